/*
 * Plays laboratory missions on LabFixture and checks what a finished or failed one does to the
 * mission line, the popup, the coins, the unlocked levels and the doors. A test picks a level,
 * starts the fixture, then reports targets to the controller, moves the shark, hurts it or lets
 * the clock run out. Success, time-out and death end in the same popup but differ in title,
 * unlocking and doors.
 */
using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Storage;
using Tidefang.Game.Core;
using Tidefang.Game.Missions;

namespace Tidefang.Game.Tests.Missions;

/// <summary>The laboratory's missions: which one plays, how reports count, the popup, the rooms and the time-out.</summary>
public sealed class LaboratoryMissionTests
{
    [Fact]
    public void Level_3_plays_the_third_mission_and_only_its_targets_are_in_the_level()
    {
        using var lab = new LabFixture(level: 3);
        lab.Start();

        // Levels count from 1 and mission indexes from 0, so level 3 gives index 2 and the text of
        // Mission 3.
        Assert.Equal(2, MissionController.currentmissionid);
        Assert.Equal("Target: Mission 3", lab.Line.Text);
        for (var m = 0; m < LabFixture.Levels; m++)
        {
            Assert.All(lab.Targets[m], target => Assert.Equal(m == 2, target.ActiveSelf));
        }
        Assert.Equal(MissionController.TimeLimitSeconds, GameManager.vTime);
    }

    [Fact]
    public void Three_targets_count_up_complete_on_the_third_and_each_reported_one_is_hidden()
    {
        using var lab = new LabFixture(level: 1);
        lab.Start();
        var targets = lab.Targets[0];
        var cash = GlobalVariables.GameCash;

        // A target of another mission and a null are both refused with false and leave the count
        // alone, so the line still shows the mission's text.
        Assert.False(lab.Controller.CheckForTriggerTargets(lab.Targets[5][0]));
        Assert.False(lab.Controller.CheckForTriggerTargets(null));
        Assert.Equal("Target: Mission 1", lab.Line.Text);

        Assert.False(lab.Controller.CheckForTriggerTargets(targets[0]));
        Assert.Equal("Target: 1/3", lab.Line.Text);
        Assert.False(lab.Controller.CheckForTriggerTargets(targets[1]));
        Assert.Equal("Target: 2/3", lab.Line.Text);
        Assert.False(lab.Popup.IsShowing);
        // Only the report that completes the mission returns true. The popup, reward and unlocking
        // all happen within this call, since no frame is played before they are checked.
        Assert.True(lab.Controller.CheckForTriggerTargets(targets[2]));

        Assert.All(targets, target => Assert.False(target.ActiveSelf));
        Assert.True(lab.Popup.IsShowing);
        Assert.Equal("WELLDONE!", lab.Popup.Title!.Text);
        Assert.Equal(0f, lab.Headless.Host.Time.TimeScale);
        Assert.Equal(cash + MissionComplete.Reward, GlobalVariables.GameCash);
        Assert.Equal(MissionComplete.Reward, GameManager.collectedgold);
        Assert.Equal(2, lab.World.Record.LabratoryUnlockedLevels);
    }

    [Fact]
    public void Completing_level_2_shows_no_popup_and_starts_the_same_mission_again()
    {
        using var lab = new LabFixture(level: 2);
        lab.Start();
        var targets = lab.Targets[1];

        // The third report completes the mission and sets it up again inside the same call, which
        // is why the count is already back at 0 with no frame played.
        foreach (var target in targets) lab.Controller.CheckForTriggerTargets(target);

        Assert.False(lab.Popup.IsShowing);
        Assert.Equal(0, lab.Controller.currentmission.completedcount);
        Assert.Equal(2, KeyValueStore.Current.GetInt(PrefKeys.MissionId));
        Assert.Equal("Target: Mission 2", lab.Line.Text);
        // The last report is hidden after the reload; the others are back in the level.
        Assert.True(targets[0].ActiveSelf);
        Assert.False(targets[2].ActiveSelf);
    }

    [Fact]
    public void Completing_level_7_lifts_the_main_entrance_behind_the_popup()
    {
        using var lab = new LabFixture(level: 7);
        lab.Start();

        foreach (var target in lab.Targets[6]) lab.Controller.CheckForTriggerTargets(target);
        // A completed mission's popup holds the time scale at 0, so the door can finish its lift
        // only if it moves on unscaled time. The extra 0.1 s covers rounding to whole frames.
        lab.Headless.StepSeconds(MissionController.DoorSeconds + 0.1f);

        Assert.True(lab.Popup.IsShowing);
        Assert.Equal(MissionController.MainLabEntranceOpenY, lab.Doors[2].Transform.LocalPosition.Y, 3);
        Assert.Equal(Vector3.Zero, lab.Doors[0].Transform.LocalPosition);
    }

    [Fact]
    public void A_distance_mission_completes_within_a_second_of_reaching_the_distance_and_only_once()
    {
        var post = new Vector3(0f, 0f, 0f);
        SceneObject? from = null;
        using var lab = new LabFixture(level: 1, m =>
        {
            // Made on the first call, when the fixture's world already exists, and then shared by
            // all twelve missions.
            from ??= new SceneObject("Post");
            return new Mission { id = m + 1, TaretType = Mission.CTarget.Distance, Dist_Obj2 = from, Dist_Check = 30f };
        });
        lab.Start();
        var shark = lab.Manager.player!;
        var cash = GlobalVariables.GameCash;

        // 29.9 is just short of 30, and 2.5 s gives the distance check time to run more than once
        // without completing. At exactly 30 it completes, so the limit itself counts as reached.
        shark.Transform.Position = post + new Vector3(0f, 0f, 29.9f);
        lab.Headless.StepSeconds(2.5f);
        Assert.False(lab.Popup.IsShowing);

        shark.Transform.Position = post + new Vector3(0f, 0f, 30f);
        lab.Headless.StepSeconds(1.05f);
        Assert.True(lab.Popup.IsShowing);
        Assert.Equal("Mission Successful", lab.Line.Text);

        // The shark still stands at the full distance once the popup is closed, so a check that
        // kept running would complete the mission and pay again within these 3 s.
        lab.Popup.HidePage();
        lab.Headless.StepSeconds(3f);
        Assert.False(lab.Popup.IsShowing);
        Assert.Equal(cash + MissionComplete.Reward, GlobalVariables.GameCash);
    }

    [Fact]
    public void The_time_out_on_level_4_fails_the_mission_and_still_opens_the_security_room()
    {
        using var lab = new LabFixture(level: 4);
        lab.Start();
        // Sets the clock two ticks before the limit. After 1.5 s one tick has passed and nothing
        // may happen; after 2.6 s the second has passed and the mission fails.
        lab.Manager.totalsecs = MissionController.TimeLimitSeconds - 2;

        lab.Headless.StepSeconds(1.5f);
        Assert.False(lab.Popup.IsShowing);
        lab.Headless.StepSeconds(1.1f);
        Assert.True(lab.Popup.IsShowing);
        Assert.Equal("MISSION FAIL!", lab.Popup.Title!.Text);
        Assert.Equal("Try Again", lab.Popup.description!.Text);

        // The security room's door slides towards negative X by its full distance even though the
        // mission failed, unlike after a death.
        lab.Headless.StepSeconds(MissionController.DoorSeconds + 0.1f);
        Assert.Equal(-MissionController.SecurityRoomSlide, lab.Doors[0].Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void Death_in_the_laboratory_fails_the_mission_once_and_opens_no_room()
    {
        using var lab = new LabFixture(level: 4);
        lab.Start();
        var cash = GlobalVariables.GameCash;

        // The first hit takes all the health and fails the mission; the second must neither pay
        // nor fail it again.
        lab.Manager.BulletShottedShark(100);
        lab.Manager.BulletShottedShark(5);
        lab.Headless.StepSeconds(MissionController.DoorSeconds + 0.1f);

        Assert.True(lab.Popup.IsShowing);
        Assert.Equal("MISSION FAIL!", lab.Popup.Title!.Text);
        // The reward is paid on failure as well, once, but the unlocked level stays at 1.
        Assert.Equal(cash + MissionComplete.Reward, GlobalVariables.GameCash);
        Assert.Equal(1, lab.World.Record.LabratoryUnlockedLevels);
        Assert.Equal(Vector3.Zero, lab.Doors[0].Transform.LocalPosition);
    }

    /// <summary>
    /// Level 0 is raised to 1 and plays index 0; level 13 is lowered to 12 and plays index 11, so
    /// an out-of-range level never indexes outside the list.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(13, 12)]
    public void A_level_without_a_mission_plays_the_nearest_one(int level, int played)
    {
        using var lab = new LabFixture(level);
        lab.Start();

        Assert.Equal(played - 1, MissionController.currentmissionid);
        Assert.Equal($"Target: Mission {played}", lab.Line.Text);
    }
}
