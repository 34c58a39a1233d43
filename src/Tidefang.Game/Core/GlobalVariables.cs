using Tidefang.Engine;
using Tidefang.Engine.Diagnostics;
using Tidefang.Engine.Storage;

namespace Tidefang.Game.Core;

/// <summary>
/// The state every scene shares: choices of this app run, the persistent progress values (read and
/// written through the loaded save record or the settings store), the coin operations and their event.
/// </summary>
public static class GlobalVariables
{
    public enum WorldType
    {
        Ocean = 0,
        Labratory = 1,
    }

    private static readonly HostLocal<string> NextSceneToLoadPerHost = new(() => "");
    public static string NextSceneToLoad { get => NextSceneToLoadPerHost.Value; set => NextSceneToLoadPerHost.Value = value; }
    private static readonly HostLocal<int> SelectedSharkPerHost = new(() => 1);
    public static int SelectedShark { get => SelectedSharkPerHost.Value; set => SelectedSharkPerHost.Value = value; }
    private static readonly HostLocal<bool> IsSpecialEventPerHost = new();
    public static bool IsSpecialEvent { get => IsSpecialEventPerHost.Value; set => IsSpecialEventPerHost.Value = value; }
    private static readonly HostLocal<bool> StartPageFirstTimePerHost = new(() => true);
    public static bool StartPageFirstTime { get => StartPageFirstTimePerHost.Value; set => StartPageFirstTimePerHost.Value = value; }
    private static readonly HostLocal<int> SelectedOceanLevelPerHost = new(() => 1);
    public static int SelectedOceanLevel { get => SelectedOceanLevelPerHost.Value; set => SelectedOceanLevelPerHost.Value = value; }
    private static readonly HostLocal<int> SelectedLabratoryLevelPerHost = new(() => 1);
    public static int SelectedLabratoryLevel { get => SelectedLabratoryLevelPerHost.Value; set => SelectedLabratoryLevelPerHost.Value = value; }
    private static readonly HostLocal<WorldType> SelectedWorldTypePerHost = new(() => WorldType.Ocean);
    public static WorldType SelectedWorldType { get => SelectedWorldTypePerHost.Value; set => SelectedWorldTypePerHost.Value = value; }

    private static readonly HostLocal<Action?> CoinsUpdatedPerHost = new();

    /// <summary>Raised after every coin operation; listeners re-read <see cref="GameCash"/>.</summary>
    public static event Action? GameCoinsUpdateEvent
    {
        add => CoinsUpdatedPerHost.Value += value;
        remove => CoinsUpdatedPerHost.Value -= value;
    }

    public static bool SoundStatus
    {
        get => Record.SoundPref;
        set => Record.SoundPref = value;
    }

    public static bool MusicStatus
    {
        get => Record.MusicPref;
        set => Record.MusicPref = value;
    }

    /// <summary>The balance. Writing it directly raises no event and leaves the lifetime total.</summary>
    public static int GameCash
    {
        get => Record.CashPref;
        set => Record.CashPref = value;
    }

    public static int SkullEntryKeys
    {
        get => Record.SkullKeyPref;
        set => Record.SkullKeyPref = value;
    }

    public static bool isHelpAvailable
    {
        get => Record.HelpPref;
        set => Record.HelpPref = value;
    }

    /// <summary>The daily event's record as JSON text; a new one is made and stored on the first read.</summary>
    public static string GameEventAchData
    {
        get
        {
            var record = Record;
            // A fresh record's text is also the daily event's cached data string.
            if (string.IsNullOrEmpty(record.EventAchievementKey)) record.EventAchievementKey = GameDataController.GetDataString = GameSData.InitData();
            return record.EventAchievementKey;
        }
        set => Record.EventAchievementKey = value;
    }

    /// <summary>The ocean missions' progress as JSON text; the catalogue's first form is stored on the first read.</summary>
    public static string GameOceanMissionData
    {
        get
        {
            var record = Record;
            if (string.IsNullOrEmpty(record.MissionAchKey)) record.MissionAchKey = InitialOceanMissionData();
            return record.MissionAchKey;
        }
        set => Record.MissionAchKey = value;
    }

    public static int EventTargetsPerDay
    {
        get => Record.TargetsCountKey;
        set => Record.TargetsCountKey = value;
    }

    /// <summary>Day stamp of the last findable collected; the current time while none is stored.</summary>
    public static string LastOpenedDay
    {
        get => KeyValueStore.Current.GetString(PrefKeys.Lastopened, DayStamp.Now());
        set => KeyValueStore.Current.SetString(PrefKeys.Lastopened, value);
    }

    /// <summary>Day stamp of the main menu's last visit; the current time while none is stored.</summary>
    public static string LastPlayedDay
    {
        get => KeyValueStore.Current.GetString(PrefKeys.LastGamePlayed, DayStamp.Now());
        set => KeyValueStore.Current.SetString(PrefKeys.LastGamePlayed, value);
    }

    /// <summary>Adds to the balance and the lifetime total. <paramref name="showToast"/> is for callers that show the reward.</summary>
    public static void AddCoins(int coins, bool showToast)
    {
        _ = showToast;
        var record = Record;
        record.CashPref = CoinMath.Add(record.CashPref, coins);
        record.TotalCoinsEarned = CoinMath.Add(record.TotalCoinsEarned, coins);
        Log.Info($"{coins} coins added, balance {record.CashPref}.");
        ReportCoins();
        CoinsUpdatedPerHost.Value?.Invoke();
    }

    /// <summary>Takes from the balance without checking it: callers make sure the player can pay.</summary>
    public static void DeductCoins(int coins)
    {
        Record.CashPref = CoinMath.Add(Record.CashPref, -coins);
        ReportCoins();
        CoinsUpdatedPerHost.Value?.Invoke();
    }

    /// <summary>The balance as the run report shows it.</summary>
    internal static void ReportCoins() => RunFigures.Set("coins", Record.CashPref);

    private static GameData Record =>
        GameDataHandler.Instance?.GameData
        ?? throw new InvalidOperationException("The save record is read before start-up has loaded it.");

    // The one place that asks the mission catalogue for its first form.
    private static string InitialOceanMissionData()
    {
        var catalogue = new OceanMissionTargets();
        catalogue.InitializeMissions();
        return catalogue.GetJsonString();
    }
}
