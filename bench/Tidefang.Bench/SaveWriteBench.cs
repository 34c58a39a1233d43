using System.Diagnostics;
using Tidefang.Engine.Storage;
using Tidefang.Game.Core;

namespace Tidefang.Bench;

/// <summary>
/// How long one save write keeps the main thread, and how long until the new save has its name
/// (from then on a killed process keeps it): <c>savewrite [writes]</c> writes a record with a
/// changed balance and the settings, as the end of a claim's frame does, in a folder under /tmp.
/// </summary>
public static class SaveWriteBench
{
    public const string Switch = "savewrite";

    public static int Run(string[] args)
    {
        var writes = args.Length > 0 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 200;
        var folder = Path.Combine(Path.GetTempPath(), "tidefang-savewrite-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        try
        {
            var path = Path.Combine(folder, "GameData.dat");
            var store = new KeyValueStore(new DataFolder(folder));
            var autosave = new Autosave(new SaveFile(path));
            var record = new GameData();
            var whole = new double[writes];
            var named = new double[writes];
            using var watcher = new FileSystemWatcher(folder, "GameData.dat") { NotifyFilter = NotifyFilters.FileName, EnableRaisingEvents = true };
            for (var i = 0; i < writes; i++)
            {
                record.CashPref = i + 1;
                store.SetInt(PrefKeys.DayKey, i);
                var started = Stopwatch.GetTimestamp();
                long renamedAt = 0;
                void OnRenamed(object? sender, RenamedEventArgs e) => Interlocked.CompareExchange(ref renamedAt, Stopwatch.GetTimestamp(), 0);
                watcher.Renamed += OnRenamed;
                autosave.WriteAll(record, store, i);
                whole[i] = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
                Thread.Sleep(5);
                watcher.Renamed -= OnRenamed;
                named[i] = renamedAt == 0 ? double.NaN : Stopwatch.GetElapsedTime(started, renamedAt).TotalMilliseconds;
            }
            Console.WriteLine($"savewrite: {writes} writes of the record, its digest and the settings in {folder}");
            Console.WriteLine("  whole write (main thread): " + Percentiles(whole));
            Console.WriteLine("  until the save has its name: " + Percentiles(named.Where(double.IsFinite).ToArray()));
            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static string Percentiles(double[] values)
    {
        Array.Sort(values);
        if (values.Length == 0) return "no samples";
        return $"p50 {values[values.Length / 2]:0.0} ms, p95 {values[values.Length * 95 / 100]:0.0} ms, max {values[^1]:0.0} ms";
    }
}
