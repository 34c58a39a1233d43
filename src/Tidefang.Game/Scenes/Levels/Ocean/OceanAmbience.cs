/*
 * Builds the moving dressing of the ocean level under one root object. Build hands that root to a
 * builder for each kind of object; the motion comes from the components they attach, so nothing
 * here runs per frame. The wreck, the current and the plankton take their heights from the sea
 * floor's depth, while the buoy has its own height near the surface. The wreck and the plankton
 * also share one place, so moving the wreck takes the sparks along.
 */
using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Mathematics;
using Tidefang.Engine.Physics;
using Tidefang.Engine.Rendering;
using Tidefang.Game.Content.Painting;
using Tidefang.Game.Content.World;
using Tidefang.Game.Creatures;

namespace Tidefang.Game.Scenes.Levels.Ocean;

/// <summary>
/// What keeps the ocean moving between the creatures: a wreck with a turning propeller and a
/// flicker of caustic light on its deck, a current streaming over the sand, a bobbing marker buoy
/// and sparks of plankton darting about the wreck.
/// </summary>
public static class OceanAmbience
{
    private const float Floor = -OceanScene.SeaFloorDepth;
    /// <summary>
    /// The hull is 3 high, so a centre 1.5 above the floor would rest it flat on the sand; the 12
    /// degree roll in Wreck then sinks its lower edge by about 0.4.
    /// </summary>
    private static readonly Vector3 WreckAt = new(14f, Floor + 1.5f, 40f);

    public static void Build()
    {
        var root = new SceneObject("Ambience");
        Wreck(root);
        Current(root, new Vector3(-20f, Floor + 0.3f, 20f));
        Buoy(root, new Vector3(-6f, -0.4f, 18f));
        for (var i = 0; i < 6; i++) Plankton(root, i);
    }

    private static void Wreck(SceneObject root)
    {
        var wreck = new SceneObject("Wreck", root.Transform);
        wreck.Transform.Position = WreckAt;
        wreck.Transform.Rotation = Rotations.Euler(0f, 35f, 12f);
        Part(wreck, "Hull", MeshBuilder.Box(new Vector3(4f, 3f, 16f)), Vector3.Zero, Palette.WreckHull);
        // The cabin's underside is at 2.7 - 1.25 = 1.45, just inside the hull's top at 1.5, so no
        // gap shows between them.
        Part(wreck, "Cabin", MeshBuilder.Box(new Vector3(3f, 2.5f, 4f)), new Vector3(0f, 2.7f, -3f), Palette.WreckCabin);
        wreck.AddComponent<BoxCollider>().Size = new Vector3(4f, 3f, 16f);

        var propeller = new SceneObject("Propeller", wreck.Transform);
        propeller.Transform.LocalPosition = new Vector3(0f, -0.5f, -8.4f);
        for (var blade = 0; blade < 3; blade++)
        {
            var part = Part(propeller, "Blade", MeshBuilder.Box(new Vector3(0.5f, 1.6f, 0.1f)), Vector3.Zero, Palette.Gold);
            part.Transform.LocalRotation = Rotations.Euler(0f, 0f, blade * 120f);
            // Each blade is pushed out by half its length along its own turned axis, so its inner
            // end meets the hub: the second, turned 120 degrees, is centred near (-0.69, -0.4).
            part.Transform.LocalPosition = Vector3.Transform(new Vector3(0f, 0.8f, 0f), part.Transform.LocalRotation);
        }
        propeller.AddComponent<Rotator>().speed = new Vector3(0f, 0f, 1.2f);

        var light = new SceneObject("CausticLight", wreck.Transform);
        // Lies 0.05 above the deck at 1.5, since two surfaces at the same height would flicker
        // through each other.
        light.Transform.LocalPosition = new Vector3(0f, 1.55f, 3f);
        light.AddComponent(new MeshRenderer
        {
            Mesh = MeshBuilder.PlaneGrid(4f, 9f),
            Material = new Material(Color.White, AmbientTextures.CausticFrames[0]) { RenderMode = RenderMode.Transparent, Lit = false },
        });
        var flicker = light.AddComponent<ParticleTexture>();
        flicker._texture = AmbientTextures.CausticFrames;
        flicker._target = light;
        flicker._delay = 0.12f;
        flicker.loopAnim = true;
    }

    private static void Current(SceneObject root, Vector3 at)
    {
        var current = new SceneObject("Current", root.Transform);
        current.Transform.Position = at;
        var renderer = current.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshBuilder.PlaneGrid(40f, 8f);
        renderer.Material = new Material(Color.White, AmbientTextures.CurrentStreaks) { RenderMode = RenderMode.Transparent, Lit = false, MainTextureScale = new Vector2(3f, 1f) };
        current.AddComponent<MoveOffset>().Speeddd = 0.15f;
    }

    private static void Buoy(SceneObject root, Vector3 at)
    {
        var holder = new SceneObject("Buoy", root.Transform);
        // The holder keeps the place at sea, so the float starts at local zero and the mover acts
        // on the float alone.
        holder.Transform.Position = at;
        var buoy = new SceneObject("Float", holder.Transform);
        Part(buoy, "Body", MeshBuilder.Sphere(0.7f, 12, 8), Vector3.Zero, Palette.Danger);
        Part(buoy, "Mast", MeshBuilder.Cylinder(0.08f, 1.6f, 6), new Vector3(0f, 1f, 0f), Palette.Bone);
        // Centred 4.5 down and 8 long, the chain runs from -0.5, hidden inside the ball, to -8.5.
        Part(buoy, "Chain", MeshBuilder.Cylinder(0.05f, 8f, 5), new Vector3(0f, -4.5f, 0f), Palette.RockDark);
        // Fields first: the swing starts as the mover is enabled.
        buoy.AddComponent(new Mover { finalpos = new Vector3(0f, 0.5f, 0f), movetime = 1.8f });
    }

    private static void Plankton(SceneObject root, int index)
    {
        var spark = new SceneObject("Plankton", root.Transform);
        // The sparks start in a slanted row above the wreck: index 0 at (-3, 4, -4) from its
        // centre, index 5 at (2, 4, 3.5). They hang from the root, so the wreck's tilt does not
        // turn them.
        spark.Transform.Position = WreckAt + new Vector3(index - 3f, 4f, index * 1.5f - 4f);
        Part(spark, "Glow", MeshBuilder.Sphere(0.12f, 6, 4), Vector3.Zero, Palette.Electric, lit: false);
        // The box only marks where it may wander; the mover switches it off.
        var region = spark.AddComponent<BoxCollider>();
        region.Size = new Vector3(24f, 6f, 24f);
        region.IsTrigger = true;
        spark.AddComponent<RandomMover>();
    }

    private static SceneObject Part(SceneObject parent, string name, Mesh mesh, Vector3 at, Color color, bool lit = true)
    {
        var part = new SceneObject(name, parent.Transform);
        part.Transform.LocalPosition = at;
        part.AddComponent(new MeshRenderer { Mesh = mesh, Material = new Material(color) { Lit = lit } });
        return part;
    }
}
