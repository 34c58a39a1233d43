namespace Tidefang.Game.Services;

/// <summary>
/// The per-game configuration document: advert networks and pacing, prompts, sharing links,
/// version, unlock timer. Keys are the field names; a key the document leaves out keeps the value
/// the record had before it was read.
/// </summary>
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

    /// <summary>Hours the second roster shark takes to unlock by waiting.</summary>
    public int Vehicle2UnlockTime;
}
