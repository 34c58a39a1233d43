using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Tidefang.Game.Core;

namespace Tidefang.Bench;

/// <summary>
/// Fault injection: <c>savekill [kills] [parallel] [seed]</c> starts the real executable (headless)
/// again and again and kills it (SIGKILL) at a random moment: in menu rounds around the welcome gift
/// or the "DAY 1" claim (half of them 0 to 100 ms after the claim's coins were logged), in autoplay
/// rounds during ocean play. After each kill a copy of the data
/// folder goes through the game's own loader, and the next start is watched for the temporary files
/// the kill left. Progress lost counts claims logged more than a margin before the kill that the disk
/// lacks (the log line comes before the end of the claim's frame, where it is written and then drawn), loads not from the newest file matching its digest, lifetime totals that went back,
/// and a save and settings that disagree about the daily claim.
/// </summary>
public static partial class SaveKillBench
{
    public const string Switch = "savekill";

    /// <summary>A claim logged this long before the kill must be on disk: its frame ended long before.</summary>
    private const double MarginSeconds = 0.25;

    // Menu rounds: the welcome gift, then the "DAY 1" card, in 1280 x 720 script points.
    private const string MenuScript = "6.5 click 640 530\n6.8 click 166 540\n";

    public static int Run(string[] args)
    {
        var kills = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 1000;
        var parallel = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 3;
        var seed = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 18;
        var root = Path.Combine(Path.GetTempPath(), "tidefang-savekill-" + Environment.ProcessId);
        Directory.CreateDirectory(root);
        var script = Path.Combine(root, "claims.txt");
        File.WriteAllText(script, MenuScript);
        var console = Console.Out;
        // The loader run on each copy logs what it finds; the figures are printed at the end.
        Console.SetOut(TextWriter.Null);
        var started = Stopwatch.GetTimestamp();
        var total = new KillFigures();
        var done = 0;
        try
        {
            var workers = Enumerable.Range(0, parallel).Select(n => Task.Run(() =>
            {
                var worker = new KillWorker(Path.Combine(root, "w" + n), script, new Random(seed + n), MarginSeconds);
                var share = kills / parallel + (n < kills % parallel ? 1 : 0);
                for (var i = 0; i < share; i++)
                {
                    worker.Round();
                    var finished = Interlocked.Increment(ref done);
                    if (finished % 50 == 0) console.WriteLine($"savekill: {finished} of {kills} kills, {Stopwatch.GetElapsedTime(started).TotalSeconds:0} s");
                }
                worker.FinalStart();
                return worker.Figures;
            })).ToArray();
            foreach (var figures in Task.WhenAll(workers).GetAwaiter().GetResult()) total.Add(figures);
        }
        finally
        {
            Console.SetOut(console);
        }
        Console.WriteLine($"savekill: {kills} kills with {parallel} at a time in {Stopwatch.GetElapsedTime(started).TotalMinutes:0.0} min (seed {seed}, claim margin {MarginSeconds * 1000:0} ms)");
        Console.WriteLine(total);
        foreach (var fault in total.Faults.Take(20)) Console.WriteLine("  fault: " + fault);
        Directory.Delete(root, recursive: true);
        return total.ProgressLost + total.TempsLeft > 0 ? 1 : 0;
    }

    [GeneratedRegex(@"^(\d+) coins added, balance (\d+)\.$")]
    internal static partial Regex CoinsAdded();

    [GeneratedRegex(@"^(Warning: )?(Save record read from|No save file at)")]
    internal static partial Regex SaveRead();

    [GeneratedRegex("\"totalcollected\":(\\d+)")]
    internal static partial Regex MissionTotal();

    /// <summary>One line of the child's output and when it arrived.</summary>
    internal readonly record struct Seen(double Seconds, string Line);

    internal static ConcurrentQueue<Seen> Watch(Process process, Stopwatch clock)
    {
        var lines = new ConcurrentQueue<Seen>();
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not null) lines.Enqueue(new Seen(clock.Elapsed.TotalSeconds, e.Data));
        };
        process.BeginOutputReadLine();
        return lines;
    }

    internal static ProcessStartInfo StartInfo(string data, IEnumerable<string> extra)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in (string[])[Path.Combine(AppContext.BaseDirectory, "Tidefang.dll"), "--headless", "--offline", "--data-dir", data, .. extra])
            start.ArgumentList.Add(argument);
        return start;
    }

    internal static long MissionTotals(GameData data) =>
        MissionTotal().Matches(data.MissionAchKey).Sum(m => long.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture));
}
