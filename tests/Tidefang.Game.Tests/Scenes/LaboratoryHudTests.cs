using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Rendering;
using Tidefang.Game.Missions;
using Tidefang.Game.Player;
using Tidefang.Game.Scenes.Levels.Laboratory;
using Tidefang.Game.Tests.Support;
using Tidefang.Game.UI;

namespace Tidefang.Game.Tests.Scenes;

/// <summary>The laboratory's count, keys held and follow camera, in the real scene.</summary>
public sealed class LaboratoryHudTests : GameTest
{
    private static MissionCounter Counter => SceneObject.FindObjectOfType<MissionCounter>()!;

    [Fact]
    public void The_count_beside_the_mission_line_follows_each_target_reported()
    {
        using var lab = new LabLevel(1);
        Assert.Equal("0 / 3", Counter.Count!.Text);
        Assert.All(Counter.KeySlots, slot => Assert.False(slot.Enabled));

        foreach (var scientist in lab.Controller.currentmission.TargetTouch.Take(2)) LaboratoryReports.Report(scientist!);
        lab.World.Runner.Step();

        Assert.Equal("2 / 3", Counter.Count.Text);
        Assert.Equal("Target: 2/3", lab.Line);
    }

    [Fact]
    public void In_the_key_mission_each_key_picked_up_lights_its_slot()
    {
        using var lab = new LabLevel(2);
        var doors = SceneObject.FindObjectOfType<FindableDoorKey>()!;
        Assert.Equal(doors.keys.Length, Counter.KeySlots.Count(slot => slot.Enabled));
        Assert.All(Counter.KeySlots, slot => Assert.Equal(MissionCounter.KeyMissing, slot.Color));

        lab.SwimTo(doors.keys[0].Transform.Position);

        Assert.Equal("1 / 3", Counter.Count!.Text);
        Assert.Equal(1, Counter.KeySlots.Count(slot => slot.Color == Color.White));
    }

    [Fact]
    public void A_distance_mission_counts_the_units_swum_from_the_post()
    {
        using var lab = new LabLevel(3);
        lab.SwimTo(LaboratoryMissions.GuardPost + new Vector3(0f, -2f, 25f));

        Assert.Equal("25 / 40", Counter.Count!.Text);
    }

    [Fact]
    public void Turned_across_the_corridor_the_follow_camera_stays_inside_it_in_sight_of_the_shark()
    {
        using var lab = new LabLevel(8);
        var camera = Camera.Main!;
        // Nose to the east wall: the camera's place behind the shark would be inside the west wall and beyond.
        lab.Shark.Transform.Rotation = Engine.Mathematics.Rotations.LookRotation(Vector3.UnitX);
        for (var i = 0; i < 120; i++)
        {
            lab.Shark.Transform.Position = new Vector3(2f, -4f, 45f);
            lab.Body.Velocity = Vector3.Zero;
            lab.World.Runner.Step();
        }

        var eye = camera.Transform.Position;
        Assert.InRange(eye.X, -5f + CamereController.WallClearance * 0.5f, 5f);
        var toShark = lab.Shark.Transform.Position - eye;
        Assert.False(Engine.Physics.Physics.Raycast(eye, Vector3.Normalize(toShark), toShark.Length() - 1f, ~((1 << CamereController.SharkLayer) | (1 << CamereController.PeopleLayer))));
    }

    // A lunge out of the water at the scientist on the hall's south ledge, as a player makes it, and a few seconds
    // floating by the ledge after the catch: the eye stays under the ceiling's lamps and never stands in or against a
    // wall, a prop or a person, where it would look out from inside them.
    [Fact]
    public void Through_a_catch_on_a_ledge_and_after_it_the_eye_keeps_room_round_itself_under_the_lamps()
    {
        using var lab = new LabLevel(1);
        var person = SceneObject.Find("Scientist2")!;
        var target = person.Transform.Position + new Vector3(0f, 0.9f, 0f);
        var at = person.Transform.Position + new Vector3(0f, -0.8f, 5f);
        var heading = Vector3.Normalize(target - at);
        var crowded = new List<string>();

        for (var frame = 0; frame < 300; frame++)
        {
            // Held on its line until the catch, then left to its own momentum.
            if (person.Transform.LocalScale.X > 0.99f)
            {
                at += heading * (6f / 60f);
                lab.Shark.Transform.Position = at;
                lab.Shark.Transform.Rotation = Engine.Mathematics.Rotations.LookRotation(heading);
                lab.Body.Velocity = heading * 6f;
            }
            lab.World.Runner.Step();
            var eye = Camera.Main!.Transform.Position;
            Assert.True(eye.Y <= LaboratoryDressing.LampHeight - 0.1f, $"frame {frame}: the eye is up among the lamps at {eye}");
            crowded.AddRange(CrowdingTheEye(frame));
        }

        Assert.False(person.ActiveInHierarchy, "the lunge did not catch the scientist");
        Assert.True(crowded.Count == 0, string.Join("\n", crowded.Take(4)));
    }

    /// <summary>What stands still, or is a person, within most of the eye's room, by name.</summary>
    private static IEnumerable<string> CrowdingTheEye(int frame)
    {
        var eye = Camera.Main!.Transform.Position;
        return Engine.Physics.Physics.OverlapSphere(eye, CamereController.EyeRoom * 0.9f, ~(1 << CamereController.SharkLayer))
            .Where(c => c.AttachedBody is null || c.SceneObject.Layer == CamereController.PeopleLayer)
            .Select(c => $"frame {frame}: {c.SceneObject.Name} against the eye at {eye}");
    }
}
