using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Physics;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.UI;
using Tidefang.Game.Content.Effects;
using Tidefang.Game.Content.Hazards;
using Tidefang.Game.Content.Interface;
using Tidefang.Game.Content.Painting;
using Tidefang.Game.Missions;

namespace Tidefang.Game.Scenes.Levels.Laboratory;

/// <summary>
/// The storeroom's keys and door: three keys drift in the hall's open water, and the key that
/// completes their mission lifts the storeroom door for 50 seconds, shown in a corner picture
/// with its countdown.
/// </summary>
public static class LaboratoryKeyDoors
{
    public const int KeyCount = 3;
    public const float KeyReach = 1.6f;
    public const float ClosedY = LaboratoryRooms.DoorMiddle;
    public const float OpenY = 12f;

    /// <summary>The storeroom doorway in the hall's east wall.</summary>
    public static readonly Vector3 DoorAt = new(30.5f, 0f, 21f);

    // Open water of the hall, clear of the ledges, the glass and the spawn points.
    private static readonly Vector3[] KeySpots =
        [new(-22f, -4f, -16f), new(-6f, -6f, -18f), new(14f, -4f, -14f), new(22f, -6f, 10f), new(4f, -5f, 18f), new(-18f, -4f, 16f)];

    private static readonly Vector3 ViewFrom = new(21f, -2f, 13f);

    // Top left, in the window's proportions, clear of the clock and the mission line.
    private static readonly Vector4 PictureRect = new(0.02f, 0.5f, 0.28f, 0.28f);

    public static FindableDoorKey Build(Transform canvas)
    {
        // Wired while inactive: the set hides its camera and countdown when it wakes.
        var group = new SceneObject("StoreroomKeys");
        group.SetActive(false);
        var spots = new SceneObject("RandomLocations", group.Transform);
        foreach (var spot in KeySpots) new SceneObject("KeySpot", spots.Transform).Transform.Position = spot;

        var doors = group.AddComponent<FindableDoorKey>();
        doors.keys = [.. Enumerable.Range(0, KeyCount).Select(i => Key(group.Transform, i))];
        doors.RandomLocations = spots;
        doors.ShowCam = DoorCamera();
        doors.doortimer = Countdown(canvas);
        var view = new SceneObject("StoreroomDoorView");
        view.Transform.Position = ViewFrom;
        view.Transform.LookAt(DoorAt + new Vector3(0f, ClosedY, 0f));
        var door = LaboratoryRooms.Door("StoreroomDoor", DoorAt, Quaternion.Identity, 1f, new Vector3(1f, 14f, 8f));
        door.Transform.LocalPosition = new Vector3(0f, ClosedY, 0f);
        doors.Doors =
        [
            new FindableDoorKey.DoorSet { CamPos = view, OpenableDoor = door, doorinit = new Vector3(0f, ClosedY, 0f), doorfinal = new Vector3(0f, OpenY, 0f) },
        ];
        group.SetActive(true);
        return doors;
    }

    private static SceneObject Key(Transform parent, int index)
    {
        var key = new SceneObject($"Key{index + 1}", parent);
        var reach = key.AddComponent<SphereCollider>();
        reach.IsTrigger = true;
        reach.Radius = KeyReach;
        var trigger = key.AddComponent<DoorKeyTrigger>();
        trigger.effect = EffectTemplates.EatingBubbles;
        HazardModels.Key(key);
        return key;
    }

    private static SceneObject DoorCamera()
    {
        var camera = new SceneObject("DoorCamera");
        var view = camera.AddComponent<Camera>();
        view.Depth = 1f;
        view.Rect = PictureRect;
        view.ClearColor = Palette.FogShallow;
        return camera;
    }

    // Just under the corner picture; the set hides and shows the label with it.
    private static Label Countdown(Transform canvas)
    {
        var label = PageKit.Text("DoorTimer", canvas, Vector2.Zero, Vector2.Zero, "00:50", 40f, Palette.PageGold, bold: true);
        var size = new Vector2(200f, 50f);
        label.GetComponent<RectTransform>()!.Place(new Vector2(0f, 0.5f), size, new Vector2((PictureRect.X + PictureRect.Z / 2f) * 1280f - size.X / 2f, -30f));
        return label;
    }
}
