/*
 * Plays levels to an ending, or to a strike the shark may survive, and compares values read before
 * and after further events. The ending test relies on an order: Play, FillAllButOneOctopus, End,
 * then OfferOctopus. Its snapshot is taken a second after the ending, so any later difference
 * comes from what follows. The strike test is the counterpart, showing that the clocks go on when
 * the run does, and the last test applies the same idea to a laboratory mission.
 */
using Tidefang.Engine;
using Tidefang.Game.Core;
using Tidefang.Game.Creatures;
using Tidefang.Game.Missions;
using Tidefang.Game.Player;
using Tidefang.Game.Tests.Support;
using static Tidefang.Game.Missions.GameManager;

namespace Tidefang.Game.Tests.Scenes;

/// <summary>
/// The run's state decides what may still happen in a real ocean level: once it is won or lost
/// nothing eats, pays, counts, ticks or hurts any more, and the other ending never follows.
/// </summary>
public sealed class RunStateTests : GameTest
{
    // Octopus 3, fish 12, turtle 2: a level where a bitten octopus can be the last target.
    private const int MixedLevel = 11;

    private HeadlessHost _app = null!;

    private static MissionManager Targets => MissionManager.Instance!;
    /// <summary>
    /// The scene object is reached through Component, so a page has to be both an IPopInPage and a
    /// Component; the cast throws otherwise.
    /// </summary>
    private static SceneObject PageOf(IPopInPage? page) => ((Component)page!).SceneObject;
    private static bool WinShown => PageOf(Targets.LevelCompletePage).ActiveSelf;
    private static bool LossShown => PageOf(Targets.LevelFailPage).ActiveSelf;

    private void Play(int oceanLevel)
    {
        _app = StartLevel(SceneNames.OceanScene, choose: () => GlobalVariables.SelectedOceanLevel = oceanLevel);
        _app.Step();
    }

    /// <summary>Every target met but one octopus, so the next octopus eaten would win the level.</summary>
    private static void FillAllButOneOctopus()
    {
        foreach (var target in Targets.AllTargets)
        {
            // Only the octopus is left one short: with 3 wanted and none collected it reports 2,
            // while 12 fish are reported in full.
            var short1 = target._TargetType == TargetDetails.TargetType.Octopus ? 1 : 0;
            Targets.CheckAndIncreamentTarget(target._TargetType, target.TotalTarget - target.TotalCollected - short1);
        }
    }

    /// <summary>Brings a live octopus of the sea into the shark's mouth for a few physics steps.</summary>
    private void OfferOctopus()
    {
        // First throws when no such octopus exists, so the test cannot pass without a bite having
        // been offered.
        var octopus = SceneObject.FindObjectsOfType<CreatureController>()
            .First(c => c.ctype == CreatureController.CreatureType.Octopus && c.respawntime == 0);
        octopus.Transform.Position = instance!.sharkController!.EatablePoint!.Transform.Position;
        _app.StepSeconds(0.1f);
    }

    public static TheoryData<string> Endings => ["killed", "timed out", "won"];

    /// <summary>
    /// Brings the run to the named ending. Any name but the first two means a win, which works only
    /// after FillAllButOneOctopus, as a single octopus is reported here.
    /// </summary>
    private void End(string ending)
    {
        switch (ending)
        {
            case "killed":
                instance!.BulletShottedShark(100);
                break;
            case "timed out":
                // Leaves 0.05 seconds on the clock and steps 0.2, so time runs out through the
                // normal countdown.
                Targets.targetTimevalue = 0.05f;
                _app.StepSeconds(0.2f);
                break;
            default:
                Targets.CheckAndIncreamentTarget(TargetDetails.TargetType.Octopus, 1);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Endings))]
    public void Once_the_run_has_ended_nothing_eats_pays_counts_ticks_or_hurts_and_the_other_ending_never_follows(string ending)
    {
        Play(MixedLevel);
        FillAllButOneOctopus();
        _app.StepSeconds(1f);
        End(ending);
        _app.StepSeconds(1f);
        var won = ending == "won";
        var state = won ? GameState.Complete : GameState.Fail;
        Assert.Equal(state, instance!.gameState);
        Assert.Equal((won, !won), (WinShown, LossShown));
        Assert.False(SharkController.ControlsActive);
        // One tuple holds all that must stay frozen. The two clocks show that time has stopped for
        // the run, and the health that the level's drain has stopped as well.
        var before = (instance.health, GlobalVariables.GameCash, collectedgold, Targets.CurrentGameScore,
            Record.OceanUnlockedLevels, instance.totalsecs, Targets.targetTimevalue);

        // Each of these would matter in a live run: the octopus could win a lost level, the hit
        // could lose a won one, and the added health could lift a dead shark's.
        OfferOctopus();
        instance.BulletShottedShark(100);
        instance.AddHealth(20f);
        _app.StepSeconds(3f);

        Assert.Equal(state, instance.gameState);
        Assert.Equal((won, !won), (WinShown, LossShown));
        Assert.Equal(before, (instance.health, GlobalVariables.GameCash, collectedgold, Targets.CurrentGameScore,
            Record.OceanUnlockedLevels, instance.totalsecs, Targets.targetTimevalue));
    }

    /// <summary>
    /// The strike costs 99: a health of 100 leaves 1 and the run goes on, while 99 leaves 0 and the
    /// run fails.
    /// </summary>
    [Theory]
    [InlineData(100f, 1f, GameState.Running)]
    [InlineData(99f, 0f, GameState.Fail)]
    public void A_killer_strike_the_shark_survives_lets_the_run_go_on(float health, float left, GameState after)
    {
        Play(oceanLevel: 1);
        var zone = SceneObject.Find("StrikeZone")!;
        var shark = instance!.player!;
        instance.health = health;

        // Just inside the strike zone's front, facing on, clear of the whale's own body behind it.
        shark.Transform.Rotation = zone.Transform.Rotation;
        shark.Transform.Position = zone.Transform.Position + zone.Transform.Forward * 2f;
        // Kept short so that the drain stays below what rounding hides: 0.9 still rounds to 1.
        _app.StepSeconds(0.05f);
        // The level's drain takes a little more in those few frames.
        Assert.Equal((left, after), (MathF.Round(instance.health), instance.gameState));
        // The tuple takes its element names from the members read here, which is how totalsecs and
        // targetTimevalue are reached below.
        var clock = (instance.totalsecs, Targets.targetTimevalue);

        // Moves the shark well out of the zone, so that a second strike cannot decide the longer
        // wait.
        shark.Transform.Position += zone.Transform.Right * 30f;
        _app.StepSeconds(2.5f);

        var ticking = (instance.totalsecs > clock.totalsecs, Targets.targetTimevalue < clock.targetTimevalue);
        // A running level needs both clocks to move, one up and one down; after a failure both
        // must stand still.
        Assert.Equal(after == GameState.Running ? (true, true) : (false, false), ticking);
    }

    [Fact]
    public void A_laboratory_mission_timed_out_counts_no_target_and_pays_no_second_time()
    {
        _app = StartLevel(SceneNames.LabScene, choose: () => GlobalVariables.SelectedLabratoryLevel = 1);
        _app.Step();
        var mission = MissionController.instance!;
        mission.ShowTimeOutFail();
        _app.StepSeconds(1f);
        var popup = mission.MissionCompletePopup!;
        Assert.Equal(("MISSION FAIL!", GameState.Fail), (popup.Title!.Text, instance!.gameState));
        var before = (GlobalVariables.GameCash, collectedgold, mission.currentmission.completedcount, Record.LabratoryUnlockedLevels);

        // Without this check an empty list would skip the loop and the test would prove nothing
        // about targets.
        Assert.NotEmpty(mission.currentmission.TargetTouch);
        foreach (var target in mission.currentmission.TargetTouch) mission.CheckForTriggerTargets(target);
        // Asks for the win directly, on top of the touched targets; the popup must keep its
        // failure title.
        mission.ShowCompletePopup();
        _app.StepSeconds(1f);

        Assert.Equal("MISSION FAIL!", popup.Title.Text);
        Assert.Equal(before, (GlobalVariables.GameCash, collectedgold, mission.currentmission.completedcount, Record.LabratoryUnlockedLevels));
    }
}
