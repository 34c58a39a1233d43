using Tidefang.Engine.Randomness;

namespace Tidefang.Game.Content.Audio;

/// <summary>The few building blocks every one-shot is made of: tones, noise, envelopes; the music's voices build on <see cref="Synthesis"/>.</summary>
public static class Synth
{
    public const int Rate = 44100;

    public static float[] Buffer(float seconds) => new float[(int)(seconds * Rate)];

    /// <summary>Adds a tone gliding from <paramref name="fromHz"/> to <paramref name="toHz"/> with an attack and an exponential decay; tails past the end wrap to the start when <paramref name="wrap"/>, as loops need.</summary>
    public static void Tone(float[] into, float start, float seconds, float fromHz, float toHz, float gain, float attack = 0.005f, float decay = 4f, float harmonics = 0f, bool wrap = false)
    {
        var begin = (int)(start * Rate);
        var count = (int)(seconds * Rate);
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / Rate;
            var hz = fromHz + (toHz - fromHz) * Math.Min(1f, t / seconds);
            phase += 2.0 * Math.PI * hz / Rate;
            var env = Math.Min(1f, t / attack) * MathF.Exp(-decay * t) * Math.Min(1f, (seconds - t) / 0.01f);
            var s = MathF.Sin((float)phase) + harmonics * 0.5f * MathF.Sin((float)(2 * phase)) + harmonics * 0.25f * MathF.Sin((float)(3 * phase));
            var at = begin + i;
            if (wrap) at %= into.Length;
            else if (at >= into.Length) break;
            into[at] += s * env * gain;
        }
    }

    /// <summary>
    /// Adds noise through a one-pole low-pass of <paramref name="cutoffHz"/> (and, when given, a one-pole
    /// high-pass of <paramref name="highPass"/>: the bright spray of splashes and cymbals), shaped by an envelope function of time.
    /// </summary>
    public static void Noise(float[] into, float start, float seconds, float cutoffHz, float gain, Func<float, float> envelope, int seed, float highPass = 0f)
    {
        var random = new Rng(seed);
        var k = Coefficient(cutoffHz);
        var kHigh = highPass > 0f ? Coefficient(highPass) : 0f;
        var low = 0f;
        var floor = 0f;
        var begin = (int)(start * Rate);
        var count = (int)(seconds * Rate);
        for (var i = 0; i < count && begin + i < into.Length; i++)
        {
            low += (random.Range(-1f, 1f) - low) * k;
            floor += (low - floor) * kHigh;
            into[begin + i] += (low - floor) * gain * envelope((float)i / Rate);
        }
    }

    private static float Coefficient(float hz) => 1f - MathF.Exp(-2f * MathF.PI * hz / Rate);

    /// <summary>Scales so the loudest sample reaches <paramref name="peak"/>.</summary>
    public static float[] Normalise(float[] samples, float peak = 0.9f)
    {
        var max = samples.Max(MathF.Abs);
        if (max > 0f) for (var i = 0; i < samples.Length; i++) samples[i] *= peak / max;
        return samples;
    }

    /// <summary>Fades a one-shot in and out over a few milliseconds so it starts and stops on silence, and levels its strike at <paramref name="lufs"/>.</summary>
    public static float[] Shot(float[] samples, float lufs = MixPlan.ShotLufs)
    {
        var fade = Math.Min(samples.Length / 2, Rate / 400);
        for (var i = 0; i < fade; i++)
        {
            samples[i] *= (float)i / fade;
            samples[^(i + 1)] *= (float)i / fade;
        }
        return MixPlan.ToStrike(samples, lufs);
    }
}
