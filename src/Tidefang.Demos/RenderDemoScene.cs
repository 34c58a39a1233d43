/*
 * Fills a scene with objects that put the renderer's features side by side: fog, caustics, a
 * transparent material, a water surface and particles. Build sets the render settings, camera and
 * sun, then calls one Add method for each kind of scenery. Meshes go through Place, which wraps a
 * mesh and a material in a new scene object, and the callers add a motion component where one is
 * wanted. Rocks, weed and fish draw from the host's one random generator, so the order of those
 * calls and of the draws inside them decides the layout.
 */
using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Mathematics;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.Rendering.Particles;
using Tidefang.Engine.Scenes;
using Tidefang.Game.Content.Painting;

namespace Tidefang.Demos;

/// <summary>
/// A sunny reef under the surface: sand with caustics, rocks, swaying weed, a school of fish,
/// a glass pane, a crate with a scrolling texture, rising bubbles and the water overhead.
/// </summary>
public static class RenderDemoScene
{
    /// <summary>
    /// Shared by the camera's DepthFog and the water surface, so the fog and the visible surface
    /// agree on the height. The camera at y 5 is 9 units below it.
    /// </summary>
    private const float WaterLevel = 14f;

    public static void Build(Scene scene)
    {
        var settings = scene.GetSystem<RenderSettings>();
        settings.AmbientColor = new Color(0.32f, 0.42f, 0.5f);
        settings.Fog = FogSettings.Underwater;

        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 5f, -16f);
        cameraObject.Transform.LookAt(new Vector3(0f, 3f, 6f));
        cameraObject.AddComponent(new Camera { FieldOfView = 60f, FarClip = 400f });
        cameraObject.AddComponent(new DepthFog { WaterLevel = WaterLevel });

        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new Vector3(55f, 25f, 0f);
        sun.AddComponent(new SunLight { Color = new Color(1f, 0.95f, 0.82f), Intensity = 1.05f });

        AddFloor();
        AddWater();
        // The three methods take their numbers from this one sequence in turn. An extra draw in
        // AddRocks would also move the weed and the fish.
        var random = scene.Host.Random;
        AddRocks(random);
        AddWeed(random);
        AddFish(random);
        AddCrate();
        AddGlassPane();
        AddBubbles();
    }

    /// <summary>
    /// Scale and euler are nullable because a Vector3 parameter can only default to zero, and a
    /// zero scale would flatten the mesh to nothing. A missing scale becomes one and a missing
    /// euler no turn. The object is returned so that callers can parent it or add components.
    /// </summary>
    private static SceneObject Place(string name, Mesh mesh, Material material, Vector3 position, Vector3? scale = null, Vector3? euler = null)
    {
        var sceneObject = new SceneObject(name);
        sceneObject.Transform.Position = position;
        sceneObject.Transform.LocalScale = scale ?? Vector3.One;
        sceneObject.Transform.EulerAngles = euler ?? Vector3.Zero;
        sceneObject.AddComponent(new MeshRenderer { Mesh = mesh, Material = material });
        return sceneObject;
    }

    private static void AddFloor()
    {
        var sand = new Material(Color.White, ProceduralTextures.Sand()) { MainTextureScale = new Vector2(24f, 24f), Caustics = true };
        var floor = MeshBuilder.PlaneGrid(240f, 240f, 24, 24);
        Place("Sea Floor", floor, sand, Vector3.Zero);
    }

    private static void AddWater()
    {
        var water = new SceneObject("Water Surface");
        water.Transform.Position = new Vector3(0f, WaterLevel, 0f);
        water.AddComponent(new WaterSurface { Size = 300f, Cells = 80 });
    }

    private static void AddRocks(Tidefang.Engine.Randomness.Rng random)
    {
        var rock = MeshBuilder.Sphere(1f, 10, 7);
        var stone = new Material(new Color(0.42f, 0.47f, 0.45f)) { Caustics = true };
        var mossy = new Material(new Color(0.33f, 0.46f, 0.36f)) { Caustics = true };
        for (var i = 0; i < 26; i++)
        {
            // Angle and distance place the rock on a ring around z 8, with angle 0 pointing along
            // +Z.
            var angle = random.Range(0f, 360f) * Mathf.Deg2Rad;
            var distance = random.Range(7f, 40f);
            var size = random.Range(0.8f, 3.2f);
            // The centre rises by a quarter of the size while the height scale below is at least
            // half of it, so even the flattest rock reaches the sand. At angle 180 and distance
            // 40, z is -32, which the next step mirrors to 36.
            var position = new Vector3(MathF.Sin(angle) * distance, size * 0.25f, MathF.Cos(angle) * distance + 8f);
            // Keep the foreground open so the view reaches the reef.
            if (position.Z < -2f) position.Z = -position.Z + 4f;
            var scale = new Vector3(size * random.Range(1f, 1.8f), size * random.Range(0.5f, 0.9f), size);
            // The material follows the index and not the generator, so changing the mix of colours
            // leaves the layout as it was.
            Place("Rock", rock, i % 3 == 0 ? mossy : stone, position, scale, new Vector3(0f, random.Range(0f, 360f), 0f));
        }
    }

    private static void AddWeed(Tidefang.Engine.Randomness.Rng random)
    {
        var blade = MeshBuilder.Cylinder(0.12f, 1f, 6);
        var green = new Material(new Color(0.2f, 0.62f, 0.34f));
        var coral = MeshBuilder.Cylinder(0.25f, 1f, 8);
        var pink = new Material(new Color(0.95f, 0.45f, 0.5f));
        var orange = new Material(new Color(1f, 0.6f, 0.25f));
        for (var i = 0; i < 90; i++)
        {
            var x = random.Range(-16f, 16f);
            var z = random.Range(0f, 30f);
            var height = random.Range(1.5f, 5f);
            // The root stands on the sand and carries the sway, so a turn of the root swings the
            // blade about its foot and not about its middle.
            var root = new SceneObject("Weed");
            root.Transform.Position = new Vector3(x, 0f, z);
            // The phase grows steadily with position, so neighbours move almost together: one unit
            // along x adds 0.4, one along z 0.3.
            root.AddComponent(new DemoSway { Phase = x * 0.4f + z * 0.3f, Degrees = random.Range(5f, 12f) });
            // Without keeping the world position, the blade's local values now count from the
            // root. The next line then lifts it by half its height, so a blade 4 tall has its
            // centre at 2 and its foot at the root.
            Place("Blade", blade, green, Vector3.Zero, new Vector3(1f, height, 1f)).Transform.SetParent(root.Transform, worldPositionStays: false);
            root.Transform.GetChild(0).LocalPosition = new Vector3(0f, height * 0.5f, 0f);
        }
        for (var i = 0; i < 18; i++)
        {
            var position = new Vector3(random.Range(-12f, 12f), 0.4f, random.Range(2f, 20f));
            Place("Coral", coral, i % 2 == 0 ? pink : orange, position, new Vector3(1f, random.Range(0.6f, 1.6f), 1f),
                new Vector3(random.Range(-25f, 25f), 0f, random.Range(-25f, 25f)));
        }
    }

    private static void AddFish(Tidefang.Engine.Randomness.Rng random)
    {
        var body = MeshBuilder.Sphere(0.5f, 10, 6);
        var gold = new Material(new Color(1f, 0.72f, 0.2f));
        var blue = new Material(new Color(0.3f, 0.55f, 1f));
        for (var i = 0; i < 40; i++)
        {
            // The fish starts at the origin because its DemoOrbit holds the path. At 18 to 30
            // degrees a second a full lap takes 20 down to 12 seconds, and the random start angles
            // spread the school out.
            var fish = Place("Fish", body, i % 4 == 0 ? blue : gold, Vector3.Zero, new Vector3(0.35f, 0.5f, 1.1f));
            fish.AddComponent(new DemoOrbit
            {
                Centre = new Vector3(random.Range(-2f, 2f), random.Range(3f, 8f), 10f + random.Range(-2f, 2f)),
                Radius = random.Range(4f, 8f),
                DegreesPerSecond = random.Range(18f, 30f),
                Angle = random.Range(0f, 360f),
            });
        }
    }

    private static void AddCrate()
    {
        var stripes = ProceduralTextures.Checker(new Color(0.95f, 0.75f, 0.2f), new Color(0.18f, 0.18f, 0.2f));
        var material = new Material(Color.White, stripes) { MainTextureScale = new Vector2(2f, 2f), Caustics = true };
        // Half of the 2.4 height is 1.2, so the crate rests on the sand.
        var crate = Place("Crate", MeshBuilder.Box(new Vector3(2.4f, 2.4f, 2.4f)), material, new Vector3(-6f, 1.2f, 4f), euler: new Vector3(0f, 30f, 0f));
        crate.AddComponent<DemoScroll>();
    }

    private static void AddGlassPane()
    {
        // The alpha of 0.28 lets the reef show through only when the material is blended, hence
        // the transparent mode.
        var glass = new Material(new Color(0.6f, 0.9f, 1f, 0.28f)) { RenderMode = RenderMode.Transparent };
        Place("Glass Pane", MeshBuilder.Box(new Vector3(8f, 6f, 0.15f)), glass, new Vector3(5f, 3f, 3f), euler: new Vector3(0f, -25f, 0f));
        var frame = new Material(new Color(0.55f, 0.6f, 0.66f));
        var post = MeshBuilder.Box(new Vector3(0.3f, 6.4f, 0.3f));
        // The same turn as the pane's, used to carry the post offsets round with it. The angle is
        // written separately for the pane, this rotation and the posts, so all three must change
        // together.
        var pane = Rotations.Euler(0f, -25f, 0f);
        foreach (var side in (ReadOnlySpan<float>)[-4.1f, 4.1f])
        {
            // The pane ends 4 from its centre and a post 0.3 wide at 4.1 starts at 3.95, so they
            // overlap by 0.05 and leave no gap.
            Place("Pane Post", post, frame, new Vector3(5f, 3.2f, 3f) + Vector3.Transform(new Vector3(side, 0f, 0f), pane), euler: new Vector3(0f, -25f, 0f));
        }
    }

    private static void AddBubbles()
    {
        var vent = new SceneObject("Bubble Vent");
        vent.Transform.Position = new Vector3(-1.5f, 0.3f, 0f);
        vent.Transform.EulerAngles = new Vector3(-90f, 0f, 0f);
        // Gravity points upward, so a bubble gains 2.7 units a second over its 4.5 seconds. At 24
        // a second about 108 are alive once the stream is steady, and the end colour's zero alpha
        // fades them out.
        var bubbles = new ParticleEmitter
        {
            Rate = 24f,
            Lifetime = 4.5f,
            MinSpeed = 1.2f,
            MaxSpeed = 2.2f,
            ConeAngle = 12f,
            Radius = 0.3f,
            StartSize = 0.2f,
            EndSize = 0.55f,
            StartColor = new Color(0.85f, 0.97f, 1f, 0.9f),
            EndColor = new Color(0.7f, 0.9f, 1f, 0f),
            Gravity = new Vector3(0f, 0.6f, 0f),
        };
        // Thirty bubbles at time zero keep the vent from looking empty while the stream builds up.
        bubbles.Bursts.Add(new ParticleBurst(0f, 30));
        vent.AddComponent(bubbles);
    }
}
