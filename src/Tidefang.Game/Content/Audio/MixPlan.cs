using Tidefang.Engine.Audio;
using Tidefang.Engine.Audio.Mixing;

namespace Tidefang.Game.Content.Audio;

/// <summary>
/// The one place that decides how loud things are. Every scene's bed of music and ambience sits near
/// <see cref="SceneLufs"/>: each music loop is made at <see cref="MusicLufs"/>, each sea bed at
/// <see cref="AmbienceLufs"/>. One-shots are levelled by the loudness of their strike (their first
/// 400 ms): the action at <see cref="ShotLufs"/> and the warnings at <see cref="CueLufs"/>, both at
/// least 6 dB over the bed, the interface's clicks well under it (<see cref="ClickLufs"/>); none peaks
/// over <see cref="ShotPeak"/>. The mixer ducks the beds under music and effects and limits the
/// master bus a little over a decibel under full scale (<see cref="Rules"/>).
/// </summary>
public static class MixPlan
{
    public const float SceneLufs = -18f;
    public const float MusicLufs = -19.5f;
    public const float AmbienceLufs = -23.5f;
    public const float ShotLufs = SceneLufs + 6.5f;
    public const float CueLufs = SceneLufs + 6.5f;
    public const float ClickLufs = SceneLufs - 7f;
    public const float ShotPeak = 0.89f;

    /// <summary>
    /// A shot from across the room: at its full level (and so over the bed) within this distance of
    /// the camera's ears, falling off beyond it, silent from <see cref="ShotFarMetres"/> on.
    /// </summary>
    public const float ShotNearMetres = 6f;
    public const float ShotFarMetres = 70f;

    /// <summary>How long the strike of a one-shot lasts: the window its loudness is read over.</summary>
    public const float StrikeSeconds = 0.4f;

    public static readonly MixRules Rules = new(
        AmbienceUnderMusicDecibels: -4f,
        AmbienceUnderEffectsDecibels: -8f,
        EffectsDuckFullLevel: 0.2f,
        DuckAttackSeconds: 0.01f,
        DuckReleaseSeconds: 0.4f,
        CeilingDecibels: -2f,
        LimiterReleaseSeconds: 0.12f,
        MusicCrossfadeSeconds: 2f);

    /// <summary>
    /// Levels a mono one-shot in place so its strike measures <paramref name="lufs"/>; where that would
    /// peak over <see cref="ShotPeak"/>, the peaks are rounded off (a soft clip) and the level tried again.
    /// </summary>
    public static float[] ToStrike(float[] samples, float lufs)
    {
        // A click shorter than the window is heard over the whole window, silence after it included.
        var strike = new float[(int)(StrikeSeconds * Synth.Rate)];
        for (var pass = 0; pass < 6; pass++)
        {
            samples.AsSpan(0, Math.Min(samples.Length, strike.Length)).CopyTo(strike);
            var measured = LoudnessMeter.Integrated(strike, channels: 1, Synth.Rate);
            if (measured <= -70.0) return samples;
            var gain = AudioMixer.DecibelsToGain((float)(lufs - measured));
            var peak = 0f;
            for (var i = 0; i < samples.Length; i++) peak = MathF.Max(peak, MathF.Abs(samples[i] *= gain));
            if (peak <= ShotPeak) return samples;
            for (var i = 0; i < samples.Length; i++) samples[i] = ShotPeak * MathF.Tanh(samples[i] / ShotPeak);
        }
        return samples;
    }

    /// <summary>Scales <paramref name="samples"/> in place so they measure <paramref name="lufs"/> integrated.</summary>
    public static float[] ToLoudness(float[] samples, int channels, float lufs)
    {
        var measured = LoudnessMeter.Integrated(samples, channels, Synth.Rate);
        if (measured <= -70.0) return samples;
        var gain = AudioMixer.DecibelsToGain((float)(lufs - measured));
        for (var i = 0; i < samples.Length; i++) samples[i] *= gain;
        return samples;
    }
}
