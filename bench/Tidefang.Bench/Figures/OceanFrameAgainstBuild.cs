using System.Text.Json;

namespace Tidefang.Bench.Figures;

/// <summary>
/// The ocean frame of the game executable against an earlier build's (<c>--anchor-game</c>): each plays the ocean with the
/// autopilot in a window of the figures' size for the same frames and seed. The game plays four times a round: at its
/// default render scale (Auto, as a player starts it) and pinned at full scale, each uncapped (<c>--uncapped</c>: the
/// frame's own cost) and at the 60 fps cap (what a player sees). The earlier build has no such option and stays capped,
/// which leaves its median its own cost as long as that median is above the cap's 16.7 ms: raising frames that are
/// below the cap up to it does not move a median above it. The runs of a round take turns at going first, the order
/// reversed every other round. The figure is each run's median frame time (the picture rasterised: the swap waits for
/// it on software GL).
/// </summary>
internal sealed class OceanFrameAgainstBuild : IFigureSource
{
    private const int Frames = 600;
    private const double CappedFrameMs = 1000.0 / 60;

    public string Name => "against";

    public IEnumerable<FigureRow> Measure(FigureOptions options)
    {
        if (options.AnchorGame is not { } anchorGame)
        {
            Console.Error.WriteLine("against: no --anchor-game given, so no earlier build to measure against.");
            yield break;
        }
        var size = $"{options.Size.Width}x{options.Size.Height}";
        var uncapped = GameRun.Offers(options.GameExecutable, GameRun.UncappedOption);
        if (!uncapped) Console.Error.WriteLine($"against: {options.GameExecutable} has no {GameRun.UncappedOption}, so only its capped frames are measured.");
        var game = options.GameExecutable;
        List<Variant> variants =
        [
            .. uncapped
                ? (Variant[])[new(game, "uncapped, default render scale (Auto)", [GameRun.UncappedOption, GameRun.RenderScaleOption, "auto"]),
                    new(game, "uncapped, full render scale", [GameRun.UncappedOption, GameRun.RenderScaleOption, "1"])]
                : [],
            new(game, "60 fps cap (what a player sees), default render scale (Auto)", [GameRun.RenderScaleOption, "auto"]),
            new(game, "60 fps cap (what a player sees), full render scale", [GameRun.RenderScaleOption, "1"]),
            new(anchorGame, "", []),
        ];
        var loadBefore = LoadAverage();
        for (var round = 0; round < options.Rounds; round++)
        {
            string[] arguments = ["--scene", "ocean", "--autoplay", "--frames", Frames.ToString(), "--size", size, "--seed", (round + 1).ToString()];
            var order = Enumerable.Range(0, variants.Count).Select(i => (i + round) % variants.Count);
            foreach (var v in round % 2 == 0 ? order : order.Reverse())
                variants[v].Reports.Add(GameRun.Report(variants[v].Executable, [.. arguments, .. variants[v].Options]));
        }
        Console.WriteLine($"against: machine load (1-minute average) {loadBefore} before the rounds, {LoadAverage()} after.");
        var anchor = Medians(variants[^1].Reports, "frameTimeMs.p50");
        var anchorName = $"the build at {anchorGame}, 60 fps cap";
        Console.WriteLine(RoundStatistics.Median(anchor) > CappedFrameMs
            ? $"against: the earlier build's median frame is {RoundStatistics.Median(anchor):0.0} ms, above its cap's {CappedFrameMs:0.0} ms, so the cap does not change it: the uncapped ratios compare the frames' own costs."
            : $"against: the earlier build's median frame is {RoundStatistics.Median(anchor):0.0} ms, at or below its cap's {CappedFrameMs:0.0} ms: its figure is the cap, not its cost, so the uncapped ratios flatter this build.");
        foreach (var variant in variants[..^1])
        {
            var target = variant.Options.Contains(GameRun.UncappedOption) ? FigureTarget.RatioOf(0.5) : FigureTarget.None;
            yield return FigureRow.Anchored($"ocean frame in a {size} window, autopilot, {variant.Label}, p50", "ms", Medians(variant.Reports, "frameTimeMs.p50"),
                anchorName, anchor, target);
            if (variant.Options.Contains("auto"))
                yield return FigureRow.Absolute("render scale Auto picked in those runs, steady, p50", "", Medians(variant.Reports, "steady.renderScale.p50"), FigureTarget.None);
        }
    }

    private static List<double> Medians(IEnumerable<JsonElement> reports, string path) => [.. reports.Select(r => GameRun.Number(r, path))];

    private static string LoadAverage() => File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Split(' ')[0] : "unknown";

    private sealed record Variant(string Executable, string Label, string[] Options)
    {
        public List<JsonElement> Reports { get; } = [];
    }
}
