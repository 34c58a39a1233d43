using System.Text.Json;
using Tidefang.Engine;
using Tidefang.Engine.Configuration;
using Tidefang.Engine.Device;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.Storage;
using Tidefang.Game.Core;
using Tidefang.Game.Services;

namespace Tidefang.Game.Tests.Services;

/// <summary>
/// The start-up self-promotion screen of "BaseScene", through the online start-up against a local
/// server: when the picture is fetched, when the screen shows, and how the game goes on from it.
/// </summary>
public sealed class PromotionScreenTests : ServiceTest
{
    private const string PicturePath = "/promo.png";
    private const string Promoted = "com.tidefang.deepdive";

    /// <summary>What was stored of an earlier start: nothing, or this app's picture fetched that many days ago.</summary>
    public enum Earlier
    {
        Nothing,
        FetchedToday,
        FetchedYesterday,
        OtherAppFetchedToday,
    }

    /// <summary>The screen of the scene open now, if it is "BaseScene".</summary>
    private static MenuAdHandler_Vorlix? Screen => SceneObject.FindObjectOfType<MenuAdHandler_Vorlix>();

    private HeadlessHost Start(string menuAds, Earlier earlier, bool installed = false, bool excluded = false)
    {
        var excludes = excluded ? new[] { DeviceInfo.PackageIdentifier } : [];
        Server.Answer("/common.json", JsonSerializer.Serialize(new
        {
            MenuAd = new { excludeMenuAds = excludes, VorlixAd = new { Landscape_Link = Server.Url(PicturePath), PackageName = Promoted } },
        }));
        Server.Answer("/base.json", $$"""{"MenuAds":{{menuAds}}}""");
        Server.Answer("/datetime", "17-12-2026#16:05:09");
        Server.Answer(PicturePath, TestPictures.Png(600, 372));
        // Network 2 has no advert to show.
        AppConfig.Set(ServiceSettings.AdFillKeyPrefix + "2", "0");
        if (installed) AppConfig.Set(ServiceSettings.InstalledAppsKey, Promoted);
        if (earlier != Earlier.Nothing)
        {
            File.WriteAllBytes(VorlixAdHandler_Vorlix.PicturePath, TestPictures.Png(600, 372));
            var day = Clock.Current.Now.DateTime.Date.AddDays(earlier == Earlier.FetchedYesterday ? -1 : 0);
            KeyValueStore.Current.SetString(GameConstants_Vorlix.MENUAD_DOWNLOADED, DayStamp.ToText(day));
            KeyValueStore.Current.SetString(GameConstants_Vorlix.PreviousAdPkg, earlier == Earlier.OtherAppFetchedToday ? "com.tidefang.reefrun" : Promoted);
        }
        DesktopShell.DecodePicture = _ => new Texture(600, 372);
        var headless = StartOnline();
        StepUntil(headless, () => Screen is { MenuAd.ActiveSelf: true } || ActiveScene(headless) == SceneNames.MenuScene, "the promotion screen or the menu");
        return headless;
    }

    [Theory]
    // Network 2 first but without an advert: the picture of an earlier start is shown instead.
    [InlineData("[2,0]", Earlier.FetchedToday, false, false, true, false)]
    [InlineData("[2,0]", Earlier.Nothing, false, false, false, false)]
    // The picture is fetched once a day for one promoted app, and at once for another app.
    [InlineData("[0]", Earlier.Nothing, false, false, true, true)]
    [InlineData("[0]", Earlier.FetchedToday, false, false, true, false)]
    [InlineData("[0]", Earlier.FetchedYesterday, false, false, true, true)]
    [InlineData("[0]", Earlier.OtherAppFetchedToday, false, false, true, true)]
    // Skipped when the promoted app is installed, or this app is one the screen excludes.
    [InlineData("[0]", Earlier.FetchedToday, true, false, false, false)]
    [InlineData("[0]", Earlier.FetchedToday, false, true, false, false)]
    // No entry the screen can use.
    [InlineData("[7]", Earlier.FetchedToday, false, false, false, false)]
    public void The_screen_shows_the_promotion_picture_only_when_it_may(string menuAds, Earlier earlier, bool installed, bool excluded, bool shown, bool fetched)
    {
        var headless = Start(menuAds, earlier, installed, excluded);

        Assert.Equal(shown, Screen is { MenuAd.ActiveSelf: true });
        Assert.Equal(fetched, Server.Requests.Contains(PicturePath));
        Assert.Equal(shown ? PluginManager.BaseSceneName : SceneNames.MenuScene, ActiveScene(headless));
    }

    [Fact]
    public void Tapping_the_picture_opens_the_store_and_coming_back_goes_on_into_the_game()
    {
        var headless = Start("[0]", Earlier.FetchedToday);

        Screen!.OnAdClick();
        headless.Host.SetPaused(true);
        headless.Step();
        headless.Host.SetPaused(false);
        StepUntil(headless, () => ActiveScene(headless) == SceneNames.MenuScene, "the menu");

        Assert.EndsWith("details?id=" + Promoted, Assert.Single(Assert.Single(OpenedPages).ArgumentList), StringComparison.Ordinal);
    }

    [Fact]
    public void The_screen_shows_once_per_app_run()
    {
        var headless = Start("[0]", Earlier.FetchedToday);
        Screen!.Close();
        StepUntil(headless, () => ActiveScene(headless) == SceneNames.MenuScene, "the menu");

        headless.Host.Scenes.LoadScene(PluginManager.BaseSceneName);
        headless.Step(3);

        Assert.Equal(PluginManager.BaseSceneName, ActiveScene(headless));
        Assert.False(Screen!.MenuAd!.ActiveSelf);
    }
}
