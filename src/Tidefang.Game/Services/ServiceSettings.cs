using System.Globalization;
using Tidefang.Engine.Configuration;

namespace Tidefang.Game.Services;

/// <summary>
/// Addresses of the outside services and the knobs of their desktop stand-ins. Each is a setting
/// (<c>--config FILE</c>); the values here are the ones used when a setting is not given.
/// </summary>
public static class ServiceSettings
{
    public const string CommonDataUrlKey = "COMMON_DATA_URL";
    public const string BaseDataUrlKey = "BASE_DATA_URL";
    public const string ConnectionCheckUrlKey = "CONNECTION_CHECK_URL";
    public const string TrackServerKey = "TRACK_SERVER";
    public const string StoreUrlKey = "STORE_URL";
    public const string AdLoadSecondsKey = "HOUSE_AD_LOAD_SECONDS";
    public const string AdFillKeyPrefix = "HOUSE_AD_FILL_";
    public const string VideoSecondsKey = "HOUSE_VIDEO_SECONDS";
    public const string GameServicesPlayerKey = "GAME_SERVICES_PLAYER";
    public const string TwitterUserKey = "TWITTER_USER";
    public const string OneSignalIdKey = "ONESIGNAL_ID";
    public const string InstalledAppsKey = "INSTALLED_APPS";

    public static string CommonDataURL => AppConfig.GetString(CommonDataUrlKey, "http://127.0.0.1:8080/vorlix/CommonData.json");
    public static string BaseDataURL => AppConfig.GetString(BaseDataUrlKey, "http://127.0.0.1:8080/vorlix/tidefang/BaseData.json");
    public static string ConnectionCheckURL => AppConfig.GetString(ConnectionCheckUrlKey, "https://www.example.com/");
    public static string TrackServer => AppConfig.GetString(TrackServerKey, "http://127.0.0.1:8080");

    /// <summary>The store's web address that "details?id=" and "search?q=pub:" links follow.</summary>
    public static string StoreURL => AppConfig.GetString(StoreUrlKey, "https://play.google.com/store/apps/");

    /// <summary>Seconds a house advert takes to "load", on real time.</summary>
    public static float AdLoadSeconds => Number(AdLoadSecondsKey, 1f);

    /// <summary>Whether network <paramref name="network"/> fills its requests ("1") or fails them ("0").</summary>
    public static bool Fills(int network) => AppConfig.GetString(AdFillKeyPrefix + network.ToString(CultureInfo.InvariantCulture), "1") != "0";

    /// <summary>Length of a house rewarded video, seconds of real time.</summary>
    public static float VideoSeconds => Number(VideoSecondsKey, 5f);

    /// <summary>The local game-services account; without one the sign-in fails, as for a player with no account.</summary>
    public static string? GameServicesPlayer => AppConfig.Find(GameServicesPlayerKey);

    public static string? TwitterUser => AppConfig.Find(TwitterUserKey);

    public static string OneSignalID => AppConfig.GetString(OneSignalIdKey, "");

    /// <summary>Package identifiers the desktop counts as installed, separated by commas.</summary>
    public static IReadOnlyList<string> InstalledApps =>
        AppConfig.GetString(InstalledAppsKey, "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    private static float Number(string key, float fallback) =>
        float.TryParse(AppConfig.Find(key), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && value >= 0f ? value : fallback;
}
