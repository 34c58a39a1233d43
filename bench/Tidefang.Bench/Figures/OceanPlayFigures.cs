/*
 * Gathers one report per game run through GameRun.Report and reduces each to single numbers,
 * looked up by dotted path, for the rows it yields. Measure first plays the rounds, filling
 * separate headless and window lists for the game and, if the options name one, for the anchor
 * build. Only then does it yield rows, which Row and Anchored build from one number per report.
 * Being an iterator, it starts no run until its result is enumerated, and enumerating it again
 * plays the runs again.
 */
using System.Text.Json;

namespace Tidefang.Bench.Figures;

/// <summary>
/// The ocean level played by the autopilot in the game executable itself, headless and in a
/// 1280 × 720 window, taking turns round by round; figures come from the steady section of each
/// run's report (load frames and the first seconds after a scene change left out). With
/// <c>--anchor-game</c> the earlier build plays the same runs, in turns with this one (ABBA), and
/// the simulation's p99 is also given against it.
/// </summary>
internal sealed class OceanPlayFigures : IFigureSource
{
    /// <summary>
    /// One minute at 60 frames a second, the rate behind the division by 3600 in the collections
    /// row's name; TenMinutes is reckoned the same way.
    /// </summary>
    private const int HeadlessFrames = 3600;
    private const int WindowFrames = 900;
    private const int TenMinutes = 36000;

    public string Name => "play";

    public IEnumerable<FigureRow> Measure(FigureOptions options)
    {
        var (headless, window) = (new List<JsonElement>(), new List<JsonElement>());
        var (anchorHeadless, anchorWindow) = (new List<JsonElement>(), new List<JsonElement>());
        for (var round = 0; round < options.Rounds; round++)
        {
            // Both builds and both modes share the round's seed, so entry i of each list comes
            // from seed i + 1.
            var seed = (round + 1).ToString();
            void Play(string executable, List<JsonElement> headlessReports, List<JsonElement> windowReports)
            {
                headlessReports.Add(GameRun.Report(executable, "--scene", "ocean", "--autoplay", "--headless", "--frames", HeadlessFrames.ToString(), "--seed", seed));
                windowReports.Add(GameRun.Report(executable, "--scene", "ocean", "--autoplay", "--frames", WindowFrames.ToString(), "--size", "1280x720", "--seed", seed));
            }
            // Rounds 0 to 3 run game-anchor, anchor-game, anchor-game, game-anchor. Over those
            // eight turns the game holds places 0, 3, 5 and 6 and the anchor 1, 2, 4 and 7, both
            // adding up to 14, so a steady drift of the machine weighs equally on both. Without an
            // anchor the game still plays once a round, as just one of the two conditions holds.
            var gameFirst = round % 4 is 0 or 3;
            if (gameFirst) Play(options.GameExecutable, headless, window);
            if (options.AnchorGame is { } anchorGame) Play(anchorGame, anchorHeadless, anchorWindow);
            if (!gameFirst) Play(options.GameExecutable, headless, window);
        }
        if (options.AnchorGame is { } anchor)
        {
            yield return Anchored("simulation, ocean, autopilot, steady, p99 (headless)", headless, anchorHeadless, anchor);
            yield return Anchored("simulation, ocean, autopilot, steady, p99 (window)", window, anchorWindow, anchor);
        }
        yield return Row("simulation, ocean, autopilot, steady, p99 (headless)", "ms", headless, "steady.simulationMsPerFrame.p99", FigureTarget.Value(1.0));
        yield return Row("simulation, ocean, autopilot, steady, p99 (window)", "ms", window, "steady.simulationMsPerFrame.p99", FigureTarget.Value(1.0));
        yield return Row("bytes allocated per steady frame, p50 (headless)", "B", headless, "steady.allocatedBytesPerFrame.p50", FigureTarget.Value(0));
        yield return Row("bytes allocated per steady frame, p50 (window)", "B", window, "steady.allocatedBytesPerFrame.p50", FigureTarget.Value(0));
        yield return Row($"collections in {HeadlessFrames / 3600.0:0.#} min of steady headless play", "", headless, "steady.gen0Collections", FigureTarget.Value(0));
        yield return Row("draw calls per frame, ocean window, steady, p50", "", window, "steady.drawCallsPerFrame.p50", FigureTarget.Value(120));
        yield return Row("raster (time in glFinish before swap) share of frame work, window, steady, p50", "", window, "steady.rasterShareP50", FigureTarget.None);
        if (options.Long)
        {
            // A single run with seed 1, whatever the number of rounds, so the rows below rest on
            // one value each.
            var tenMinutes = GameRun.Report(options.GameExecutable, "--scene", "ocean", "--autoplay", "--headless", "--frames", TenMinutes.ToString(), "--seed", "1");
            yield return Row("collections in a 10-minute headless run, steady", "", [tenMinutes], "steady.gen0Collections", FigureTarget.Value(0));
            yield return Row("bytes allocated per steady frame in 10 minutes, p50", "B", [tenMinutes], "steady.allocatedBytesPerFrame.p50", FigureTarget.Value(0));
            // What is left to collect: below the first generation's budget, a run never collects.
            yield return Row("bytes allocated in 10 minutes of steady headless play, total", "B", [tenMinutes], "steady.allocatedBytesPerFrame.total", FigureTarget.None);
        }
    }

    /// <summary>
    /// Reads the same path from both sets of reports, so the two series differ only in the build
    /// that made them. It sets no target; the p99 limit of 1 ms is held by the plain rows.
    /// </summary>
    private static FigureRow Anchored(string name, IReadOnlyList<JsonElement> reports, IReadOnlyList<JsonElement> anchorReports, string anchor)
    {
        const string path = "steady.simulationMsPerFrame.p99";
        return FigureRow.Anchored(name, "ms", [.. reports.Select(r => GameRun.Number(r, path))], $"the build at {anchor}",
            [.. anchorReports.Select(r => GameRun.Number(r, path))], FigureTarget.None);
    }

    private static FigureRow Row(string name, string unit, IReadOnlyList<JsonElement> reports, string path, FigureTarget target) =>
        FigureRow.Absolute(name, unit, [.. reports.Select(r => GameRun.Number(r, path))], target);
}
