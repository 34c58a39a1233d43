/*
 * Checks the game's start-up from first scene to menu: the two server documents, the time service,
 * the version check and the install report, each with good and bad answers. A test first sets the
 * local server's answers, then launches offline with StartApp or online with StartOnline, and
 * steps frames until a flag, scene, dialog or log line shows that the awaited step is done. Only
 * then does it read the results from the handlers' shared instances. Two tests call the time
 * parser directly, without a launch.
 */
using Tidefang.Engine.Device;
using Tidefang.Engine.Storage;
using Tidefang.Game.Core;
using Tidefang.Game.Services;

namespace Tidefang.Game.Tests.Services;

public sealed class StartupTests : ServiceTest
{
    /// <summary>
    /// The values here and in BaseDocument differ from those in the game's own copies ("Tidefang
    /// Studio" and 6), so a single read tells which source a record came from.
    /// </summary>
    private const string CommonDocument = """{"MoreGames":"com.tidefang.reefrun","MenuAd":{"excludeMenuAds":[]}}""";
    /// <summary>
    /// Menu entry 7 is one the promotion screen cannot use, so the start-up goes on to the menu
    /// without waiting for a tap.
    /// </summary>
    private const string BaseDocument = """{"MenuAds":[7],"Vehicle2UnlockTime":9,"AdsDelay":{"AdToAdDelay":12}}""";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_connection_the_first_scene_of_play_opens_at_once_with_the_scene_values(bool copiesReadAhead)
    {
        // The choice runs after the launch but before the first scene loads, so in the true case
        // the copies are read before any scene asks for them.
        var headless = StartApp(choose: copiesReadAhead ? ShippedConfiguration.ReadAhead : null);

        Assert.Equal(SceneNames.MenuScene, ActiveScene(headless));
        Assert.False(Hub.isInternetAvailable);
        Assert.NotNull(GameDataHandler.Instance!.GameData);
        Assert.Equal(6, ServerDataHandler.Instance!.BaseData.Vehicle2UnlockTime);
        // The flag stands for the online load being done, so it stays false here although the
        // records are filled.
        Assert.False(ServerDataHandler.Instance.isInitilized);
        // No request at all means that even the connection check was not sent.
        Assert.Empty(Server.Requests);
        // Read while the window opened or by the scene itself, the records are the shipped copies whole.
        var (common, game) = (new CommonData(), new BaseData());
        ServerDataHandler.LoadAssetCopy(ServerDataHandler.CommonDataCopy, common);
        ServerDataHandler.LoadAssetCopy(ServerDataHandler.BaseDataCopy, game);
        // Comparing the serialised text covers all serialised members at once, without listing
        // them here.
        Assert.Equal(ServiceJson.Records.Serialize(common), ServiceJson.Records.Serialize(ServerDataHandler.Instance.CommonData));
        Assert.Equal(ServiceJson.Records.Serialize(game), ServiceJson.Records.Serialize(ServerDataHandler.Instance.BaseData));
    }

    [Fact]
    public void Online_start_downloads_both_documents_reads_the_time_reports_the_install_and_passes_through_BaseScene()
    {
        Server.Answer("/common.json", CommonDocument);
        Server.Answer("/base.json", BaseDocument);
        Server.Answer("/datetime", "17-12-2026#16:05:09");
        var scenes = new List<string>();

        // The hub exists only after the first frame, so the listener is added in the callback. The
        // first scene has loaded by then and is therefore missing from the expected list.
        var headless = StartOnline(() => Hub.SceneObject.Scene.Host.Scenes.SceneLoaded += s => scenes.Add(s.Name));
        StepUntil(headless, () => ServerDataHandler.Instance!.isInitilized, "both documents");
        // The ad pacing clock starts at the document's delay and then counts play time, so it is read as the
        // documents arrive: the install report that follows waits on the wall clock for as long as the machine takes.
        Assert.Equal(12f, Hub.lastShown, 1f);
        StepUntil(headless, () => ActiveScene(headless) == SceneNames.MenuScene, "the menu");
        // The report may end after the menu has opened, so it needs a wait of its own before its
        // stored mark is checked.
        StepUntil(headless, () => TrackInstallsHandler.Instance!.isInitialized, "the install report");

        var data = ServerDataHandler.Instance!;
        Assert.Equal(9, data.BaseData.Vehicle2UnlockTime);
        Assert.Equal("com.tidefang.reefrun", data.CommonData.MoreGames);
        Assert.Equal(new DateTime(2026, 12, 17, 16, 5, 9), Hub.currentDateTime);
        Assert.Equal(["BaseScene", SceneNames.MenuScene], scenes);
        Assert.True(GooglePlayGamesHandler.Instance!.isInitialized);
        Assert.NotNull(GameDataHandler.Instance!.GameData);
        Assert.Equal("Increased", KeyValueStore.Current.GetString(GameConstants_Vorlix.INSTALLCOUNT_INCREASE));
    }

    /// <summary>
    /// One document fails in each row: a 404, a text cut off in the middle, and a member of the
    /// wrong type. The other must still come from the server, so with "common" failing MoreGames is
    /// "Tidefang Studio" while Vehicle2UnlockTime is 9.
    /// </summary>
    [Theory]
    [InlineData(404, BaseDocument, "common")]
    [InlineData(200, """{"MenuAds":[7],"Vehicle2UnlockTime":""", "base")]
    [InlineData(200, """{"MenuAds":"two"}""", "base")]
    public void A_document_that_cannot_be_fetched_or_read_comes_from_the_game_s_own_copy(int commonStatus, string baseText, string fallsBack)
    {
        // The capture holds only lines written while it is registered, so it must be opened before
        // the launch.
        using var log = new LogCapture();
        Server.Answer("/common.json", commonStatus == 200 ? CommonDocument : "gone", commonStatus);
        Server.Answer("/base.json", baseText);

        var headless = StartOnline();
        StepUntil(headless, () => ServerDataHandler.Instance!.isInitilized, "both documents");

        var data = ServerDataHandler.Instance!;
        Assert.Equal(fallsBack == "common" ? "Tidefang Studio" : "com.tidefang.reefrun", data.CommonData.MoreGames);
        Assert.Equal(fallsBack == "base" ? 6 : 9, data.BaseData.Vehicle2UnlockTime);
        Assert.Contains(log.Lines, l => l.Contains("the game's own copy", StringComparison.Ordinal));
    }

    [Fact]
    public void The_default_server_documents_written_to_the_log_read_back_as_the_example_configuration()
    {
        StartApp();
        using var log = new LogCapture();

        ServerDataHandler.Instance!.CreateDefaultServerJSON();

        // A fresh record reads each line as a server's document would be read.
        var common = Document(log, "CommonData", new CommonData(), ConfigurationCheck.Problem);
        var game = Document(log, "BaseData", new BaseData(), ConfigurationCheck.Problem);
        Assert.Equal([ADS.NETWORK_2, ADS.VORLIX], game.MenuAds);
        Assert.All((List<ADS>[])[game.VideoAds, game.RewardVideoAds, game.InterstitialAds], order => Assert.Equal([ADS.NETWORK_3, ADS.NETWORK_1, ADS.NETWORK_2], order));
        Assert.Equal([3, 7, 10], game.RatePopUp.levelNumbers);
        Assert.Equal([5, 8, 9], game.SharePopUp.levelNumbers);
        Assert.Equal((100, 100), (game.RatePopUp.Coins, game.SharePopUp.Coins));
        // The line break must come back as the literal characters of the reference, not decoded.
        Assert.EndsWith("&#10;Please Rate us!", game.RatePopUp.message, StringComparison.Ordinal);
        Assert.EndsWith("&#10;Please Share!", game.SharePopUp.message, StringComparison.Ordinal);
        Assert.Equal((30f, 1f, 1f), (game.AdsDelay.AdToAdDelay, game.AdsDelay.LevelCompletedDelay, game.AdsDelay.LevelFailedDelay));
        // The promoted app is itself on the exclude list, so it does not promote itself. This app
        // must not be on it, or its own screen would be skipped.
        Assert.Contains(common.MenuAd.VorlixAd.PackageName, common.MenuAd.excludeMenuAds);
        Assert.DoesNotContain(DeviceInfo.PackageIdentifier, common.MenuAd.excludeMenuAds);
        Assert.All((string[])[common.MenuAd.VorlixAd.Landscape_Link, common.MenuAd.VorlixAd.Portrait_Link, common.ExitPage.Landscape_Link, common.ExitPage.Portrait_Link, game.Share.FacebookShare],
            link => Assert.StartsWith("http", link, StringComparison.Ordinal));
    }

    /// <summary>
    /// Finds the single log line with the record's prefix and reads all that follows it as a
    /// document, so whatever the log puts before the prefix does not matter. A missing or repeated
    /// line, a failed check or a reported null fails the test.
    /// </summary>
    private static T Document<T>(LogCapture log, string name, T fresh, Func<T, string?> check) where T : class, new()
    {
        var prefix = $"Default {name}: ";
        var line = Assert.Single(log.Lines, l => l.Contains(prefix, StringComparison.Ordinal));
        var text = line[(line.IndexOf(prefix, StringComparison.Ordinal) + prefix.Length)..];
        Assert.True(ConfigurationDocument.TryRead(text, fresh, check, out var read, out var nulls, out var error), error);
        Assert.Empty(nulls);
        return read;
    }

    /// <summary>
    /// The first row fixes the order, as 01-02 must give 1 February and not 2 January. The second
    /// allows a line break at the end.
    /// </summary>
    [Theory]
    [InlineData("01-02-2027#03:04:05", 2027, 2, 1, 3, 4, 5)]
    [InlineData("17-12-2026#16:05:09\n", 2026, 12, 17, 16, 5, 9)]
    public void The_time_service_text_is_day_month_year_then_the_time(string text, int year, int month, int day, int hour, int minute, int second) =>
        Assert.Equal(new DateTime(year, month, day, hour, minute, second), PluginManager.StringToDateTime(text));

    /// <summary>
    /// Each text must give null and not an exception: empty, a web page, a day and month out of
    /// range, missing seconds, and a leading minus sign.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("<html>maintenance</html>")]
    [InlineData("32-13-2027#03:04:05")]
    [InlineData("01-02-2027#03:04")]
    [InlineData("-1-02-2027#03:04:05")]
    public void A_strange_time_answer_is_no_date(string text) => Assert.Null(PluginManager.StringToDateTime(text));

    [Fact]
    public void A_strange_time_answer_leaves_the_device_time_and_is_logged()
    {
        using var log = new LogCapture();
        Server.Answer("/common.json", CommonDocument);
        Server.Answer("/base.json", BaseDocument);
        Server.Answer("/datetime", "tomorrow-ish");

        var headless = StartOnline();
        // The date does not change in this case, so the log line is the only sign that the answer
        // has been handled.
        StepUntil(headless, () => log.Lines.Any(l => l.Contains("no date and time", StringComparison.Ordinal)), "the log line");

        // This is the wall time of TestMachine.StartTime, which the test's clock is created with.
        Assert.Equal(new DateTime(2026, 12, 19, 10, 0, 0), Hub.currentDateTime);
    }

    /// <summary>
    /// In the last two rows the armv7 version is wrong but the x86 one matches, so no dialog shows
    /// that X86 and X64 both go by the x86 entry.
    /// </summary>
    [Theory]
    [InlineData("ARM", "APP", false)]
    [InlineData("ARM", "APP.1", true)]
    [InlineData("ARM", "", true)]
    [InlineData("X86", "0.1", false)]
    [InlineData("X64", "0.1", false)]
    public void The_version_check_asks_for_an_update_unless_the_family_s_version_is_exactly_the_app_s(string family, string armVersion, bool asks)
    {
        Server.Answer("/common.json", CommonDocument);
        // ARMV must be replaced before APP, because the value put in may itself hold APP: with app
        // version 1.0, "APP.1" becomes "1.0.1". The match is case-sensitive, so the "armv7" key
        // stays as it is.
        Server.Answer("/base.json", """{"MenuAds":[7],"version":{"armv7":"ARMV","x86":"APP"}}"""
            .Replace("ARMV", armVersion, StringComparison.Ordinal).Replace("APP", DeviceInfo.Current.AppVersion, StringComparison.Ordinal));

        var headless = StartOnline(() => Native.Architecture = family);
        // Waiting for either outcome lets a wrong one fail at once in the checks below instead of
        // at the time limit.
        StepUntil(headless, () => ActiveScene(headless) == SceneNames.MenuScene || Native.IsDialogShown, "the menu or the dialog");

        Assert.Equal(asks, Native.IsDialogShown);
        Assert.Equal(asks ? NativeDialogType.UPDATEPOPUP : NativeDialogType.NONE, VorlixLibHandler_Vorlix.Instance!.nativeDialogType);
    }

    [Fact]
    public void Update_then_coming_back_from_the_store_continues_as_cancel_would()
    {
        Server.Answer("/common.json", CommonDocument);
        Server.Answer("/base.json", """{"MenuAds":[7],"version":{"armv7":"9.9"}}""");
        var headless = StartOnline(() => Native.Architecture = "ARM");
        StepUntil(headless, () => Native.IsDialogShown, "the update dialog");

        Native.AnswerDialog("yes");
        // Pausing and resuming plays the trip to the store and back; the resume has to carry the
        // start-up on to the menu, since the dialog was not cancelled.
        headless.Host.SetPaused(true);
        headless.Host.SetPaused(false);
        StepUntil(headless, () => ActiveScene(headless) == SceneNames.MenuScene, "the menu");

        Assert.Single(OpenedPages);
        Assert.EndsWith("details?id=com.tidefang.game", OpenedPages[0].ArgumentList[0], StringComparison.Ordinal);
    }

    [Fact]
    public void The_install_is_reported_once_and_a_failed_report_is_tried_at_the_next_start()
    {
        using var log = new LogCapture();
        // This replaces the good answer set in the base constructor.
        Server.Answer(InstallReportPath, "down", 500);
        var headless = StartApp();
        void Report()
        {
            var tracker = TrackInstallsHandler.Instance!;
            // Clearing the flag lets one launch play several starts, and makes the wait below end
            // on this run and not on an earlier one. The flag is set after a failed report too, so
            // the wait ends either way.
            tracker.isInitialized = false;
            tracker.StartInitialize();
            StepUntil(headless, () => tracker.isInitialized, "the report's end");
        }

        Report();
        Assert.Contains("Warning: Download count couldn't be increased", log.Lines);
        // The stored mark is what stops further reports, so a failure must not leave it behind.
        Assert.False(KeyValueStore.Current.HasKey(GameConstants_Vorlix.INSTALLCOUNT_INCREASE));

        Server.Answer(InstallReportPath, "1");
        Report();
        Report();

        Assert.Contains("Download count increased Successfully", log.Lines);
        // Three runs make two requests: the failed one and the successful one. The third finds the
        // mark and sends nothing.
        Assert.Equal(2, Server.Requests.Count(r => r == InstallReportPath));
    }
}
