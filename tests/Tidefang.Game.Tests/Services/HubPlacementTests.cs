/*
 * Plays through moments of the game with the hub online and checks that each brings the right
 * advert, prompt, reward or analytics event. Each test begins with Launch, which starts the app,
 * sets the server's configuration and opens the scenes whose start asks for adverts. The test then
 * triggers its moment, steps game time past the delay or the video's length, and reads the result
 * from the advert screen, the native dialog, the game state or the analytics file.
 */
using System.Text.Json;
using Tidefang.Engine;
using Tidefang.Engine.UI;
using Tidefang.Game.Core;
using Tidefang.Game.Missions;
using Tidefang.Game.Player;
using Tidefang.Game.Services;
using Tidefang.Game.UI;

namespace Tidefang.Game.Tests.Services;

/// <summary>The game's own moments reaching the online service hub: level results, the revive and shop videos, pause to home.</summary>
public sealed class HubPlacementTests : ServiceTest
{
    /// <summary>
    /// Game time stepped after each scene load, so that an advert asked for at the scene's start
    /// has loaded before the test goes on.
    /// </summary>
    private const float AdvertLoadSeconds = 0.5f;
    /// <summary>
    /// Launch writes this into both result delays. Tests step half a second more, 1.0 s in all, so
    /// the advert is due by the time they look.
    /// </summary>
    private const float ResultAdvertDelay = 0.5f;

    /// <summary>
    /// Null until Launch has run, so Launch or Open must come before any other use.
    /// </summary>
    private HeadlessHost _app = null!;

    private static BaseData Config => ServerDataHandler.Instance!.BaseData;

    private static HouseAdScreen Screen => HouseAdScreen.Instance!;

    /// <summary>
    /// The app online with network 3 serving, then the menu opened afresh (its start asks for a video)
    /// and, unless told otherwise, an ocean level started (its start asks for a full-screen advert).
    /// </summary>
    private void Launch(bool interstitials = true, bool intoLevel = true, int oceanLevel = 1)
    {
        _app = StartWithHub();
        // The configuration has to be in place before the scenes open, because their start is what
        // asks for the adverts. An empty interstitial list keeps full-screen adverts out of tests
        // about prompts and videos.
        Config.AdsShowingType = ADSHOWINGTYPE.NORMAL;
        Config.InterstitialAds = interstitials ? [ADS.NETWORK_3] : [];
        Config.RewardVideoAds = [ADS.NETWORK_3];
        Config.AdsDelay.LevelCompletedDelay = ResultAdvertDelay;
        Config.AdsDelay.LevelFailedDelay = ResultAdvertDelay;
        Open(SceneNames.MenuScene);
        GlobalVariables.SelectedOceanLevel = oceanLevel;
        if (intoLevel) Open(SceneNames.OceanScene);
    }

    private void Open(string scene)
    {
        _app.Host.Scenes.LoadScene(scene);
        _app.StepSeconds(AdvertLoadSeconds);
    }

    /// <summary>
    /// The file holds one JSON object per line in the order written, so positions in this list can
    /// be compared as order in time.
    /// </summary>
    private List<string> AnalyticsEvents() =>
        [.. File.ReadAllLines(AnalyticsHandler_Vorlix.AppAnalytics.FilePath).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("event").GetString()!)];

    [Theory]
    [InlineData(true, "Level_Completed")]
    [InlineData(false, "Level_Failed")]
    public void A_level_result_records_its_event_and_shows_the_advert_asked_for_at_the_level_start(bool won, string reached)
    {
        Launch();
        // Checks the precondition: the advert was already loaded at the level start, before there
        // was any result.
        Assert.Equal(ADS.NETWORK_3, Hub.LoadedAd);

        if (won) Win();
        else GameManager.instance!.BulletShottedShark(100);
        _app.StepSeconds(ResultAdvertDelay + 0.5f);

        Assert.True(Screen.IsShowing);
        // Showing the advert uses it up, so the loaded slot is empty again.
        Assert.Equal(ADS.NONE, Hub.LoadedAd);
        var events = AnalyticsEvents();
        Assert.Contains(reached, events);
        Assert.True(events.IndexOf(AnalyticsHandler_Vorlix.Page.Game_Page.ToString()) < events.IndexOf(reached));
    }

    /// <summary>
    /// Adds each target's full total in one call, which completes the mission whatever its targets
    /// are.
    /// </summary>
    private static void Win()
    {
        var targets = MissionManager.Instance!;
        foreach (var target in targets.AllTargets) targets.CheckAndIncreamentTarget(target._TargetType, target.TotalTarget);
    }

    /// <summary>
    /// The level played is 7. In the first row only the rate list names it, in the second only the
    /// share list, and in the third neither, so no dialog may appear.
    /// </summary>
    [Theory]
    [InlineData(7, 5, "Please Rate this game")]
    [InlineData(3, 7, "Share us!")]
    [InlineData(3, 5, null)]
    public void Winning_a_level_named_for_the_rate_or_share_prompt_brings_that_prompt(int rateLevel, int shareLevel, string? prompt)
    {
        Launch(interstitials: false, oceanLevel: 7);
        Config.RatePopUp.levelNumbers = [rateLevel];
        Config.SharePopUp.levelNumbers = [shareLevel];
        Config.SharePopUp.message = "Share us!";

        Win();

        // No step comes between the win and this check: the prompt must appear within the winning
        // call itself.
        Assert.Equal(prompt is not null, Native.IsDialogShown);
        if (prompt is not null) Assert.Equal(prompt, Native.DialogMessage!.Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_a_revive_video_watched_to_the_end_brings_the_shark_back(bool watched)
    {
        Launch(interstitials: false);
        var manager = GameManager.instance!;
        var flow = MissionControl_Ocean.Instance!;
        manager.BulletShottedShark(100);
        flow.ShowSaveMePopup();
        // The video was asked for by the menu's start, in Launch, and must still be loaded when
        // the popup offers it.
        Assert.Equal(ADS.NETWORK_3, Hub.LoadedRewardedAd);

        flow.OnSaveMeWatchVidClick();
        Assert.True(Screen.IsShowing);
        // Closed before any time is stepped, so the video cannot have reached its end. In the
        // other row the second stepped below lets it finish.
        if (!watched) Screen.Close();
        _app.StepSeconds(1f);

        Assert.Equal(watched, SharkController.ControlsActive);
        Assert.Equal(watched ? GameManager.GameState.Running : GameManager.GameState.Fail, manager.gameState);
        // A revived shark starts again at full health, which then drains as it swims.
        Assert.Equal(watched, manager.health > GameManager.MaxHealth / 2f);
        Assert.Equal(!watched, flow.ispass);
    }

    [Theory]
    [InlineData(true, 1000)]
    [InlineData(false, 0)]
    public void The_shops_watch_video_offer_pays_only_for_a_video_watched_to_the_end(bool watched, int paid)
    {
        // Stays in the menu, whose start has already loaded the video the offer needs.
        Launch(intoLevel: false);
        MenuSceneHandler.Instance!.OpenShopPage();
        _app.StepSeconds(1f);
        var before = GlobalVariables.GameCash;

        var offer = SceneObject.Find("Offer1")!.FindChild("BuyButton")!.GetComponent<Button>()!;
        offer.OnClick.Invoke();
        if (!watched) Screen.Close();
        _app.StepSeconds(1f);

        // Compared with the cash held just before the click, so the starting balance does not
        // matter.
        Assert.Equal(before + paid, GlobalVariables.GameCash);
    }

    [Fact]
    public void Going_home_from_the_pause_page_records_it_and_shows_the_advert_over_the_menu()
    {
        Launch();
        var manager = GameManager.instance!;
        manager.Onpauseclick();
        _app.Step();

        manager.onhomeclick();
        // This second has to cover both the change to the menu scene and the advert's delay, since
        // the advert must outlast the scene it was asked for in.
        _app.StepSeconds(ResultAdvertDelay + 0.5f);

        Assert.Equal(SceneNames.MenuScene, ActiveScene(_app));
        Assert.Contains(AnalyticsHandler_Vorlix.Page.Pause_To_Home.ToString(), AnalyticsEvents());
        Assert.True(Screen.IsShowing);
    }
}
