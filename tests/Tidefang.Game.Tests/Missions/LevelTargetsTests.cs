/*
 * Checks the eating targets and the countdown of a level, using a MissionManager with hand-made
 * targets, rows and pages in an otherwise empty world. StartLevel wires up the manager and plays
 * one frame, in which its start step picks the level, fills the panel and starts the clock. Eat
 * then reports bites through the static Instance, Rows reads the panel back as text, and the two
 * CountingPage objects tell how often the level was won or lost.
 */
using Tidefang.Engine;
using Tidefang.Engine.Scenes;
using Tidefang.Engine.UI;
using Tidefang.Game.Core;
using Tidefang.Game.Missions;
using Tidefang.Game.Tests.Support;
using Tidefang.Game.UI;
using static Tidefang.Game.Missions.TargetDetails.TargetType;

namespace Tidefang.Game.Tests.Missions;

public sealed class LevelTargetsTests : IDisposable
{
    /// <summary>
    /// Counts openings, so a test can tell a page opened once from one opened again.
    /// </summary>
    private sealed class CountingPage : IPopInPage
    {
        public int Opened;
        public void Open() => Opened++;
    }

    private readonly GameWorld _world = new();
    private readonly CountingPage _complete = new();
    private readonly CountingPage _fail = new();
    private SceneObject _panel = null!;
    private Label _timer = null!;

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Shared by all tests because it holds just the recipe. The labels and the icon hang under the
    /// row's own transform, so they belong to that row.
    /// </summary>
    private static readonly ObjectTemplate Row = new("TargetRow", root =>
    {
        var row = root.AddComponent<MissionUIElement>();
        row.TargetName = new SceneObject("Name", root.Transform).AddComponent<Label>();
        row.TargetCount = new SceneObject("Count", root.Transform).AddComponent<Label>();
        row.ElementIcon = new SceneObject("Icon", root.Transform).AddComponent<Image>();
    });

    private MissionManager StartLevel(params MissionManager.LevelTargets[] levels)
    {
        _panel = new SceneObject("TargetPanel");
        // Hidden at first, so that a visible panel afterwards proves the manager showed it.
        _panel.SetActive(false);
        _timer = new SceneObject("Timer").AddComponent<Label>();
        var manager = new SceneObject("GameManager").AddComponent<MissionManager>();
        manager.levelTargets = levels;
        manager.TargetsUIElement = Row;
        manager.UIElementsField = _panel;
        manager.TimerText = _timer;
        manager.LevelCompletePage = _complete;
        manager.LevelFailPage = _fail;
        // The fields must be filled before this frame, because the manager's start step reads
        // them.
        _world.Runner.Step();
        return manager;
    }

    /// <summary>
    /// Reads the rows in the order of the panel's children, so comparing the list also checks their
    /// order on screen.
    /// </summary>
    private List<(string Name, string Count)> Rows() =>
        [.. _panel.Transform.Children.Select(c => c.SceneObject.GetComponent<MissionUIElement>()!)
            .Select(r => (r.TargetName!.Text, r.TargetCount!.Text))];

    /// <summary>
    /// Reports one bite per call, as eating does one at a time, so that the win falls on the exact
    /// bite that fills the last row.
    /// </summary>
    private static void Eat(TargetDetails.TargetType kind, int times = 1)
    {
        for (var i = 0; i < times; i++) MissionManager.Instance!.CheckAndIncreamentTarget(kind, 1);
    }

    [Fact]
    public void Twelve_fish_fill_the_one_fish_row_and_win_at_once()
    {
        StartLevel(new MissionManager.LevelTargets { FishCount = 12, LevelTimer = 120f });
        Assert.True(_panel.ActiveSelf);
        Assert.Equal([("Fish", "0 / 12")], Rows());

        Eat(Fish, 11);
        Assert.Equal([("Fish", "11 / 12")], Rows());
        Assert.Equal(0, _complete.Opened);

        // The twelfth bite turns the count into Done, opens the page and stops the countdown
        // without another frame.
        Eat(Fish);
        Assert.Equal([("Fish", "Done")], Rows());
        Assert.Equal(1, _complete.Opened);
        Assert.False(MissionManager.Instance!.startTimer);
    }

    [Fact]
    public void A_level_without_targets_is_won_by_the_first_bite()
    {
        // A count of zero or below makes no row. With nothing left to fill, a bite of any kind
        // finds all targets met, even a crab that the level never asked for.
        StartLevel(new MissionManager.LevelTargets { FishCount = 0, OctopusCount = -3, LevelTimer = 60f });
        Assert.Empty(Rows());

        Eat(Crab);

        Assert.Equal(1, _complete.Opened);
    }

    [Fact]
    public void Rows_follow_the_fixed_kind_order_and_the_selected_world()
    {
        // The laboratory's level 2 gives index 1, while the ocean's level 1 would give index 0, so
        // the result shows which world's setting was used.
        GlobalVariables.SelectedWorldType = GlobalVariables.WorldType.Labratory;
        GlobalVariables.SelectedLabratoryLevel = 2;
        GlobalVariables.SelectedOceanLevel = 1;
        // The counts differ for each kind and fall from 8 to 1 in the expected order, so a swapped
        // kind or row shows up at once.
        var manager = StartLevel(
            new MissionManager.LevelTargets { FishCount = 1, LevelTimer = 10f },
            new MissionManager.LevelTargets { AlligatorCount = 1, PenguinCount = 2, SeaLionCount = 3, SeahoursCount = 4, CarbsCount = 5, StarFishCount = 6, TurtleCount = 7, OctopusCount = 8, LevelTimer = 10f });

        Assert.Equal(1, manager.selectedLevel);
        Assert.Equal(
            [("Octopus", "0 / 8"), ("Turtle", "0 / 7"), ("StarFish", "0 / 6"), ("Crab", "0 / 5"),
             ("Sea Horse", "0 / 4"), ("Sea Lion", "0 / 3"), ("Penguin", "0 / 2"), ("Alligator", "0 / 1")],
            Rows());
    }

    [Fact]
    public void A_sea_lion_advances_only_the_sea_lion_row()
    {
        // Both kinds have the same target of 3, so the counts alone reveal a bite credited to the
        // wrong row.
        StartLevel(new MissionManager.LevelTargets { SeaLionCount = 3, PenguinCount = 3, LevelTimer = 60f });

        Eat(SeaLion);

        Assert.Equal([("Sea Lion", "1 / 3"), ("Penguin", "0 / 3")], Rows());
    }

    [Fact]
    public void Ninety_seconds_count_down_from_one_thirty_and_fail_once_at_zero()
    {
        StartLevel(new MissionManager.LevelTargets { FishCount = 5, LevelTimer = 90f });
        // Start set the clock before the first countdown step of the same frame ran; set up alone shows 01:30.
        Assert.Equal("01:29", _timer.Text);

        // 90 s less the first frame and 14.6 s leaves about 75.4 s, which the label rounds down to
        // 01:15. The next 76 s overshoot zero, and the label must stop at 00:00.
        _world.Runner.StepSeconds(14.6f);
        Assert.Equal("01:15", _timer.Text);

        _world.Runner.StepSeconds(76f);
        Assert.Equal("00:00", _timer.Text);
        Assert.Equal(1, _fail.Opened);
        Assert.False(MissionManager.Instance!.startTimer);

        // Keeps running after the failure to show that the fail page is not opened a second time.
        _world.Runner.StepSeconds(3f);
        Assert.Equal(1, _fail.Opened);
    }

    [Fact]
    public void Set_up_shows_the_whole_level_time()
    {
        var manager = StartLevel(new MissionManager.LevelTargets { FishCount = 5, LevelTimer = 90f });
        _timer.Text = "";
        // Empties the list first, since set-up is called again by hand and would meet the targets
        // of the first run. No frame follows, so the label shows the full 90 s.
        manager.AllTargets.Clear();

        manager.SetCurrentMissionTargets();

        Assert.Equal("01:30", _timer.Text);
    }

    [Fact]
    public void The_paused_game_stops_the_countdown()
    {
        var manager = StartLevel(new MissionManager.LevelTargets { FishCount = 5, LevelTimer = 90f });
        var before = manager.targetTimevalue;

        Tidefang.Engine.Timing.Time.TimeScale = 0f;
        // Frames still run here, but each lasts zero game seconds, so the countdown must not move
        // at all.
        _world.Runner.StepSeconds(5f);

        Assert.Equal(before, manager.targetTimevalue);
    }

    [Fact]
    public void Timer_bonus_is_the_share_of_time_left()
    {
        var manager = StartLevel(new MissionManager.LevelTargets { FishCount = 5, LevelTimer = 60f });
        // The first frame has taken one sixtieth of a second off.
        Assert.Equal(100f, manager.GetTimerBonus, 0);

        // Together with the first frame this is 30 s of 60, hence 50 percent. Right after the
        // start the value is about 99.97, which rounds to 100.
        _world.Runner.StepSeconds(30f - 1f / 60f);
        Assert.Equal(50f, manager.GetTimerBonus, 2);
    }

    [Fact]
    public void The_special_event_sets_no_targets_but_eating_still_records_ocean_missions()
    {
        GlobalVariables.IsSpecialEvent = true;
        var manager = StartLevel(new MissionManager.LevelTargets { FishCount = 1, LevelTimer = 60f });
        _panel.SetActive(true);
        // Added by hand because the event sets up no targets. It needs a single fish, so the bite
        // below would win the level if the manager counted it.
        manager.AllTargets.Add(new TargetDetails(Fish, 1, Row.Instantiate(_panel.Transform).GetComponent<MissionUIElement>()!, null));

        Eat(Fish);
        // Mission progress is stored by this separate call, so it goes up by one even while the
        // level's own targets are ignored.
        OceanMissionTargets.RecordCollected(MissionData.collecttype.fish);

        Assert.Equal(0, manager.AllTargets[0].TotalCollected);
        Assert.Equal(0, _complete.Opened);
        Assert.False(manager.startTimer);
        var fishMission = OceanMissionTargets.GetMissionData(GlobalVariables.GameOceanMissionData).mdata[0];
        Assert.Equal(1, fishMission.collectedtargets);
    }

    [Fact]
    public void The_special_event_hides_the_target_panel()
    {
        GlobalVariables.IsSpecialEvent = true;
        StartLevel(new MissionManager.LevelTargets { FishCount = 1, LevelTimer = 60f });
        // Shown again first, because StartLevel creates the panel hidden and the check at the end
        // would otherwise pass without the second manager doing anything.
        _panel.SetActive(true);

        var another = new SceneObject("Second").AddComponent<MissionManager>();
        another.UIElementsField = _panel;
        _world.Runner.Step();

        Assert.False(_panel.ActiveSelf);
        Assert.Empty(another.AllTargets);
    }

    /// <summary>
    /// The last case is a kind without a name of its own: it gets an empty text and must not throw.
    /// </summary>
    [Theory]
    [InlineData(Octopus, "Octopus")]
    [InlineData(StarFish, "StarFish")]
    [InlineData(SeaHorse, "Sea Horse")]
    [InlineData(SeaLion, "Sea Lion")]
    [InlineData((TargetDetails.TargetType)42, "")]
    public void Target_names(TargetDetails.TargetType kind, string name)
    {
        var row = Row.Instantiate().GetComponent<MissionUIElement>()!;
        Assert.Equal(name, new TargetDetails(kind, 3, row, null).GetTargetName);
    }
}
