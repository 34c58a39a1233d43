/*
 * Runs two separate request cycles, one for full-screen adverts and one for rewarded videos. A
 * request marks its slot as LOADING and asks the HouseAdNetwork wrapper of one configured entry;
 * the wrapper reports back through the OnInterstitial or OnRewarded methods, which store the
 * loaded network or move on to the next entry. Showing needs a loaded slot and normally empties
 * it, so a new request has to come before the next show. The prompts and links at the end go to
 * VorlixLibHandler_Vorlix or the browser.
 */
using System.Collections;
using Tidefang.Engine;
using Tidefang.Engine.Device;
using Tidefang.Engine.Timing;
using Tidefang.Game.Core;

namespace Tidefang.Game.Services;

/// <summary>Advertising: full-screen adverts and rewarded videos through the configured networks, in order or in rotation, and the prompts.</summary>
public sealed partial class PluginManager
{
    /// <summary>
    /// Starts at -1 because the rotation adds one before it reads, so the first request takes entry
    /// 0.
    /// </summary>
    private static readonly HostLocal<int> RotationInterstitialAdsPreferencePerHost = new(() => -1);
    public static int RotationInterstitialAdsPreference { get => RotationInterstitialAdsPreferencePerHost.Value; set => RotationInterstitialAdsPreferencePerHost.Value = value; }
    private static readonly HostLocal<int> RotationRewardedAdsPreferencePerHost = new(() => -1);
    public static int RotationRewardedAdsPreference { get => RotationRewardedAdsPreferencePerHost.Value; set => RotationRewardedAdsPreferencePerHost.Value = value; }

    /// <summary>
    /// NONE and NEWREQUEST let a request begin, LOADING holds further ones back until the wrapper
    /// reports, and a network value means that network's advert is in hand.
    /// </summary>
    public ADS LoadedAd = ADS.NONE;
    public int RequestInterstitialIndex;
    public ADS LoadedRewardedAd = ADS.NONE;
    public int RewardedVideoAdIndex;
    public int RewardedVideoAdsCount;
    public RewardType_Vorlix RewardPlacement = RewardType_Vorlix.Revive;
    /// <summary>
    /// Seconds, raised by each frame's DeltaTime in Update. Loading the configuration sets it to
    /// AdToAdDelay, so counting starts from a full delay instead of zero.
    /// </summary>
    public float lastShown;

    private static BaseData? Config => ServerDataHandler.Instance?.BaseData;

    /// <summary>
    /// Relies on the order of ADS: a member placed between NETWORK_1 and NETWORK_6 would count as a
    /// network.
    /// </summary>
    private static bool IsNetwork(ADS ad) => ad is >= ADS.NETWORK_1 and <= ADS.NETWORK_6;

    public void RequestInterstitial()
    {
        if (Config is not { } config) return;
        if (config.AdsShowingType == ADSHOWINGTYPE.ROTATIONAL) RequestRotationInterstitialAd();
        else RequestInterstitial(0);
    }

    public void RequestRotationInterstitialAd()
    {
        if (Config is not { } config) return;
        // With three entries the requests take 0, 1, 2, then 0 again. The counter moves on even
        // when the request below is turned away because an advert is loading or in hand.
        RotationInterstitialAdsPreference++;
        if (RotationInterstitialAdsPreference >= config.InterstitialAds.Count) RotationInterstitialAdsPreference = 0;
        RequestInterstitial(RotationInterstitialAdsPreference);
    }

    public void RequestInterstitial(int index)
    {
        if (Config is not { } config) return;
        // A pass that skips entries goes back to entry 0 once; a second skip there ends it.
        for (var restarts = 0; restarts < 2; restarts++)
        {
            // Protects a pending or loaded advert from being asked for twice. The restart below
            // passes this test only because it sets NEWREQUEST first.
            if (LoadedAd is not (ADS.NONE or ADS.NEWREQUEST)) return;
            LoadedAd = ADS.LOADING;
            // Covers an empty list too: index 0 is already past its end, and the slot is freed for
            // a later request.
            if (index >= config.InterstitialAds.Count)
            {
                LoadedAd = ADS.NONE;
                return;
            }
            RequestInterstitialIndex = index;
            var network = config.InterstitialAds[index];
            if (IsNetwork(network))
            {
                if (HouseAdNetwork.For(network) is { } wrapper) wrapper.RequestInterstitial();
                else LoadedAd = ADS.NONE;
                return;
            }
            LoadedAd = ADS.NEWREQUEST;
            RequestInterstitialIndex = 0;
            index = 0;
        }
        LoadedAd = ADS.NONE;
    }

    /// <summary>Wrapper report: its full-screen advert failed to load (or was paced out); the next entry is asked.</summary>
    public void OnInterstitialFailed()
    {
        // The slot still says LOADING here, and RequestInterstitial would return at once if it
        // were not reopened first.
        LoadedAd = ADS.NEWREQUEST;
        var count = Config?.InterstitialAds.Count ?? 0;
        // Wraps at the end of the list: with three entries, a failure at 1 leads to 2 and a
        // failure at 2 to 0. An empty or missing list gives 0.
        RequestInterstitialIndex = RequestInterstitialIndex + 1 >= count ? 0 : RequestInterstitialIndex + 1;
        // Every entry refused for pacing in this round: stop, the next level start asks again.
        if (HouseAdNetwork.AllPacedOut(Config?.InterstitialAds))
        {
            LoadedAd = ADS.NONE;
            return;
        }
        RequestInterstitial(RequestInterstitialIndex);
    }

    public void OnInterstitialLoaded(ADS network) => LoadedAd = network;

    public void ShowInterstialAd()
    {
        if (!isInternetAvailable) return;
        if (IsNetwork(LoadedAd) && HouseAdNetwork.For(LoadedAd) is { } wrapper && wrapper.IsInterstitialReady()) wrapper.ShowInterstitial();
        // A wrapper may have begun loading again while showing, and that LOADING must survive.
        // Otherwise the slot is emptied, even if the advert was not ready, so that the next
        // request gets through.
        if (LoadedAd != ADS.LOADING) LoadedAd = ADS.NONE;
    }

    public void ShowLevelCompletedInterstitialAd()
    {
        // The delay holds back the advert only; the page below is reported without waiting for it.
        // Without a configuration the delay is 0.
        StartRoutine(ShowDelayed(Config?.AdsDelay.LevelCompletedDelay ?? 0f));
        SetReachedPage(AnalyticsHandler_Vorlix.Page.Level_Completed);
    }

    public void ShowLevelFailedInterstitialAd()
    {
        StartRoutine(ShowDelayed(Config?.AdsDelay.LevelFailedDelay ?? 0f));
        SetReachedPage(AnalyticsHandler_Vorlix.Page.Level_Failed);
    }

    public void ShowPauseToHomeInterstitalAd()
    {
        // Shares LevelCompletedDelay, so changing that setting moves this advert as well.
        StartRoutine(ShowDelayed(Config?.AdsDelay.LevelCompletedDelay ?? 0f));
        SetReachedPage(AnalyticsHandler_Vorlix.Page.Pause_To_Home);
    }

    private IEnumerator ShowDelayed(float delay)
    {
        // Tested before the wait, and again in ShowInterstialAd after it, since the connection
        // flag may change in between.
        if (!isInternetAvailable) yield break;
        yield return new WaitForSeconds(delay);
        ShowInterstialAd();
    }

    public void RequestRewardedVideoAd()
    {
        if (Config is not { } config) return;
        if (config.AdsShowingType != ADSHOWINGTYPE.ROTATIONAL)
        {
            RequestRewardedVideoAd(0);
            return;
        }
        RotationRewardedAdsPreference++;
        if (RotationRewardedAdsPreference >= config.RewardVideoAds.Count) RotationRewardedAdsPreference = 0;
        RequestRewardedVideoAd(RotationRewardedAdsPreference);
    }

    public void RequestRewardedVideoAd(int index)
    {
        if (!isInternetAvailable || Config is not { } config) return;
        if (LoadedRewardedAd is not (ADS.NONE or ADS.NEWREQUEST)) return;
        LoadedRewardedAd = ADS.LOADING;
        if (index >= config.RewardVideoAds.Count)
        {
            LoadedRewardedAd = ADS.NONE;
            return;
        }
        // Remembered because both showing and failing work from this index: one picks the wrapper
        // by it, the other the following entry.
        RewardedVideoAdIndex = index;
        var network = config.RewardVideoAds[index];
        if (IsNetwork(network)) HouseAdNetwork.For(network)?.RequestRewardedVideo();
    }

    public void OnRewardedLoaded(ADS network) => LoadedRewardedAd = network;

    public void OnRewardedFailed()
    {
        // Reopens the slot as for full-screen adverts, but without a pacing stop: the next entry
        // is asked straight away.
        LoadedRewardedAd = ADS.NEWREQUEST;
        var count = Config?.RewardVideoAds.Count ?? 0;
        RewardedVideoAdIndex = RewardedVideoAdIndex + 1 >= count ? 0 : RewardedVideoAdIndex + 1;
        RequestRewardedVideoAd(RewardedVideoAdIndex);
    }

    public void ShowRewardedVideoAd(RewardType_Vorlix placement)
    {
        if (!isInternetAvailable)
        {
            ShowToast("Network Not Available");
            return;
        }
        // No video in hand: nothing is shown.
        if (LoadedRewardedAd is ADS.NONE or ADS.LOADING or ADS.NEWREQUEST || Config is not { } config) return;
        // Set before the video starts, so that the placement is already known when the wrapper
        // reports its end.
        RewardPlacement = placement;
        RewardedVideoAdsCount = config.RewardVideoAds.Count;
        // The configuration may have been replaced since the request, leaving a shorter list than
        // the stored index expects.
        if (RewardedVideoAdIndex >= RewardedVideoAdsCount) return;
        HouseAdNetwork.For(config.RewardVideoAds[RewardedVideoAdIndex])?.ShowRewardedVideo();
        if (LoadedRewardedAd != ADS.LOADING) LoadedRewardedAd = ADS.NONE;
    }

    /// <summary>Wrapper report, from any thread: the video was watched to the end.</summary>
    public void OnRewardedVideoFinished() => MainThread.Call(BridgeManager_Vorlix.MainThreadOnRewardedFinished);

    public void OnRewardVideoMiddleClosed() => BridgeManager_Vorlix.OnRewardVideoMiddleClosed();

    public void ShowRatePopUp(int levelNumber)
    {
        if (Config is not { } config || !config.RatePopUp.levelNumbers.Contains(levelNumber)) return;
        // Only a loaded save marked as rated stops the prompt; with no save loaded it is still
        // shown. The overload without a level skips both tests.
        if (GameDataHandler.Instance?.GameData is { isRated: true }) return;
        ShowRatePopUp();
    }

    public void ShowRatePopUp() =>
        VorlixLibHandler_Vorlix.Instance?.ShowAlertDialog("Please Rate this game", "Rate US", "Cancel", NativeDialogType.RATEPOPUP);

    public void ShowSharePopUp(int levelNumber)
    {
        if (Config is { } config && config.SharePopUp.levelNumbers.Contains(levelNumber)) ShowSharePopUp();
    }

    public void ShowSharePopUp()
    {
        if (Config is { } config)
            VorlixLibHandler_Vorlix.Instance?.ShowAlertDialog(config.SharePopUp.message, "Share", "Cancel", NativeDialogType.SHAREPOPUP);
    }

    public void RateUS() => BrowserLauncher.OpenURL(StoreLinks.Details(DeviceInfo.PackageIdentifier));

    public void MoreGames()
    {
        var value = ServerDataHandler.Instance?.CommonData.MoreGames;
        if (string.IsNullOrEmpty(value)) return;
        // A dot marks a package identifier: "com.example.game" opens that store page, while
        // "Example Studio" becomes a publisher search.
        BrowserLauncher.OpenURL(value.Contains('.') ? StoreLinks.Details(value) : StoreLinks.PublisherSearch(value));
    }

    public void ShowToast(string msg) => VorlixLibHandler_Vorlix.Instance?.ShowToast(msg);

    public void NativeShare(NativeShare channel) => VorlixLibHandler_Vorlix.Instance?.NativeSharing(channel);

    public void ShowLoading() => VorlixLibHandler_Vorlix.Instance?.ShowLoading();

    public void DismissLoading() => VorlixLibHandler_Vorlix.Instance?.DismissLoading();

    public void OnNoAdsFound() => DismissLoading();
}
