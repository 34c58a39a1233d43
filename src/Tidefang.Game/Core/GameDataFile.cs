using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using Tidefang.Engine.Diagnostics;
using Tidefang.Engine.Serialization;

namespace Tidefang.Game.Core;

/// <summary>
/// The save record's file form: one MS-NRBF class record named "GameData" with the members in
/// record order. Reading goes by member name, so files of other writers load too; a member that is
/// missing or of another type keeps its new-record value and is named among the gaps, so the loader
/// can prefer a complete copy.
/// </summary>
public static class GameDataFile
{
    public const string ClassName = "GameData";
    public const string LibraryName = "Tidefang.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    public static byte[] Write(GameData data) => NrbfWriter.Write(ClassName, LibraryName,
    [
        new(nameof(GameData.isRated), data.isRated),
        new(nameof(GameData.SoundPref), data.SoundPref),
        new(nameof(GameData.MusicPref), data.MusicPref),
        new(nameof(GameData.CashPref), data.CashPref),
        new(nameof(GameData.SkullKeyPref), data.SkullKeyPref),
        new(nameof(GameData.HelpPref), data.HelpPref),
        new(nameof(GameData.EventAchievementKey), data.EventAchievementKey),
        new(nameof(GameData.MissionAchKey), data.MissionAchKey),
        new(nameof(GameData.TargetsCountKey), data.TargetsCountKey),
        new(nameof(GameData.GameFirstTimeOpened), data.GameFirstTimeOpened),
        new(nameof(GameData.Unlockedsharks), data.Unlockedsharks),
        new(nameof(GameData.TotalCoinsEarned), data.TotalCoinsEarned),
        new(nameof(GameData.OceanUnlockedLevels), data.OceanUnlockedLevels),
        new(nameof(GameData.LabratoryUnlockedLevels), data.LabratoryUnlockedLevels),
        new(nameof(GameData.TimerVehicleUnlock), data.TimerVehicleUnlock),
    ]);

    public static bool TryRead(byte[] bytes, [NotNullWhen(true)] out GameData? data, out string error) =>
        TryRead(bytes, out data, out error, out _);

    /// <summary>As the other overload; <paramref name="gaps"/> names the members that were missing, mistyped or not valid JSON text.</summary>
    public static bool TryRead(byte[] bytes, [NotNullWhen(true)] out GameData? data, out string error, out IReadOnlyList<string> gaps)
    {
        data = null;
        gaps = [];
        if (!NrbfRecordReader.TryRead(bytes, out var record, out error)) return false;
        // Other writers may put the class in a namespace; the simple name is what identifies it.
        if (record.ClassName != ClassName && !record.ClassName.EndsWith("." + ClassName, StringComparison.Ordinal))
        {
            error = $"it holds a record of class '{record.ClassName}', not '{ClassName}'";
            return false;
        }

        var d = new GameData();
        d.isRated = record.GetBool(nameof(d.isRated), d.isRated);
        d.SoundPref = record.GetBool(nameof(d.SoundPref), d.SoundPref);
        d.MusicPref = record.GetBool(nameof(d.MusicPref), d.MusicPref);
        d.CashPref = record.GetInt(nameof(d.CashPref), d.CashPref);
        d.SkullKeyPref = record.GetInt(nameof(d.SkullKeyPref), d.SkullKeyPref);
        d.HelpPref = record.GetBool(nameof(d.HelpPref), d.HelpPref);
        d.EventAchievementKey = record.GetString(nameof(d.EventAchievementKey), d.EventAchievementKey) ?? "";
        d.MissionAchKey = record.GetString(nameof(d.MissionAchKey), d.MissionAchKey) ?? "";
        d.TargetsCountKey = record.GetInt(nameof(d.TargetsCountKey), d.TargetsCountKey);
        d.GameFirstTimeOpened = record.GetBool(nameof(d.GameFirstTimeOpened), d.GameFirstTimeOpened);
        d.Unlockedsharks = RosterSized(record.GetIntArray(nameof(d.Unlockedsharks), null) ?? d.Unlockedsharks);
        d.TotalCoinsEarned = record.GetInt(nameof(d.TotalCoinsEarned), d.TotalCoinsEarned);
        d.OceanUnlockedLevels = record.GetInt(nameof(d.OceanUnlockedLevels), d.OceanUnlockedLevels);
        d.LabratoryUnlockedLevels = record.GetInt(nameof(d.LabratoryUnlockedLevels), d.LabratoryUnlockedLevels);
        d.TimerVehicleUnlock = record.GetString(nameof(d.TimerVehicleUnlock), d.TimerVehicleUnlock) ?? "";
        data = d;
        gaps = FindGaps(record, d);
        return true;
    }

    private static List<string> FindGaps(NrbfRecord record, GameData read)
    {
        var gaps = new List<string>();
        foreach (var name in (string[])[nameof(read.isRated), nameof(read.SoundPref), nameof(read.MusicPref), nameof(read.HelpPref), nameof(read.GameFirstTimeOpened)])
        {
            if (!record.HasMemberOf<bool>(name)) gaps.Add(name);
        }
        foreach (var name in (string[])[nameof(read.CashPref), nameof(read.SkullKeyPref), nameof(read.TargetsCountKey), nameof(read.TotalCoinsEarned), nameof(read.OceanUnlockedLevels), nameof(read.LabratoryUnlockedLevels)])
        {
            if (!record.HasMemberOf<int>(name)) gaps.Add(name);
        }
        foreach (var name in (string[])[nameof(read.EventAchievementKey), nameof(read.MissionAchKey), nameof(read.TimerVehicleUnlock)])
        {
            if (!record.HasMemberOf<string>(name)) gaps.Add(name);
        }
        if (record.GetIntArray(nameof(read.Unlockedsharks), null)?.Length != GameData.SharkCount) gaps.Add(nameof(read.Unlockedsharks));
        // The two progress texts are read as JSON later; one that does not parse would reset that progress.
        if (!IsEmptyOrJsonObject(read.EventAchievementKey)) gaps.Add(nameof(read.EventAchievementKey));
        if (!IsEmptyOrJsonObject(read.MissionAchKey)) gaps.Add(nameof(read.MissionAchKey));
        return gaps;
    }

    private static bool IsEmptyOrJsonObject(string text)
    {
        if (text.Length == 0) return true;
        try
        {
            using var document = JsonDocument.Parse(text);
            return document.RootElement.ValueKind == JsonValueKind.Object;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    // The roster reads entries 0 to 9 without checks, so a stored array of another length is fitted.
    private static int[] RosterSized(int[] stored)
    {
        if (stored.Length == GameData.SharkCount) return stored;
        Log.Warning($"The save record holds {stored.Length} shark entries instead of {GameData.SharkCount}; the list is fitted to {GameData.SharkCount}.");
        var fitted = GameData.NewUnlockedSharks();
        Array.Copy(stored, fitted, Math.Min(stored.Length, fitted.Length));
        return fitted;
    }
}
