using System.Text.Json;

namespace Tidefang.Bench.Figures;

/// <summary>
/// The ocean frame of the game executable against an earlier build's (<c>--anchor-game</c>): each plays the ocean with the
/// autopilot in a window of the figures' size for the same frames and seed. The game plays twice a round, at its default
/// render scale (Auto, as a player starts it) and pinned at full scale; the three runs of a round take turns at going first,
/// the order reversed every other round. The figure is each run's median frame time (the picture rasterised: the swap
/// waits for it on software GL).
/// </summary>
internal sealed class OceanFrameAgainstBuild : IFigureSource
{
    private const int Frames = 600;

    public string Name => "against";

    public IEnumerable<FigureRow> Measure(FigureOptions options)
    {
        if (options.AnchorGame is not { } anchorGame)
        {
            Console.Error.WriteLine("against: no --anchor-game given, so no earlier build to measure against.");
            yield break;
        }
        var size = $"{options.Size.Width}x{options.Size.Height}";
        (string Executable, string[] Scale)[] runs = [(options.GameExecutable, [GameRun.RenderScaleOption, "auto"]), (options.GameExecutable, [GameRun.RenderScaleOption, "1"]), (anchorGame, [])];
        var reports = runs.Select(_ => new List<JsonElement>()).ToArray();
        for (var round = 0; round < options.Rounds; round++)
        {
            string[] arguments = ["--scene", "ocean", "--autoplay", "--frames", Frames.ToString(), "--size", size, "--seed", (round + 1).ToString()];
            var order = Enumerable.Range(0, runs.Length).Select(i => (i + round) % runs.Length);
            foreach (var run in round % 2 == 0 ? order : order.Reverse())
                reports[run].Add(GameRun.Report(runs[run].Executable, [.. arguments, .. runs[run].Scale]));
        }
        var anchor = Medians(reports[2], "frameTimeMs.p50");
        yield return FigureRow.Anchored($"ocean frame in a {size} window, autopilot, default render scale (Auto), p50", "ms", Medians(reports[0], "frameTimeMs.p50"),
            $"the build at {anchorGame}", anchor, FigureTarget.RatioOf(0.5));
        yield return FigureRow.Absolute("render scale Auto picked in those runs, steady, p50", "", Medians(reports[0], "steady.renderScale.p50"), FigureTarget.None);
        yield return FigureRow.Anchored($"ocean frame in a {size} window, autopilot, full render scale, p50", "ms", Medians(reports[1], "frameTimeMs.p50"),
            $"the build at {anchorGame}", anchor, FigureTarget.RatioOf(0.5));
    }

    private static List<double> Medians(IEnumerable<JsonElement> reports, string path) => [.. reports.Select(r => GameRun.Number(r, path))];
}
