/*
 * Passes the game's requests to the native functions and turns the answers into actions on the
 * hub, the saved game and the host. For dialogs, ShowAlertDialog notes the kind of question in
 * nativeDialogType, and AlertCallback and OnApplicationPause read it back to know what is being
 * answered. For the exit page, LoadWebView supplies the link, ShowWebView and HideWebView keep
 * isWebViewShown in step, and WebViewCallback handles the buttons. Without nativeFunctionalities
 * the native calls are skipped.
 */
using Tidefang.Engine;
using Tidefang.Engine.Device;
using Tidefang.Game.Core;

namespace Tidefang.Game.Services;

/// <summary>
/// The bridge to the native functions: toasts, loading indicator, dialogs and their answers, the
/// back-key exit page and sharing. It lives on the hub and answers on the main thread.
/// </summary>
public sealed class VorlixLibHandler_Vorlix : Component
{
    public const string ProductName = "Tidefang";

    private static readonly HostLocal<VorlixLibHandler_Vorlix?> InstancePerHost = new();
    public static VorlixLibHandler_Vorlix? Instance { get => InstancePerHost.Value; set => InstancePerHost.Value = value; }

    public DesktopNativeFunctions? nativeFunctionalities;
    public bool isWebViewShown;
    public NativeDialogType nativeDialogType = NativeDialogType.NONE;

    /// <summary>
    /// Also false when there is no hub, since the pattern does not match null.
    /// </summary>
    private static bool Online => PluginManager.Instance is { isInternetAvailable: true };

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start() => nativeFunctionalities?.StartLibrary(nameof(PluginManager));

    /// <summary>
    /// The phone's back key on the menu's root page (the page stack decides when that is): online it
    /// shows or hides the exit page, offline it asks "Do you want to exit?".
    /// </summary>
    public void BackKeyPressed()
    {
        if (Online)
        {
            if (isWebViewShown) HideWebView();
            else ShowWebView();
        }
        else
        {
            ShowAlertDialog("Do you want to exit?", "Yes", "No", NativeDialogType.EXITPAGE);
        }
    }

    /// <summary>
    /// Without the native functions the app counts as not installed.
    /// </summary>
    public bool IsGameAlreadyInstalled(string packageName) => nativeFunctionalities?.IsGameAlreadyInstalled(packageName) ?? false;

    public void ShowToast(string msg) => nativeFunctionalities?.ShowToast(msg);

    public void ShowLoading() => nativeFunctionalities?.ShowLoading("Loading", "Wait");

    public void DismissLoading() => nativeFunctionalities?.DismissLoading();

    public void ShowAlertDialog(string msg, string YesNameButton, string NoNameButton, NativeDialogType kind)
    {
        // Noted before the dialog opens, so the answer finds its kind. There is one field for it:
        // a second dialog replaces the first one's kind, and the next answer is read as the
        // second's.
        nativeDialogType = kind;
        nativeFunctionalities?.ShowAlertDialog(ProductName, msg, YesNameButton, NoNameButton);
    }

    public void LoadWebView()
    {
        // Needs both the hub, for the orientation, and the server data, for the links; if either
        // is absent, no page is loaded.
        if (PluginManager.Instance is not { } hub || ServerDataHandler.Instance is not { } data) return;
        var page = data.CommonData.ExitPage;
        nativeFunctionalities?.LoadWebView(hub.isPotraitGame ? page.Portrait_Link : page.Landscape_Link,
            data.CommonData.MenuAd.VorlixAd.PackageName);
    }

    public void ShowWebView()
    {
        var scene = SceneObject.Scene.Host.Scenes.Active.Name;
        // The two scene names form one pattern, so this returns in either scene or when offline.
        // It does so before the flag is set, and the next back key therefore tries to show the
        // page again instead of hiding it.
        if (scene is PluginManager.BaseSceneName or SceneNames.SampleScene || !Online) return;
        isWebViewShown = true;
        nativeFunctionalities?.ShowWebView();
    }

    public void HideWebView()
    {
        if (!Online) return;
        isWebViewShown = false;
        nativeFunctionalities?.HideWebView();
    }

    /// <summary>The exit page's buttons.</summary>
    public void WebViewCallback(string action)
    {
        switch (action)
        {
            case "close":
                // Saves before asking to quit. If no handler or no game data exists, the quit goes
                // ahead without a save.
                if (GameDataHandler.Instance is { GameData: { } record } save) save.SetLocalData(GameConstants_Vorlix.LocalGameDataPath, record);
                SceneObject.Scene.Host.RequestQuit();
                break;
            case "no":
                HideWebView();
                break;
            case "rateit":
                PluginManager.Instance?.RateUS();
                break;
            default:
                // Any action other than the three words above is taken as a package name, and its
                // store page opens.
                BrowserLauncher.OpenURL(StoreLinks.Details(action));
                break;
        }
    }

    /// <summary>The answer of the awaited two-button dialog.</summary>
    public void AlertCallback(string eventName)
    {
        // The match is exact. "No" to the exit, share or rate question fits no case below and so
        // does nothing; only the update question acts on it.
        var yes = eventName == "yes";
        switch (nativeDialogType)
        {
            case NativeDialogType.EXITPAGE when yes:
                SceneObject.Scene.Host.RequestQuit();
                break;
            case NativeDialogType.SHAREPOPUP when yes:
                PluginManager.Instance?.NativeShare(NativeShare.COMMON);
                break;
            case NativeDialogType.RATEPOPUP when yes:
                PluginManager.Instance?.RateUS();
                // Written at once, so a later run no longer offers the prompt even if this one ends abruptly.
                if (GameDataHandler.Instance is { GameData: { } rated } handler)
                {
                    rated.isRated = true;
                    handler.CheckInItSave();
                }
                break;
            case NativeDialogType.UPDATEPOPUP when yes:
                // The kind stays UPDATEPOPUP here on purpose of the return from the store:
                // OnApplicationPause looks for it to carry on with the start-up.
                PluginManager.Instance?.RateUS();
                break;
            case NativeDialogType.UPDATEPOPUP when eventName == "no":
                // Reset before the start-up continues, so a later return to the game does not
                // continue it a second time.
                nativeDialogType = NativeDialogType.NONE;
                PluginManager.Instance?.OnUpdateVersionCancel();
                break;
        }
    }

    /// <summary>Coming back from the store during the update dialog continues the start-up.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        // Acts only on the return (paused is false) and only while the update question is open;
        // other dialogs keep their kind through a pause.
        if (paused || nativeDialogType != NativeDialogType.UPDATEPOPUP) return;
        nativeDialogType = NativeDialogType.NONE;
        nativeFunctionalities?.Dialog?.SetActive(false);
        PluginManager.Instance?.OnUpdateVersionCancel();
    }

    public void NativeSharing(NativeShare channel)
    {
        if (PluginManager.Instance is null || !Online)
        {
            ShowToast("Internet Not Available");
            return;
        }
        var share = ServerDataHandler.Instance?.BaseData.Share ?? new Share();
        // INSTAGRAM borrows the Facebook link, as Share holds none for it. Channels not named
        // here, such as COMMON, get a null package and this game's own store page.
        var (package, link) = channel switch
        {
            NativeShare.FACEBOOK => ("com.facebook.katana", share.FacebookShare),
            NativeShare.TWITTER => ("com.twitter.android", share.TwitterShare),
            NativeShare.WHATSAPP => ("com.whatsapp", share.WhatsAppShare),
            NativeShare.INSTAGRAM => ("com.instagram.android", share.FacebookShare),
            _ => ((string?)null, StoreLinks.Details(DeviceInfo.PackageIdentifier)),
        };
        nativeFunctionalities?.NativeSharing(package, link);
    }

    /// <summary>The native side found no app for the chosen channel.</summary>
    public void OnShareAppMissing(string packageName)
    {
        // Only the Facebook package has a message; for others nothing is shown.
        if (packageName == "com.facebook.katana") ShowToast("Facebook App Not Installed");
    }

    public string? GetArchitecture() => nativeFunctionalities?.GetArchitecture();
}
