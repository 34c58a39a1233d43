using Tidefang.Engine.Randomness;

namespace Tidefang.Game.Content.Audio;

/// <summary>The few building blocks every sound is made of: tones, noise, envelopes, filters, and loop closing.</summary>
public static class Synth
{
    public const int Rate = 22050;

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
    /// Adds a steady note from sample <paramref name="start"/>: an attack ramp, an exponential decay and a
    /// 10 ms release, wrapping round the buffer. The oscillator turns by a fixed rotation instead of calling
    /// sine per sample, so the long music loops render in a fraction of the time.
    /// </summary>
    public static void Note(float[] into, int start, int length, float hz, float gain, float attack, float decay, float harmonics = 0f)
    {
        var n = into.Length;
        length = Math.Min(length, n);
        start %= n;
        var step = 2.0 * Math.PI * hz / Rate;
        double turnCos = Math.Cos(step), turnSin = Math.Sin(step), cos = 1.0, sin = 0.0;
        var fall = MathF.Exp(-decay / Rate);
        var level = 1f;
        var attackSamples = Math.Max(1f, attack * Rate);
        var release = Math.Max(1f, Math.Min(length / 2f, Rate / 100f));
        for (var i = 0; i < length; i++)
        {
            var y = (float)sin;
            var x = (float)cos;
            // sin 2θ and sin 3θ from sin θ and cos θ: the overtones cost no more trigonometry.
            var wave = y + harmonics * (x * y + 0.25f * y * (3f - 4f * y * y));
            var env = level * Math.Min(1f, i / attackSamples) * Math.Min(1f, (length - i) / release);
            var at = start + i;
            if (at >= n) at -= n;
            into[at] += wave * env * gain;
            (cos, sin) = (cos * turnCos - sin * turnSin, sin * turnCos + cos * turnSin);
            level *= fall;
            if ((i & 1023) == 1023)
            {
                // Rounding slowly changes the rotation's radius; pull it back to one.
                var r = 1.0 / Math.Sqrt(cos * cos + sin * sin);
                cos *= r;
                sin *= r;
            }
        }
    }

    /// <summary>Adds a prepared one-shot at sample <paramref name="start"/>, wrapping round the buffer.</summary>
    public static void Stamp(float[] into, float[] hit, int start, float gain)
    {
        var n = into.Length;
        start %= n;
        for (var i = 0; i < hit.Length && i < n; i++)
        {
            var at = start + i;
            if (at >= n) at -= n;
            into[at] += hit[i] * gain;
        }
    }

    /// <summary>Adds noise through a one-pole low-pass of <paramref name="cutoffHz"/>, shaped by an envelope function of time.</summary>
    public static void Noise(float[] into, float start, float seconds, float cutoffHz, float gain, Func<float, float> envelope, int seed)
    {
        var random = new Rng(seed);
        var k = 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / Rate);
        var low = 0f;
        var begin = (int)(start * Rate);
        var count = (int)(seconds * Rate);
        for (var i = 0; i < count && begin + i < into.Length; i++)
        {
            low += (random.Range(-1f, 1f) - low) * k;
            into[begin + i] += low * gain * envelope((float)i / Rate);
        }
    }

    /// <summary>Scales so the loudest sample reaches <paramref name="peak"/>.</summary>
    public static float[] Normalise(float[] samples, float peak = 0.9f)
    {
        var max = samples.Max(MathF.Abs);
        if (max > 0f) for (var i = 0; i < samples.Length; i++) samples[i] *= peak / max;
        return samples;
    }

    /// <summary>Fades a one-shot in and out over a few milliseconds so it starts and stops on silence.</summary>
    public static float[] Shot(float[] samples)
    {
        var fade = Math.Min(samples.Length / 2, Rate / 400);
        for (var i = 0; i < fade; i++)
        {
            samples[i] *= (float)i / fade;
            samples[^(i + 1)] *= (float)i / fade;
        }
        return Normalise(samples);
    }

    /// <summary>
    /// Makes a buffer that already wraps (its end runs into its start) begin at an upward zero
    /// crossing, so the loop's first and last samples sit either side of zero and the join is silent.
    /// </summary>
    public static float[] CloseLoop(float[] samples)
    {
        Normalise(samples, 0.8f);
        var n = samples.Length;
        var at = 0;
        for (var i = 1; i < n; i++)
        {
            if (samples[i - 1] < 0f && samples[i] >= 0f) { at = i; break; }
        }
        // Rotates in place: a two-minute loop is not copied whole.
        var head = samples[..at];
        Array.Copy(samples, at, samples, 0, n - at);
        head.CopyTo(samples, n - at);
        return samples;
    }

    /// <summary>Blends the last <paramref name="overlap"/> seconds of a noise bed into its start, so it wraps, and drops them.</summary>
    public static float[] Wrap(float[] samples, float overlap)
    {
        var o = (int)(overlap * Rate);
        var n = samples.Length - o;
        var result = new float[n];
        Array.Copy(samples, result, n);
        for (var i = 0; i < o; i++)
        {
            var w = (float)i / o;
            // Equal-power blend: noise beds do not dip in loudness across the seam.
            result[i] = samples[i] * MathF.Sqrt(w) + samples[n + i] * MathF.Sqrt(1f - w);
        }
        return result;
    }
}
