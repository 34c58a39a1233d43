/*
 * Hashes the four corners of the input's unit cell through a shuffled table, picks a diagonal
 * gradient for each, and blends the results by the faded position in the cell. The pattern repeats
 * every 256 units on both axes.
 */
namespace Tidefang.Engine.Randomness;

/// <summary>Smooth 2D gradient noise in 0 … 1, the same for the same input on every run.</summary>
public static class Perlin
{
    private static readonly int[] Permutation = BuildPermutation();

    public static float Noise(float x, float y)
    {
        // The mask wraps negatives too: −0.5 floors to −1, which becomes cell 255.
        var xi = (int)MathF.Floor(x) & 255;
        var yi = (int)MathF.Floor(y) & 255;
        var xf = x - MathF.Floor(x);
        var yf = y - MathF.Floor(y);
        var u = Fade(xf);
        var v = Fade(yf);
        var aa = Permutation[Permutation[xi] + yi];
        var ab = Permutation[Permutation[xi] + yi + 1];
        var ba = Permutation[Permutation[xi + 1] + yi];
        var bb = Permutation[Permutation[xi + 1] + yi + 1];
        var x1 = Lerp(Gradient(aa, xf, yf), Gradient(ba, xf - 1f, yf), u);
        var x2 = Lerp(Gradient(ab, xf, yf - 1f), Gradient(bb, xf - 1f, yf - 1f), u);
        // The raw value lies in about −0.71 … 0.71; map it into 0 … 1.
        return Math.Clamp(Lerp(x1, x2, v) * 0.7071f + 0.5f, 0f, 1f);
    }

    /// <summary>
    /// The slope is zero at 0 and 1, so neighbouring cells join without a crease.
    /// </summary>
    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static float Gradient(int hash, float x, float y) => (hash & 3) switch
    {
        0 => x + y,
        1 => -x + y,
        2 => x - y,
        _ => -x - y,
    };

    private static int[] BuildPermutation()
    {
        var random = new Random(1729);
        var values = Enumerable.Range(0, 256).ToArray();
        random.Shuffle(values);
        // Lookups reach 255 + 255 + 1 = 511, so doubling the table spares a second wrap.
        return [.. values, .. values, values[0]];
    }
}
