using Tidefang.Engine.Device;
using Tidefang.Engine.Storage;
using Tidefang.Game.Core;
using Tidefang.Game.Services;
using Tidefang.Game.Tests.Support;

namespace Tidefang.Game.Tests.Services;

/// <summary>A data folder that cannot be written, at start or later: the game plays on, says so once, and the last good save stays as it was.</summary>
public sealed class DataFolderFaultTests : GameTest
{
    private static PluginManager Hub => PluginManager.Instance!;

    private List<string> Entries() =>
        [.. Directory.GetFileSystemEntries(DataDir, "*", SearchOption.AllDirectories).Select(e => Path.GetRelativePath(DataDir, e)).Order(StringComparer.Ordinal)];

    private static List<string> Problems(LogCapture log) =>
        [.. log.Lines.Where(l => l.StartsWith("Error:", StringComparison.Ordinal) || l.StartsWith("Warning:", StringComparison.Ordinal))];

    [Fact]
    public void A_folder_found_unusable_at_start_is_read_never_written_and_the_window_says_so()
    {
        var headless = StartApp();
        GlobalVariables.AddCoins(300, showToast: false);
        headless.Step(2);
        var saved = File.ReadAllBytes(SavePath);
        var files = Entries();
        // The start's write check meets a folder where its probe file should go: as a read-only folder would, it fails.
        Directory.CreateDirectory(Path.Combine(DataDir, $".write-check-{Environment.ProcessId}"));
        Assert.False(Machine.Services.DataFolder.CheckUsable());

        using var log = new LogCapture();
        headless = StartApp();
        GlobalVariables.AddCoins(50, showToast: false);
        Hub.SetReachedPage(AnalyticsHandler_Vorlix.Page.Game_Page);
        for (var frame = 0; frame < 120; frame++) headless.Step();
        headless.Host.SetPaused(true);
        headless.Host.NotifyQuit();

        Assert.Equal(350, GlobalVariables.GameCash);
        Assert.Equal(PluginManager.UnusableFolderNotice, ((DesktopNativeFunctions)VorlixLibHandler_Vorlix.Instance!.nativeFunctionalities!).ShownToast);
        Assert.Empty(Problems(log));
        Assert.Equal(saved, File.ReadAllBytes(SavePath));
        Assert.Equal(files.Append($".write-check-{Environment.ProcessId}").Order(StringComparer.Ordinal), Entries());
    }

    [Fact]
    public void An_analytics_file_that_cannot_be_written_is_reported_once_then_tried_again_after_a_pause()
    {
        StartApp();
        var gameFile = Path.Combine(DataDir, "analytics", "game.jsonl");
        // A folder in the file's place fails every append, as a full disk does.
        Directory.CreateDirectory(gameFile);
        using var log = new LogCapture();

        for (var i = 0; i < 50; i++) Hub.SetReachedPage(AnalyticsHandler_Vorlix.Page.Game_Page);
        Directory.Delete(gameFile);
        Hub.SetReachedPage("still_pausing");
        ((ManualClock)Clock.Current).Advance(WriteBackoff.FirstPause);
        Hub.SetReachedPage("after_the_pause");

        var problem = Assert.Single(Problems(log));
        Assert.Contains("analytics/game.jsonl could not be written", problem);
        Assert.Contains(log.Lines, l => l.Contains("analytics/game.jsonl is written again", StringComparison.Ordinal));
        Assert.Contains("after_the_pause", Assert.Single(File.ReadAllLines(gameFile)));
    }

    [Fact]
    public void Another_game_that_writes_its_analytics_meanwhile_leaves_this_game_s_pause_alone()
    {
        StartApp();
        var gameFile = Path.Combine(DataDir, "analytics", "game.jsonl");
        Directory.CreateDirectory(gameFile);
        using var log = new LogCapture();
        Hub.SetReachedPage(AnalyticsHandler_Vorlix.Page.Game_Page);

        // A second game in the same process, later in its own day, writes its events without trouble.
        using (var other = new TestMachine())
        {
            other.Launch(seed: 2);
            ((ManualClock)Clock.Current).Advance(TimeSpan.FromMinutes(10));
            AnalyticsHandler_Vorlix.GameAnalytics.Write("other_game", [], null);
            Assert.Contains("other_game", File.ReadAllText(Path.Combine(other.DataDir, "analytics", "game.jsonl")));
        }
        Machine.Running.Host.MakeCurrent();
        Hub.SetReachedPage("still_pausing");

        var problem = Assert.Single(Problems(log));
        Assert.Contains("analytics/game.jsonl could not be written", problem);
    }
}
