/*
 * Builds a walled box of rock on the sea floor under one root object and returns the
 * SkullLandEntry component on that root. Shelf raises the rock, Build adds the gate and a trigger
 * on either side of it, and the entry then receives the gate, its opened position, the music and
 * the hidden glow. The chest is wired to its own collector instead. Solid and Trigger make the
 * boxes, with heights counted up from Floor. Gate, walls and triggers are separate numbers that
 * must fit together, so moving one means checking its neighbours.
 */
using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Audio;
using Tidefang.Engine.Physics;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.Rendering.Particles;
using Tidefang.Game.Content.Audio;
using Tidefang.Game.Content.Painting;
using Tidefang.Game.Missions;

namespace Tidefang.Game.Scenes.Levels.Ocean;

/// <summary>
/// The skull zone in the north-east of the ocean: a rock shelf over the cave flocks, walled in,
/// with a gate in its south face. The popup trigger lies in front of the gate, the "EntryExit"
/// trigger behind it, and the treasure chest deep inside.
/// </summary>
public static class SkullZoneBuilder
{
    /// <summary>
    /// Negated because the depth is a positive number while heights below the surface are negative.
    /// </summary>
    public const float Floor = -OceanScene.SeaFloorDepth;

    /// <summary>The gate's closed place and how far it slides aside into the wall when opened.</summary>
    public static readonly Vector3 GatePosition = new(160f, Floor + 5f, 98f);
    /// <summary>
    /// The opening spans x 152 to 168. Sliding 18 puts the 16 wide gate at 170 to 186, clear of the
    /// opening by 2 and in front of FaceEast.
    /// </summary>
    public static readonly Vector3 GateSlide = new(18f, 0f, 0f);
    /// <summary>
    /// With its depth of 6 this trigger covers z 87 to 93, ending 4 short of the gate's front at
    /// 97, so it is reached while the gate is still shut.
    /// </summary>
    public static readonly Vector3 EntryPoint = GatePosition + new Vector3(0f, 0f, -8f);
    public static readonly Vector3 ExitPoint = GatePosition + new Vector3(0f, 0f, 8f);
    public static readonly Vector3 ChestPoint = new(178f, Floor + 1f, 135f);

    private static readonly Color Rock = new(0.28f, 0.27f, 0.3f);

    public static SkullLandEntry Build()
    {
        var root = new SceneObject("SkullLand");
        Shelf(root);

        // Solid gives the gate a collider, so it blocks the way until it is moved.
        var gate = Solid(root, "EntryGate", GatePosition, new Vector3(16f, 10f, 2f), Palette.GateTimber);
        Trigger(root, "SkullLandTrigger", EntryPoint, new Vector3(16f, 10f, 6f)).Tag = "SkullLandEntry";
        Trigger(root, "EntryExit", ExitPoint, new Vector3(16f, 10f, 4f));

        var music = new SceneObject("SkullZoneMusic", root.Transform).AddComponent<AudioSource>();
        CaveMusic.Attach(music);

        // Added once the gate and music exist, since the fields below take those very objects.
        var entry = root.AddComponent<SkullLandEntry>();
        entry.EntryGate = gate;
        entry.gateoutpos = GatePosition + GateSlide;
        entry.BackgroundMusicSource = music;
        entry.caves = [CaveGlow(root)];
        Chest(root);
        return entry;
    }

    // Roof, side walls, back wall and the south face with its opening around the gate.
    private static void Shelf(SceneObject root)
    {
        // The roof's underside is at Floor + 12, exactly the top of the 12 high walls, and its 84
        // by 104 covers their outer edges.
        Solid(root, "Roof", new Vector3(160f, Floor + 13f, 150f), new Vector3(84f, 2f, 104f), Rock);
        Solid(root, "WallWest", new Vector3(119f, Floor + 6f, 150f), new Vector3(2f, 12f, 104f), Rock);
        Solid(root, "WallEast", new Vector3(201f, Floor + 6f, 150f), new Vector3(2f, 12f, 104f), Rock);
        Solid(root, "WallNorth", new Vector3(160f, Floor + 6f, 201f), new Vector3(84f, 12f, 2f), Rock);
        // The two faces end at x 152 and start again at 168; the lintel fills that gap from Floor
        // + 10 up, leaving a hole 16 wide and 10 high, the gate's own size.
        Solid(root, "FaceWest", new Vector3(135f, Floor + 6f, 100f), new Vector3(34f, 12f, 2f), Rock);
        Solid(root, "FaceEast", new Vector3(185f, Floor + 6f, 100f), new Vector3(34f, 12f, 2f), Rock);
        Solid(root, "Lintel", new Vector3(160f, Floor + 11f, 100f), new Vector3(16f, 2f, 2f), Rock);
    }

    /// <summary>What the open gate reveals: glowing crystals and bones along the cave floor.</summary>
    private static SceneObject CaveGlow(SceneObject root)
    {
        var glow = new SceneObject("CaveGlow", root.Transform);
        var crystal = new Material(Palette.Crystal);
        var bone = new Material(Palette.OldBone);
        // The fixed seed repeats the same layout on each build; adding or reordering draws in the
        // loop shifts the pieces that follow.
        var random = new Random(41);
        for (var i = 0; i < 24; i++)
        {
            // Gives x 125 to 194 and z 108 to 195, inside the walls' inner sides at 120, 200, 101
            // and 200.
            var at = new Vector3(125f + random.Next(70), Floor + 0.5f, 108f + random.Next(88));
            var piece = new SceneObject(i % 3 == 0 ? "Skull" : "Crystal", glow.Transform);
            piece.Transform.Position = at;
            // Each third piece, starting with the first, is a skull: 8 of 24. Crystals are 1.5,
            // 2.5 or 3.5 tall and centred half a unit above the floor, so their feet sink into it.
            piece.Transform.LocalScale = i % 3 == 0 ? new Vector3(1.2f) : new Vector3(0.5f, 1.5f + random.Next(3), 0.5f);
            var renderer = piece.AddComponent<MeshRenderer>();
            renderer.Mesh = i % 3 == 0 ? MeshBuilder.Sphere(0.8f, 10, 6) : MeshBuilder.Box(Vector3.One);
            renderer.Material = i % 3 == 0 ? bone : crystal;
        }
        // Hiding the parent hides all 24 pieces, so one SetActive call brings them back together.
        glow.SetActive(false);
        return glow;
    }

    private static void Chest(SceneObject root)
    {
        // No solid collider here, because the chest gets a larger trigger box further down.
        var chest = Solid(root, "TreasureChest", ChestPoint, new Vector3(3f, 2f, 2f), Palette.ChestWood, collider: false);
        var hinge = new SceneObject("LidHinge", chest.Transform);
        // The hinge sits on the top edge of the 2 high, 2 deep body. The lid's offset of 1 in z
        // centres it over the body again, so turning the hinge swings the lid about that edge.
        hinge.Transform.LocalPosition = new Vector3(0f, 1f, -1f);
        var lid = new SceneObject("Lid", hinge.Transform);
        lid.Transform.LocalPosition = new Vector3(0f, 0.3f, 1f);
        var lidRenderer = lid.AddComponent<MeshRenderer>();
        lidRenderer.Mesh = MeshBuilder.Box(new Vector3(3.1f, 0.6f, 2.1f));
        lidRenderer.Material = new Material(Palette.PageGold);
        var opening = hinge.AddComponent<LidOpening>();
        opening.Enabled = false;

        var stars = new SceneObject("Stars", chest.Transform);
        stars.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
        var emitter = stars.AddComponent<ParticleEmitter>();
        emitter.Rate = 30f;
        emitter.Lifetime = 1.5f;
        stars.SetActive(false);

        var reach = chest.AddComponent<BoxCollider>();
        reach.IsTrigger = true;
        // Reaches 1.5 past the body on each side in x, y and z.
        reach.Size = new Vector3(6f, 5f, 5f);
        var collector = chest.AddComponent<ChestCollector>();
        collector.chestAnimator = opening;
        collector.starParticle = stars;
    }

    private static SceneObject Solid(SceneObject root, string name, Vector3 position, Vector3 size, Color color, bool collider = true)
    {
        var part = new SceneObject(name, root.Transform);
        part.Transform.Position = position;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshBuilder.Box(size);
        renderer.Material = new Material(color);
        // The size goes into the mesh and collider, not the transform's scale, so children such as
        // the lid hinge keep offsets in plain units.
        if (collider) part.AddComponent<BoxCollider>().Size = size;
        return part;
    }

    private static SceneObject Trigger(SceneObject root, string name, Vector3 position, Vector3 size)
    {
        var zone = new SceneObject(name, root.Transform);
        zone.Transform.Position = position;
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        return zone;
    }
}
