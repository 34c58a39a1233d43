/*
 * Records how far the player got, in three sinks at once. The Page overloads remember the page in
 * ReachedPage and pass its name to the string overloads, which do the writing and leave
 * ReachedPage alone. The handler is reached through Instance, while the sinks are static and do
 * not depend on a handler being alive.
 */
using System.Globalization;
using Tidefang.Engine;

namespace Tidefang.Game.Services;

/// <summary>Reports a reached page or event to the three analytics sinks, each a file of JSON lines under analytics/ in the data folder.</summary>
public sealed class AnalyticsHandler_Vorlix : Component
{
    /// <summary>
    /// Member names are written out as event names through ToString, so renaming one changes the
    /// recorded events.
    /// </summary>
    public enum Page
    {
        Menu_Page = 0,
        Game_Page = 1,
        Level_Completed = 2,
        Level_Failed = 3,
        Pause_To_Home = 4,
        Revive_Clicked = 5,
        Revive_Success = 6,
        VorlixAd_Clicked = 7,
        None = 8,
    }

    private static readonly HostLocal<AnalyticsHandler_Vorlix?> InstancePerHost = new();
    public static AnalyticsHandler_Vorlix? Instance { get => InstancePerHost.Value; set => InstancePerHost.Value = value; }

    // Each game has its own sinks: a sink that pauses after a failed write pauses for its own game only.
    private static readonly HostLocal<AnalyticsSink> CrashReportsPerHost = new(() => new("crash"));
    private static readonly HostLocal<AnalyticsSink> AppAnalyticsPerHost = new(() => new("app"));
    private static readonly HostLocal<AnalyticsSink> GameAnalyticsPerHost = new(() => new("game"));

    public static AnalyticsSink CrashReports => CrashReportsPerHost.Value;
    public static AnalyticsSink AppAnalytics => AppAnalyticsPerHost.Value;
    public static AnalyticsSink GameAnalytics => GameAnalyticsPerHost.Value;

    public Page ReachedPage = Page.None;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        // Clears only its own registration: if a newer handler has already taken Instance,
        // destroying this one leaves the newer in place.
        if (Instance == this) Instance = null;
    }

    public void SetReachedPage(Page page)
    {
        ReachedPage = page;
        SetReachedPage(page.ToString());
    }

    public void SetReachedPage(Page page, int levelNo)
    {
        ReachedPage = page;
        SetReachedPage(page.ToString(), levelNo);
    }

    public void SetReachedPage(string page)
    {
        // The crash sink gets a fixed attribute where the other two get an empty set; the null
        // number is left out of the JSON line.
        CrashReports.Write(page, new() { ["samba"] = "samba" }, null);
        AppAnalytics.Write(page, [], null);
        GameAnalytics.Write(page, [], null);
    }

    public void SetReachedPage(string page, int levelNo)
    {
        // For Level_Failed at level 4, the crash and app sinks get the attribute "Level_Failed":
        // "4", while the game sink gets no attributes and the number 4 as its value.
        var level = new Dictionary<string, string> { [page] = levelNo.ToString(CultureInfo.InvariantCulture) };
        CrashReports.Write(page, level, null);
        AppAnalytics.Write(page, level, null);
        GameAnalytics.Write(page, [], levelNo);
    }
}
