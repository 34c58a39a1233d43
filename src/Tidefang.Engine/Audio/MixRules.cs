namespace Tidefang.Engine.Audio;

/// <summary>
/// How the mixer treats its buses. Ambience is ducked by <see cref="AmbienceUnderMusicDecibels"/>
/// while music plays, and further, up to <see cref="AmbienceUnderEffectsDecibels"/>, as loud as the
/// one-shot effects are (a follower of their level, full duck at <see cref="EffectsDuckFullLevel"/>).
/// One piece of music plays at a time: the newest one fades in over <see cref="MusicCrossfadeSeconds"/>
/// while those before it fade out (and come back if it stops). The master bus ends in a limiter whose
/// true peak stays under <see cref="CeilingDecibels"/>.
/// </summary>
public sealed record MixRules(
    float AmbienceUnderMusicDecibels,
    float AmbienceUnderEffectsDecibels,
    float EffectsDuckFullLevel,
    float DuckAttackSeconds,
    float DuckReleaseSeconds,
    float CeilingDecibels,
    float LimiterReleaseSeconds,
    float MusicCrossfadeSeconds)
{
    /// <summary>No ducking; the limiter only keeps the output a decibel under full scale.</summary>
    public static readonly MixRules Neutral = new(0f, 0f, 0.25f, 0.01f, 0.3f, -1.2f, 0.15f, 1.5f);
}
