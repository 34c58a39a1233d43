/*
 * Reduces a figure's rounds to a median and a printable spread; neither method changes the
 * caller's list, as the sort works on a copy.
 */
namespace Tidefang.Bench.Figures;

/// <summary>Medians and spreads of a handful of rounds.</summary>
public static class RoundStatistics
{
    public static double Median(IReadOnlyList<double> values)
    {
        if (values.Count == 0) return double.NaN;
        var sorted = values.Order().ToArray();
        var middle = sorted.Length / 2;
        // Rounds 4, 1, 3, 2 sort to 1, 2, 3, 4 with middle 2, giving (2 + 3) / 2 = 2.5.
        return sorted.Length % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
    }

    /// <summary>"median (min–max)" of the rounds.</summary>
    public static string Spread(IReadOnlyList<double> values, string format) =>
        values.Count == 0 ? "—" : $"{Median(values).ToString(format)} ({values.Min().ToString(format)}–{values.Max().ToString(format)})";
}
