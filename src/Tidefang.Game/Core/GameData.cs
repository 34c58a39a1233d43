namespace Tidefang.Game.Core;

/// <summary>
/// The save record: all progress that must survive a restart. Field initialisers are the values of
/// a new record; the file form is <see cref="GameDataFile"/>.
/// </summary>
public sealed class GameData
{
    public const int SharkCount = 10;

    public bool isRated;
    public bool SoundPref = true;
    public bool MusicPref = true;
    public int CashPref;
    public int SkullKeyPref;
    public bool HelpPref = true;
    public string EventAchievementKey = "";
    public string MissionAchKey = "";
    public int TargetsCountKey;
    public bool GameFirstTimeOpened = true;
    public int[] Unlockedsharks = NewUnlockedSharks();
    public int TotalCoinsEarned;
    public int OceanUnlockedLevels = 1;
    public int LabratoryUnlockedLevels = 1;
    public string TimerVehicleUnlock = "";

    /// <summary>Roster entry 0 is owned from the start, the others are locked.</summary>
    public static int[] NewUnlockedSharks()
    {
        var sharks = new int[SharkCount];
        sharks[0] = 1;
        return sharks;
    }
}
