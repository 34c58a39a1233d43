/*
 * Assembles props as trees of scene objects from three shared unit meshes. Each public method
 * makes a "Model" child under the given root, then calls Part for each piece with a position,
 * size, colour and turn. Nothing clears the root first, so a second call adds a second model.
 * Positions are relative to the root, which lies at the centre of the main body.
 */
using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Rendering;
using Tidefang.Game.Content.Painting;

namespace Tidefang.Game.Content.Hazards;

/// <summary>
/// The low-poly models of the weapons, traps, breakables and keys, built from spheres, boxes and
/// cylinders in the game's palette. Parts hang under a "Model" child.
/// </summary>
public static class HazardModels
{
    /// <summary>
    /// The three meshes measure 1 across and the rod stands along y, so a part's scale reads
    /// directly as its full size. They are made on first use and shared by the parts of all the
    /// models, so reshaping one changes every prop that uses it.
    /// </summary>
    private static readonly Lazy<Mesh> Ball = new(() => MeshBuilder.Sphere(0.5f, 14, 9));
    private static readonly Lazy<Mesh> Cube = new(() => MeshBuilder.Box(Vector3.One));
    private static readonly Lazy<Mesh> Rod = new(() => MeshBuilder.Cylinder(0.5f, 1f, 12));

    private static readonly Color Hull = Palette.Hex(0x3C4A3E);
    private static readonly Color HullDark = Palette.Hex(0x27302A);
    private static readonly Color MineIron = Palette.Hex(0x2E3238);

    /// <summary>A submarine lying along x, its bow toward +x where its torpedoes go.</summary>
    public static void Submarine(SceneObject root)
    {
        var model = Model(root);
        Part(model, Ball, Vector3.Zero, new(9f, 2.2f, 2.2f), Hull);
        Part(model, Cube, new(0.5f, 1.4f, 0f), new(2.2f, 1.4f, 0.9f), HullDark);
        // Spans y = 2 to 3, so its foot sinks 0.1 into the tower, whose top is at 2.1.
        Part(model, Rod, new(0.9f, 2.5f, 0f), new(0.12f, 1f, 0.12f), Palette.Steel);
        Part(model, Cube, new(-4.4f, 0f, 0f), new(0.6f, 2.2f, 0.12f), HullDark);
        Part(model, Cube, new(-4.4f, 0f, 0f), new(0.6f, 0.12f, 2.4f), HullDark);
        Part(model, Rod, new(4.4f, -0.3f, 0f), new(0.5f, 0.4f, 0.5f), Palette.Warning, roll: 90f);
    }

    /// <summary>A torpedo pointing along +x.</summary>
    public static void Torpedo(SceneObject root)
    {
        var model = Model(root);
        // The roll lays the rod's y length along x, so 1.8 is the torpedo's length and the nose
        // ball is centred on its front end.
        Part(model, Rod, Vector3.Zero, new(0.36f, 1.8f, 0.36f), Palette.Steel, roll: 90f);
        Part(model, Ball, new(0.9f, 0f, 0f), new(0.5f, 0.36f, 0.36f), Palette.Danger);
        Part(model, Cube, new(-0.9f, 0f, 0f), new(0.3f, 0.7f, 0.06f), HullDark);
        Part(model, Cube, new(-0.9f, 0f, 0f), new(0.3f, 0.06f, 0.7f), HullDark);
    }

    /// <summary>A spiked sea mine on a stub of chain.</summary>
    public static void Mine(SceneObject root, float radius)
    {
        var model = Model(root);
        Part(model, Ball, Vector3.Zero, new(radius * 2f), MineIron);
        foreach (var axis in Spikes)
        {
            // Centred on the surface, so 0.3 of the spike is buried and 0.3 stands out, where the
            // red tip goes. These sizes are fixed: a mine of radius 1 has its tips centred at 1.3,
            // one of radius 2 at 2.3.
            Part(model, Rod, axis * radius, new(0.12f, 0.6f, 0.12f), Palette.Steel, direction: axis);
            Part(model, Ball, axis * (radius + 0.3f), new(0.2f), Palette.Danger);
        }
        Part(model, Rod, new(0f, -radius - 0.4f, 0f), new(0.08f, 0.8f, 0.08f), Palette.RockDark);
    }

    /// <summary>A red fuel tank with warning bands, standing on end.</summary>
    public static void Tank(SceneObject root, float radius, float height)
    {
        var model = Model(root);
        Part(model, Rod, Vector3.Zero, new(radius * 2f, height, radius * 2f), Palette.Danger);
        // Slightly wider than the tank, so the band stands clear of the wall instead of sharing
        // its surface and flickering.
        Part(model, Rod, new(0f, height * 0.3f, 0f), new(radius * 2.04f, 0.2f, radius * 2.04f), Palette.Warning);
        Part(model, Rod, new(0f, -height * 0.3f, 0f), new(radius * 2.04f, 0.2f, radius * 2.04f), Palette.Warning);
        Part(model, Rod, new(0f, height * 0.5f + 0.1f, 0f), new(0.3f, 0.2f, 0.3f), Palette.Steel);
    }

    /// <summary>A drum with four blades round its x axis, the axis it spins about.</summary>
    public static void BulletTrap(SceneObject root, float length)
    {
        var model = Model(root);
        Part(model, Rod, Vector3.Zero, new(0.8f, length, 0.8f), Palette.Steel, roll: 90f);
        for (var i = 0; i < 4; i++)
        {
            var (s, c) = MathF.SinCos(i * MathF.PI / 2f);
            // The tilt turns the blade's 0.6 depth to point outward. For i = 1 the centre is at y
            // = 0.7 and −90° takes z to +y, so the blade reaches from the drum's surface at 0.4
            // out to 1.
            Part(model, Cube, new(0f, s * 0.7f, c * 0.7f), new(length * 0.9f, 0.08f, 0.6f), Palette.Warning, tilt: -i * 90f);
        }
        Part(model, Ball, new(length / 2f, 0f, 0f), new(0.5f), Palette.Danger);
        Part(model, Ball, new(-length / 2f, 0f, 0f), new(0.5f), Palette.Danger);
    }

    /// <summary>A large gold key standing upright: a ring bow, a shaft and two bits.</summary>
    public static void Key(SceneObject root)
    {
        var model = Model(root);
        // Tilted so the disc's flat faces look along z, in the same plane as the bits; its lower
        // edge at 0.4 overlaps the shaft, which ends at 0.7.
        Part(model, Rod, new(0f, 0.9f, 0f), new(1f, 0.25f, 1f), Palette.Gold, tilt: 90f);
        Part(model, Rod, new(0f, -0.2f, 0f), new(0.22f, 1.8f, 0.22f), Palette.Gold);
        Part(model, Cube, new(0.3f, -0.8f, 0f), new(0.5f, 0.18f, 0.14f), Palette.Gold);
        Part(model, Cube, new(0.25f, -0.45f, 0f), new(0.4f, 0.16f, 0.14f), Palette.Gold);
    }

    /// <summary>
    /// The six axes and four alternating cube corners. Entries must have length 1, since Mine
    /// multiplies them by distances from the centre.
    /// </summary>
    private static readonly Vector3[] Spikes =
    [
        Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ,
        Vector3.Normalize(new(1f, 1f, 1f)), Vector3.Normalize(new(-1f, 1f, -1f)), Vector3.Normalize(new(1f, -1f, -1f)), Vector3.Normalize(new(-1f, -1f, 1f)),
    ];

    private static SceneObject Model(SceneObject root) => new("Model", root.Transform);

    /// <summary>
    /// Scale applies along the mesh's own axes before the turn, so a rod's length is always scale
    /// y, however it ends up pointing. A given direction replaces tilt and roll, which are in
    /// degrees about x and z.
    /// </summary>
    private static void Part(SceneObject model, Lazy<Mesh> mesh, Vector3 position, Vector3 scale, Color color,
        float tilt = 0f, float roll = 0f, Vector3? direction = null)
    {
        var part = new SceneObject("Part", model.Transform);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        part.Transform.LocalRotation = direction is { } up
            ? Engine.Mathematics.Rotations.FromToRotation(Vector3.UnitY, up)
            : Engine.Mathematics.Rotations.Euler(tilt, 0f, roll);
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh.Value;
        // Each part gets its own material, so recolouring one leaves the others alone although
        // they share a mesh.
        renderer.Material = new Material(color);
    }
}
