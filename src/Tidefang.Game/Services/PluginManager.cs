using System.Globalization;
using Tidefang.Engine;
using Tidefang.Engine.Device;
using Tidefang.Engine.Diagnostics;
using Tidefang.Engine.Storage;
using Tidefang.Engine.Timing;
using Tidefang.Game.Core;

namespace Tidefang.Game.Services;

/// <summary>
/// The service hub. It lives for the whole run: the start-up checks the connection, asks the time
/// service, takes in the configuration, checks the version and hands over to "BaseScene"; offline it
/// loads the save and opens <see cref="NextScene"/> at once. Advertising, prompts, sign-in and
/// analytics requests of the game go through it.
/// </summary>
public sealed partial class PluginManager : Component
{
    public const string BaseSceneName = "BaseScene";

    private static readonly HostLocal<PluginManager?> InstancePerHost = new();
    public static PluginManager? Instance { get => InstancePerHost.Value; set => InstancePerHost.Value = value; }

    public bool isPotraitGame;
    public string NextScene = SceneNames.MenuScene;
    public bool isInternetAvailable;
    public DateTime currentDateTime;

    // The start-up hands over once, whichever of its answers comes first.
    private bool _leftStartup;

    public string CommonDataURL => ServiceSettings.CommonDataURL;
    public string BaseDataURL => ServiceSettings.BaseDataURL;

    /// <summary>The time service's date and time, moved on by the time the app has run since.</summary>
    public DateTime CurrentDateTime => currentDateTime.AddSeconds(Time.RealTimeSinceStartup);

    protected override void Awake()
    {
        Instance = this;
        SceneObject.DontDestroyOnLoad();
        Log.Info($"Persistent data folder: {DataFolder.Current.Root}");
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>How long the window shows that nothing can be saved; the log has said it at start.</summary>
    public const float UnusableFolderNoticeSeconds = 8f;

    public const string UnusableFolderNotice = "Progress is not saved: the data folder cannot be used.";

    protected override void Start()
    {
        if (!DataFolder.Current.IsWritable)
            VorlixLibHandler_Vorlix.Instance?.nativeFunctionalities?.ShowToast(UnusableFolderNotice, UnusableFolderNoticeSeconds);
        InternetHandler.CheckInternetConnection(OnConnectionChecked);
    }

    protected override void Update() => lastShown += Time.DeltaTime;

    private void OnConnectionChecked(bool isConnected)
    {
        isInternetAvailable = isConnected;
        HitServer();
        if (isConnected)
        {
            RequestingServerData();
            return;
        }
        Log.Info("No internet connection: starting with the saved game only.");
        LeaveStartup(NextScene);
    }

    /// <summary>Asks the time service for the date and time; the device's own time stands in when it cannot answer.</summary>
    public void HitServer()
    {
        currentDateTime = Clock.Current.Now.DateTime;
        if (!isInternetAvailable) return;
        var url = GameConstants_Vorlix.DATE_TIME_URL;
        ServiceWeb.Requests.GetText(url, ServiceSettings.Document, result =>
        {
            if (!result.Success) Log.Warning($"The time service {url} did not answer ({result.Error}); the device's time is used.");
            else if (StringToDateTime(result.Data!) is { } served) currentDateTime = served;
            else Log.Warning($"The time service {url} answered '{Shorten(result.Data!)}', which is no date and time; the device's time is used.");
        });
    }

    /// <summary>An answer quoted in the log: short, and with control characters of a binary answer shown as '?'.</summary>
    private static string Shorten(string text)
    {
        var head = text.Length <= 60 ? text : text[..57] + "...";
        return string.Create(head.Length, head, static (span, source) =>
        {
            for (var i = 0; i < span.Length; i++) span[i] = char.IsControl(source[i]) ? '?' : source[i];
        });
    }

    /// <summary>Parses the time service's form "day-month-year#hour:minute:second"; null when the text is not one.</summary>
    public static DateTime? StringToDateTime(string dateType)
    {
        var halves = dateType.Trim().Split('#');
        if (halves.Length != 2) return null;
        var date = halves[0].Split('-');
        var time = halves[1].Split(':');
        if (date.Length != 3 || time.Length != 3) return null;
        var numbers = new int[6];
        string[] parts = [.. date, .. time];
        for (var i = 0; i < parts.Length; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out numbers[i])) return null;
        }
        try
        {
            return new DateTime(numbers[2], numbers[1], numbers[0], numbers[3], numbers[4], numbers[5], DateTimeKind.Local);
        }
        catch (ArgumentOutOfRangeException)
        {
            return null;
        }
    }

    public void RequestingServerData()
    {
        if (ServerDataHandler.Instance is { } data) data.StartLoading();
        else OnServerDataLoaded();
    }

    public void OnServerDataLoaded()
    {
        if (ServerDataHandler.Instance is { } data) lastShown = data.BaseData.AdsDelay.AdToAdDelay;
        CheckGameUpdatedVersion();
    }

    public void CheckGameUpdatedVersion()
    {
        var data = ServerDataHandler.Instance?.BaseData;
        var bridge = VorlixLibHandler_Vorlix.Instance;
        if (data is null || bridge is null) return;
        var configured = bridge.GetArchitecture() switch
        {
            "ARM" => data.version.armv7,
            "X86" => data.version.x86,
            _ => null,
        };
        if (configured is null || configured == DeviceInfo.Current.AppVersion) ContinueToGame();
        else ShowUpdateVersionDailog();
    }

    public void ShowUpdateVersionDailog() =>
        VorlixLibHandler_Vorlix.Instance?.ShowAlertDialog("Please Update The Game To Latest Version!!!", "Update", "Cancel", NativeDialogType.UPDATEPOPUP);

    public void OnUpdateVersionCancel() => ContinueToGame();

    public void ContinueToGame()
    {
        var menuAds = ServerDataHandler.Instance?.BaseData.MenuAds;
        if (menuAds is null || menuAds.Count == 0)
        {
            Log.Warning("The configuration names no start-up advert (\"MenuAds\" is empty); going on without one.");
            LoadNextScene();
            return;
        }
        switch (menuAds[0])
        {
            case ADS.VORLIX when VorlixAdHandler_Vorlix.Instance is { } promotion:
                promotion.StartInitialize();
                break;
            case ADS.NETWORK_2 when HouseAdNetwork.For(ADS.NETWORK_2) is { } network:
                network.InitializeForStartup(OnAdmobInitialized);
                break;
            default:
                LoadNextScene();
                break;
        }
    }

    public void OnVorlixAdLoaded() => LoadNextScene();

    public void OnAdmobInitialized() => LoadNextScene();

    public void LoadNextScene()
    {
        if (_leftStartup) return;
        if (DeviceInfo.Current.IsNetworkReachable) OnDataLoaded();
        LeaveStartup(BaseSceneName);
    }

    /// <summary>Starts the advert networks, the social network and the install report once the start-up is through.</summary>
    public void OnDataLoaded()
    {
        foreach (var network in (ADS[])[ADS.NETWORK_4, ADS.NETWORK_3, ADS.NETWORK_5]) HouseAdNetwork.For(network)?.Initialize();
        MainThread.Call(() => FacebookHandler_Vorlix.Instance?.Initialize());
        TrackInstallsHandler.Instance?.StartInitialize();
        var data = ServerDataHandler.Instance?.BaseData;
        if (data is { MenuAds.Count: > 0 } && data.MenuAds[0] == ADS.VORLIX && data.InterstitialAds.Contains(ADS.NETWORK_2))
            HouseAdNetwork.For(ADS.NETWORK_2)?.Initialize();
    }

    private void LeaveStartup(string scene)
    {
        if (_leftStartup) return;
        _leftStartup = true;
        if (scene == NextScene) GameDataHandler.Instance?.NoInternetLoadGameData();
        SceneLoads.Load(scene);
    }
}
