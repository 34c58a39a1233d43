namespace Tidefang.Engine.Audio.Mixing;

/// <summary>
/// Estimates the waveform between samples (four times oversampled, windowed-sinc interpolation over
/// sixteen neighbours), so peaks that fall between two samples are seen: a converter's output reaches them.
/// </summary>
public static class Oversampler
{
    /// <summary>Samples a new one is interpolated from; the point looked at lies between the middle two.</summary>
    public const int Taps = 16;

    private const int Middle = Taps / 2 - 1;

    private const int Phases = 3;
    private static readonly float[] Weights = MakeWeights();

    /// <summary>
    /// The largest magnitude among the two middle samples of <paramref name="history"/> and the three points
    /// between them. <paramref name="history"/> holds <see cref="Taps"/> consecutive samples, oldest first.
    /// </summary>
    public static float PeakBetween(ReadOnlySpan<float> history)
    {
        var peak = MathF.Max(MathF.Abs(history[Middle]), MathF.Abs(history[Middle + 1]));
        for (var phase = 0; phase < Phases; phase++)
        {
            var weights = Weights.AsSpan(phase * Taps, Taps);
            var value = 0f;
            for (var k = 0; k < Taps; k++) value += history[k] * weights[k];
            peak = MathF.Max(peak, MathF.Abs(value));
        }
        return peak;
    }

    private static float[] MakeWeights()
    {
        var weights = new float[Phases * Taps];
        for (var phase = 0; phase < Phases; phase++)
        {
            var at = Middle + (phase + 1) / 4f;
            for (var k = 0; k < Taps; k++)
            {
                var t = k - at;
                var sinc = MathF.Abs(t) < 1e-6f ? 1f : MathF.Sin(MathF.PI * t) / (MathF.PI * t);
                var window = 0.5f + 0.5f * MathF.Cos(MathF.PI * t / (Taps / 2f));
                weights[phase * Taps + k] = sinc * window;
            }
        }
        return weights;
    }
}
