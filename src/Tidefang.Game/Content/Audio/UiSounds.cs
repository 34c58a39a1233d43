using Tidefang.Engine.Audio;

namespace Tidefang.Game.Content.Audio;

/// <summary>Interface sounds, made by the same synthesiser as every other sound.</summary>
public static class UiSounds
{
    /// <summary>A soft, short click: a rounded tick with a touch of air, gone in 30 ms.</summary>
    public static AudioClip Click => GameSounds.Clip(GameSounds.Click);
}
