/*
 * Plays whole laboratory missions by moving the shark through the real scene and reading back the
 * mission line, the popup, saved progress and the doors. Each test opens its own LabLevel, then
 * uses SwimTo to reach a place or Ram to hit something at a given speed. The tests run in order
 * inside one level, so each assertion describes the state left by the moves before it.
 */
using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Storage;
using Tidefang.Game.Core;
using Tidefang.Game.Creatures;
using Tidefang.Game.Missions;
using Tidefang.Game.Scenes.Levels.Laboratory;
using Tidefang.Game.Tests.Support;

namespace Tidefang.Game.Tests.Scenes;

/// <summary>The laboratory played in its real scene: the storeroom keys of level 2, the way into the main laboratory of level 8, the tanks of level 9 and the breakable glass.</summary>
public sealed class LaboratoryLevelPlayTests : GameTest
{
    [Fact]
    public void Level_two_keys_open_the_storeroom_for_its_countdown_then_come_back_at_new_spots()
    {
        using var lab = new LabLevel(2);
        var doors = SceneObject.FindObjectOfType<FindableDoorKey>()!;
        var door = doors.Doors[0].OpenableDoor!;
        Assert.Equal("Target: Find the 3 keys", lab.Line);
        Assert.All(doors.keys, key => Assert.True(key.ActiveSelf));

        lab.SwimTo(doors.keys[0].Transform.Position);
        lab.SwimTo(doors.keys[1].Transform.Position);
        Assert.Equal("Target: 2/3", lab.Line);
        Assert.False(doors.doortimer!.SceneObject.ActiveSelf);
        // Taken before the last key is collected, because collecting it starts the round over and
        // the keys are later compared with these spots.
        var placed = doors.keys.Select(k => k.Transform.Position).ToArray();

        lab.SwimTo(doors.keys[2].Transform.Position);
        // The mission starts over at once, without its popup; the door lifts and counts down.
        Assert.Equal("Target: Find the 3 keys", lab.Line);
        Assert.False(lab.Controller.MissionCompletePopup!.IsShowing);
        // The saved mission id reads 2 while the storeroom is open and is back at 1 once the
        // countdown has ended, as asserted further down.
        Assert.Equal(2, KeyValueStore.Current.GetInt(PrefKeys.MissionId, 0));
        Assert.True(doors.ShowCam!.ActiveSelf);
        Assert.Equal("00:50", doors.doortimer.Text);
        lab.SwimTo(LaboratoryKeyDoors.DoorAt + new Vector3(-12f, -5f, 0f));
        lab.World.Runner.StepSeconds(2.5f);
        Assert.Equal(LaboratoryKeyDoors.OpenY, door.Transform.LocalPosition.Y, 2);
        // The timer still shows its full 50 seconds after the door has finished lifting, so the
        // lift does not use up the player's time.
        Assert.Equal("00:50", doors.doortimer.Text);

        // Open while it counts down to zero, then shut again.
        var shown = doors.doortimer.Text;
        // The bound of 3600 frames, a minute at 60 frames a second, leaves room for the 50 second
        // countdown and keeps a door that never shuts from hanging the test.
        for (var frame = 0; frame < 60 * 60 && doors.ShowCam.ActiveSelf; frame++)
        {
            // Read before each step, so after the loop it holds the last text seen while the door
            // camera was still on, which must be zero.
            shown = doors.doortimer.Text;
            lab.World.Runner.Step();
        }
        Assert.False(doors.ShowCam.ActiveSelf);
        Assert.Equal("00:00", shown);
        Assert.Equal(LaboratoryKeyDoors.ClosedY, door.Transform.LocalPosition.Y, 2);
        Assert.Equal(1, KeyValueStore.Current.GetInt(PrefKeys.MissionId, 0));
        Assert.All(doors.keys, key => Assert.True(key.ActiveSelf));
        // Positions are compared key by key, so one key in a different spot is enough to pass, as
        // is two keys trading places.
        Assert.False(placed.SequenceEqual(doors.keys.Select(k => k.Transform.Position)), "The keys move to new spots.");
        Assert.Equal("Target: Find the 3 keys", lab.Line);
    }

    [Fact]
    public void Outside_level_two_the_keys_are_not_in_the_laboratory()
    {
        using var lab = new LabLevel(1);

        Assert.All(SceneObject.FindObjectOfType<FindableDoorKey>()!.keys, key => Assert.False(key.ActiveSelf));
    }

    [Fact]
    public void Level_eight_is_won_where_the_shark_enters_the_main_laboratory_not_before()
    {
        using var lab = new LabLevel(8);
        // Twelve units short of the arrival point along z, to show that being on the way there
        // does not yet win.
        var corridor = LaboratoryMissions.MainLabArrival - new Vector3(0f, 0f, 12f);

        lab.SwimTo(corridor);
        Assert.False(lab.Controller.MissionCompletePopup!.IsShowing);
        Assert.Equal("Target: Reach the main laboratory", lab.Line);

        lab.SwimTo(LaboratoryMissions.MainLabArrival);
        Assert.True(lab.Controller.MissionCompletePopup.IsShowing);
        Assert.Equal("Target: 1/1", lab.Line);
    }

    [Fact]
    public void A_tank_the_shark_rams_in_level_nine_counts_for_the_mission()
    {
        using var lab = new LabLevel(9);
        var targets = lab.Controller.currentmission.TargetTouch;
        // The mission's targets are searched for one that carries an ExplosiveTank, so the tank
        // rammed is sure to be one that counts.
        var tank = targets.First(t => t!.GetComponent<ExplosiveTank>() is not null)!;

        lab.Ram(tank.Transform.Position, Vector3.UnitX, speed: 8f);

        Assert.False(tank.ActiveSelf);
        Assert.Equal($"Target: 1/{targets.Length}", lab.Line);
    }

    /// <summary>
    /// The two speeds lie on either side of the limit: at 10 the pane keeps its strength of 1, at
    /// 20 it drops to 0.
    /// </summary>
    [Theory]
    [InlineData(10f, 1)]
    [InlineData(20f, 0)]
    public void A_laboratory_pane_cracks_only_when_the_shark_is_faster_than_14(float speed, int strengthLeft)
    {
        using var lab = new LabLevel(1);
        var (foot, _, _) = LaboratoryHazards.GlassWalls[0];
        // One and a half pane heights above the foot is the centre of the second pane up, if panes
        // are stacked from the foot.
        var middle = foot + new Vector3(0f, 1.5f * HazardTemplates.PaneSize.Y, 0f);
        var glass = SceneObject.FindObjectsOfType<GlassBreaker>().MinBy(g => Vector3.Distance(g.Transform.Position, middle))!;
        // The nearest pane always exists if there is any glass, so this distance check stops the
        // test from ramming a pane of some other wall.
        Assert.True(Vector3.Distance(glass.Transform.Position, middle) < 0.5f, "The hall's partition has a pane in its middle.");

        lab.Ram(glass.Transform.Position, Vector3.UnitZ, speed);

        Assert.Equal(strengthLeft, glass.strength);
    }
}
