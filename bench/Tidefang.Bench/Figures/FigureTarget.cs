namespace Tidefang.Bench.Figures;

/// <summary>An upper bound on a figure's median, or on its ratio to the anchor.</summary>
public readonly record struct FigureTarget(double AtMost, bool OfRatio)
{
    public static FigureTarget Value(double atMost) => new(atMost, false);

    public static FigureTarget RatioOf(double atMost) => new(atMost, true);

    /// <summary>A figure shown for what it tells, with nothing to meet.</summary>
    public static FigureTarget None => new(double.PositiveInfinity, false);

    public bool IsMet(double judged) => judged <= AtMost;

    public override string ToString() => double.IsPositiveInfinity(AtMost) ? "—" : OfRatio ? $"≤ {AtMost:0.##} ×" : $"≤ {AtMost:0.###}";
}
