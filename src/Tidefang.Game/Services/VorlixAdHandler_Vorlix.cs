/*
 * Decides whether start-up needs a new promotion picture, fetches it if so and tells the hub when
 * the matter is settled. Initialize compares the package name and day stored by the last
 * successful download with the current ones, then goes to Finish or to DownLoadAd. DownLoadAd
 * reaches Finish too, at once when offline and otherwise from the download's callback.
 */
using System.Collections;
using Tidefang.Engine;
using Tidefang.Engine.Device;
using Tidefang.Engine.Diagnostics;
using Tidefang.Engine.Storage;
using Tidefang.Game.Core;

namespace Tidefang.Game.Services;

/// <summary>
/// Prepares the promotion picture during start-up: downloaded at most once a day for the same
/// promoted app, at once when the promoted app changes. A failed download never holds up the start.
/// </summary>
public sealed class VorlixAdHandler_Vorlix : Component
{
    public const string PictureFileName = "vorlix_ad.jpg";

    private static readonly HostLocal<VorlixAdHandler_Vorlix?> InstancePerHost = new();
    public static VorlixAdHandler_Vorlix? Instance { get => InstancePerHost.Value; set => InstancePerHost.Value = value; }

    public bool isIntialized;

    public static string PicturePath => DataFolder.Current.Root + "/" + PictureFileName;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void StartInitialize() => StartRoutine(Initialize());

    public IEnumerator Initialize()
    {
        var store = KeyValueStore.Current;
        var package = ServerDataHandler.Instance?.CommonData.MenuAd.VorlixAd.PackageName ?? "";
        // A missing key, another package or an unreadable stamp leads to a download. Both days are
        // whole dates: a stamp from today gives 0 and skips, one from yesterday gives 1 and
        // downloads.
        if (store.HasKey(GameConstants_Vorlix.PreviousAdPkg) && store.GetString(GameConstants_Vorlix.PreviousAdPkg) == package
            && store.HasKey(GameConstants_Vorlix.MENUAD_DOWNLOADED)
            && StoredStamp.TryRead(GameConstants_Vorlix.MENUAD_DOWNLOADED, store.GetString(GameConstants_Vorlix.MENUAD_DOWNLOADED), out var lastDownload)
            && (Today() - lastDownload).TotalDays < 1)
        {
            Finish();
        }
        else
        {
            DownLoadAd();
        }
        // The routine ends after this frame without waiting for the download; isIntialized, not
        // the routine's end, tells when the work is done.
        yield return null;
    }

    public void DownLoadAd()
    {
        if (!DeviceInfo.Current.IsNetworkReachable)
        {
            Finish();
            return;
        }
        var promoted = ServerDataHandler.Instance?.CommonData.MenuAd.VorlixAd ?? new Vorlix();
        var url = PluginManager.Instance is { isPotraitGame: true } ? promoted.Portrait_Link : promoted.Landscape_Link;
        ServiceWeb.Requests.Download(url, PictureFileName, ServiceSettings.Picture, accept: bytes => PromotionPicture.Problem(bytes), onDone: result =>
        {
            if (result.Success)
            {
                var store = KeyValueStore.Current;
                // Stored only after success, so a failed download leaves the old values and the
                // next Initialize compares against those.
                store.SetString(GameConstants_Vorlix.MENUAD_DOWNLOADED, DayStamp.ToText(Today()));
                store.SetString(GameConstants_Vorlix.PreviousAdPkg, promoted.PackageName);
            }
            else
            {
                Log.Warning($"The promotion picture {url} could not be downloaded ({result.Error}); the start-up goes on without a new one.");
            }
            Finish();
        });
    }

    /// <summary>
    /// Cut to midnight so that calendar days count, not hours: a picture fetched at 23:00 is due
    /// again at 01:00.
    /// </summary>
    private static DateTime Today() => Clock.Current.Now.DateTime.Date;

    private void Finish()
    {
        // Set before the hub is called, so code run by that call already sees the flag as true.
        isIntialized = true;
        PluginManager.Instance?.OnVorlixAdLoaded();
    }
}
