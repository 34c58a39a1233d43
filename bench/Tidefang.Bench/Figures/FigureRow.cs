namespace Tidefang.Bench.Figures;

/// <summary>
/// One figure of the table: its value in each round, the anchor's value in the same rounds when it
/// has one, and the target. With an anchor the figure is the median of the per-round ratios, since
/// each round's two sides ran back to back under the same load.
/// </summary>
public sealed class FigureRow
{
    private FigureRow(string name, string unit, IReadOnlyList<double> rounds, string? anchorName, IReadOnlyList<double>? anchorRounds, FigureTarget target)
    {
        Name = name;
        Unit = unit;
        Rounds = rounds;
        AnchorName = anchorName;
        AnchorRounds = anchorRounds;
        Target = target;
    }

    public string Name { get; }
    public string Unit { get; }
    public IReadOnlyList<double> Rounds { get; }
    public string? AnchorName { get; }
    public IReadOnlyList<double>? AnchorRounds { get; }
    public FigureTarget Target { get; }

    public double Median => RoundStatistics.Median(Rounds);

    /// <summary>Median of the per-round ratios to the anchor; NaN without one.</summary>
    public double Ratio => AnchorRounds is { } anchor ? RoundStatistics.Median(Rounds.Zip(anchor, (v, a) => v / a).ToList()) : double.NaN;

    /// <summary>The value the target speaks of: the ratio when the target is one, else the median.</summary>
    public double Judged => Target.OfRatio ? Ratio : Median;

    public bool Met => Target.IsMet(Judged);

    /// <summary>A figure against a fixed target, no anchor.</summary>
    public static FigureRow Absolute(string name, string unit, IReadOnlyList<double> rounds, FigureTarget target) =>
        new(name, unit, rounds, null, null, target);

    /// <summary>A figure against an anchor measured in the same rounds.</summary>
    public static FigureRow Anchored(string name, string unit, IReadOnlyList<double> rounds, string anchorName, IReadOnlyList<double> anchorRounds, FigureTarget target)
    {
        if (anchorRounds.Count != rounds.Count) throw new ArgumentException($"'{name}' has {rounds.Count} rounds but its anchor {anchorRounds.Count}.");
        return new(name, unit, rounds, anchorName, anchorRounds, target);
    }
}
