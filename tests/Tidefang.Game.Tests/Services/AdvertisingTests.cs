/*
 * Exercises the advert hub: which network a request loads, when a loaded advert appears, and what
 * the reward video, the more-games link and the rate prompt do. Launch starts the app with the hub
 * and then replaces the advert lists in the live configuration, so requests are made only after
 * it. Time is stepped after a request before its result is read, which lets loading finish.
 */
using Tidefang.Engine;
using Tidefang.Engine.Configuration;
using Tidefang.Game.Core;
using Tidefang.Game.Services;

namespace Tidefang.Game.Tests.Services;

public sealed class AdvertisingTests : ServiceTest
{
    private static BaseData Config => ServerDataHandler.Instance!.BaseData;

    private HeadlessHost Launch(ADSHOWINGTYPE showing, params ADS[] interstitials)
    {
        var headless = StartWithHub();
        Config.AdsShowingType = showing;
        Config.InterstitialAds = [.. interstitials];
        Config.RewardVideoAds = [ADS.NETWORK_3];
        return headless;
    }

    [Fact]
    public void A_failed_network_passes_the_request_to_the_next_entry()
    {
        // The key ends in the network's number, and the value 0 makes NETWORK_3 fail to deliver,
        // which forces the hub on to the next entry.
        AppConfig.Set(ServiceSettings.AdFillKeyPrefix + "3", "0");
        var headless = Launch(ADSHOWINGTYPE.NORMAL, ADS.NETWORK_3, ADS.NETWORK_1, ADS.NETWORK_2);

        Hub.RequestInterstitial();
        headless.StepSeconds(0.5f);

        Assert.Equal(ADS.NETWORK_1, Hub.LoadedAd);
        // The index counts from 0: NETWORK_3 at 0 failed, so the advert came from entry 1.
        Assert.Equal(1, Hub.RequestInterstitialIndex);
    }

    [Fact]
    public void A_request_while_an_advert_is_loaded_leaves_it_alone()
    {
        var headless = Launch(ADSHOWINGTYPE.ROTATIONAL, ADS.NETWORK_3, ADS.NETWORK_1);
        Hub.RequestInterstitial();
        headless.StepSeconds(0.3f);

        // Rotation makes this telling: a second request that went through would have moved on to
        // NETWORK_1.
        Hub.RequestInterstitial();
        headless.StepSeconds(0.3f);

        Assert.Equal(ADS.NETWORK_3, Hub.LoadedAd);
    }

    [Fact]
    public void Rotation_starts_each_request_one_entry_further()
    {
        var headless = Launch(ADSHOWINGTYPE.ROTATIONAL, ADS.NETWORK_3, ADS.NETWORK_1, ADS.NETWORK_4);
        var served = new List<ADS>();
        // Four requests over three entries, so the last one shows the rotation wrapping round to
        // the first.
        for (var i = 0; i < 4; i++)
        {
            Hub.RequestInterstitial();
            headless.StepSeconds(0.3f);
            served.Add(Hub.LoadedAd);
            // The advert has to be shown and closed each time, because a request leaves an advert
            // that is still loaded in place.
            Hub.ShowInterstialAd();
            HouseAdScreen.Instance!.Close();
        }

        Assert.Equal([ADS.NETWORK_3, ADS.NETWORK_1, ADS.NETWORK_4, ADS.NETWORK_3], served);
    }

    [Fact]
    public void Network_2_inside_the_advert_to_advert_delay_loads_nothing_and_the_level_show_shows_nothing()
    {
        var headless = Launch(ADSHOWINGTYPE.NORMAL, ADS.NETWORK_2);
        Config.AdsDelay.AdToAdDelay = 30f;
        // 10 falls inside the 30-second delay, so nothing is loaded and the level show has nothing
        // to present. The next test uses 31 and gets its advert.
        Hub.lastShown = 10f;

        Hub.RequestInterstitial();
        Hub.ShowLevelCompletedInterstitialAd();
        headless.StepSeconds(2f);

        Assert.Equal(ADS.NONE, Hub.LoadedAd);
        Assert.False(HouseAdScreen.Instance!.IsShowing);
    }

    [Fact]
    public void The_level_completed_show_waits_its_delay_then_shows_the_loaded_advert()
    {
        var headless = Launch(ADSHOWINGTYPE.NORMAL, ADS.NETWORK_2);
        Config.AdsDelay.LevelCompletedDelay = 1f;
        Hub.lastShown = 31f;
        Hub.RequestInterstitial();
        headless.StepSeconds(0.3f);

        Hub.ShowLevelCompletedInterstitialAd();
        // The delay is 1 second: after 0.5 the screen must still be closed, and after another 0.7,
        // at 1.2 in all, it must be open.
        headless.StepSeconds(0.5f);
        Assert.False(HouseAdScreen.Instance!.IsShowing);
        headless.StepSeconds(0.7f);

        Assert.True(HouseAdScreen.Instance.IsShowing);
        Assert.Equal(ADS.NONE, Hub.LoadedAd);
    }

    [Theory]
    [InlineData(true, 1000)]
    [InlineData(false, 0)]
    public void The_free_coins_video_pays_only_when_watched_to_the_end(bool watched, int coins)
    {
        var headless = Launch(ADSHOWINGTYPE.NORMAL, ADS.NETWORK_3);
        var before = GlobalVariables.GameCash;
        Hub.RequestRewardedVideoAd();
        headless.StepSeconds(0.3f);

        Hub.ShowRewardedVideoAd(RewardType_Vorlix.WatchVideo1000);
        // Closing straight after the show is the unwatched case; otherwise the second stepped next
        // lets the video reach its end.
        if (!watched) HouseAdScreen.Instance!.Close();
        headless.StepSeconds(1f);

        Assert.Equal(before + coins, GlobalVariables.GameCash);
        // The test makes only one request, yet a rewarded advert must be ready after the show,
        // whether it was watched or closed early.
        Assert.Equal(ADS.NETWORK_3, Hub.LoadedRewardedAd);
    }

    [Fact]
    public void A_rewarded_video_offline_says_the_network_is_missing()
    {
        // Starts without StartWithHub, which leaves the game offline for this case.
        StartApp();

        Hub.ShowRewardedVideoAd(RewardType_Vorlix.WatchVideo1000);

        Assert.Equal("Network Not Available", Native.ShownToast);
    }

    /// <summary>
    /// A package-style name leads to its product page; any other text becomes a publisher search,
    /// with the space escaped as %20.
    /// </summary>
    [Theory]
    [InlineData("com.tidefang.reefrun", "details?id=com.tidefang.reefrun")]
    [InlineData("Tidefang Studio", "search?q=pub:Tidefang%20Studio")]
    public void More_games_opens_a_product_page_or_the_publisher_search(string value, string page)
    {
        StartWithHub();
        ServerDataHandler.Instance!.CommonData.MoreGames = value;

        Hub.MoreGames();

        Assert.EndsWith(page, Assert.Single(OpenedPages).ArgumentList[0], StringComparison.Ordinal);
    }

    /// <summary>
    /// Level 7 prompts and level 6 does not; a game already rated stays quiet even at 7.
    /// </summary>
    [Theory]
    [InlineData(7, false, true)]
    [InlineData(6, false, false)]
    [InlineData(7, true, false)]
    public void The_rate_prompt_comes_at_its_levels_while_the_game_is_not_rated(int level, bool rated, bool shown)
    {
        StartWithHub();
        Record.isRated = rated;

        Hub.ShowRatePopUp(level);

        Assert.Equal(shown, Native.IsDialogShown);
    }
}
