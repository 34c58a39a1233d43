namespace Tidefang.Bench.Figures;

/// <summary>
/// The ocean frame of the game executable against an earlier build's (<c>--anchor-game</c>): each
/// plays the ocean with the autopilot in a window of the figures' size for the same frames and
/// seed, taking turns at going first; the figure is each run's median frame time (the picture
/// rasterised: the swap waits for it on software GL).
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
        var (game, anchor) = (new List<double>(), new List<double>());
        var size = $"{options.Size.Width}x{options.Size.Height}";
        for (var round = 0; round < options.Rounds; round++)
        {
            string[] arguments = ["--scene", "ocean", "--autoplay", "--frames", Frames.ToString(), "--size", size, "--seed", (round + 1).ToString()];
            double Median(string executable) => GameRun.Number(GameRun.Report(executable, arguments), "frameTimeMs.p50");
            var gameFirst = round % 4 is 0 or 3;
            if (gameFirst) game.Add(Median(options.GameExecutable));
            anchor.Add(Median(anchorGame));
            if (!gameFirst) game.Add(Median(options.GameExecutable));
        }
        yield return FigureRow.Anchored($"ocean frame in a {size} window, autopilot, p50", "ms", game,
            $"the build at {anchorGame}", anchor, FigureTarget.RatioOf(0.5));
    }
}
