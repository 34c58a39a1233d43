namespace Tidefang.Bench.Figures;

/// <summary>
/// The dressed laboratory's frame against the ocean's of the same build, and, with
/// <c>--anchor-game</c>, against that build's laboratory: each plays its level with the autopilot
/// in a window of the figures' size for the same frames and seed, taking turns at going first;
/// the figure is each run's steady median frame time (load and the first seconds left out). A build that
/// offers <c>--uncapped</c> is measured with it: a frame cheaper than the 60 fps cap would only show the cap.
/// </summary>
internal sealed class LaboratoryFrameFigures : IFigureSource
{
    private const int Frames = 600;
    private const string Laboratory = "GameScene";
    private const string Ocean = "ocean";

    public string Name => "lab";

    public IEnumerable<FigureRow> Measure(FigureOptions options)
    {
        var (lab, ocean, anchorLab) = (new List<double>(), new List<double>(), new List<double>());
        var size = $"{options.Size.Width}x{options.Size.Height}";
        for (var round = 0; round < options.Rounds; round++)
        {
            var seed = (round + 1).ToString();
            double Steady(string executable, string scene) => GameRun.Number(
                GameRun.Report(executable, [.. Uncapped(executable), "--scene", scene, "--autoplay", "--frames", Frames.ToString(), "--size", size, "--seed", seed]),
                "steady.frameTimeMs.p50");
            // Each round turns the order around, so neither side always runs on a machine the other warmed.
            List<Action> turns = [() => lab.Add(Steady(options.GameExecutable, Laboratory)), () => ocean.Add(Steady(options.GameExecutable, Ocean))];
            if (options.AnchorGame is { } anchorGame) turns.Add(() => anchorLab.Add(Steady(anchorGame, Laboratory)));
            if (round % 2 == 1) turns.Reverse();
            foreach (var turn in turns) turn();
        }
        yield return FigureRow.Anchored($"laboratory frame in a {size} window, autopilot, steady p50{CapNote(options.GameExecutable)}", "ms", lab,
            "the ocean of the same build", ocean, FigureTarget.RatioOf(1.0));
        if (options.AnchorGame is { } anchor)
        {
            yield return FigureRow.Anchored($"laboratory frame in a {size} window against an earlier build's, steady p50", "ms", lab,
                $"the laboratory of the build at {anchor}{CapNote(anchor)}", anchorLab, FigureTarget.None);
        }
    }

    private static string[] Uncapped(string executable) => GameRun.Offers(executable, GameRun.UncappedOption) ? [GameRun.UncappedOption] : [];

    private static string CapNote(string executable) => Uncapped(executable).Length > 0 ? ", uncapped" : ", capped at 60 fps";
}
