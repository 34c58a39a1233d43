namespace Tidefang.Bench.Figures;

/// <summary>Every source of the figures table, in the order the table shows them.</summary>
public static class FigureSources
{
    public static IReadOnlyList<IFigureSource> All { get; } =
    [
        new OceanFrameFigures(),
        new PassFigures(),
        new PhysicsFigures(),
        new OceanPlayFigures(),
        new OceanFrameAgainstBuild(),
        new LaboratoryFrameFigures(),
        new Loading.LoadingFigures(),
        new Loading.SceneBuildFigures(),
    ];
}
