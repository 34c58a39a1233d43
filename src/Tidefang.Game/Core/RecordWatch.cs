namespace Tidefang.Game.Core;

/// <summary>
/// Remembers the save record as last written and tells, every frame and without allocating, whether
/// it changed since and how much that matters. Strings are compared by reference first: they are
/// replaced, never changed in place.
/// </summary>
public sealed class RecordWatch
{
    private readonly GameData _written = new();

    public SaveChange Compare(GameData now)
    {
        var w = _written;
        if (w.CashPref != now.CashPref || w.SkullKeyPref != now.SkullKeyPref || w.isRated != now.isRated
            || w.GameFirstTimeOpened != now.GameFirstTimeOpened || w.OceanUnlockedLevels != now.OceanUnlockedLevels
            || w.LabratoryUnlockedLevels != now.LabratoryUnlockedLevels || !SameText(w.TimerVehicleUnlock, now.TimerVehicleUnlock)
            || !w.Unlockedsharks.AsSpan().SequenceEqual(now.Unlockedsharks))
        {
            return SaveChange.Reward;
        }
        if (w.SoundPref != now.SoundPref || w.MusicPref != now.MusicPref || w.HelpPref != now.HelpPref
            || w.TargetsCountKey != now.TargetsCountKey || w.TotalCoinsEarned != now.TotalCoinsEarned
            || !SameText(w.MissionAchKey, now.MissionAchKey) || !SameText(w.EventAchievementKey, now.EventAchievementKey))
        {
            return SaveChange.Progress;
        }
        return SaveChange.None;
    }

    /// <summary>Takes <paramref name="written"/> as the state on disk.</summary>
    public void Remember(GameData written)
    {
        var w = _written;
        (w.isRated, w.SoundPref, w.MusicPref, w.HelpPref, w.GameFirstTimeOpened) = (written.isRated, written.SoundPref, written.MusicPref, written.HelpPref, written.GameFirstTimeOpened);
        (w.CashPref, w.SkullKeyPref, w.TargetsCountKey, w.TotalCoinsEarned) = (written.CashPref, written.SkullKeyPref, written.TargetsCountKey, written.TotalCoinsEarned);
        (w.OceanUnlockedLevels, w.LabratoryUnlockedLevels) = (written.OceanUnlockedLevels, written.LabratoryUnlockedLevels);
        (w.EventAchievementKey, w.MissionAchKey, w.TimerVehicleUnlock) = (written.EventAchievementKey, written.MissionAchKey, written.TimerVehicleUnlock);
        w.Unlockedsharks = (int[])written.Unlockedsharks.Clone();
    }

    private static bool SameText(string a, string b) => ReferenceEquals(a, b) || string.Equals(a, b, StringComparison.Ordinal);
}
