using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Rendering;
using Tidefang.Game.Content.Laboratory;
using Tidefang.Game.Missions;
using Tidefang.Game.Player;
using Tidefang.Game.Scenes.Levels.Laboratory;
using Tidefang.Game.Tests.Support;

namespace Tidefang.Game.Tests.Scenes;

/// <summary>A room behind a shut door is not drawn: only the rooms a camera can see into keep their dressing and lamps on.</summary>
public sealed class LaboratoryRoomVisibilityTests : GameTest
{
    // Room indices: 0 hall, 1 security room, 2 scientists' room, 3 corridor, 4 main laboratory, 5 storeroom.
    [Theory]
    [InlineData(1, 0f, -4f, 0f, "0")] // every door shut
    [InlineData(8, 0f, -4f, 0f, "0,1,2,3,4")] // the levels before opened the side rooms and the entrance; the key door stays shut
    [InlineData(8, 0f, -4f, 80f, "0,1,2,3,4")] // from the main laboratory back through the open entrance
    [InlineData(1, 0f, -4f, 80f, "3,4")] // the main laboratory and its open corridor, the entrance shut
    [InlineData(1, 30.5f, -4f, 0f, "0,1")] // standing in a shut doorway: both sides of the door
    [InlineData(1, 0f, -4f, -120f, "0,1,2,3,4,5")] // outside the building: no room to judge from
    public void Only_rooms_a_camera_can_see_into_are_shown(int level, float x, float y, float z, string shown)
    {
        using var lab = new LabLevel(level);

        LookFrom(lab, new Vector3(x, y, z));

        Assert.Equal(shown, ShownRooms());
        AssertLampsOnlyInShownRooms();
    }

    [Fact]
    public void An_opening_door_shows_its_room_and_shutting_it_hides_it_again()
    {
        using var lab = new LabLevel(2);
        var door = SceneObject.Find("StoreroomDoor")!.Transform;
        LookFrom(lab, new Vector3(10f, -4f, 15f));
        Assert.Equal("0", ShownRooms());

        door.LocalPosition = new Vector3(0f, LaboratoryKeyDoors.ClosedY + 0.5f, 0f);
        lab.World.Runner.Step();
        Assert.Equal("0,5", ShownRooms());

        door.LocalPosition = new Vector3(0f, LaboratoryKeyDoors.ClosedY, 0f);
        lab.World.Runner.Step();
        Assert.Equal("0", ShownRooms());
    }

    [Fact]
    public void The_door_cameras_room_is_shown_too()
    {
        using var lab = new LabLevel(2);
        LookFrom(lab, new Vector3(40f, -4f, 21f));
        Assert.Equal("5", ShownRooms());

        var doors = SceneObject.FindObjectOfType<FindableDoorKey>()!;
        doors.ShowCam!.SetActive(true);
        lab.World.Runner.Step();

        Assert.Equal("0,5", ShownRooms());
    }

    [Fact]
    public void A_camera_made_after_the_level_began_is_looked_from_too()
    {
        using var lab = new LabLevel(1);
        LookFrom(lab, new Vector3(0f, -4f, 0f));
        Assert.Equal("0", ShownRooms());

        var inset = new SceneObject("LateCamera");
        inset.Transform.Position = new Vector3(40f, -4f, 0f);
        inset.AddComponent(new Camera { Depth = 5f, Rect = new Vector4(0.7f, 0.7f, 0.3f, 0.3f) });
        lab.World.Runner.Step();
        Assert.Equal("0,1", ShownRooms());

        SceneObject.Destroy(inset);
        lab.World.Runner.Step(2);
        Assert.Equal("0", ShownRooms());
    }

    private static void LookFrom(LabLevel lab, Vector3 eye)
    {
        var camera = Camera.Main!;
        camera.GetComponent<CamereController>()!.Enabled = false;
        camera.Transform.Position = eye;
        lab.World.Runner.Step(3);
    }

    private static string ShownRooms()
    {
        var visibility = SceneObject.FindObjectOfType<RoomVisibility>()!;
        return string.Join(",", visibility.Rooms.Select((room, i) => (room, i)).Where(r => r.room.Group.ActiveSelf).Select(r => r.i));
    }

    // Every room's lamps go with it: a lamp left on behind a shut door would light the walls in front of it.
    private static void AssertLampsOnlyInShownRooms()
    {
        var shown = SceneObject.FindObjectOfType<RoomVisibility>()!.Rooms.Where(r => r.Group.ActiveSelf).ToList();
        var lamps = SceneObject.FindObjectsOfType<PointLight>().Where(l => l.IsActiveAndEnabled && l.SceneObject.Name is "Lamp" or "EmergencyLight").ToList();
        Assert.NotEmpty(lamps);
        Assert.All(lamps, lamp =>
        {
            var at = new Vector2(lamp.Transform.Position.X, lamp.Transform.Position.Z);
            Assert.Contains(shown, r => at.X >= r.Min.X - 1f && at.X <= r.Max.X + 1f && at.Y >= r.Min.Y - 1f && at.Y <= r.Max.Y + 1f);
        });
    }
}
