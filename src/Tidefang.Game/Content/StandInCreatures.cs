/*
 * Assembles rough models of sea animals and a cage out of three unit meshes that are stretched,
 * turned and coloured. Each public method hangs one new "Model" child under the given root and
 * fills it by calls to Part, directly or through Eyes. Part makes a child object with its own
 * transform and material, while the meshes are shared by all models. Nothing is returned, and
 * nothing already under the root is removed, so a second call on the same root adds a second
 * model. Only visuals are added here, no colliders or behaviour.
 */
using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Rendering;
using static Tidefang.Game.Creatures.CreatureController.CreatureType;
using CreatureType = Tidefang.Game.Creatures.CreatureController.CreatureType;

namespace Tidefang.Game.Content;

/// <summary>
/// Low-poly stand-ins for the sea creatures and hazards, built from spheres, boxes and cylinders,
/// each kind its own shape and colour, until the modelled ones arrive. Parts hang under a "Model"
/// child so the creature's root keeps the scale of 1 that its respawn restores.
/// </summary>
public static class StandInCreatures
{
    /// <summary>
    /// The three meshes measure one unit across, so the scale given to Part is the finished size: a
    /// ball scaled by 7 along z is 7 units long. Each is built on first use and then shared, so
    /// changing its vertices would alter every part that uses it.
    /// </summary>
    private static readonly Lazy<Mesh> Ball = new(() => MeshBuilder.Sphere(0.5f, 14, 9));
    private static readonly Lazy<Mesh> Cube = new(() => MeshBuilder.Box(Vector3.One));
    private static readonly Lazy<Mesh> Rod = new(() => MeshBuilder.Cylinder(0.5f, 1f, 10));

    private static readonly Color Dark = new(0.05f, 0.05f, 0.07f);
    private static readonly Color White = new(0.95f, 0.95f, 0.92f);

    /// <summary>The model of a creature kind, facing +z.</summary>
    public static void Model(SceneObject root, CreatureType kind)
    {
        // Created before the switch, so a kind without a case would still get a "Model" child,
        // only an empty one.
        var model = new SceneObject("Model", root.Transform);
        switch (kind)
        {
            case Octopus:
                var purple = new Color(0.6f, 0.25f, 0.65f);
                Part(model, Ball, new(0f, 0.5f, 0f), new(1.2f, 1.4f, 1.2f), purple);
                for (var i = 0; i < 8; i++)
                {
                    // Position uses radians but Part takes degrees. The arm's place runs from +x
                    // towards +z while a turn runs from +z towards +x, hence 90 minus the angle:
                    // arm 2 sits at +z with turn 0, arm 0 at +x with turn 90.
                    var angle = i * MathF.PI / 4f;
                    Part(model, Rod, new(MathF.Cos(angle) * 0.6f, -0.3f, MathF.Sin(angle) * 0.6f), new(0.18f, 1.1f, 0.18f), purple * 0.85f, tilt: 30f, turn: -i * 45f + 90f);
                }
                Eyes(model, 0.35f, 0.7f, 0.5f);
                break;
            case Turtle:
                Part(model, Ball, Vector3.Zero, new(1.8f, 0.6f, 2.2f), new Color(0.3f, 0.5f, 0.25f));
                Part(model, Ball, new(0f, 0f, 1.3f), new(0.55f, 0.45f, 0.7f), new Color(0.55f, 0.7f, 0.4f));
                foreach (var x in new[] { -1f, 1f })
                {
                    // Multiplying the roll by the side makes the left and right flippers mirror
                    // images; a fixed roll would slant both the same way.
                    Part(model, Cube, new(x * 1f, -0.1f, 0.6f), new(1.1f, 0.1f, 0.4f), new Color(0.55f, 0.7f, 0.4f), roll: x * 15f);
                    Part(model, Cube, new(x * 0.8f, -0.1f, -0.8f), new(0.6f, 0.1f, 0.3f), new Color(0.55f, 0.7f, 0.4f));
                }
                break;
            case Crab:
                var red = new Color(0.85f, 0.25f, 0.15f);
                Part(model, Ball, new(0f, 0.3f, 0f), new(1.2f, 0.5f, 0.9f), red);
                foreach (var x in new[] { -1f, 1f })
                {
                    Part(model, Ball, new(x * 0.75f, 0.4f, 0.65f), new(0.45f, 0.3f, 0.35f), red * 1.1f);
                    // Three legs a side at z -0.3, 0 and 0.3, with the roll mirrored by side.
                    for (var leg = 0; leg < 3; leg++) Part(model, Cube, new(x * 0.75f, 0.1f, -0.3f + leg * 0.3f), new(0.6f, 0.08f, 0.08f), red * 0.8f, roll: x * -25f);
                }
                Eyes(model, 0.2f, 0.6f, 0.4f);
                break;
            case Starfish:
                for (var arm = 0; arm < 5; arm++)
                {
                    var angle = arm * 72f;
                    var radians = angle * MathF.PI / 180f;
                    // Each arm is 0.9 long and centred 0.45 out, so its inner end meets the middle
                    // and its tip reaches 0.9. Sine goes to x and cosine to z so that the place
                    // agrees with the turn, which starts at +z.
                    Part(model, Cube, new(MathF.Sin(radians) * 0.45f, 0.1f, MathF.Cos(radians) * 0.45f), new(0.3f, 0.15f, 0.9f), new Color(1f, 0.55f, 0.2f), turn: angle);
                }
                Part(model, Ball, new(0f, 0.12f, 0f), new(0.5f, 0.2f, 0.5f), new Color(1f, 0.65f, 0.3f));
                break;
            case SeaHorse:
                var yellow = new Color(0.95f, 0.8f, 0.25f);
                Part(model, Ball, new(0f, 0.5f, 0f), new(0.45f, 0.6f, 0.45f), yellow);
                Part(model, Ball, new(0f, 0f, -0.05f), new(0.5f, 0.8f, 0.45f), yellow);
                Part(model, Rod, new(0f, -0.6f, -0.15f), new(0.15f, 0.6f, 0.15f), yellow * 0.85f, tilt: 20f);
                // The rod stands along y, so a tilt of 90 degrees lays it along z as the snout.
                Part(model, Rod, new(0f, 0.55f, 0.35f), new(0.12f, 0.45f, 0.12f), yellow * 0.9f, tilt: 90f);
                Eyes(model, 0.15f, 0.6f, 0.15f);
                break;
            case Penguin:
                Part(model, Ball, Vector3.Zero, new(0.7f, 0.7f, 1.5f), Dark);
                // Narrower than the dark body but set lower: its underside reaches -0.37 against
                // the body's -0.35, so the white shows only below.
                Part(model, Ball, new(0f, -0.12f, 0.05f), new(0.55f, 0.5f, 1.3f), White);
                Part(model, Cube, new(0f, 0.05f, 0.85f), new(0.12f, 0.1f, 0.3f), new Color(1f, 0.6f, 0.1f));
                foreach (var x in new[] { -1f, 1f }) Part(model, Cube, new(x * 0.4f, 0f, 0.1f), new(0.5f, 0.06f, 0.25f), Dark, roll: x * 20f);
                break;
            case SeaLion:
                var brown = new Color(0.45f, 0.3f, 0.2f);
                Part(model, Ball, Vector3.Zero, new(0.9f, 0.8f, 2.4f), brown);
                Part(model, Ball, new(0f, 0.15f, 1.25f), new(0.6f, 0.55f, 0.7f), brown * 1.1f);
                foreach (var x in new[] { -1f, 1f }) Part(model, Cube, new(x * 0.6f, -0.2f, 0.4f), new(0.7f, 0.08f, 0.35f), brown * 0.8f, roll: x * 25f);
                Part(model, Cube, new(0f, 0f, -1.3f), new(0.8f, 0.08f, 0.35f), brown * 0.8f);
                Eyes(model, 0.22f, 0.3f, 1.5f);
                break;
            case Alligator:
                var green = new Color(0.25f, 0.35f, 0.15f);
                Part(model, Cube, Vector3.Zero, new(0.9f, 0.45f, 2.4f), green);
                Part(model, Cube, new(0f, -0.05f, 1.6f), new(0.55f, 0.25f, 1.1f), green * 1.1f);
                Part(model, Cube, new(0f, 0f, -1.9f), new(0.35f, 0.3f, 1.6f), green * 0.9f);
                // The leg's parity picks the side and its half picks the end: 0 and 1 are the
                // front pair at z 0.7, 2 and 3 the rear pair at -0.7.
                for (var leg = 0; leg < 4; leg++) Part(model, Cube, new(leg % 2 == 0 ? -0.55f : 0.55f, -0.25f, leg < 2 ? 0.7f : -0.7f), new(0.25f, 0.35f, 0.25f), green * 0.8f);
                Eyes(model, 0.2f, 0.3f, 1.2f);
                break;
        }
    }

    /// <summary>A black-and-white killer whale, about 7 units long, facing +z.</summary>
    public static void KillerWhale(SceneObject root)
    {
        var model = new SceneObject("Model", root.Transform);
        Part(model, Ball, Vector3.Zero, new(2f, 2f, 7f), Dark);
        Part(model, Ball, new(0f, -0.45f, 0.6f), new(1.5f, 1.1f, 5f), White);
        Part(model, Cube, new(0f, 1.5f, -0.3f), new(0.15f, 1.6f, 0.8f), Dark, tilt: -20f);
        Part(model, Cube, new(0f, 0.1f, -3.6f), new(2.6f, 0.12f, 0.7f), Dark);
        // The patch's centre lies just outside the body's surface at this z, so it stands out
        // instead of being buried in the dark ball.
        Part(model, Ball, new(0.75f, 0.35f, 2.4f), new(0.45f, 0.25f, 0.6f), White);
        Part(model, Ball, new(-0.75f, 0.35f, 2.4f), new(0.45f, 0.25f, 0.6f), White);
    }

    /// <summary>A long blue-grey eel with yellow sparks along its back.</summary>
    public static void Eel(SceneObject root)
    {
        var model = new SceneObject("Model", root.Transform);
        // Balls 1 unit long are spaced 0.8 apart, so neighbours overlap by 0.2 and leave no gap.
        // Thickness falls from 0.45 to 0.25 towards the tail, and the sine of the index, in
        // radians, bends the line sideways.
        for (var i = 0; i < 5; i++) Part(model, Ball, new(MathF.Sin(i) * 0.2f, 0f, 1.6f - i * 0.8f), new(0.45f - i * 0.05f, 0.45f - i * 0.05f, 1f), new Color(0.3f, 0.35f, 0.5f));
        // Starting at 1.2 puts each spark halfway between two body balls.
        for (var i = 0; i < 4; i++) Part(model, Cube, new(0f, 0.3f, 1.2f - i * 0.8f), new(0.05f, 0.2f, 0.2f), new Color(1f, 0.9f, 0.2f));
    }

    /// <summary>A glowing jellyfish: a dome and trailing tentacles.</summary>
    public static void Jellyfish(SceneObject root)
    {
        var model = new SceneObject("Model", root.Transform);
        // The alpha of 0.8 is what makes Part choose the transparent render mode for the dome.
        var glow = new Color(0.85f, 0.5f, 0.95f, 0.8f);
        Part(model, Ball, Vector3.Zero, new(1.4f, 0.8f, 1.4f), glow);
        for (var i = 0; i < 6; i++)
        {
            var angle = i * MathF.PI / 3f;
            // The tentacles span y -1.6 to -0.2, so their upper ends are tucked inside the dome,
            // whose underside is at -0.4.
            Part(model, Rod, new(MathF.Cos(angle) * 0.4f, -0.9f, MathF.Sin(angle) * 0.4f), new(0.05f, 1.4f, 0.05f), glow * 0.9f);
        }
    }

    /// <summary>A net cage on the sea floor.</summary>
    public static void Trap(SceneObject root, Vector3 size)
    {
        var model = new SceneObject("Model", root.Transform);
        var rope = new Color(0.55f, 0.45f, 0.3f);
        foreach (var x in new[] { -0.5f, 0.5f })
        {
            // The size is the full extent and the cage is centred on the root, so half of it lies
            // on either side and the posts stand at the corners.
            foreach (var z in new[] { -0.5f, 0.5f }) Part(model, Cube, new(x * size.X, 0f, z * size.Z), new(0.12f, size.Y, 0.12f), rope);
        }
        for (var i = 0; i <= 4; i++)
        {
            // Five rungs, both ends included, split the height into four equal gaps: a height of 2
            // gives -1, -0.5, 0, 0.5 and 1.
            var y = -size.Y / 2f + i * size.Y / 4f;
            Part(model, Cube, new(0f, y, size.Z / 2f), new(size.X, 0.05f, 0.05f), rope);
            Part(model, Cube, new(0f, y, -size.Z / 2f), new(size.X, 0.05f, 0.05f), rope);
            Part(model, Cube, new(size.X / 2f, y, 0f), new(0.05f, 0.05f, size.Z), rope);
            Part(model, Cube, new(-size.X / 2f, y, 0f), new(0.05f, 0.05f, size.Z), rope);
        }
        // A thin slab closes the top; the bottom has only the lowest ring of rungs.
        Part(model, Cube, new(0f, size.Y / 2f, 0f), new(size.X, 0.08f, size.Z), rope * 0.7f);
    }

    private static void Eyes(SceneObject model, float apart, float up, float forward)
    {
        // The first argument is half the gap between the eyes, as each is offset that far from the
        // middle.
        Part(model, Ball, new(-apart, up, forward), new(0.14f), Dark);
        Part(model, Ball, new(apart, up, forward), new(0.14f), Dark);
    }

    private static void Part(SceneObject model, Lazy<Mesh> mesh, Vector3 position, Vector3 scale, Color color, float tilt = 0f, float turn = 0f, float roll = 0f)
    {
        // Parts are siblings under the model, so one part's uneven scale doesn't distort another.
        // Angles are in degrees.
        var part = new SceneObject("Part", model.Transform);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        part.Transform.LocalEulerAngles = new Vector3(tilt, turn, roll);
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh.Value;
        // A new material per part lets parts that share a mesh differ in colour. An alpha below 1
        // selects transparent rendering, anything else opaque.
        renderer.Material = new Material(color) { RenderMode = color.A < 1f ? RenderMode.Transparent : RenderMode.Opaque };
    }
}
