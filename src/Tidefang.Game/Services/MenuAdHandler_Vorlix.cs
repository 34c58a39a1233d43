/*
 * Start picks the path: without a network the game scene opens at once, otherwise LoadMenuAd
 * checks whether an advert may be shown and LoadAd walks the server's list for one. An advert on
 * screen holds the flow until its closing arrives, in OnStartupAdvertClosed for network 2 or in
 * Close for the picture; with no advert the flow goes straight to SignIn. SignIn hands over to
 * GooglePlayGamesHandler, whose answer leads on to the game scene. The static isAdLoaded outlasts
 * the component, so a later visit to the scene starts no second advert.
 */
using System.Collections;
using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Device;
using Tidefang.Engine.Diagnostics;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.Storage;
using Tidefang.Engine.UI;
using Tidefang.Game.Core;

namespace Tidefang.Game.Services;

/// <summary>
/// "BaseScene": shows one start-up advert per app run — network 2's full-screen advert or the
/// downloaded promotion picture — then signs in, which opens the first game scene.
/// </summary>
public sealed class MenuAdHandler_Vorlix : Component
{
    public const int BaseSceneBuildIndex = 1;

    private static readonly HostLocal<MenuAdHandler_Vorlix?> InstancePerHost = new();
    public static MenuAdHandler_Vorlix? Instance { get => InstancePerHost.Value; set => InstancePerHost.Value = value; }
    private static readonly HostLocal<bool> IsAdLoadedPerHost = new();
    public static bool isAdLoaded { get => IsAdLoadedPerHost.Value; set => IsAdLoadedPerHost.Value = value; }

    public int PresentAdIndex;
    public int TotalAdsCount;
    public SceneObject? MenuAd;
    public Texture? menuAdTexture;
    public Image? menuAd;

    // Set while network 2's start-up advert is on screen: its closing continues to sign-in.
    private bool _waitingForAdvert;

    private static string PromotedPackage => ServerDataHandler.Instance?.CommonData.MenuAd.VorlixAd.PackageName ?? "";

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        if (DeviceInfo.Current.IsNetworkReachable) LoadMenuAd();
        else LoadGameScene();
    }

    public void LoadMenuAd()
    {
        var common = ServerDataHandler.Instance?.CommonData;
        if (common is null || common.MenuAd.excludeMenuAds.Contains(DeviceInfo.PackageIdentifier) || isAdLoaded)
        {
            SignIn();
            return;
        }
        TotalAdsCount = ServerDataHandler.Instance!.BaseData.MenuAds.Count;
        LoadAd();
    }

    public void LoadAd()
    {
        var menuAds = ServerDataHandler.Instance?.BaseData.MenuAds ?? [];
        // Network 2 without a ready advert passes the turn on: for the list NETWORK_2, VORLIX the
        // index moves from 0 to 1 and the picture is tried. An entry that neither branch handles
        // ends the walk, and sign-in follows.
        while (PresentAdIndex < TotalAdsCount && PresentAdIndex < menuAds.Count)
        {
            var entry = menuAds[PresentAdIndex];
            if (entry == ADS.NETWORK_2 && SceneObject.Scene.BuildIndex == BaseSceneBuildIndex)
            {
                if (HouseAdNetwork.For(ADS.NETWORK_2) is { } network && network.IsInterstitialReady())
                {
                    isAdLoaded = true;
                    // Set before the advert opens, because its closing is ignored while this is
                    // false.
                    _waitingForAdvert = true;
                    // This advert is being used up, so the hub must stop naming it as loaded;
                    // another network's entry is left alone.
                    if (PluginManager.Instance is { LoadedAd: ADS.NETWORK_2 } hub) hub.LoadedAd = ADS.NONE;
                    network.ShowInterstitial();
                    return;
                }
                PresentAdIndex++;
                continue;
            }
            if (entry == ADS.VORLIX)
            {
                isAdLoaded = true;
                StartRoutine(LoadVorlixAd());
                return;
            }
            break;
        }
        SignIn();
    }

    public IEnumerator LoadVorlixAd()
    {
        var path = VorlixAdHandler_Vorlix.PicturePath;
        // Without a library handler the comparison with true is false, so the picture is still
        // shown.
        if (!File.Exists(path) || VorlixLibHandler_Vorlix.Instance?.IsGameAlreadyInstalled(PromotedPackage) == true)
        {
            SignIn();
            yield break;
        }
        // The picture's size follows the file, whatever frame the scene planned for it.
        if (ReadPicture(path, out var problem) is not { } picture)
        {
            Log.Warning($"The promotion picture {path} is not shown ({problem}); going on to sign-in.");
            SignIn();
            yield break;
        }
        menuAdTexture = picture;
        menuAd!.Sprite = new Sprite("vorlix_ad", menuAdTexture);
        FitPicture(menuAd.GetComponent<RectTransform>()!, menuAdTexture);
        // The routine ends with the picture on screen; sign-in now waits for Close.
        MenuAd!.SetActive(true);
        yield return null;
    }

    public void OnAdClick() => BrowserLauncher.OpenURL(StoreLinks.Details(PromotedPackage));

    public void Close()
    {
        SignIn();
        DisableMenuAd();
    }

    public void DisableMenuAd() => MenuAd?.SetActive(false);

    /// <summary>Network 2's start-up advert was closed.</summary>
    public void OnStartupAdvertClosed()
    {
        // HouseAdNetwork reports the closing of its later full-screen adverts here too; those must
        // not start another sign-in.
        if (!_waitingForAdvert) return;
        _waitingForAdvert = false;
        SignIn();
    }

    protected override void OnApplicationPause(bool paused)
    {
        // Coming back to the app with the picture still up counts as closing it, for example after
        // OnAdClick opened the browser. Once Close has hidden the picture, further returns do
        // nothing.
        if (!paused && MenuAd is { ActiveSelf: true } && SceneObject.Scene.Host.Scenes.Active.Name == PluginManager.BaseSceneName) Close();
    }

    public static void LoadGameScene() => SceneLoads.Load(PluginManager.Instance?.NextScene ?? LocalStartup.StartScene);

    public void ShowInterstitial() => PluginManager.Instance?.ShowLevelCompletedInterstitialAd();

    public void ShowRewardedVideo() => PluginManager.Instance?.ShowRewardedVideoAd(RewardType_Vorlix.Revive);

    public void RequestInterstitial() => PluginManager.Instance?.RequestInterstitial();

    public void Share() => PluginManager.Instance?.NativeShare(NativeShare.COMMON);

    private static void SignIn()
    {
        // NONE marks the start-up sign-in, the kind whose answer goes on to the game even when it
        // is a failure.
        if (GooglePlayGamesHandler.Instance is { } games) games.Initialize(SignInType.NONE);
        else LoadGameScene();
    }

    /// <summary>The stored picture, decoded only when its header is within the caps; otherwise null and why.</summary>
    private static Texture? ReadPicture(string path, out string problem)
    {
        if (!LocalFile.TryReadBytes(path, ServiceSettings.PictureMaxBytes, out var bytes, out problem)) return null;
        if (PromotionPicture.Problem(bytes) is { } refused)
        {
            problem = refused;
            return null;
        }
        // Set ahead of the decoder, which gives no reason when it returns null; a run without a
        // decoder ends with the same text.
        problem = "it cannot be decoded";
        return DesktopShell.DecodePicture?.Invoke(bytes);
    }

    // The picture keeps its own proportions inside the frame the scene gives it.
    private static void FitPicture(RectTransform rect, Texture picture)
    {
        // The smaller ratio wins: a 1600 x 900 picture in an 800 x 600 frame gets min(0.5, 0.67) =
        // 0.5 and becomes 800 x 450. Small pictures are enlarged the same way. The result
        // overwrites the frame's size, so a second call would fit into the already reduced area.
        var frame = rect.SizeDelta;
        var scale = MathF.Min(frame.X / picture.Width, frame.Y / picture.Height);
        rect.SizeDelta = new Vector2(picture.Width * scale, picture.Height * scale);
    }
}
