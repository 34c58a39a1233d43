using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Mathematics;
using Tidefang.Engine.Physics;
using Tidefang.Engine.Rendering;
using Tidefang.Game.Content.Laboratory;

namespace Tidefang.Game.Scenes.Levels.Laboratory;

/// <summary>
/// The flooded laboratory's building: a main hall with the security room to the east, the
/// scientists' room to the west, a storeroom behind the key door and a corridor north to the
/// main laboratory. Water stands at height 0 over floors at −10; people walk on ledges flush
/// with the water. Walls, floors and ledges are static mesh colliders (the breakable glass is
/// placed by <see cref="LaboratoryHazards"/>); the doors slide or lift when their missions end.
/// </summary>
public static class LaboratoryRooms
{
    public const float Floor = -10f;
    public const float WallTop = 4f;
    public const float StripeWidth = 0.35f;

    private static readonly Lazy<Mesh> Unit = new(() => LabDoor.Mesh());

    /// <summary>The ceiling over every room, above the water and the people's heads.</summary>
    public const float CeilingAt = WallTop;

    // Walls as (min x, min z, max x, max z), from the floor to the wall top, with the door gaps left open.
    public static readonly (Vector2 Min, Vector2 Max)[] Walls =
    [
        // Main hall: south wall, north wall either side of the entrance, east and west either side of their doors.
        (new(-31f, -31f), new(31f, -30f)),
        (new(-31f, 30f), new(-5f, 31f)), (new(5f, 30f), new(31f, 31f)),
        (new(30f, -30f), new(31f, -4f)), (new(30f, 4f), new(31f, 17f)), (new(30f, 25f), new(31f, 30f)),
        (new(-31f, -30f), new(-30f, -4f)), (new(-31f, 4f), new(-30f, 30f)),
        // Security room.
        (new(31f, -13f), new(55f, -12f)), (new(31f, 12f), new(55f, 13f)), (new(54f, -12f), new(55f, 12f)),
        // Storeroom, behind the key door north of the security room.
        (new(31f, 16f), new(45f, 17f)), (new(31f, 25f), new(45f, 26f)), (new(44f, 17f), new(45f, 25f)),
        // Scientists' room.
        (new(-55f, -13f), new(-31f, -12f)), (new(-55f, 12f), new(-31f, 13f)), (new(-55f, -12f), new(-54f, 12f)),
        // Corridor and main laboratory.
        (new(-6f, 31f), new(-5f, 60f)), (new(5f, 31f), new(6f, 60f)),
        (new(-25f, 60f), new(-6f, 61f)), (new(6f, 60f), new(25f, 61f)),
        (new(-25f, 61f), new(-24f, 97f)), (new(24f, 61f), new(25f, 97f)), (new(-25f, 96f), new(25f, 97f)),
    ];

    // Indices into Rooms.
    public const int Hall = 0;
    public const int SecurityRoom = 1;
    public const int ScientistsRoom = 2;
    public const int Corridor = 3;
    public const int MainLab = 4;
    public const int Storeroom = 5;

    /// <summary>The rooms' floors as (min x, min z, max x, max z), each with the look it is painted in.</summary>
    public static readonly (Vector2 Min, Vector2 Max, RoomLook Look)[] Rooms =
    [
        (new(-30f, -30f), new(30f, 30f), RoomLook.Hall), (new(31f, -12f), new(54f, 12f), RoomLook.Security),
        (new(-54f, -12f), new(-31f, 12f), RoomLook.Research), (new(-5f, 30f), new(5f, 61f), RoomLook.Corridor),
        (new(-24f, 61f), new(24f, 96f), RoomLook.MainLab), (new(31f, 17f), new(44f, 25f), RoomLook.Store),
    ];

    /// <summary>Ledges people walk on, from the floor up to the water line.</summary>
    public static readonly (Vector2 Min, Vector2 Max)[] Ledges =
    [
        (new(-30f, -30f), new(30f, -26f)),
        (new(-30f, 26f), new(-9f, 30f)), (new(9f, 26f), new(30f, 30f)),
        (new(50f, -12f), new(54f, 12f)),
        (new(-54f, -12f), new(-50f, 12f)),
        (new(-24f, 92f), new(24f, 96f)),
    ];

    /// <summary>Where a door's middle stands when it shuts its doorway: doors run from the floor to the wall top.</summary>
    public const float DoorMiddle = (Floor + WallTop) / 2f;

    /// <summary>
    /// Where two rooms meet, by index into <see cref="Rooms"/>, with the middle of the doorway and
    /// which door shuts it, by index into the doors of <see cref="Doors"/> followed by the
    /// storeroom's (-1: an open way).
    /// </summary>
    public static readonly (int A, int B, Vector2 At, int Door)[] Doorways =
    [
        (Hall, SecurityRoom, new(30.5f, 0f), 0), (Hall, ScientistsRoom, new(-30.5f, 0f), 1),
        (Hall, Corridor, new(0f, 30.5f), 2), (Hall, Storeroom, new(30.5f, 21f), 3), (Corridor, MainLab, new(0f, 60.5f), -1),
    ];

    /// <summary>The building's solid shell (walls, floors, ledges and ceilings, drawn by <see cref="LaboratoryDressing"/>) and its dressing, each room shown only while a camera can see into it.</summary>
    public static RoomVisibility Build()
    {
        var root = new SceneObject("Laboratory");
        foreach (var (min, max) in Walls) Solid(root, "Wall", new(min.X, Floor, min.Y), new(max.X, WallTop, max.Y));
        foreach (var (min, max, _) in Rooms)
        {
            Solid(root, "Floor", new(min.X, Floor - 1f, min.Y), new(max.X, Floor, max.Y));
            Solid(root, "Ceiling", new(min.X - 1f, CeilingAt, min.Y - 1f), new(max.X + 1f, CeilingAt + 0.5f, max.Y + 1f));
        }
        foreach (var (min, max) in Ledges) Solid(root, "Ledge", new(min.X, Floor, min.Y), new(max.X, 0f, max.Y));
        var groups = LaboratoryDressing.Build(root);
        var visibility = root.AddComponent<RoomVisibility>();
        for (var i = 0; i < Rooms.Length; i++) visibility.Rooms.Add((Rooms[i].Min, Rooms[i].Max, groups[i]));
        return visibility;
    }

    /// <summary>Joins the rooms through their doorways, each shut by its door of <paramref name="doors"/> (the order of <see cref="Doorways"/>).</summary>
    public static void JoinRooms(RoomVisibility visibility, IReadOnlyList<SceneObject> doors)
    {
        foreach (var (a, b, at, door) in Doorways)
        {
            visibility.Doorways.Add((a, b, door < 0 ? null : doors[door].Transform, new Vector3(at.X, DoorMiddle, at.Y)));
        }
    }

    /// <summary>The room whose floor holds (x, z), or −1 between rooms and outside.</summary>
    public static int RoomAt(Vector2 point)
    {
        for (var i = 0; i < Rooms.Length; i++)
        {
            var (min, max, _) = Rooms[i];
            if (point.X > min.X && point.X < max.X && point.Y > min.Y && point.Y < max.Y) return i;
        }
        return -1;
    }

    /// <summary>
    /// The three doors in <see cref="Missions.MissionController.OpenableDoor"/> order: the security
    /// room's, the scientists' room's and the main laboratory entrance. Each hangs under a scaled
    /// frame so that the controller's small local moves open the full doorway. Rooms opened by an
    /// earlier level start open.
    /// </summary>
    public static SceneObject[] Doors(int level)
    {
        var security = Door("SecurityRoomDoor", new Vector3(30.5f, DoorMiddle, 0f), Rotations.Euler(0f, 90f, 0f), 80f, new Vector3(8f, 14f, 1f));
        var scientists = Door("ScientistsRoomDoor", new Vector3(-30.5f, DoorMiddle, 0f), Quaternion.Identity, 32f, new Vector3(1f, 14f, 8f));
        var entrance = Door("MainLabEntrance", new Vector3(0f, Floor, 30.5f), Quaternion.Identity, 0.25f, new Vector3(10f, 14f, 1f));
        entrance.Transform.LocalPosition = new Vector3(0f, (DoorMiddle - Floor) / 0.25f, 0f);
        if (level > Missions.MissionController.SecurityRoomMission + 1) security.Transform.LocalPosition -= new Vector3(Missions.MissionController.SecurityRoomSlide, 0f, 0f);
        if (level > Missions.MissionController.ScientistsRoomMission + 1) scientists.Transform.LocalPosition = new Vector3(0f, 0f, Missions.MissionController.ScientistsRoomOpenZ);
        if (level > Missions.MissionController.MainLabEntranceMission + 1) entrance.Transform.LocalPosition = new Vector3(0f, Missions.MissionController.MainLabEntranceOpenY, 0f);
        return [security, scientists, entrance];
    }

    internal static SceneObject Door(string name, Vector3 at, Quaternion rotation, float frameScale, Vector3 size)
    {
        var frame = new SceneObject(name + "Frame");
        frame.Transform.Position = at;
        frame.Transform.Rotation = rotation;
        frame.Transform.LocalScale = new Vector3(frameScale);
        var door = new SceneObject(name, frame.Transform);
        door.Transform.LocalScale = size / frameScale;
        door.AddComponent<MeshRenderer>().Mesh = Unit.Value;
        door.GetComponent<MeshRenderer>()!.Material = LabMaterials.Painted;
        door.AddComponent<BoxCollider>().Size = Vector3.One;
        return door;
    }

    /// <summary>The strip of a ledge's top along its water edge: every ledge runs along a wall, so that is its long side nearer the building's middle.</summary>
    public static (Vector2 Min, Vector2 Max) WaterEdge(Vector2 min, Vector2 max)
    {
        var size = max - min;
        if (size.X >= size.Y)
        {
            var z = MathF.Abs(max.Y) < MathF.Abs(min.Y) ? max.Y - StripeWidth : min.Y;
            return (new(min.X, z), new(max.X, z + StripeWidth));
        }
        var x = MathF.Abs(max.X) < MathF.Abs(min.X) ? max.X - StripeWidth : min.X;
        return (new(x, min.Y), new(x + StripeWidth, max.Y));
    }

    // The drawn shell is the dressing's; these boxes only stop the shark. Faces wind outward, the side a collider is hit from.
    private static void Solid(SceneObject root, string name, Vector3 min, Vector3 max)
    {
        var block = new SceneObject(name, root.Transform);
        block.Transform.Position = (min + max) / 2f;
        var mesh = MeshBuilder.Box(max - min);
        block.AddComponent<MeshCollider>().SetMesh(mesh.Positions, mesh.Indices);
    }
}
