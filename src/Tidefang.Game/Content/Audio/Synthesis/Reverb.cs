namespace Tidefang.Game.Content.Audio.Synthesis;

/// <summary>
/// A wide, dark room for the music: eight damped feedback combs and four all-passes per side, the
/// right side's delays a little longer than the left's so the tail spreads across the stereo field.
/// It runs once round the loop before writing, so the tail that rings past the end is already there at the start.
/// </summary>
public static class Reverb
{
    private static readonly int[] Combs = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] AllPasses = [556, 441, 341, 225];
    private const int Spread = 23;

    /// <summary>Adds the room's answer to the bus's send into its dry loop: the two sides hear the same send through rooms of slightly different sizes.</summary>
    public static void Apply(MusicBus bus, float size, float damping, float level)
    {
        Parallel.Invoke(
            () => Side(bus, 0, 0, size, damping, level),
            () => Side(bus, 1, Spread, size, damping, level));
    }

    private static void Side(MusicBus bus, int channel, int spread, float size, float damping, float level)
    {
        ReadOnlySpan<float> input = bus.Send;
        var output = bus.Dry;
        var combs = Combs.Select(d => new float[d + spread]).ToArray();
        var lows = new float[combs.Length];
        var passes = AllPasses.Select(d => new float[d + spread]).ToArray();
        var combAt = new int[combs.Length];
        var passAt = new int[passes.Length];
        var n = input.Length;
        // About four seconds before the loop's start: the tail the loop's end leaves.
        var warm = Math.Min(n, Synth.Rate * 4);
        for (var i = -warm; i < n; i++)
        {
            var x = input[i < 0 ? i + n : i] * 0.015f;
            var y = 0f;
            for (var c = 0; c < combs.Length; c++)
            {
                var line = combs[c];
                var delayed = line[combAt[c]];
                lows[c] = delayed * (1f - damping) + lows[c] * damping;
                line[combAt[c]] = x + lows[c] * size;
                if (++combAt[c] == line.Length) combAt[c] = 0;
                y += delayed;
            }
            for (var p = 0; p < passes.Length; p++)
            {
                var line = passes[p];
                var delayed = line[passAt[p]];
                line[passAt[p]] = y + delayed * 0.5f;
                y = delayed - y;
                if (++passAt[p] == line.Length) passAt[p] = 0;
            }
            if (i >= 0) output[i * 2 + channel] += y * level;
        }
    }
}
