/*
 * Kills the running game at random moments and checks what its save folder still holds. Round
 * picks a folder, starts the game, watches its timed output, kills it and passes the lines to
 * Check, which loads a copy of the folder and compares it with the state the previous check stored
 * for that folder. The scratch copy and the stored states are shared by all rounds of a worker, so
 * rounds must run one after another and each worker needs its own root. FinalStart belongs after
 * the last round.
 */
using System.Diagnostics;
using System.Globalization;
using Tidefang.Engine.Storage;
using Tidefang.Game.Core;

namespace Tidefang.Bench;

/// <summary>
/// One worker of <see cref="SaveKillBench"/>: its own folders (one for autoplay, a new one every
/// two menu rounds, so each menu round has a claim to make: the welcome gift, then "DAY 1"), and the
/// state the last check found in each.
/// </summary>
internal sealed class KillWorker(string root, string script, Random random, double margin)
{
    /// <summary>
    /// Must equal what the game pays for the daily claim, or Check would report sound "DAY 1"
    /// rounds as disagreements.
    /// </summary>
    private const int DailyReward = 500;

    private readonly Dictionary<string, FolderState> _states = [];
    private readonly string _scratch = Path.Combine(root, "scratch");
    private string? _menuFolder;
    private int _menuFolders;
    private int _menuRoundsInFolder;

    public KillFigures Figures { get; } = new();

    public void Round()
    {
        var menu = random.Next(2) == 0;
        var folder = menu ? NextMenuFolder() : Path.Combine(root, "autoplay");
        Directory.CreateDirectory(folder);
        var before = _states.GetValueOrDefault(folder) ?? FolderState.Fresh;
        // Listed before the start, so that later only files of the previous kill are held against
        // this start, not new ones under other names.
        var leftovers = Temps(folder);
        // The frame count is far too high to be reached, so the run ends by the kill and not by
        // itself.
        string[] extra = menu ? ["--frames", "100000000", "--input-script", script] : ["--autoplay", "--scene", "ocean", "--frames", "100000000"];
        // Seconds from the start: 0.3 to 2.5 for a menu round, 0.3 to 5.0 for autoplay. Aimed
        // rounds do not use it.
        var killAt = 0.3 + random.NextDouble() * (menu ? 2.2 : 4.7);

        // Half the menu rounds aim at the claim: killed 0 to 100 ms after its coins were logged.
        var aimed = menu && random.Next(2) == 0;
        var afterClaim = random.NextDouble() * 0.1;

        // Started before the process and shared with Watch, so the times of the lines and of the
        // kill lie on one scale.
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(SaveKillBench.StartInfo(folder, extra))!;
        var lines = SaveKillBench.Watch(process, clock);
        // Keeps the error pipe drained; a full pipe would block the game.
        process.StandardError.ReadToEndAsync();
        Figures.Starts++;
        if (aimed)
        {
            Figures.AimedKills++;
            // The 8 seconds count from the start of the round. If no claim shows by then, the game
            // is killed at once and still counts as an aimed kill.
            var claimed = SpinUntil(() => lines.Any(s => SaveKillBench.CoinsAdded().IsMatch(s.Line)), clock, limit: 8);
            if (claimed) Thread.Sleep(TimeSpan.FromSeconds(afterClaim));
        }
        else
        {
            // Starting the process has already used part of killAt, so only the remainder is
            // slept.
            var wait = killAt - clock.Elapsed.TotalSeconds;
            if (wait > 0) Thread.Sleep(TimeSpan.FromSeconds(wait));
        }
        process.Kill();
        process.WaitForExit();
        // Read after the exit, hence never earlier than the real end of the process; the margin
        // has to cover this delay too.
        var killedAt = clock.Elapsed.TotalSeconds;
        Figures.Kills++;
        if (menu) Figures.MenuRounds++;
        else Figures.AutoplayRounds++;

        var seen = lines.ToArray();
        if (seen.Any(s => SaveKillBench.SaveRead().IsMatch(s.Line)))
        {
            // This start read the save, so it had cleared what the previous kill left.
            var left = leftovers.Count(File.Exists);
            Figures.TempsLeft += left;
            if (left > 0) Figures.Faults.Add($"{folder}: {left} temporary files of the previous kill outlived the start");
        }
        else
        {
            // A start that never read its save says nothing about the cleanup, so its leftovers
            // are not judged.
            Figures.KilledBeforeLoad++;
        }
        Figures.TempsAfterKills += Temps(folder).Length;
        Check(folder, before, seen, killedAt);
    }

    /// <summary>A normal, short run in every folder at the end: it must leave no temporary file.</summary>
    public void FinalStart()
    {
        foreach (var folder in Directory.GetDirectories(root).Where(f => f != _scratch))
        {
            using var process = Process.Start(SaveKillBench.StartInfo(folder, ["--frames", "5"]))!;
            process.StandardOutput.ReadToEndAsync();
            process.StandardError.ReadToEndAsync();
            process.WaitForExit();
            Figures.Starts++;
            Figures.TempsLeft += Temps(folder).Length;
        }
    }

    private string NextMenuFolder()
    {
        if (_menuFolder is null || _menuRoundsInFolder == 2)
        {
            // Successive menu rounds use menu0, menu0, menu1, menu1 and so on.
            _menuFolder = Path.Combine(root, "menu" + _menuFolders++);
            _menuRoundsInFolder = 0;
        }
        _menuRoundsInFolder++;
        return _menuFolder;
    }

    private void Check(string folder, FolderState before, SaveKillBench.Seen[] seen, double killedAt)
    {
        var (loaded, settings) = LoadCopy(folder);
        // Zip pairs each match with the line it came from, which keeps the time beside the balance
        // parsed from group 2.
        var claims = seen.Select(s => SaveKillBench.CoinsAdded().Match(s.Line)).Zip(seen).Where(p => p.First.Success)
            .Select(p => (p.Second.Seconds, Balance: int.Parse(p.First.Groups[2].Value, CultureInfo.InvariantCulture))).ToList();
        Figures.ClaimsSeen += claims.Count;
        if (loaded is null)
        {
            // A missing save is a fault only if an earlier check found one or this run logged a
            // claim; a fresh folder killed before its first write is fine. The stored state is
            // left untouched either way.
            if (before.Written || claims.Count > 0) Fault(ref Figures.NotFromNewestFile, $"{folder}: no save could be read after the kill at {killedAt:0.000} s");
            return;
        }
        var data = loaded.Data;
        if (loaded.FromPath != Path.GetFullPath(Path.Combine(_scratch, "GameData.dat")) || !loaded.Clean)
            Fault(ref Figures.NotFromNewestFile, $"{folder}: the next start would read {loaded.FromPath} (clean: {loaded.Clean})");

        foreach (var (seconds, balance) in claims)
        {
            // With a margin of 0.05, say, and a kill at 2.000 s, a claim logged at 1.940 s must be
            // on disk, while one at 1.980 s counts as in flight and may be missing.
            if (seconds <= killedAt - margin)
            {
                if (data.CashPref < balance) Fault(ref Figures.ClaimsLost, $"{folder}: balance {balance} shown at {seconds:0.000} s, killed at {killedAt:0.000} s, {data.CashPref} on disk");
            }
            else
            {
                Figures.ClaimsInFlight++;
                var gapMs = (killedAt - seconds) * 1000;
                if (data.CashPref >= balance)
                {
                    Figures.ClaimsInFlightOnDisk++;
                    Figures.ShortestGapOnDiskMs = Math.Min(Figures.ShortestGapOnDiskMs, gapMs);
                }
                else
                {
                    Figures.LongestGapMissingMs = Math.Max(Figures.LongestGapMissingMs, gapMs);
                }
            }
        }

        var missions = SaveKillBench.MissionTotals(data);
        if (data.TotalCoinsEarned < before.TotalCoins || missions < before.MissionTotals)
            Fault(ref Figures.WentBackwards, $"{folder}: lifetime coins {before.TotalCoins} -> {data.TotalCoinsEarned}, mission totals {before.MissionTotals} -> {missions}");

        // What the game would use: the settings written with this copy (the next start puts them back).
        var daily = loaded.Settings?.Values.ContainsKey(PrefKeys.DailyCoins) == true;
        // In a "DAY 1" round, 500 earned with the key present agrees, and so does 0 without it;
        // 500 without the key, or the key with 0, does not. Once claimed, the key must stay,
        // whatever was earned.
        var earned = data.TotalCoinsEarned - before.TotalCoins;
        // A welcome round offers no daily claim; in a "DAY 1" round the claim and its coins come together or not at all.
        var agrees = before.DailyClaimed ? daily
            : before.WelcomePending ? !daily
            : daily == (earned == DailyReward);
        if (IsMenu(folder) && !agrees)
            Fault(ref Figures.SettingsDisagree, $"{folder}: daily claim in the settings {daily} (before {before.DailyClaimed}), lifetime coins {before.TotalCoins} -> {data.TotalCoinsEarned}");
        // The settings file differs from the settings carried in the save: counted, but not a
        // fault.
        if (settings is not null && loaded.Settings is not null && !settings.Matches(loaded.Settings)) Figures.SettingsMended++;

        // Stored last, since the comparisons above need the previous state; it becomes "before" in
        // the folder's next round.
        _states[folder] = new FolderState(true, data.TotalCoinsEarned, missions, data.GameFirstTimeOpened, daily);
    }

    private static bool SpinUntil(Func<bool> done, Stopwatch clock, double limit)
    {
        while (!done())
        {
            if (clock.Elapsed.TotalSeconds > limit) return false;
            Thread.Sleep(1);
        }
        return true;
    }

    /// <summary>
    /// Takes the counter by reference, so that the count and its explanation are always recorded
    /// together.
    /// </summary>
    private void Fault(ref int counter, string what)
    {
        counter++;
        Figures.Faults.Add(what);
    }

    // The game's own loader on a copy, so that what it moves aside stays in place for the next real start.
    private (LoadedSave? Loaded, RewardSettings? Settings) LoadCopy(string folder)
    {
        // Emptied each time, so no file of another folder can be mistaken for one of this folder.
        if (Directory.Exists(_scratch)) Directory.Delete(_scratch, recursive: true);
        Directory.CreateDirectory(_scratch);
        foreach (var file in Directory.GetFiles(folder)) File.Copy(file, Path.Combine(_scratch, Path.GetFileName(file)));
        var loaded = new SaveFile(Path.Combine(_scratch, "GameData.dat")).Load();
        // Null means there is no settings file, which Check does not count as mended.
        var settings = File.Exists(Path.Combine(_scratch, KeyValueStore.DefaultFileName))
            ? RewardSettings.Read(new KeyValueStore(new DataFolder(_scratch)))
            : null;
        return (loaded, settings);
    }

    /// <summary>
    /// Relies on the "menu" prefix that NextMenuFolder gives its folders.
    /// </summary>
    private static bool IsMenu(string folder) => Path.GetFileName(folder).StartsWith("menu", StringComparison.Ordinal);

    private static string[] Temps(string folder) => Directory.GetFiles(folder, "*.tmp");

    /// <summary>What the last check found in a folder.</summary>
    private sealed record FolderState(bool Written, long TotalCoins, long MissionTotals, bool WelcomePending, bool DailyClaimed)
    {
        /// <summary>
        /// Stands in for a folder without a stored check: totals of 0 cannot appear to go
        /// backwards, and the pending welcome means no daily claim is expected yet.
        /// </summary>
        public static readonly FolderState Fresh = new(false, 0, 0, true, false);
    }
}
