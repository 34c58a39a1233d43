namespace Tidefang.Game.Services;

/// <summary>The per-game configuration document: advert networks and pacing, prompts, sharing links, version, unlock timer.</summary>
public sealed class BaseData
{
    public ADSHOWINGTYPE AdsShowingType = ADSHOWINGTYPE.ROTATIONAL;
    public List<ADS> MenuAds = [];
    public List<ADS> VideoAds = [];
    public List<ADS> RewardVideoAds = [];
    public List<ADS> InterstitialAds = [];
    public Share Share = new();
    public RatePopUp RatePopUp = new();
    public SharePopUp SharePopUp = new();
    public AdsDelay AdsDelay = new();
    public bool isBannerAdAvailable;
    public bool isMiniBannerAdAvailable;
    public Version version = new();

    /// <summary>Hours the timer shark takes to unlock.</summary>
    public int Vehicle2UnlockTime;
}
