/*
 * Presses buttons of the settings page and the login screen in a running game and checks what
 * comes out at the far end: the web page opened, the scene reached and the name on the profile.
 */
using Tidefang.Engine;
using Tidefang.Engine.Configuration;
using Tidefang.Engine.UI;
using Tidefang.Game.Scenes;
using Tidefang.Game.Services;
using Tidefang.Game.UI;

namespace Tidefang.Game.Tests.Services;

/// <summary>The menu's and login screen's buttons that go through the service hub and its sign-in.</summary>
public sealed class HubMenuCallsTests : ServiceTest
{
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_settings_privacy_button_opens_the_policy_only_online(bool online, int opened)
    {
        StartApp();
        // Set after the start, so that the start-up's own connection check cannot overwrite it.
        Hub.isInternetAvailable = online;

        MenuSceneHandler.Instance!.SettingsPage!.OpenPrivacyPolicy();

        Assert.Equal(opened, OpenedPages.Count);
        if (opened > 0) Assert.EndsWith(MakerPages.PrivacyPolicy, OpenedPages[0].ArgumentList[0], StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("GuestButton", "Player")]
    [InlineData("TwitterButton", "reefqueen")]
    public void Signing_in_on_the_login_screen_opens_the_game_and_the_profile_shows_the_name(string button, string name)
    {
        // Set for the guest row as well, which shows that a guest stays "Player" even when a
        // Twitter name is configured.
        AppConfig.Set(ServiceSettings.TwitterUserKey, "reefqueen");
        var app = StartApp();
        app.Host.Scenes.LoadScene(LoginScene.Name);
        app.Step();

        SceneObject.Find(button)!.GetComponent<Button>()!.OnClick.Invoke();
        app.Step(3);

        Assert.Equal(Hub.NextScene, ActiveScene(app));
        // The page need not be open: it is found while inactive and told to refresh by hand.
        var profile = SceneObject.FindObjectOfType<ProfilePage>(includeInactive: true)!;
        profile.UpdateProfileValues();
        Assert.Equal(name, profile.PlayerNameText!.Text);
    }
}
