using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Mathematics;
using Tidefang.Engine.Randomness;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.Scenes;
using Tidefang.Game.Content.Geometry;
using Tidefang.Game.Content.Painting;

namespace Tidefang.Game.Content.World;

/// <summary>
/// The open-ocean setting: sun and sky, the moving surface, a sandy floor with rocks, corals and
/// swaying kelp, light shafts under the surface and an island on the horizon. The same seed
/// always gives the same world.
/// </summary>
public sealed class OceanWorld
{
    public const float DefaultFloorDepth = 30f;

    /// <summary>How far tall scenery stands from a loop that is kept clear.</summary>
    public const float LoopClearance = 7f;

    /// <summary>Rocks at least this big are tall enough to be kept off a clear loop.</summary>
    private const float TallRock = 3f;

    private IReadOnlyList<Vector2> _clearLoop = [];

    private OceanWorld(float waterLevel, float floorHeight)
    {
        WaterLevel = waterLevel;
        FloorHeight = floorHeight;
    }

    public float WaterLevel { get; }

    public int Seed { get; private init; }

    /// <summary>The average height of the sea floor.</summary>
    public float FloorHeight { get; }

    public WaterSurface Surface { get; private set; } = null!;

    /// <summary>The rocks, corals and kelp of the floor, for switching off what is far out of view.</summary>
    public List<SceneObject> Scenery { get; } = [];

    /// <summary>Half the side of the square that holds the reef.</summary>
    public float ReefExtent { get; private set; }

    /// <summary>The sea floor's mesh, for a collider that matches what is drawn.</summary>
    public Mesh FloorMesh { get; private set; } = null!;

    /// <param name="clearLoop">A closed loop of (x, z) points, such as a camera's path, that kelp and the larger rocks keep <see cref="LoopClearance"/> away from.</param>
    public static OceanWorld Build(Scene scene, int seed = 1, float waterLevel = 0f, float reefExtent = 150f, float floorDepth = DefaultFloorDepth,
        IReadOnlyList<Vector2>? clearLoop = null)
    {
        var world = Planned(seed, waterLevel, reefExtent, floorDepth, clearLoop);
        foreach (var _ in world.BuildSteps(scene))
        {
        }
        return world;
    }

    /// <summary>A world not yet in any scene: <see cref="BuildSteps"/> puts it into one.</summary>
    /// <param name="clearLoop">As for <see cref="Build"/>.</param>
    public static OceanWorld Planned(int seed = 1, float waterLevel = 0f, float reefExtent = 150f, float floorDepth = DefaultFloorDepth,
        IReadOnlyList<Vector2>? clearLoop = null) =>
        new(waterLevel, waterLevel - floorDepth) { ReefExtent = reefExtent, Seed = seed, _clearLoop = clearLoop ?? [] };

    /// <summary>The world in parts (the floor, the surface and reef, the rest), so that no frame of a load waits long for one.</summary>
    public IEnumerable<bool> BuildSteps(Scene scene)
    {
        var settings = scene.GetSystem<RenderSettings>();
        settings.AmbientColor = Palette.SeaAmbient;
        settings.Fog = FogSettings.Underwater;

        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new Vector3(58f, 30f, 0f);
        sun.AddComponent(new SunLight { Color = Palette.Sunlight, Intensity = 1.1f });

        var random = new Rng(Seed);
        AddFloor(Seed);
        yield return true;
        AddSurface();
        AddReef(random);
        yield return true;
        AddKelp(random);
        AddLightShafts(random, sun.Transform.Forward);
        AddIsland();
    }

    /// <summary>Gives the camera the fog and sky of its depth, and the drifting specks around it.</summary>
    public void AttachToCamera(SceneObject camera)
    {
        camera.AddComponent(new DepthFog
        {
            WaterLevel = WaterLevel,
            SkyColor = Palette.Sky,
            Sky = new SkyDome(Palette.SkyZenith, Palette.Sky, Palette.Cloud),
            Below = new FogSettings(true, Palette.FogShallow, 0.03f),
            Deep = new FogSettings(true, Palette.FogDeep, 0.055f),
            DeepDepth = WaterLevel - FloorHeight + 10f,
        });
        var snow = new SceneObject("Marine Snow");
        snow.AddComponent(MarineSnow.CreateEmitter());
        snow.AddComponent(new MarineSnow { Follow = camera.Transform, WaterLevel = WaterLevel });
    }

    /// <summary>The point of the sea floor above or below (x, z), where crabs walk and starfish lie.</summary>
    public Vector3 OnFloor(float x, float z) => new(x, SeaFloorMesh.HeightAt(x, z, FloorHeight, Seed), z);

    private static SceneObject Put(string name, Mesh mesh, Material material, Vector3 position, float yaw = 0f, Vector3? scale = null)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        o.Transform.Rotation = Rotations.Euler(0f, yaw, 0f);
        o.Transform.LocalScale = scale ?? Vector3.One;
        o.AddComponent(new MeshRenderer { Mesh = mesh, Material = material });
        return o;
    }

    private void AddFloor(int seed)
    {
        var size = ReefExtent * 2f + 160f;
        FloorMesh = SeaFloorMesh.Build(size, 64, FloorHeight, seed);
        Put("Sea Floor", FloorMesh, new Material(Color.White) { Caustics = true }, Vector3.Zero);
    }

    private void AddSurface()
    {
        var water = new SceneObject("Water Surface");
        water.Transform.Position = new Vector3(0f, WaterLevel, 0f);
        Surface = water.AddComponent<WaterSurface>();
        Surface.Size = 1400f;
        // Normals and crests are worked out per pixel: the grid only carries the swell's shape, and every triangle costs a software rasteriser.
        Surface.Cells = 96;
        Surface.ColorAbove = new Color(0.07f, 0.36f, 0.5f, 0.9f);
        Surface.ColorBelow = new Color(0.6f, 0.88f, 0.96f, 0.92f);
    }

    private void AddReef(Rng random)
    {
        var stone = new Material(Color.White) { Caustics = true };
        for (var i = 0; i < 90; i++)
        {
            var at = RandomSpot(random, -0.3f);
            var size = random.Range(1.2f, 5f) * (random.Value > 0.9f ? 2.2f : 1f);
            var yaw = random.Range(0f, 360f);
            var scale = new Vector3(size * random.Range(0.9f, 1.5f), size * random.Range(0.6f, 1.1f), size);
            if (size >= TallRock && OnClearLoop(at)) continue;
            Scenery.Add(Put("Rock", ReefMeshes.RockVariant(i), stone, at, yaw, scale));
        }
        for (var i = 0; i < 160; i++)
        {
            var at = RandomSpot(random, 0.05f);
            Scenery.Add(Put("Coral", ReefMeshes.CoralVariant(i), stone, at, random.Range(0f, 360f), new Vector3(random.Range(0.8f, 1.8f))));
        }
    }

    private void AddKelp(Rng random)
    {
        var cycle = KelpCycle.Get();
        for (var patch = 0; patch < 14; patch++)
        {
            var centre = RandomSpot(random, 0f);
            for (var i = 0; i < 6; i++)
            {
                var spot = centre + new Vector3(random.Range(-4f, 4f), 0f, random.Range(-4f, 4f));
                // Drawn whether or not the stalk is kept, so the rest of the world is the same with or without a clear loop.
                var (turn, size, phase, speed) = (random.Range(0f, 360f), random.Range(0.8f, 1.5f), random.Value, random.Range(0.8f, 1.2f));
                if (OnClearLoop(spot)) continue;
                var kelp = new SceneObject("Kelp");
                kelp.Transform.Position = OnFloor(spot.X, spot.Z) - new Vector3(0f, 0.2f, 0f);
                kelp.Transform.Rotation = Rotations.Euler(0f, turn, 0f);
                kelp.Transform.LocalScale = new Vector3(size);
                PoseCyclePlayer.Attach(kelp, "KelpModel", cycle, phase).Speed = speed;
                Scenery.Add(kelp);
            }
        }
    }

    private void AddLightShafts(Rng random, Vector3 sunDirection)
    {
        var glow = new Material(Color.White) { RenderMode = RenderMode.Transparent, Lit = false };
        var tilt = Rotations.FromToRotation(Vectors.Down, Vector3.Normalize(sunDirection));
        var shafts = new SceneObject("Light Shafts");
        shafts.AddComponent(new UnderwaterOnly { WaterLevel = WaterLevel });
        for (var i = 0; i < 22; i++)
        {
            var shaft = Put("Light Shaft", LightShaftMesh.Get(), glow,
                new Vector3(random.Range(-60f, 60f), WaterLevel - 0.3f, random.Range(-60f, 60f)), 0f, new Vector3(random.Range(0.8f, 2f), 1f, random.Range(0.8f, 2f)));
            shaft.Transform.Rotation = tilt * Rotations.Euler(0f, random.Range(0f, 360f), 0f);
            shaft.Transform.SetParent(shafts.Transform);
        }
    }

    private void AddIsland()
    {
        var island = IslandMesh.Build(60f, 26f);
        Put("Island", island, new Material(Color.White), new Vector3(90f, WaterLevel - 6f, 230f), 20f);
        Put("Islet", island, new Material(Color.White), new Vector3(-260f, WaterLevel - 4f, 240f), 140f, new Vector3(0.5f, 0.6f, 0.5f));
    }

    /// <summary>Whether (x, z) of <paramref name="at"/> lies within <see cref="LoopClearance"/> of the loop kept clear.</summary>
    private bool OnClearLoop(Vector3 at)
    {
        var point = new Vector2(at.X, at.Z);
        for (var i = 0; i < _clearLoop.Count; i++)
        {
            var (a, b) = (_clearLoop[i], _clearLoop[(i + 1) % _clearLoop.Count]);
            var along = Math.Clamp(Vector2.Dot(point - a, b - a) / MathF.Max((b - a).LengthSquared(), 1e-6f), 0f, 1f);
            if (Vector2.Distance(point, a + (b - a) * along) < LoopClearance) return true;
        }
        return false;
    }

    /// <summary>A random point on the floor of the reef, <paramref name="lift"/> above it.</summary>
    private Vector3 RandomSpot(Rng random, float lift) =>
        OnFloor(random.Range(-ReefExtent, ReefExtent), random.Range(-ReefExtent, ReefExtent)) + new Vector3(0f, lift, 0f);
}
