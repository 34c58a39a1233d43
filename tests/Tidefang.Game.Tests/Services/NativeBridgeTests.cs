/*
 * Drives the native side of the game, meaning dialogs, the exit page, store pages, sharing and
 * toasts, and checks what the player would see. Tests start the app offline or with the hub, act
 * through a key press, the hub or the bridge, and answer in the player's place through Native.
 * Results are read from Native's state, the list of opened pages, the captured log, the host's
 * quit flag or the save file. Input is handled in a frame, so a key tap needs steps before its
 * effect shows.
 */
using System.Globalization;
using Tidefang.Engine.Configuration;
using Tidefang.Engine.Device;
using Tidefang.Engine.Input;
using Tidefang.Game.Core;
using Tidefang.Game.Services;

namespace Tidefang.Game.Tests.Services;

public sealed class NativeBridgeTests : ServiceTest
{
    private static VorlixLibHandler_Vorlix Bridge => VorlixLibHandler_Vorlix.Instance!;

    [Fact]
    public void Back_key_offline_asks_to_exit_no_keeps_playing_yes_quits()
    {
        var headless = StartApp();

        headless.Host.Input.TapKey(Key.Escape);
        headless.Step(2);
        Assert.True(Native.IsDialogShown);

        Native.AnswerDialog("no");
        headless.Step();
        Assert.False(headless.Host.QuitRequested);

        // Asked a second time in the same run, so the first "no" must have closed the dialog
        // without blocking the next one.
        headless.Host.Input.TapKey(Key.Escape);
        headless.Step(2);
        Native.AnswerDialog("yes");
        Assert.True(headless.Host.QuitRequested);
    }

    [Fact]
    public void Back_key_online_toggles_the_exit_page_but_not_in_BaseScene()
    {
        var headless = StartWithHub();
        headless.Host.Input.TapKey(Key.Escape);
        headless.Step(2);
        Assert.True(Native.IsExitPageShown);
        // The same key closes the page it opened.
        headless.Host.Input.TapKey(Key.Escape);
        headless.Step(2);
        Assert.False(Native.IsExitPageShown);

        // The start-up sign-in is over, so BaseScene stays open.
        GooglePlayGamesHandler.Instance!.isInitialized = true;
        DeviceInfo.Current.ReachabilityOverride = true;
        headless.Host.Scenes.LoadScene(PluginManager.BaseSceneName);
        headless.Step(2);
        // Guards the check below: had the scene moved on, a missing exit page would prove nothing
        // about BaseScene.
        Assert.Equal(PluginManager.BaseSceneName, ActiveScene(headless));
        headless.Host.Input.TapKey(Key.Escape);
        headless.Step(2);
        Assert.False(Native.IsExitPageShown);
    }

    /// <summary>
    /// The first part of the line is fixed and {0} is the page's address. The failure text stops at
    /// the bracket because the reason follows it.
    /// </summary>
    [Theory]
    [InlineData(true, "Exit page {0} loaded.")]
    [InlineData(false, "Exit page {0} did not answer (")]
    public void The_exit_page_is_said_to_be_loaded_only_when_its_address_answered(bool answers, string line)
    {
        var page = Server.Url("/exit.html");
        Server.Answer("/common.json", $$$"""{"ExitPage":{"Landscape_Link":"{{{page}}}"}}""");
        Server.Answer("/base.json", """{"MenuAds":[7]}""");
        // Without this route the server answers 404, which is the "did not answer" row.
        if (answers) Server.Answer("/exit.html", "<html><body>More from us</body></html>");
        using var log = new LogCapture();

        var headless = StartOnline();
        // Waits for the log line itself, because reaching the menu does not show that the preload
        // has ended.
        StepUntil(headless, () => log.Lines.Any(l => l.Contains("Exit page", StringComparison.Ordinal)), "the exit page's preload");
        headless.Step(2);

        Assert.Contains(string.Format(CultureInfo.InvariantCulture, line, page), Assert.Single(log.Lines, l => l.Contains("Exit page", StringComparison.Ordinal)));
    }

    /// <summary>
    /// An answer of "rateit" opens the game's own store page, and other text is taken as a package
    /// name. The last row shows that it is escaped: space, &amp; and = become %20, %26 and %3D, so
    /// the text stays inside the id and adds no parameter.
    /// </summary>
    [Theory]
    [InlineData("rateit", "details?id=com.tidefang.game")]
    [InlineData("com.tidefang.reefrun", "details?id=com.tidefang.reefrun")]
    [InlineData("a b&x=1", "details?id=a%20b%26x%3D1")]
    public void Exit_page_answers_other_than_close_and_no_open_a_store_page(string action, string page)
    {
        StartWithHub();

        Native.AnswerExitPage(action);

        Assert.EndsWith(page, Assert.Single(OpenedPages).ArgumentList[0], StringComparison.Ordinal);
    }

    [Fact]
    public void Exit_page_no_hides_it_and_close_writes_the_save_and_quits()
    {
        var headless = StartWithHub();
        Bridge.ShowWebView();
        Native.AnswerExitPage("no");
        Assert.False(Native.IsExitPageShown);
        Assert.False(headless.Host.QuitRequested);

        // Changed only in memory here, so finding it in the file afterwards proves that "close"
        // wrote the save.
        Record.isRated = true;
        Native.AnswerExitPage("close");

        Assert.True(headless.Host.QuitRequested);
        Assert.True(GameDataHandler.Instance!.getLocalGameData(SavePath)!.isRated);
    }

    [Fact]
    public void Rating_from_the_prompt_is_remembered_into_the_next_run()
    {
        StartWithHub();
        Hub.ShowRatePopUp(7);
        Assert.True(Native.IsDialogShown);
        Native.AnswerDialog("yes");

        // A second start within one test stands for the next run: what the first one stored is
        // still there.
        StartWithHub();
        Hub.ShowRatePopUp(7);

        Assert.False(Native.IsDialogShown);
        // The one page is the store page from the first run's "yes"; the second run opened none.
        Assert.Single(OpenedPages);
    }

    /// <summary>
    /// Instagram has no link of its own and gets the Facebook one, while the common channel gets
    /// the store page.
    /// </summary>
    [Theory]
    [InlineData(NativeShare.INSTAGRAM, "facebook-link")]
    [InlineData(NativeShare.WHATSAPP, "whatsapp-link")]
    [InlineData(NativeShare.COMMON, "details?id=com.tidefang.game")]
    public void Sharing_copies_the_channel_s_link(NativeShare channel, string link)
    {
        var copied = new List<string>();
        DesktopShell.CopyText = text =>
        {
            copied.Add(text);
            return true;
        };
        // Lists the apps the first two channels need; without its app a channel ends in a "Not
        // Installed" toast and copies nothing.
        AppConfig.Set(ServiceSettings.InstalledAppsKey, "com.instagram.android, com.whatsapp");
        StartWithHub();
        var share = ServerDataHandler.Instance!.BaseData.Share;
        (share.FacebookShare, share.WhatsAppShare, share.TwitterShare) = ("facebook-link", "whatsapp-link", "twitter-link");

        try
        {
            Hub.NativeShare(channel);
        }
        finally
        {
            // The hook is static, so left in place it would reach into later tests.
            DesktopShell.CopyText = null;
        }

        Assert.EndsWith(link, Assert.Single(copied), StringComparison.Ordinal);
        Assert.Equal("Link copied to the clipboard", Native.ShownToast);
    }

    /// <summary>
    /// In the first row the hub is online but no Facebook app is listed as installed. In the second
    /// the channel needs no app, so being offline is the only obstacle.
    /// </summary>
    [Theory]
    [InlineData(true, NativeShare.FACEBOOK, "Facebook App Not Installed")]
    [InlineData(false, NativeShare.COMMON, "Internet Not Available")]
    public void Sharing_that_cannot_happen_says_why(bool online, NativeShare channel, string toast)
    {
        StartWithHub();
        Hub.isInternetAvailable = online;

        Hub.NativeShare(channel);

        Assert.Equal(toast, Native.ShownToast);
    }
}
