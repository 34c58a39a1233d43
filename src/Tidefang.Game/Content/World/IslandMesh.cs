/*
 * Builds one low-detail island mesh: a flattened dome painted in bands by how far its surface
 * faces up, then seven palms planted on it. `Build` adds everything to a single `ModelBuilder`,
 * and `Palm` uses that builder's `Placement` for its fronds. `ToMesh` then bends the shape
 * sideways with noise.
 */
using System.Numerics;
using Tidefang.Engine.Randomness;
using Tidefang.Engine.Rendering;
using Tidefang.Game.Content.Geometry;
using Tidefang.Game.Content.Painting;

namespace Tidefang.Game.Content.World;

/// <summary>A distant island (sand beach, green hills, a rocky peak and palms) that gives a leap out of the water its horizon.</summary>
public static class IslandMesh
{
    public static Mesh Build(float radius, float height)
    {
        var b = new ModelBuilder();
        b.Ellipsoid(Vector3.Zero, new Vector3(radius, height, radius * 0.8f), 20, p => p.Up switch
        {
            > 0.93f => Palette.Rock,
            > 0.45f => Palette.Grass,
            > 0.3f => Palette.Shade(Palette.Grass, -0.15f),
            > 0.12f => Palette.Sand,
            _ => Palette.SandDark,
        }, 12);
        for (var i = 0; i < 7; i++)
        {
            var angle = i * 0.9f + 0.3f;
            var (s, c) = MathF.SinCos(angle);
            var r = radius * (0.62f + 0.08f * (i % 3));
            var rr = r / radius;
            // Solves the dome's ellipsoid equation for height, so each trunk meets the surface,
            // then sinks it by 0.5. With height 26 and rr 0.62, that is 26 * 0.785 - 0.5, about
            // 19.9.
            var foot = new Vector3(s * r, height * MathF.Sqrt(1f - rr * rr) - 0.5f, c * r * 0.8f);
            Palm(b, foot, 0.12f * height + 2f, angle);
        }
        return b.ToMesh("Island", p =>
        {
            var wobble = 1f + 0.25f * (Perlin.Noise(p.X * 0.02f + 5f, p.Z * 0.02f) - 0.5f);
            return new Vector3(p.X * wobble, p.Y, p.Z * wobble);
        });
    }

    private static void Palm(ModelBuilder b, Vector3 foot, float height, float lean)
    {
        var (s, c) = MathF.SinCos(lean);
        var top = foot + new Vector3(s * height * 0.25f, height, c * height * 0.25f);
        b.Tube([foot - Vector3.UnitY, (foot + top) * 0.5f + new Vector3(s, 0f, c) * 0.6f, top], 0.45f, 0.3f, 6, Palette.Palm);
        Vector2[] frond = [new(0f, -0.3f), new(2.5f, 0.5f), new(5f, -0.8f), new(2.5f, 1.2f), new(0f, 0.3f)];
        for (var k = 0; k < 6; k++)
        {
            var (ks, kc) = MathF.SinCos(k * MathF.PI / 3f);
            b.Placement = Place.Axes(new Vector3(ks, -0.25f, kc), Vector3.UnitY, top);
            b.Fin(frond, 0.12f, k % 2 == 0 ? Palette.Grass : Palette.Shade(Palette.Grass, -0.2f));
        }
        // The builder is shared, so without this reset the next palm's trunk would be built in the
        // last frond's frame.
        b.Placement = Matrix4x4.Identity;
    }
}
