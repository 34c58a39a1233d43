using Tidefang.Engine.Audio;
using Tidefang.Game.Content.Audio;

namespace Tidefang.Game.Content.Hazards;

/// <summary>The glass crack and the underwater blast.</summary>
public static class HazardSounds
{
    public static AudioClip GlassCrack => GameSounds.Clip(GameSounds.GlassCrack);
    public static AudioClip Explosion => GameSounds.Clip(GameSounds.Explosion);
}
