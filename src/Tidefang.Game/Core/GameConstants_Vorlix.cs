using Tidefang.Engine.Configuration;
using Tidefang.Engine.Storage;

namespace Tidefang.Game.Core;

/// <summary>The save file's path and the settings-store keys of the service library.</summary>
public static class GameConstants_Vorlix
{
    public const string MENUAD_DOWNLOADED = "last_download_time";
    public const string PreviousAdPkg = "previous_pkg";
    public const string INSTALLCOUNT_INCREASE = "CountIncreasedOnInstall";

    /// <summary>Configuration key of <see cref="DATE_TIME_URL"/>.</summary>
    public const string DateTimeUrlSetting = "DATE_TIME_URL";

    public const string DefaultDateTimeUrl = "http://127.0.0.1:8080/datetime.php";

    /// <summary>The save file. Follows the data folder, which the app fixes once at start.</summary>
    public static string LocalGameDataPath => DataFolder.Current.Root + "/GameData.dat";

    /// <summary>Address of the server time service: the configured value, else the built-in one.</summary>
    public static string DATE_TIME_URL => AppConfig.GetString(DateTimeUrlSetting, DefaultDateTimeUrl);
}
