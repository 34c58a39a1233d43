/*
 * Launches the ocean scene as the daily event with chosen progress, then checks which findables
 * appear, what a find pays and when the next round opens. EnterEvent does the setup: it launches,
 * places the finds, the time of the last one and the cycle position, and loads the scene again so
 * the level starts from them. Time comes from a manual clock for the calendar and from stepped
 * frames for the popup.
 */
using Tidefang.Engine;
using Tidefang.Engine.Device;
using Tidefang.Engine.Storage;
using Tidefang.Engine.UI;
using Tidefang.Game.Core;
using Tidefang.Game.Missions;
using Tidefang.Game.Scenes.Levels;
using Tidefang.Game.Tests.Missions;
using Tidefang.Game.Tests.Support;

namespace Tidefang.Game.Tests.Core;

/// <summary>The daily event in the real ocean scene; the test clock starts on Saturday 19 December 2026, 10:00.</summary>
public sealed class DailyEventTests : GameTest
{
    private static ManualClock TestClock => (ManualClock)Clock.Current;

    /// <summary>A launch into the event with <paramref name="foundToday"/> finds on the books, the last one <paramref name="hoursAgo"/> hours ago.</summary>
    private OceanLevel EnterEvent(int foundToday, double hoursAgo = 1, int cyclePosition = 0)
    {
        LocalStartup.StartScene = SceneNames.OceanScene;
        var app = StartApp(seed: 4, choose: () => GlobalVariables.IsSpecialEvent = true);
        // The record is loaded now: put the last find, the day's count and the cycle in place, then play the level again.
        GlobalVariables.LastOpenedDay = DayStamp.ToText(TestClock.Now.DateTime.AddHours(-hoursAgo));
        GlobalVariables.EventTargetsPerDay = foundToday;
        var data = GameDataController.GetSavedData();
        // The record is changed and then handed to SaveData, since the reload below reads the
        // saved state.
        data.SharkData.lastprefabid = cyclePosition;
        GameDataController.SaveData(data);
        app.Host.Scenes.LoadScene(SceneNames.OceanScene);
        app.Step();
        return new OceanLevel(app);
    }

    /// <summary>
    /// Looked up on each use, so it follows the manager of the scene now loaded.
    /// </summary>
    private static GameDataController Event => GameManager.instance!.GetComponent<GameDataController>()!;

    private static List<SceneObject> Findables() => SceneObject.FindObjectsWithTag(EventFindablesBuilder.FindableTag);

    /// <summary>
    /// The clock stands at 10:00, so Friday has 14 hours left to midnight. On Sunday the same 14
    /// hours are followed by five whole days, Monday to Friday: 134 hours.
    /// </summary>
    [Theory]
    [InlineData(18, false, 14)]
    [InlineData(19, true, 0)]
    [InlineData(20, false, 14 + 5 * 24)]
    public void Only_saturday_is_an_event_day_and_other_days_count_down_to_its_midnight(int day, bool isEventDay, double hoursLeft)
    {
        // Day 18 gives -1, which turns the clock back a day.
        TestClock.AdvanceDays(day - 19);

        Assert.Equal(isEventDay, GameDataController.EventDay(out var left));
        Assert.Equal(TimeSpan.FromHours(hoursLeft), left);
    }

    [Fact]
    public void The_tenth_find_pays_counts_and_shows_the_complete_popup_three_seconds_later()
    {
        // Nine finds are on the books, so the single item in the scene completes the ten.
        var level = EnterEvent(foundToday: 9, cyclePosition: 9);
        var coins = GlobalVariables.GameCash;
        var item = Assert.Single(Findables());
        // Read before the shark arrives, because the item is gone once it is found.
        var kind = item.GetComponent<EventFindableItem>()!.item;
        var popup = Event.FindablesCompletepopup!;

        level.SharkTo(item.Transform.Position);
        Assert.Equal(coins + GameDataController.ItemCoins, GlobalVariables.GameCash);
        Assert.Equal(10, GlobalVariables.EventTargetsPerDay);
        Assert.Equal(1, OceanMissionTargets.GetMissionData(GlobalVariables.GameOceanMissionData).mdata.Single(m => m.colltype == kind).collectedtargets);
        Assert.Equal(1, GameDataController.GetSavedData().SharkData.b1);
        Assert.False(Event.InGameFindablesList!.ActiveSelf);
        // The checks bracket the delay: still hidden at 2.5 seconds, fully open at 3.7, with the
        // game paused.
        level.Seconds(2.5f);
        Assert.Equal(0f, popup.Transform.LocalScale.X);

        level.Seconds(1.2f);

        Assert.Equal(1f, popup.Transform.LocalScale.X);
        Assert.Equal(GameManager.GameState.Paused, level.Manager.gameState);
        Assert.Empty(Findables());
    }

    /// <summary>
    /// Ten finds stay closed at 23 hours and start again from zero after a week. Seven finds are an
    /// unfinished round, so even a week later the count stays at seven and an item is offered.
    /// </summary>
    [Theory]
    [InlineData(10, 23, false, 10)]
    [InlineData(10, 24 * 7, true, 0)]
    [InlineData(7, 24 * 7, true, 7)]
    public void A_finished_day_gives_way_only_24_hours_after_its_last_find(int foundToday, double hoursAgo, bool offered, int countAfter)
    {
        EnterEvent(foundToday, hoursAgo);

        Assert.Equal(offered, Event.InGameFindablesList!.ActiveSelf);
        Assert.Equal(offered ? 1 : 0, Findables().Count);
        Assert.Equal(countAfter, GlobalVariables.EventTargetsPerDay);
    }

    [Fact]
    public void Slots_of_the_current_group_already_found_are_opaque()
    {
        // Position 13 is three places into the second group of ten, so the first three slots are
        // opaque and the other seven faint.
        EnterEvent(foundToday: 3, cyclePosition: 13);

        var alphas = Event.InGameFindablesList!.Transform.Children.Select(c => c.SceneObject.GetComponent<Image>()!.Color.A);

        Assert.Equal([1f, 1f, 1f, 0.2f, 0.2f, 0.2f, 0.2f, 0.2f, 0.2f, 0.2f], alphas);
    }

    [Fact]
    public void An_unreadable_event_record_is_logged_whole_and_replaced()
    {
        StartApp();
        // Set after the launch, which loads the record and would otherwise replace this text.
        GlobalVariables.GameEventAchData = "{not json";
        // Opened before the read below, as it is the read that finds the bad text and logs it.
        using var log = new LogCapture();

        var data = GameDataController.GetSavedData();

        Assert.Equal(0, data.SharkData.lastprefabid);
        Assert.Contains(log.Lines, l => l.Contains("{not json"));
    }
}
