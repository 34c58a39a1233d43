/*
 * Answers come from a record held in memory: the first call reads it from the file through Load,
 * and each report changes it and writes the whole record back through Save. GooglePlayGamesHandler
 * holds an instance, passes reports to it and shows its descriptions as toasts. The cache belongs
 * to the instance, so two instances would not see each other's later changes.
 */
using System.Globalization;
using System.Text;
using Tidefang.Engine.Diagnostics;
using Tidefang.Engine.Storage;

namespace Tidefang.Game.Services;

/// <summary>The desktop's leaderboards and achievements: best scores and progress per id, in one file of the data folder.</summary>
public sealed class LocalGameServices
{
    public const string FileName = "gameservices.json";

    private GameServicesRecord? _record;

    public void ReportScore(string leaderboardID, long score)
    {
        var record = Load();
        // Only a higher score is written: with a best of 500, a report of 500 or 400 leaves the
        // file alone.
        if (record.scores.TryGetValue(leaderboardID, out var best) && best >= score) return;
        record.scores[leaderboardID] = score;
        Save(record);
    }

    public void ReportProgress(string achievmentID, double progress)
    {
        var record = Load();
        // Progress does not fall and stops at 100: with 40 stored, a report of 25 keeps 40 and one
        // of 130 stores 100.
        record.achievements[achievmentID] = Math.Clamp(Math.Max(progress, record.achievements.GetValueOrDefault(achievmentID)), 0d, 100d);
        Save(record);
    }

    public void IncrementAchievement(string achievmentID, int steps)
    {
        var record = Load();
        record.steps[achievmentID] = record.steps.GetValueOrDefault(achievmentID) + steps;
        Save(record);
    }

    /// <summary>
    /// Null means that no score is recorded, which differs from a best score of 0.
    /// </summary>
    public long? BestScore(string leaderboardID) => Load().scores.TryGetValue(leaderboardID, out var best) ? best : null;

    public string DescribeLeaderboards() => Describe("Leaderboards", Load().scores.Select(p => $"{p.Key} {p.Value}"));

    public string DescribeAchievements() =>
        Describe("Achievements", Load().achievements.Select(p => string.Create(CultureInfo.InvariantCulture, $"{p.Key} {p.Value:0}%")));

    private static string Describe(string title, IEnumerable<string> entries)
    {
        var text = new StringBuilder(title).Append(": ");
        var list = string.Join(", ", entries);
        return text.Append(list.Length > 0 ? list : "none yet").ToString();
    }

    private GameServicesRecord Load()
    {
        if (_record is not null) return _record;
        var file = new AtomicFile(DataFolder.Current.PathOf(FileName));
        // Set before the read, so a missing file leaves an empty record and later calls do not
        // read again.
        _record = new GameServicesRecord();
        if (file.TryReadAllBytes() is { } bytes && !ServiceJson.Records.TryPopulate(Encoding.UTF8.GetString(bytes), _record, out var error))
            Log.Error($"{file.Path} could not be read ({error}); scores start afresh (the old file stays as the backup after the next score).");
        return _record;
    }

    private static void Save(GameServicesRecord record) =>
        new AtomicFile(DataFolder.Current.PathOf(FileName)).TryWrite(Encoding.UTF8.GetBytes(ServiceJson.Records.Serialize(record)));
}
