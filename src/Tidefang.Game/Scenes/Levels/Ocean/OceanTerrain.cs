using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Physics;
using Tidefang.Engine.Randomness;
using Tidefang.Engine.Rendering;
using Tidefang.Game.Content.Painting;
using Tidefang.Game.Content.World;

namespace Tidefang.Game.Scenes.Levels.Ocean;

/// <summary>
/// The hard ground of the open ocean on top of the world's sea floor: a ring of cliffs that closes
/// the basin and rises well out of the water, rock pillars and boulders to swim around, all with
/// mesh colliders, the spawn points and the play area's last guard.
/// </summary>
public static class OceanTerrain
{
    public const float FloorDepth = 40f;

    /// <summary>The cliffs stand about this far from the centre; the flocks all live inside.</summary>
    public const float CliffRadius = 212f;

    /// <summary>Beyond every bay of the cliffs: only a shark that got past them is put back here.</summary>
    public const float PlayRadius = CliffRadius + 25f;

    /// <summary>Cliff tops: higher than any shark leaps.</summary>
    public const float CliffTop = 25f;

    private const int Seed = 4711;

    /// <summary>Open water, clear of the rocks, at several depths.</summary>
    public static readonly IReadOnlyList<Vector3> SpawnPoints =
    [
        new(0f, -8f, 0f), new(25f, -12f, 10f), new(-20f, -10f, -15f), new(10f, -15f, -30f),
        new(-90f, -6f, 60f), new(110f, -9f, -60f), new(60f, -20f, 120f), new(-130f, -14f, -60f),
        new(150f, -5f, 60f), new(-40f, -25f, -140f),
    ];

    // The colour is in the rock's own layers; the material only lights it.
    private static readonly Material Stone = new(Color.White) { Caustics = true };
    private static readonly Material Boulder = new(Palette.Rock) { Caustics = true };
    private static readonly Material MossyBoulder = new(Color.Lerp(Palette.Rock, Palette.Moss, 0.55f)) { Caustics = true };

    // Pillars: where they stand, how wide and how far up (above zero they break the surface).
    private static readonly (Vector2 At, float Radius, float Top)[] Pillars =
    [
        (new(40f, 45f), 6f, 3f), (new(-55f, -40f), 8f, -6f), (new(-25f, 95f), 5f, -12f), (new(95f, 20f), 7f, 4f),
        (new(-120f, 30f), 9f, -4f), (new(70f, -120f), 6f, -9f), (new(-80f, -150f), 10f, 5f), (new(150f, -130f), 8f, -3f),
    ];

    /// <summary>The terrain in parts (the cliffs, each pillar, the boulders), so that no frame of a load waits long for one.</summary>
    public static IEnumerable<bool> BuildSteps(OceanWorld world)
    {
        var random = new Rng(Seed);
        var root = new SceneObject("Terrain");
        AddCliffs(root, random);
        yield return true;
        foreach (var (at, radius, top) in Pillars)
        {
            AddPillar(root, random, at, radius, top);
            yield return true;
        }
        AddBoulders(root, random, world);

        var bounds = root.AddComponent<PlayArea>();
        bounds.Radius = PlayRadius;
        bounds.Floor = -FloorDepth;
        bounds.Ceiling = CliffTop;
    }

    private static void AddCliffs(SceneObject root, Rng random)
    {
        // Bays and headlands from a few slow waves round the ring; the foot spreads out into a slope.
        float Radius(float angle, float share) =>
            CliffRadius + 7f * MathF.Sin(angle * 5f + 1.3f) + 4f * MathF.Sin(angle * 13f) + 10f * (1f - share) * (1f - share);
        var mesh = RockColumn.Build(Radius, -FloorDepth - 2f, CliffTop, around: 160, rows: 40, facingInward: true, random, roughness: 1.2f, mossiness: 0.6f);
        Solid(root, "Cliffs", mesh, Stone, Vector3.Zero, Vector3.One);
    }

    private static void AddPillar(SceneObject root, Rng random, Vector2 at, float radius, float top)
    {
        var phase = random.Range(0f, MathF.Tau);
        float Radius(float angle, float share) =>
            radius * (1.25f - 0.45f * share + 0.15f * MathF.Sin(angle * 3f + phase + share * 4f));
        var mesh = RockColumn.Build(Radius, -FloorDepth - 1f, top, around: 18, rows: 16, facingInward: false, random, roughness: radius * 0.04f,
            mossiness: random.Value < 0.4f ? 1f : 0.4f);
        Solid(root, "Pillar", mesh, Stone, new Vector3(at.X, 0f, at.Y), Vector3.One);
    }

    private static void AddBoulders(SceneObject root, Rng random, OceanWorld world)
    {
        var rock = MeshBuilder.Sphere(1f, 10, 7);
        for (var placed = 0; placed < 40;)
        {
            var angle = random.Range(0f, MathF.Tau);
            var distance = MathF.Sqrt(random.Value) * (CliffRadius - 15f);
            var at = new Vector3(MathF.Cos(angle) * distance, 0f, MathF.Sin(angle) * distance);
            var size = random.Range(1.5f, 7f);
            var scale = new Vector3(size * random.Range(1f, 1.8f), size * random.Range(0.5f, 0.9f), size);
            at.Y = world.OnFloor(at.X, at.Z).Y + scale.Y * 0.4f;
            if (SpawnPoints.Any(spawn => Vector3.Distance(spawn, at) < 12f + size * 2f)) continue;
            var boulder = Solid(root, "Boulder", rock, placed % 3 == 0 ? MossyBoulder : Boulder, at, scale);
            boulder.Transform.EulerAngles = new Vector3(0f, random.Range(0f, 360f), 0f);
            placed++;
        }
    }

    private static SceneObject Solid(SceneObject root, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale)
    {
        var rock = new SceneObject(name, root.Transform);
        rock.Transform.Position = position;
        rock.Transform.LocalScale = scale;
        rock.AddComponent(new MeshRenderer { Mesh = mesh, Material = material });
        rock.AddComponent<MeshCollider>().SetMesh(mesh.Positions, mesh.Indices);
        return rock;
    }
}
