using System.Globalization;
using System.Text.Json;

namespace Tidefang.Bench.Loading;

/// <summary>
/// <c>loading [--rounds N] [--game PATH] [--before PATH]</c>: the loading and memory figures, each
/// the median of interleaved rounds with its spread. Every round starts a bare raylib window (the
/// anchor), the game, and the game of an earlier build when one is given, in turns (ABBA), each in
/// its own process and fresh data folder. Needs a display.
/// </summary>
public static class LoadingFigures
{
    public const string Name = "loading";
    private const string MenuShown = "Scene 'Menu' first drawn";

    // Select on the roster page, in the 1280 × 720 layout the input script speaks of.
    private const string SelectScript = "1.5 click 1020 638\n";

    public static int Run(IReadOnlyList<string> args)
    {
        var rounds = 5;
        var game = Path.Combine(AppContext.BaseDirectory, "Tidefang");
        string? before = null;
        for (var i = 0; i + 1 < args.Count; i += 2)
        {
            switch (args[i])
            {
                case "--rounds": rounds = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--game": game = Path.GetFullPath(args[i + 1]); break;
                case "--before": before = Path.GetFullPath(args[i + 1]); break;
                default:
                    Console.Error.WriteLine($"loading: cannot use '{args[i]}'. Usage: loading [--rounds N] [--game PATH] [--before PATH]");
                    return 2;
            }
        }
        var sides = new List<Side> { new("game", game) };
        if (before is not null) sides.Add(new Side("before", before));
        var bare = new BareSide();
        for (var round = 0; round < rounds; round++)
        {
            Console.Error.WriteLine($"round {round + 1} of {rounds}");
            var order = round % 4 is 0 or 3 ? sides.AsEnumerable() : sides.AsEnumerable().Reverse();
            bare.Run();
            foreach (var side in order) side.Run();
            bare.Run();
        }
        var builds = SceneBuildBudget.Measure(rounds);

        Console.WriteLine($"{rounds} rounds; anchor: a bare raylib window in its own process (two runs a round, their mean)");
        Console.WriteLine("| figure | build | median (spread) | anchor median (spread) | per-round ratio | target |");
        Console.WriteLine("|---|---|---|---|---|---|");
        foreach (var side in sides)
        {
            Row("process start → first menu frame", side.Name, side.StartupMs, "ms", bare.FirstFrameMs, "≤ 4 × the bare window", r => r <= 4, ratio: true);
            Row("Select → first ocean frame", side.Name, side.SelectToOceanMs, "ms", null, "≤ 300 ms", v => v <= 300);
            Row("worst frame, first 3 s of the ocean", side.Name, side.SettlingWorstMs, "ms", null, "≤ 50 ms", v => v <= 50);
            Row("frames over 50 ms, first 3 s of the ocean", side.Name, side.SettlingSlowFrames, "", null, "0", v => v == 0);
            Row("frames drawn while \"Loading\" shows", side.Name, side.LoadingFrameCount, "", null, "—", _ => true);
            Row("worst frame while \"Loading\" shows", side.Name, side.LoadingWorstMs, "ms", null, "≤ 50 ms", v => v <= 50);
            Row("peak memory, ocean in a window", side.Name, side.PeakMemoryMb, "MB", bare.PeakMemoryMb, "≤ 250 MB", v => v <= 250);
        }
        foreach (var size in SceneBuildBudget.Sizes)
        {
            var perObject = builds[size].Select(ms => ms * 1000.0 / size).ToList();
            var anchor = builds[SceneBuildBudget.Sizes[0]].Select(ms => ms * 1000.0 / SceneBuildBudget.Sizes[0]).ToList();
            Row($"scene build, {size:N0} objects, per object", "this bench's engine", perObject, "µs", anchor, "flat: ≤ 1.5 × the 4,000-object build", r => r <= 1.5, ratio: true);
        }
        return 0;
    }

    private static void Row(string figure, string build, List<double> values, string unit, List<double>? anchor, string target, Func<double, bool> met, bool ratio = false)
    {
        var anchorText = anchor is null ? "—" : $"{Spread(anchor)} {unit}";
        string ratioText = "—";
        var judged = Median(values);
        if (anchor is not null && ratio)
        {
            var perRound = values.Zip(anchor, (v, a) => v / a).ToList();
            judged = Median(perRound);
            ratioText = $"{judged:0.00} × ({perRound.Min():0.00}–{perRound.Max():0.00})";
        }
        Console.WriteLine($"| {figure} | {build} | {Spread(values)} {unit} | {anchorText} | {ratioText} | {target}: {(met(judged) ? "met" : "missed")} |");
    }

    private static double Median(IReadOnlyList<double> values)
    {
        var sorted = values.Order().ToArray();
        var middle = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
    }

    private static string Spread(IReadOnlyList<double> values)
    {
        var format = Median(values) >= 100 ? "0" : "0.0";
        return $"{Median(values).ToString(format, CultureInfo.InvariantCulture)} ({values.Min().ToString(format, CultureInfo.InvariantCulture)}–{values.Max().ToString(format, CultureInfo.InvariantCulture)})";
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

    private sealed class Side(string name, string executable)
    {
        public string Name { get; } = name;
        public List<double> StartupMs { get; } = [];
        public List<double> SelectToOceanMs { get; } = [];
        public List<double> SettlingWorstMs { get; } = [];
        public List<double> SettlingSlowFrames { get; } = [];
        public List<double> LoadingFrameCount { get; } = [];
        public List<double> LoadingWorstMs { get; } = [];
        public List<double> PeakMemoryMb { get; } = [];

        public void Run()
        {
            StartupMs.Add(ChildProcess.InFreshDataFolder(folder =>
                ChildProcess.TimeToLine(executable, ["--data-dir", folder, "--offline"], MenuShown, stopAtMarker: true).Ms));
            var report = ChildProcess.InFreshDataFolder(folder =>
            {
                var script = Path.Combine(folder, "select.txt");
                File.WriteAllText(script, SelectScript);
                var reportFile = Path.Combine(folder, "report.json");
                ChildProcess.TimeToLine(executable, ["--data-dir", Path.Combine(folder, "data"), "--offline", "--scene", "SharkSelection",
                    "--input-script", script, "--frames", "420", "--report", reportFile], "Run report written", stopAtMarker: false);
                return JsonDocument.Parse(File.ReadAllText(reportFile)).RootElement.Clone();
            });
            var ocean = report.GetProperty("scenes").EnumerateArray().Last(s => s.GetProperty("name").GetString() == "ocean");
            SelectToOceanMs.Add(ocean.GetProperty("sinceChainStartMs").GetDouble());
            SettlingWorstMs.Add(ocean.GetProperty("settlingFrames").GetProperty("maxMs").GetDouble());
            SettlingSlowFrames.Add(ocean.GetProperty("settlingFrames").GetProperty("over50Ms").GetDouble());
            LoadingFrameCount.Add(ocean.GetProperty("loadingFrames").GetProperty("count").GetDouble());
            LoadingWorstMs.Add(ocean.GetProperty("loadingFrames").GetProperty("maxMs").GetDouble());
            PeakMemoryMb.Add(report.GetProperty("peakMemoryBytes").GetDouble() / 1e6);
        }
    }
}
