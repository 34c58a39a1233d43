using System.Globalization;
using System.Text.Json;
using Tidefang.Bench.Figures;
using Tidefang.Desktop.Running;

namespace Tidefang.Bench.Loading;

/// <summary>
/// The loading and memory rows of the figures table. Every round starts a bare raylib window (the
/// anchor), the game, and the bare window again, each in its own process. The game starts to its
/// first menu frame twice: in a fresh data folder (a first start: every picture is painted) and
/// again in that folder (a later start: the pictures painted before are read back). Then it starts
/// on the roster page, where a scripted click on Select, three seconds in as a player would take,
/// loads the ocean through the loading scene. With an earlier build (<c>--anchor-game</c>) each
/// round also runs that build, the two in turns (ABBA), and every row is given again as this build
/// against the earlier one, round by round. Needs a display.
/// </summary>
internal sealed class LoadingFigures : IFigureSource
{
    private const string MenuShown = "Scene 'Menu' first drawn";

    // Select on the roster page, in the 1280 × 720 layout the input script speaks of.
    private const string SelectScript = "3.0 click 1020 638\n";

    public string Name => "loading";

    public IEnumerable<FigureRow> Measure(FigureOptions options)
    {
        var game = new Side(options.GameExecutable);
        var earlier = options.AnchorGame is { } anchorGame ? new Side(anchorGame) : null;
        var bare = new BareSide();
        for (var round = 0; round < options.Rounds; round++)
        {
            Console.Error.WriteLine($"loading: round {round + 1} of {options.Rounds}");
            bare.Run();
            Side[] turn = earlier is null ? [game] : round % 2 == 0 ? [game, earlier] : [earlier, game];
            foreach (var side in turn) side.Run();
            bare.Run();
        }
        var rows = Rows(game, bare, "");
        if (earlier is null) return rows;
        var earlierRows = Rows(earlier, bare, ", earlier build");
        return [.. rows, .. earlierRows, .. rows.Zip(earlierRows, (now, before) =>
            FigureRow.Anchored(now.Name + ", against the earlier build", now.Unit, now.Rounds, "the earlier build", before.Rounds, FigureTarget.None))];
    }

    private static List<FigureRow> Rows(Side game, BareSide bare, string build)
    {
        const string Anchor = "a bare raylib window";
        return
        [
            FigureRow.Anchored("process start → first menu frame, a later start" + build, "ms", game.LaterStartMs, Anchor + "'s first frame", bare.FirstFrameMs, FigureTarget.RatioOf(4)),
            FigureRow.Anchored("process start → first menu frame, the first start" + build, "ms", game.FirstStartMs, Anchor + "'s first frame", bare.FirstFrameMs, FigureTarget.RatioOf(4)),
            FigureRow.Absolute("Select → first ocean frame" + build, "ms", game.SelectToOceanMs, FigureTarget.Value(300)),
            FigureRow.Absolute($"worst frame, first {SceneTimeline.SettlingSeconds:0} s of the ocean" + build, "ms", game.SettlingWorstMs, FigureTarget.Value(50)),
            FigureRow.Absolute($"frames over 50 ms, first {SceneTimeline.SettlingSeconds:0} s of the ocean" + build, "", game.SettlingSlowFrames, FigureTarget.Value(0)),
            // The roster builds the level ahead while it shows: what that costs its frames.
            FigureRow.Absolute($"worst frame, first {SceneTimeline.SettlingSeconds:0} s of the roster" + build, "ms", game.RosterWorstMs, FigureTarget.Value(50)),
            FigureRow.Absolute($"frames over 50 ms, first {SceneTimeline.SettlingSeconds:0} s of the roster" + build, "", game.RosterSlowFrames, FigureTarget.Value(0)),
            FigureRow.Absolute("frames drawn while \"Loading\" shows" + build, "", game.LoadingFrameCount, FigureTarget.None),
            FigureRow.Absolute("worst frame while \"Loading\" shows" + build, "ms", game.LoadingWorstMs, FigureTarget.Value(50)),
            FigureRow.Absolute("the frame that wakes the ocean and first draws it" + build, "ms", game.OpeningFrameMs, FigureTarget.Value(50)),
            FigureRow.Anchored("peak memory, ocean in a window" + build, "MB", game.PeakMemoryMb, Anchor, bare.PeakMemoryMb, FigureTarget.Value(250)),
        ];
    }

    /// <summary>The bare window, twice a round (before and after the games), so each round's anchor brackets them.</summary>
    private sealed class BareSide
    {
        private readonly List<double> _firstFrame = [];
        private readonly List<double> _peak = [];

        public List<double> FirstFrameMs => Pairs(_firstFrame);
        public List<double> PeakMemoryMb => Pairs(_peak);

        public void Run()
        {
            var (ms, lines) = ChildProcess.TimeToLine(ChildProcess.BenchItself, [BareWindow.Switch], BareWindow.FirstFrameLine, stopAtMarker: false);
            _firstFrame.Add(ms);
            var peak = lines.Last(l => l.StartsWith(BareWindow.PeakMemoryPrefix, StringComparison.Ordinal));
            _peak.Add(long.Parse(peak[BareWindow.PeakMemoryPrefix.Length..], CultureInfo.InvariantCulture) / 1e6);
        }

        private static List<double> Pairs(List<double> runs) => runs.Chunk(2).Select(pair => pair.Average()).ToList();
    }

    private sealed class Side(string executable)
    {
        public List<double> FirstStartMs { get; } = [];
        public List<double> LaterStartMs { get; } = [];
        public List<double> SelectToOceanMs { get; } = [];
        public List<double> SettlingWorstMs { get; } = [];
        public List<double> SettlingSlowFrames { get; } = [];
        public List<double> RosterWorstMs { get; } = [];
        public List<double> RosterSlowFrames { get; } = [];
        public List<double> LoadingFrameCount { get; } = [];
        public List<double> LoadingWorstMs { get; } = [];
        public List<double> OpeningFrameMs { get; } = [];
        public List<double> PeakMemoryMb { get; } = [];

        // The world drawn at full scale in builds that have a render scale, as older builds always draw it.
        private string[] FullScale => GameRun.HasRenderScale(executable) ? [GameRun.RenderScaleOption, "1"] : [];

        public void Run()
        {
            ChildProcess.InFreshDataFolder(folder =>
            {
                string[] arguments = ["--data-dir", folder, "--offline", .. FullScale];
                FirstStartMs.Add(ChildProcess.TimeToLine(executable, arguments, MenuShown, stopAtMarker: true).Ms);
                LaterStartMs.Add(ChildProcess.TimeToLine(executable, arguments, MenuShown, stopAtMarker: true).Ms);
                return 0;
            });
            var report = ChildProcess.InFreshDataFolder(folder =>
            {
                var script = Path.Combine(folder, "select.txt");
                File.WriteAllText(script, SelectScript);
                var reportFile = Path.Combine(folder, "report.json");
                ChildProcess.TimeToLine(executable, ["--data-dir", Path.Combine(folder, "data"), "--offline", .. FullScale, "--scene", "SharkSelection",
                    "--input-script", script, "--frames", "420", "--report", reportFile], "Run report written", stopAtMarker: false);
                return JsonDocument.Parse(File.ReadAllText(reportFile)).RootElement.Clone();
            });
            var scenes = report.GetProperty("scenes").EnumerateArray().ToList();
            var ocean = scenes.Last(s => s.GetProperty("name").GetString() == "ocean");
            var roster = scenes.Last(s => s.GetProperty("name").GetString() == "SharkSelection");
            RosterWorstMs.Add(roster.GetProperty("settlingFrames").GetProperty("maxMs").GetDouble());
            RosterSlowFrames.Add(roster.GetProperty("settlingFrames").GetProperty("over50Ms").GetDouble());
            SelectToOceanMs.Add(ocean.GetProperty("sinceChainStartMs").GetDouble());
            SettlingWorstMs.Add(ocean.GetProperty("settlingFrames").GetProperty("maxMs").GetDouble());
            SettlingSlowFrames.Add(ocean.GetProperty("settlingFrames").GetProperty("over50Ms").GetDouble());
            LoadingFrameCount.Add(ocean.GetProperty("loadingFrames").GetProperty("count").GetDouble());
            LoadingWorstMs.Add(ocean.GetProperty("loadingFrames").GetProperty("maxMs").GetDouble());
            OpeningFrameMs.Add(ocean.GetProperty("openingFrameMs").GetDouble());
            PeakMemoryMb.Add(report.GetProperty("peakMemoryBytes").GetDouble() / 1e6);
        }
    }
}
