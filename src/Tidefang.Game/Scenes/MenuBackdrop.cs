using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Mathematics;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.Scenes;
using Tidefang.Game.Player;

namespace Tidefang.Game.Scenes;

/// <summary>
/// The reef behind the menu's pages: rocks and coral on a sunlit sand floor, and the menu camera
/// gliding a slow loop over them, dipping towards the coral and rising again.
/// </summary>
public static class MenuBackdrop
{
    public const float FloorDepth = -40f;
    public const float CameraSpeed = 3f;
    public const float CameraTurnSpeed = 0.7f;

    // A loop around the reef's middle, low over the coral on the near side, higher on the far side.
    private static readonly Vector3[] Waypoints =
    [
        new(0f, -31f, -30f), new(24f, -35f, -20f), new(32f, -32f, 6f), new(18f, -29f, 28f),
        new(-8f, -32f, 32f), new(-30f, -35f, 14f), new(-30f, -31f, -12f), new(-16f, -34f, -30f),
    ];

    private static readonly Color[] CoralColours =
    [
        new(0.95f, 0.45f, 0.4f), new(0.98f, 0.62f, 0.3f), new(0.85f, 0.4f, 0.7f), new(0.95f, 0.8f, 0.45f),
    ];

    public static void Build(Scene scene)
    {
        scene.GetSystem<RenderSettings>().Fog = FogSettings.Underwater;
        var sun = new SceneObject("Sun");
        sun.AddComponent<SunLight>();
        sun.Transform.Rotation = Rotations.Euler(new Vector3(60f, 20f, 0f));

        new SceneObject("WaterSurface").AddComponent<WaterSurface>();

        var floor = new SceneObject("SeaFloor");
        floor.Transform.Position = new Vector3(0f, FloorDepth, 0f);
        var floorRenderer = floor.AddComponent<MeshRenderer>();
        floorRenderer.Mesh = MeshBuilder.PlaneGrid(300f, 300f, 30, 30);
        floorRenderer.Material = new Material(new Color(0.7f, 0.66f, 0.5f)) { Caustics = true };

        var rng = new Random(7);
        var reef = new SceneObject("Reef");
        for (var i = 0; i < 14; i++)
        {
            var size = 2f + (float)rng.NextDouble() * 6f;
            var position = new Vector3((float)rng.NextDouble() * 90f - 45f, FloorDepth + size * 0.3f, (float)rng.NextDouble() * 90f - 45f);
            Blob(reef, $"Rock{i + 1}", position, new Vector3(size, size * 0.6f, size * 0.8f), new Color(0.36f, 0.42f, 0.44f));
        }
        // Coral grows inside the camera's loop and beyond it, where the camera looks, but never in its way.
        for (var i = 0; i < 40; i++)
        {
            var angle = (float)rng.NextDouble() * MathF.Tau;
            var distance = i % 2 == 0 ? 6f + (float)rng.NextDouble() * 16f : 44f + (float)rng.NextDouble() * 14f;
            var height = 1.5f + (float)rng.NextDouble() * 4f;
            var position = new Vector3(MathF.Cos(angle) * distance, FloorDepth + height * 0.45f, MathF.Sin(angle) * distance);
            Blob(reef, $"Coral{i + 1}", position, new Vector3(height * 0.45f, height, height * 0.45f), CoralColours[i % CoralColours.Length]);
        }

        var path = new SceneObject("MenuCameraPath");
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        camera.AddComponent<DepthFog>();
        var glide = camera.AddComponent<MenuCamera>();
        glide.MoveSpeed = CameraSpeed;
        glide.RotationSpeed = CameraTurnSpeed;
        for (var i = 0; i < Waypoints.Length; i++)
        {
            var waypoint = new SceneObject($"Waypoint{i + 1}", path.Transform);
            waypoint.Transform.Position = Waypoints[i];
            glide.waypoints.Add(waypoint);
        }
        // It starts on the loop, already facing the first waypoint, so the first frame looks right.
        camera.Transform.Position = Waypoints[^1];
        camera.Transform.LookAt(Waypoints[0]);
    }

    private static void Blob(SceneObject parent, string name, Vector3 position, Vector3 scale, Color colour)
    {
        var blob = new SceneObject(name, parent.Transform);
        blob.Transform.Position = position;
        blob.Transform.LocalScale = scale;
        var renderer = blob.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshBuilder.Sphere(0.5f, 8, 6);
        renderer.Material = new Material(colour);
    }
}
