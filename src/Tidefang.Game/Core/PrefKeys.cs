namespace Tidefang.Game.Core;

/// <summary>Keys of the settings store used by the game itself (the service library's are in <see cref="GameConstants_Vorlix"/>).</summary>
public static class PrefKeys
{
    /// <summary>Day stamp of the last findable collected in the daily event.</summary>
    public const string Lastopened = "Lastopened";

    /// <summary>Day stamp of the main menu's last visit.</summary>
    public const string LastGamePlayed = "LastGamePlayed";

    /// <summary>Daily bonus day counter (int).</summary>
    public const string DayKey = "DayKey";

    /// <summary>Daily bonus claim time (day stamp).</summary>
    public const string DailyCoins = "DailyCoins";

    /// <summary>Laboratory mission number (int).</summary>
    public const string MissionId = "MissionId";

    /// <summary>How the player signed in (int); spelled as stored.</summary>
    public const string LoginAuthenticationType = "login_page_authetication_type";

    public const string PlayerName = "player_name";

    /// <summary>The best stars of each ocean level, level 1 first, as whole numbers between commas.</summary>
    public const string OceanLevelStars = "OceanLevelStars";
}
