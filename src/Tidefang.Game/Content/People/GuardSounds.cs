using Tidefang.Engine.Audio;
using Tidefang.Game.Content.Audio;

namespace Tidefang.Game.Content.People;

/// <summary>The guards' rifle shot: a sharp crack of bright noise over a low punch, with a slap back off the walls.</summary>
public static class GuardSounds
{
    public static AudioClip Shot => GameSounds.Clip(GameSounds.GunShot);
}
