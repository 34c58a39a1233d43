using System.Numerics;

namespace Tidefang.Desktop.Tests.Listening;

/// <summary>
/// Finds where a known one-shot plays in a recording, near where the game says it started it: the
/// recording and the sound, both folded to one channel and thinned to a quarter of the rate, are compared
/// at every offset in reach (normalised cross-correlation); the best match names the offset and how alike
/// the two are there (1 for the very same waveform). Searched through a whole run, a drum of the music
/// can look more like a bite than a bite under music does: the game's word says where to look.
/// </summary>
internal static class SoundFinder
{
    private const int Thin = 4;

    public static (int Frame, double Likeness) Find(float[] stereo, float[] mono, int from, int to)
    {
        var haystack = Fold(stereo, channels: 2);
        var needle = Fold(mono, channels: 1);
        var needleLength = Math.Sqrt(Dot(needle, needle));
        // A running sum of squares gives every window's length without summing it again.
        var squares = new double[haystack.Length + 1];
        for (var i = 0; i < haystack.Length; i++) squares[i + 1] = squares[i] + haystack[i] * (double)haystack[i];
        var (best, likeness) = (-1, 0.0);
        for (var at = Math.Max(0, from / Thin); at < to / Thin && at + needle.Length <= haystack.Length; at++)
        {
            var window = Math.Sqrt(squares[at + needle.Length] - squares[at]);
            if (window < 1e-6) continue;
            var alike = Dot(haystack.AsSpan(at, needle.Length), needle) / (window * needleLength);
            if (alike > likeness) (best, likeness) = (at, alike);
        }
        return (best * Thin, likeness);
    }

    // Means of four frames, all channels together: a rough low-pass before dropping three frames in four.
    private static float[] Fold(float[] samples, int channels)
    {
        var step = channels * Thin;
        var folded = new float[samples.Length / step];
        for (var i = 0; i < folded.Length; i++)
        {
            var sum = 0f;
            for (var k = 0; k < step; k++) sum += samples[i * step + k];
            folded[i] = sum / step;
        }
        return folded;
    }

    private static double Dot(ReadOnlySpan<float> a, ReadOnlySpan<float> b)
    {
        var sum = Vector<float>.Zero;
        var i = 0;
        for (; i + Vector<float>.Count <= a.Length; i += Vector<float>.Count) sum += new Vector<float>(a[i..]) * new Vector<float>(b[i..]);
        var total = (double)Vector.Sum(sum);
        for (; i < a.Length; i++) total += a[i] * b[i];
        return total;
    }
}
