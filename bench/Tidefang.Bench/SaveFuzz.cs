using System.Diagnostics;
using Tidefang.Engine.Storage;
using Tidefang.Game.Core;

namespace Tidefang.Bench;

/// <summary>
/// Mutated save files through the start-up loader: <c>savefuzz [count] [seed]</c>. A folder holds
/// three good copies (file, backup, kept copy) and their digests; each round damages the file with
/// random bit flips, byte changes, insertions, cuts and splices, loads, and checks the answer.
/// Counts crashes (an exception out of the loader), hangs (a load over two seconds), damaged files
/// taken as good by their digest, and good copies lost (a good copy moved or changed, or a load that
/// did not give the newest good record). A second, shorter pass does the same without digest files,
/// as a version that wrote none left them.
/// </summary>
public static class SaveFuzz
{
    public const string Switch = "savefuzz";

    private static readonly TimeSpan HangAfter = TimeSpan.FromSeconds(2);
    private static readonly byte[] EdgeBytes = [0x00, 0x01, 0x7F, 0x80, 0xFF];

    public static int Run(string[] args)
    {
        var count = args.Length > 0 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 100_000;
        var seed = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 18;
        var root = Path.Combine(Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath(), "tidefang-savefuzz-" + Environment.ProcessId);
        var console = Console.Out;
        // The loader logs every damaged file; a hundred thousand of them would drown the figures.
        Console.SetOut(TextWriter.Null);
        try
        {
            var withDigests = Pass(root, count, new Random(seed), keepDigests: true);
            var withoutDigests = Pass(root, Math.Max(1, count / 5), new Random(seed + 1), keepDigests: false);
            console.WriteLine($"savefuzz: {count} mutated files with digests, {Math.Max(1, count / 5)} without (seed {seed})");
            console.WriteLine("  with digests:    " + withDigests);
            console.WriteLine("  without digests: " + withoutDigests);
            return withDigests.Failed || withoutDigests.Crashes + withoutDigests.Hangs > 0 ? 1 : 0;
        }
        finally
        {
            Console.SetOut(console);
            Directory.Delete(root, recursive: true);
        }
    }

    private static FuzzFigures Pass(string root, int count, Random random, bool keepDigests)
    {
        var seedFolder = Path.Combine(root, "seed");
        var copies = GoodCopies(seedFolder);
        var original = copies["GameData.dat"];
        var newestGood = copies["GameData.dat.bak"];
        if (!keepDigests) copies = copies.Where(c => !c.Key.Contains(SaveDigests.Suffix, StringComparison.Ordinal)).ToDictionary();

        var figures = new FuzzFigures();
        var folder = Path.Combine(root, "round");
        var slowest = TimeSpan.Zero;
        var round = 0;
        // A load that never returns would stop the pass: the watchdog says so and ends the run.
        using var watchdog = new Timer(_ => ReportIfStuck(ref round), null, TimeSpan.FromSeconds(10), TimeSpan.FromSeconds(10));
        for (; round < count; Interlocked.Increment(ref round))
        {
            var damaged = Mutate(original, random);
            if (damaged.AsSpan().SequenceEqual(original))
            {
                figures.Unchanged++;
                continue;
            }
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
            Directory.CreateDirectory(folder);
            foreach (var (name, bytes) in copies) File.WriteAllBytes(Path.Combine(folder, name), name == "GameData.dat" ? damaged : bytes);

            var save = new SaveFile(Path.Combine(folder, "GameData.dat"));
            var started = Stopwatch.GetTimestamp();
            LoadedSave? loaded;
            try
            {
                loaded = save.Load();
            }
            catch (Exception e)
            {
                figures.Crashes++;
                figures.FirstCrash ??= $"{e.GetType().Name}: {e.Message}";
                continue;
            }
            var took = Stopwatch.GetElapsedTime(started);
            if (took > slowest) slowest = took;
            if (took > HangAfter) figures.Hangs++;
            figures.Loads++;

            var tookDamaged = loaded is not null && loaded.FromPath == save.Path;
            if (tookDamaged && loaded!.Clean && keepDigests) figures.AcceptedByDigest++;
            if (tookDamaged) figures.DamagedLoaded++;
            var goodKept = copies.Where(c => c.Key != "GameData.dat").All(c => File.Exists(Path.Combine(folder, c.Key)) && File.ReadAllBytes(Path.Combine(folder, c.Key)).AsSpan().SequenceEqual(c.Value));
            // Without digests a change of a value alone cannot be seen; there only a refused file must give the good record.
            var mustGiveGood = keepDigests || !tookDamaged;
            if (!goodKept || (mustGiveGood && (loaded is null || !GameDataFile.Write(loaded.Data).AsSpan().SequenceEqual(newestGood)))) figures.GoodCopiesLost++;
        }
        figures.SlowestMs = slowest.TotalMilliseconds;
        return figures;
    }

    private static int _lastSeenRound = -1;

    private static void ReportIfStuck(ref int round)
    {
        var now = Volatile.Read(ref round);
        if (now == _lastSeenRound)
        {
            Console.Error.WriteLine($"savefuzz: round {now} has not finished in 10 s: a hang.");
            Environment.Exit(3);
        }
        _lastSeenRound = now;
    }

    /// <summary>A folder as the game leaves it after a few writes: file (newest), backup (the one before), kept copy (oldest).</summary>
    private static Dictionary<string, byte[]> GoodCopies(string folder)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "GameData.dat");
        var save = new SaveFile(path);
        var record = Progress();
        var settings = new RewardSettings([new(PrefKeys.DayKey, 3), new(PrefKeys.DailyCoins, DayStamp.Now())]);
        save.Save(record, settings);
        save = new SaveFile(path);
        save.Adopt(save.Load()!, settings);
        for (var write = 0; write < 2; write++)
        {
            record.CashPref += 1000;
            record.TotalCoinsEarned += 1000;
            save.Save(record, settings);
        }
        return Directory.GetFiles(folder).ToDictionary(file => Path.GetFileName(file), File.ReadAllBytes);
    }

    private static GameData Progress()
    {
        var missions = new OceanMissionTargets();
        missions.InitializeMissions();
        return new GameData
        {
            CashPref = 123_456,
            TotalCoinsEarned = 200_000,
            MissionAchKey = missions.GetJsonString(),
            EventAchievementKey = GameSData.InitData(),
            Unlockedsharks = [1, 1, 0, 1, 0, 0, 0, 0, 0, 0],
            OceanUnlockedLevels = 7,
            GameFirstTimeOpened = false,
            TimerVehicleUnlock = DayStamp.Now(),
        };
    }

    private static byte[] Mutate(byte[] original, Random random)
    {
        var bytes = new List<byte>(original);
        var operations = 1 + random.Next(random.Next(2) == 0 ? 2 : 8);
        for (var i = 0; i < operations && bytes.Count > 0; i++)
        {
            var at = random.Next(bytes.Count);
            switch (random.Next(7))
            {
                case 0:
                    bytes[at] ^= (byte)(1 << random.Next(8));
                    break;
                case 1:
                    bytes[at] = (byte)random.Next(256);
                    break;
                case 2:
                    bytes[at] = EdgeBytes[random.Next(EdgeBytes.Length)];
                    break;
                case 3:
                    bytes.InsertRange(at, Enumerable.Range(0, 1 + random.Next(16)).Select(_ => (byte)random.Next(256)));
                    break;
                case 4:
                    bytes.RemoveRange(at, Math.Min(bytes.Count - at, 1 + random.Next(32)));
                    break;
                case 5:
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
                default:
                    // A piece of the file again somewhere else: records and lengths that look right.
                    var from = random.Next(bytes.Count);
                    var piece = bytes.GetRange(from, Math.Min(bytes.Count - from, 1 + random.Next(64)));
                    bytes.InsertRange(at, piece);
                    break;
            }
        }
        return [.. bytes];
    }
}
