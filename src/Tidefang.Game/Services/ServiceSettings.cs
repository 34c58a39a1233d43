using System.Globalization;
using Tidefang.Engine.Configuration;
using Tidefang.Engine.Web;

namespace Tidefang.Game.Services;

/// <summary>
/// Addresses of the outside services and the knobs of their desktop versions. Each is a setting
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
    public const string ConnectionCheckSecondsKey = "CONNECTION_CHECK_SECONDS";
    public const string ServiceTimeoutSecondsKey = "SERVICE_TIMEOUT_SECONDS";

    /// <summary>Documents, the time answer and the install report are small texts; anything bigger is not one of them.</summary>
    public const int DocumentMaxBytes = 256 * 1024;

    public const int PictureMaxBytes = 4 * 1024 * 1024;

    /// <summary>The promotion picture's largest side in pixels, checked in its header before it is decoded.</summary>
    public const int PictureMaxSide = 4096;

    /// <summary>The connection check decides between an online and an offline start, so the player waits for it: briefly.</summary>
    public static TimeSpan ConnectionCheckTimeout => Seconds(ConnectionCheckSecondsKey, 3f);

    /// <summary>Every other request of the start-up; the game's own copies stand in for an answer that takes longer.</summary>
    public static TimeSpan ServiceTimeout => Seconds(ServiceTimeoutSecondsKey, 4f);

    public static WebLimits ConnectionCheck => new(DocumentMaxBytes, ConnectionCheckTimeout);

    public static WebLimits Document => new(DocumentMaxBytes, ServiceTimeout);

    public static WebLimits Picture => new(PictureMaxBytes, ServiceTimeout);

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

    private static TimeSpan Seconds(string key, float fallback) => TimeSpan.FromSeconds(Math.Clamp(Number(key, fallback), 0.05f, 60f));

    private static float Number(string key, float fallback) =>
        float.TryParse(AppConfig.Find(key), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && value >= 0f ? value : fallback;
}
