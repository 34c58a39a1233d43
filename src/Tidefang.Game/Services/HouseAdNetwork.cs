using System.Collections;
using Tidefang.Engine;
using Tidefang.Engine.Diagnostics;
using Tidefang.Engine.Timing;

namespace Tidefang.Game.Services;

/// <summary>
/// The desktop's wrapper of one advert network: it serves house adverts after a load delay, fills
/// or fails as its setting says, and reports to the hub as a network SDK's wrapper would. Network 2
/// keeps the adverts apart by the configured advert-to-advert delay.
/// </summary>
public sealed class HouseAdNetwork : Component
{
    private static readonly HostLocal<Dictionary<ADS, HouseAdNetwork>> NetworksPerHost = new(() => []);

    public ADS Network { get; private set; }
    public bool isInitialized;

    private bool _interstitialReady;
    private bool _rewardedReady;
    private Action? _startupDone;

    /// <summary>The wrapper of <paramref name="network"/>, when the hub has one.</summary>
    public static HouseAdNetwork? For(ADS network) => NetworksPerHost.Value.GetValueOrDefault(network);

    /// <summary>True when every entry is a network that would refuse a load for pacing right now.</summary>
    public static bool AllPacedOut(IReadOnlyList<ADS>? entries) =>
        entries is { Count: > 0 } && entries.All(n => For(n) is { IsPacedOut: true });

    public void Configure(ADS network)
    {
        Network = network;
        NetworksPerHost.Value[network] = this;
    }

    protected override void OnDestroy()
    {
        if (For(Network) == this) NetworksPerHost.Value.Remove(Network);
    }

    /// <summary>Network 2 loads a new full-screen advert only once the advert-to-advert delay has passed.</summary>
    public bool IsPacedOut =>
        Network == ADS.NETWORK_2 && PluginManager.Instance is { } hub
        && hub.lastShown <= (ServerDataHandler.Instance?.BaseData.AdsDelay.AdToAdDelay ?? 0f);

    public void Initialize()
    {
        if (isInitialized) return;
        isInitialized = true;
        Log.Info($"Advert network {(int)Network} started (house adverts).");
    }

    /// <summary>Network 2 at start-up: loads the start-up advert and then calls <paramref name="done"/>, loaded or not.</summary>
    public void InitializeForStartup(Action done)
    {
        Initialize();
        _startupDone = done;
        StartRoutine(LoadInterstitial(paced: false));
    }

    public void RequestInterstitial()
    {
        if (IsPacedOut)
        {
            PluginManager.Instance?.OnInterstitialFailed();
            return;
        }
        StartRoutine(LoadInterstitial(paced: true));
    }

    public bool IsInterstitialReady() => _interstitialReady;

    public void ShowInterstitial()
    {
        if (!_interstitialReady || HouseAdScreen.Instance is not { } screen) return;
        _interstitialReady = false;
        screen.ShowInterstitial(Network, () => MenuAdHandler_Vorlix.Instance?.OnStartupAdvertClosed());
    }

    public void RequestRewardedVideo() => StartRoutine(LoadRewarded());

    public void ShowRewardedVideo()
    {
        if (!_rewardedReady || HouseAdScreen.Instance is not { } screen) return;
        _rewardedReady = false;
        screen.ShowRewardedVideo(Network, ServiceSettings.VideoSeconds,
            () => PluginManager.Instance?.OnRewardedVideoFinished(),
            () => PluginManager.Instance?.OnRewardVideoMiddleClosed());
    }

    private IEnumerator LoadInterstitial(bool paced)
    {
        yield return new WaitForSecondsRealtime(ServiceSettings.AdLoadSeconds);
        var filled = ServiceSettings.Fills((int)Network);
        _interstitialReady = filled;
        var hub = PluginManager.Instance;
        if (filled && hub is not null)
        {
            hub.OnInterstitialLoaded(Network);
            if (Network == ADS.NETWORK_2 && paced) hub.lastShown = 0f;
        }
        if (_startupDone is { } done)
        {
            _startupDone = null;
            done();
        }
        else if (!filled)
        {
            hub?.OnInterstitialFailed();
        }
    }

    private IEnumerator LoadRewarded()
    {
        yield return new WaitForSecondsRealtime(ServiceSettings.AdLoadSeconds);
        _rewardedReady = ServiceSettings.Fills((int)Network);
        if (PluginManager.Instance is not { } hub) yield break;
        if (_rewardedReady) hub.OnRewardedLoaded(Network);
        else hub.OnRewardedFailed();
    }
}
