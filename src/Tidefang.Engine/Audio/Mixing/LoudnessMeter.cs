namespace Tidefang.Engine.Audio.Mixing;

/// <summary>What a stretch of sound measures: the figures a mastering engineer reads.</summary>
/// <param name="IntegratedLufs">Gated loudness of the whole stretch (−70 when silent).</param>
/// <param name="RangeLu">Loudness range: how far the louder and quieter passages lie apart.</param>
/// <param name="TruePeakDecibels">The highest peak, between samples too, in dB of full scale.</param>
/// <param name="HighShare">Share of the energy above 4 kHz, 0 … 1.</param>
public readonly record struct Loudness(double IntegratedLufs, double RangeLu, double TruePeakDecibels, double HighShare);

/// <summary>
/// Measures interleaved samples the way broadcast meters do: K-weighted power in 400 ms blocks,
/// gated at −70 LUFS and 10 LU under the mean (integrated), 3 s windows gated 20 LU under it
/// (range, 10th to 95th percentile), and the true peak from four-times oversampling.
/// </summary>
public static class LoudnessMeter
{
    private const double Silent = -70.0;

    public static Loudness Measure(ReadOnlySpan<float> samples, int channels, int sampleRate)
    {
        var power = BlockPower(samples, channels, sampleRate);
        var hop = sampleRate / 10;
        var frames = samples.Length / channels;
        double total = 0, high = 0, peak = 0;
        // Twice the taps, each sample written twice: the last eight always lie side by side.
        var history = new float[Oversampler.Taps * 2];
        for (var c = 0; c < channels; c++)
        {
            var (high1, high2) = (Biquad.HighPass(4000, 0.5412, sampleRate), Biquad.HighPass(4000, 1.3066, sampleRate));
            Array.Clear(history);
            for (var i = 0; i < frames; i++)
            {
                var x = samples[i * channels + c];
                total += (double)x * x;
                var h = high2.Process(high1.Process(x));
                high += h * h;
                var at = i % Oversampler.Taps;
                history[at] = history[at + Oversampler.Taps] = x;
                peak = Math.Max(peak, Oversampler.PeakBetween(history.AsSpan(at + 1, Oversampler.Taps)));
            }
        }
        return new Loudness(
            Gated(Windows(power, 4, hop), relativeGate: -10.0),
            Range(Windows(power, 30, hop)),
            20 * Math.Log10(Math.Max(peak, 1e-10)),
            total > 0 ? Math.Min(1.0, high / total) : 0.0);
    }

    /// <summary>Only the integrated loudness: several times quicker than <see cref="Measure"/>, for levelling sounds as they are made.</summary>
    public static double Integrated(ReadOnlySpan<float> samples, int channels, int sampleRate) =>
        Gated(Windows(BlockPower(samples, channels, sampleRate), 4, sampleRate / 10), relativeGate: -10.0);

    // The K-weighted energy of every 100 ms hop, all channels summed.
    private static double[] BlockPower(ReadOnlySpan<float> samples, int channels, int sampleRate)
    {
        var frames = samples.Length / channels;
        var hop = sampleRate / 10;
        var power = new double[frames / hop];
        for (var c = 0; c < channels; c++)
        {
            var (shelf, rumble) = KWeighting(sampleRate);
            for (var i = 0; i < power.Length * hop; i++)
            {
                var k = rumble.Process(shelf.Process(samples[i * channels + c]));
                power[i / hop] += k * k;
            }
        }
        return power;
    }

    /// <summary>The loudness, in LUFS, of each window of <paramref name="length"/> hops, one window per hop.</summary>
    private static List<double> Windows(double[] power, int length, int hop)
    {
        var windows = new List<double>();
        for (var start = 0; start + length <= power.Length; start++)
        {
            var sum = 0.0;
            for (var i = start; i < start + length; i++) sum += power[i];
            windows.Add(Lufs(sum / (length * hop)));
        }
        return windows;
    }

    private static double Gated(List<double> blocks, double relativeGate)
    {
        var loud = blocks.Where(b => b > Silent).ToList();
        if (loud.Count == 0) return Silent;
        var gate = MeanLufs(loud) + relativeGate;
        var kept = loud.Where(b => b > gate).ToList();
        return kept.Count == 0 ? Silent : MeanLufs(kept);
    }

    private static double Range(List<double> windows)
    {
        var loud = windows.Where(w => w > Silent).ToList();
        if (loud.Count == 0) return 0.0;
        var gate = MeanLufs(loud) - 20.0;
        var kept = loud.Where(w => w > gate).Order().ToList();
        return kept[(int)Math.Round(0.95 * (kept.Count - 1))] - kept[(int)Math.Round(0.10 * (kept.Count - 1))];
    }

    private static double MeanLufs(List<double> lufs) => Lufs(lufs.Average(l => Math.Pow(10, (l + 0.691) / 10)));

    private static double Lufs(double meanSquare) => meanSquare <= 0 ? double.NegativeInfinity : -0.691 + 10 * Math.Log10(meanSquare);

    // The two stages of the K filter (a high shelf for the head, a high-pass for the lowest rumble), for any rate.
    private static (Biquad Shelf, Biquad Rumble) KWeighting(int rate)
    {
        var k = Math.Tan(Math.PI * 1681.974450955533 / rate);
        const double Q = 0.7071752369554196;
        var vh = Math.Pow(10, 3.999843853973347 / 20);
        var vb = Math.Pow(vh, 0.4996667741545416);
        var a0 = 1 + k / Q + k * k;
        var shelf = new Biquad((vh + vb * k / Q + k * k) / a0, 2 * (k * k - vh) / a0, (vh - vb * k / Q + k * k) / a0, 2 * (k * k - 1) / a0, (1 - k / Q + k * k) / a0);
        k = Math.Tan(Math.PI * 38.13547087602444 / rate);
        const double R = 0.5003270373238773;
        var d = 1 + k / R + k * k;
        var rumble = new Biquad(1, -2, 1, 2 * (k * k - 1) / d, (1 - k / R + k * k) / d);
        return (shelf, rumble);
    }
}
