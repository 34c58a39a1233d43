/*
 * Runs the account, score and analytics services of the game against a local server, a launch of
 * the app per test. Most tests start offline and then set the hub's state by hand, while the first
 * goes through the online start-up. Calls go in through the hub or the login handler, and the
 * results are read from the handlers, the key-value store or the files in the data folder.
 * Settings such as the player name are stored before the launch.
 */
using System.Text.Json;
using Tidefang.Engine.Configuration;
using Tidefang.Engine.Storage;
using Tidefang.Game.Core;
using Tidefang.Game.Services;

namespace Tidefang.Game.Tests.Services;

public sealed class SignInAndAnalyticsTests : ServiceTest
{
    private static GooglePlayGamesHandler Games => GooglePlayGamesHandler.Instance!;

    [Fact]
    public void Starting_online_without_an_account_still_loads_the_save_and_opens_the_game()
    {
        Server.Answer("/common.json", "{}");
        Server.Answer("/base.json", """{"MenuAds":[0]}""");

        var headless = StartOnline();
        StepUntil(headless, () => ActiveScene(headless) == SceneNames.MenuScene, "the menu");

        // No player name is configured, so the handler must end up initialized yet not signed in.
        Assert.False(Games.isSignIn);
        Assert.True(Games.isInitialized);
        Assert.NotNull(GameDataHandler.Instance!.GameData);
    }

    [Fact]
    public void GoogleSignIn_signs_in_then_out()
    {
        AppConfig.Set(ServiceSettings.GameServicesPlayerKey, "diver");
        var headless = StartWithHub();

        // The same call toggles: the first signs the configured player in and is given two frames
        // to finish, the second signs out and is checked without another frame.
        Hub.GoogleSignIn();
        headless.Step(2);
        Assert.True(Games.isSignIn);
        Hub.GoogleSignIn();

        Assert.False(Games.isSignIn);
        Assert.Equal(SceneNames.MenuScene, ActiveScene(headless));
    }

    [Fact]
    public void A_fresh_install_has_no_remembered_sign_in()
    {
        StartApp();

        // Nothing is stored in this test's new data folder, so both reads give what stands for no
        // login: type 100 and the name "Player".
        Assert.Equal(100, (int)LoginHandler.getAuthenticatedType());
        Assert.Equal("Player", LoginHandler.GetName());
    }

    [Fact]
    public void The_second_social_network_s_sign_in_is_remembered_until_sign_out()
    {
        AppConfig.Set(ServiceSettings.TwitterUserKey, "reefqueen");
        var headless = StartApp();

        LoginHandler.Instance!.Login(LoginType.TWITTER);
        headless.Step(2);
        Assert.Equal(LoginType.TWITTER, LoginHandler.getAuthenticatedType());
        Assert.Equal("reefqueen", LoginHandler.GetName());

        LoginHandler.SignOut();

        // Signing out must remove both keys rather than blank them.
        Assert.False(KeyValueStore.Current.HasKey(LoginHandler.AuthenticationTypeKey));
        Assert.False(KeyValueStore.Current.HasKey(LoginHandler.PlayerNameKey));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Scores_and_achievements_are_kept_in_the_data_folder_online_or_offline(bool online)
    {
        StartApp();
        Hub.isInternetAvailable = online;
        Hub.PushScoreToLeaderboard("ocean", 70);
        // A lower score after a higher one must not replace it: 70, then 40, leaves a best of 70.
        Hub.PushScoreToLeaderboard("ocean", 40);
        Hub.UnlockAchievment("first_bite");

        // A fresh reader sees only what reached the file.
        var stored = new LocalGameServices();
        Assert.Equal(70, stored.BestScore("ocean"));
        Assert.Equal("Achievements: first_bite 100%", stored.DescribeAchievements());
    }

    /// <summary>
    /// The "crash" sink writes the level as text under the page's name, the "game" sink as a number
    /// in "value" with empty attributes. Without a level the "crash" sink still writes one
    /// attribute pair.
    /// </summary>
    [Theory]
    [InlineData(7, "crash", """{"event":"Level_Completed","attributes":{"Level_Completed":"7"}}""")]
    [InlineData(7, "game", """{"event":"Level_Completed","attributes":{},"value":7}""")]
    [InlineData(null, "crash", """{"event":"Level_Completed","attributes":{"samba":"samba"}}""")]
    public void A_reached_page_goes_to_every_analytics_sink(int? level, string sink, string line)
    {
        StartApp();

        if (level is { } l) Hub.SetReachedPage(AnalyticsHandler_Vorlix.Page.Level_Completed, l);
        else Hub.SetReachedPage(AnalyticsHandler_Vorlix.Page.Level_Completed);

        var lines = File.ReadAllLines(Path.Combine(DataDir, "analytics", sink + ".jsonl"));
        // ToString of a parsed object gives its raw text, so member order and inner spacing must
        // match too. Assert.Single also fails if the page was written twice or the launch logged a
        // line of its own.
        Assert.Equal(JsonDocument.Parse(line).RootElement.ToString(), JsonDocument.Parse(Assert.Single(lines)).RootElement.ToString());
        Assert.Equal(AnalyticsHandler_Vorlix.Page.Level_Completed, AnalyticsHandler_Vorlix.Instance!.ReachedPage);
    }
}
