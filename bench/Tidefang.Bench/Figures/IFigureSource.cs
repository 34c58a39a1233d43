namespace Tidefang.Bench.Figures;

/// <summary>Measures some rows of the figures table, interleaving each figure's rounds with its anchor's.</summary>
public interface IFigureSource
{
    /// <summary>A short name to pick the source with <c>--only</c>.</summary>
    string Name { get; }

    IEnumerable<FigureRow> Measure(FigureOptions options);
}
