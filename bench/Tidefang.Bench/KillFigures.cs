/*
 * Gathers what kill rounds observe and formats it as the final report. Each KillWorker raises the
 * counters of its own instance, and Add then merges one instance into another. The counters are
 * fields rather than properties because KillWorker passes some of them by reference. Nothing here
 * is locked, so an instance should be merged only once its worker has stopped writing to it.
 */
namespace Tidefang.Bench;

/// <summary>What the rounds of <see cref="SaveKillBench"/> saw, added up over its workers.</summary>
public sealed class KillFigures
{
    public int Kills;
    public int Starts;
    public int MenuRounds;
    public int AutoplayRounds;
    public int KilledBeforeLoad;
    public int AimedKills;
    /// <summary>
    /// Infinity lets the first measured gap win the Math.Min; it remains infinite when no in-flight
    /// claim was found on disk.
    /// </summary>
    public double ShortestGapOnDiskMs = double.PositiveInfinity;
    public double LongestGapMissingMs;
    public int ClaimsSeen;
    public int ClaimsInFlight;
    public int ClaimsInFlightOnDisk;
    public int ClaimsLost;
    public int NotFromNewestFile;
    public int WentBackwards;
    public int SettingsDisagree;
    public int SettingsMended;
    public int TempsAfterKills;
    public int TempsLeft;
    public readonly List<string> Faults = [];

    /// <summary>
    /// One kill can raise several of these counters, and ClaimsLost goes up once per claim, so the
    /// sum may exceed the number of kills. SettingsMended and the temporary file counts are not
    /// part of it.
    /// </summary>
    public int ProgressLost => ClaimsLost + NotFromNewestFile + WentBackwards + SettingsDisagree;

    /// <summary>
    /// Every counter is merged by hand: a new field that is not added here would silently be
    /// missing from the total.
    /// </summary>
    public void Add(KillFigures other)
    {
        Kills += other.Kills;
        Starts += other.Starts;
        MenuRounds += other.MenuRounds;
        AutoplayRounds += other.AutoplayRounds;
        KilledBeforeLoad += other.KilledBeforeLoad;
        AimedKills += other.AimedKills;
        // Gaps are extremes, so they are not summed: 12 ms and 7 ms give 7 here and 12 for the
        // longest. A worker without a measurement brings infinity here and 0 there, which changes
        // neither.
        ShortestGapOnDiskMs = Math.Min(ShortestGapOnDiskMs, other.ShortestGapOnDiskMs);
        LongestGapMissingMs = Math.Max(LongestGapMissingMs, other.LongestGapMissingMs);
        ClaimsSeen += other.ClaimsSeen;
        ClaimsInFlight += other.ClaimsInFlight;
        ClaimsInFlightOnDisk += other.ClaimsInFlightOnDisk;
        ClaimsLost += other.ClaimsLost;
        NotFromNewestFile += other.NotFromNewestFile;
        WentBackwards += other.WentBackwards;
        SettingsDisagree += other.SettingsDisagree;
        SettingsMended += other.SettingsMended;
        TempsAfterKills += other.TempsAfterKills;
        TempsLeft += other.TempsLeft;
        Faults.AddRange(other.Faults);
    }

    /// <summary>
    /// The texts in Faults are not included, only the counts.
    /// </summary>
    public override string ToString() => string.Join('\n',
        $"  kills {Kills} ({MenuRounds} in menu claims, {AimedKills} of them 0-100 ms after the claim was logged; {AutoplayRounds} in autoplay; {KilledBeforeLoad} before the save was read), starts {Starts}",
        $"  progress lost {ProgressLost}: claims logged more than the margin before the kill and missing after it {ClaimsLost}, next start not from the newest file or not matching its digest {NotFromNewestFile},",
        $"    lifetime coins or mission totals gone backwards {WentBackwards}, save and settings disagreeing about the daily claim {SettingsDisagree}",
        $"  claims {ClaimsSeen}; in flight at the kill (less than the margin before it) {ClaimsInFlight}, of which on disk anyway {ClaimsInFlightOnDisk}",
        $"    (the nearest kill that still found its claim on disk came {ShortestGapOnDiskMs:0.0} ms after the claim's line; the latest kill that did not, {LongestGapMissingMs:0.0} ms after)",
        $"  kills between the save and the settings write, mended from the digest at the next start {SettingsMended}",
        $"  temporary files found after kills {TempsAfterKills}, left after the next start {TempsLeft}");
}
