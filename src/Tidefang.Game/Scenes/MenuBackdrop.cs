using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.Scenes;
using Tidefang.Game.Content.World;
using Tidefang.Game.Player;

namespace Tidefang.Game.Scenes;

/// <summary>
/// The reef behind the menu's pages: the ocean's own sea floor, rocks, coral and kelp, with the
/// menu camera gliding a slow loop over them, dipping towards the coral and rising again.
/// </summary>
public static class MenuBackdrop
{
    public const float ReefExtent = 70f;
    public const float CameraSpeed = 3f;
    public const float CameraTurnSpeed = 0.7f;

    // A loop around the reef's middle: x and z, and the height above the floor there.
    private static readonly Vector3[] Waypoints =
    [
        new(0f, 7f, -34f), new(26f, 4f, -22f), new(36f, 6f, 6f), new(20f, 9f, 30f),
        new(-8f, 6f, 36f), new(-32f, 4f, 16f), new(-34f, 7f, -12f), new(-18f, 5f, -32f),
    ];

    public static void Build(Scene scene)
    {
        // Kelp and tall rocks keep off the camera's loop, so it glides over open sand and coral instead of through blades.
        var world = OceanWorld.Build(scene, seed: 7, reefExtent: ReefExtent, clearLoop: [.. Waypoints.Select(p => new Vector2(p.X, p.Z))]);

        var path = new SceneObject("MenuCameraPath");
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        world.AttachToCamera(camera);
        var glide = camera.AddComponent<MenuCamera>();
        glide.MoveSpeed = CameraSpeed;
        glide.RotationSpeed = CameraTurnSpeed;
        foreach (var (point, i) in Waypoints.Select((p, i) => (p, i)))
        {
            var waypoint = new SceneObject($"Waypoint{i + 1}", path.Transform);
            // Heights are kept above the floor's own hills, so the camera never dives into the sand.
            waypoint.Transform.Position = world.OnFloor(point.X, point.Z) + new Vector3(0f, point.Y, 0f);
            glide.waypoints.Add(waypoint);
        }
        // It starts on the loop, already facing the first waypoint, so the first frame looks right.
        camera.Transform.Position = glide.waypoints[^1].Transform.Position;
        camera.Transform.LookAt(glide.waypoints[0].Transform.Position);
    }
}
