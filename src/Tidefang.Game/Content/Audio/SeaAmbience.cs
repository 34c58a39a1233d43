using Tidefang.Engine.Audio;

namespace Tidefang.Game.Content.Audio;

/// <summary>The four sea layers the game manager blends by depth: near the surface, middle, deep, and the open air above.</summary>
public static class SeaAmbience
{
    public static AudioClip High => GameSounds.Clip(GameSounds.SeaHighLevel);
    public static AudioClip Mid => GameSounds.Clip(GameSounds.SeaMidLevel);
    public static AudioClip Low => GameSounds.Clip(GameSounds.SeaLowLevel);
    public static AudioClip OpenAir => GameSounds.Clip(GameSounds.OceanLevel);
}
