using Tidefang.Bench.Figures;

namespace Tidefang.Bench.Loading;

/// <summary>The scene-build rows: time per object of the larger builds against the 4,000-object build of the same round.</summary>
internal sealed class SceneBuildFigures : IFigureSource
{
    public string Name => "scenebuild";

    public IEnumerable<FigureRow> Measure(FigureOptions options)
    {
        var builds = SceneBuildBudget.Measure(options.Rounds);
        var smallest = SceneBuildBudget.Sizes[0];
        var anchor = PerObject(builds[smallest], smallest);
        foreach (var size in SceneBuildBudget.Sizes)
        {
            yield return FigureRow.Absolute($"scene build, {size:N0} objects", "ms", builds[size], FigureTarget.None);
        }
        foreach (var size in SceneBuildBudget.Sizes.Skip(1))
        {
            // Linear building keeps the time per object flat; a sorted insert doubles it with each doubling.
            yield return FigureRow.Anchored($"scene build per object, {size:N0} objects", "µs", PerObject(builds[size], size),
                $"per object, {smallest:N0} objects", anchor, FigureTarget.RatioOf(1.5));
        }
    }

    private static List<double> PerObject(IEnumerable<double> ms, int size) => ms.Select(m => m * 1000.0 / size).ToList();
}
