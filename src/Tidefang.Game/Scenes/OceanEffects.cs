using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.UI;
using Tidefang.Game.Content;
using Tidefang.Game.Missions;
using Tidefang.Game.Player;

namespace Tidefang.Game.Scenes;

/// <summary>
/// The ocean's effects for the shark's contacts: the surface splash, the blood overlay on the
/// interface, and the rocks and kelp of the floor, which are switched off while far out of view.
/// </summary>
public static class OceanEffects
{
    public static void Build(GameManager manager, SceneObject canvas, Camera camera)
    {
        var splashObject = manager.SplashEffect ??= new SceneObject("SplashEffect");
        var splash = splashObject.AddComponent<SplashEffect>();
        splash.Splash = [StandInEffects.SplashBurst(splashObject, "Spray", 60, 7f, 0.25f), StandInEffects.SplashBurst(splashObject, "Foam", 30, 2.5f, 0.6f)];

        var overlay = new SceneObject("BloodStain", canvas.Transform);
        var rect = overlay.AddComponent<RectTransform>();
        rect.SetAnchors(Vector2.Zero, Vector2.One);
        rect.SizeDelta = Vector2.Zero;
        var stain = overlay.AddComponent<Image>();
        stain.Color = new Color(0.75f, 0.02f, 0.04f, 0f);
        stain.RaycastTarget = false;
        manager.bloodeff = overlay.AddComponent<BloodStainEff>();

        var booster = new SceneObject("PerformanceBooster").AddComponent<PerformanceBooster>();
        booster.mycam = camera;
        booster.objectlist = Scenery();
    }

    private static List<SceneObject> Scenery()
    {
        var root = new SceneObject("Scenery");
        var random = new Random(2024);
        var rock = MeshBuilder.Sphere(1f, 8, 5);
        var blade = MeshBuilder.Box(new Vector3(0.15f, 1f, 0.05f));
        var list = new List<SceneObject>();
        for (var i = 0; i < 48; i++)
        {
            var at = new Vector3(random.Next(-180, 180), -OceanScene.SeaFloorDepth, random.Next(-130, 180));
            var cluster = new SceneObject(i % 2 == 0 ? "Rocks" : "Kelp", root.Transform);
            cluster.Transform.Position = at;
            if (i % 2 == 0) Rocks(cluster, rock, random);
            else Kelp(cluster, blade, random);
            list.Add(cluster);
        }
        return list;
    }

    private static void Rocks(SceneObject cluster, Mesh mesh, Random random)
    {
        for (var i = 0; i < 3; i++)
        {
            var size = 1f + (float)random.NextDouble() * 2.5f;
            Piece(cluster, mesh, new Vector3(i * 1.6f - 1.6f, size * 0.3f, (float)random.NextDouble() * 2f), new Vector3(size, size * 0.7f, size * 0.9f), new Color(0.42f, 0.42f, 0.45f));
        }
    }

    private static void Kelp(SceneObject cluster, Mesh mesh, Random random)
    {
        for (var i = 0; i < 5; i++)
        {
            var height = 4f + (float)random.NextDouble() * 8f;
            Piece(cluster, mesh, new Vector3(i * 0.5f - 1f, height / 2f, (float)random.NextDouble()), new Vector3(1f, height, 1f), new Color(0.2f, 0.5f + (float)random.NextDouble() * 0.2f, 0.25f));
        }
    }

    private static void Piece(SceneObject cluster, Mesh mesh, Vector3 position, Vector3 scale, Color color)
    {
        var piece = new SceneObject("Piece", cluster.Transform);
        piece.Transform.LocalPosition = position;
        piece.Transform.LocalScale = scale;
        var renderer = piece.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(color);
    }
}
