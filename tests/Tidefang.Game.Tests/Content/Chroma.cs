namespace Tidefang.Game.Tests.Content;

/// <summary>How strongly each of the twelve notes sounds in a stretch of audio, from A3 to G#5, summed over short blocks.</summary>
internal static class Chroma
{
    public static double[] Of(float[] samples, int from, int to, int rate)
    {
        // About a fifth of a second: fine enough in pitch to tell neighbouring semitones of A3 apart.
        var block = rate / 5;
        var profile = new double[12];
        // Every other block is plenty to tell chords apart and keeps the test quick.
        for (var start = from; start + block <= to; start += block * 2)
        {
            for (var semitone = 0; semitone < 24; semitone++)
            {
                var hz = 220.0 * Math.Pow(2.0, semitone / 12.0);
                profile[semitone % 12] += Goertzel(samples, start, block, hz, rate);
            }
        }
        var length = Math.Sqrt(profile.Sum(v => v * v));
        return [.. profile.Select(v => v / length)];
    }

    /// <summary>One minus the cosine of the angle between two profiles: 0 for the same harmony.</summary>
    public static double Distance(double[] a, double[] b) => 1.0 - a.Zip(b, (x, y) => x * y).Sum();

    private static double Goertzel(float[] samples, int start, int block, double hz, int rate)
    {
        var coefficient = 2.0 * Math.Cos(2.0 * Math.PI * hz / rate);
        double previous = 0, beforeThat = 0;
        for (var i = start; i < start + block; i++)
        {
            var current = samples[i] + coefficient * previous - beforeThat;
            beforeThat = previous;
            previous = current;
        }
        return previous * previous + beforeThat * beforeThat - coefficient * previous * beforeThat;
    }
}
