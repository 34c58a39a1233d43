using System.Numerics;
using Tidefang.Engine.Randomness;
using Tidefang.Engine.Rendering;
using Tidefang.Game.Content.Geometry;
using Tidefang.Game.Content.Painting;

namespace Tidefang.Game.Content.World;

/// <summary>Rocks and corals of the reef, a few variants each, shared by every placed copy.</summary>
public static class ReefMeshes
{
    public const int Variants = 4;

    private static readonly Lazy<Mesh>[] Rocks = [.. Enumerable.Range(0, Variants).Select(i => new Lazy<Mesh>(() => Rock(i)))];
    private static readonly Lazy<Mesh>[] Corals = [.. Enumerable.Range(0, Variants).Select(i => new Lazy<Mesh>(() => Coral(i)))];

    public static Mesh RockVariant(int i) => Rocks[i % Variants].Value;
    public static Mesh CoralVariant(int i) => Corals[i % Variants].Value;

    private static Mesh Rock(int variant)
    {
        var b = new ModelBuilder();
        b.Ellipsoid(Vector3.Zero, new Vector3(1f, 0.7f, 1.1f), 9, p => p.Up > 0.55f && variant % 2 == 0 ? Palette.Moss : p.Up > 0f ? Palette.Rock : Palette.RockDark, 6);
        var seed = variant * 3.7f;
        return b.ToMesh($"Rock {variant}", p =>
        {
            var d = Vector3.Normalize(p + new Vector3(0f, 0.001f, 0f));
            var bump = 0.55f * (Perlin.Noise(d.X * 1.6f + seed, d.Z * 1.6f + d.Y) - 0.5f) + 0.2f * (Perlin.Noise(d.Y * 3f, d.X * 3f + seed) - 0.5f);
            var q = p * (1f + bump);
            return q with { Y = MathF.Max(q.Y, -0.35f) };
        });
    }

    /// <summary>
    /// A coral is drawn coarse beyond this many of its own lengths (about 25–55 m for the sizes the reef places): there its
    /// stems are a pixel or two wide and mostly fog, and the fine one has up to four times the triangles.
    /// </summary>
    public const float CoarseBeyond = 30f;

    private static Mesh Coral(int variant)
    {
        var fine = Coral(variant, CoralDetail.Fine);
        fine.Lod = new MeshLod(Coral(variant, CoralDetail.Coarse), CoarseBeyond);
        return fine;
    }

    private static Mesh Coral(int variant, CoralDetail detail)
    {
        var b = new ModelBuilder();
        // The same draws of chance at every detail, so the coarse coral has the fine one's shape.
        var random = new Rng(100 + variant);
        switch (variant)
        {
            case 0:
                Branch(b, random, Vector3.Zero, Vector3.UnitY, 1.4f, 0.16f, 3, Palette.CoralPink, flat: false, detail);
                break;
            case 1:
                // A sea fan: branches that fork within one upright plane.
                Branch(b, random, Vector3.Zero, Vector3.UnitY, 0.9f, 0.1f, 4, Palette.CoralPurple, flat: true, detail);
                break;
            case 2:
                b.Ellipsoid(new Vector3(0f, 0.2f, 0f), new Vector3(0.9f, 0.65f, 0.85f), detail.EllipsoidSides,
                    p => MathF.Sin(p.Position.X * 14f + MathF.Sin(p.Position.Z * 9f) * 2f) > 0f ? Palette.CoralYellow : Palette.Shade(Palette.CoralYellow, -0.2f),
                    detail.EllipsoidStacks);
                break;
            default:
                for (var i = 0; i < 6; i++)
                {
                    var (s, c) = MathF.SinCos(i * 1.05f);
                    var r = i == 0 ? 0f : 0.35f;
                    var h = random.Range(0.7f, 1.5f);
                    var foot = new Vector3(s * r, -0.1f, c * r);
                    b.Tube([foot, foot + new Vector3(s * 0.1f, h * 0.5f, c * 0.1f), foot + new Vector3(s * 0.18f, h, c * 0.18f)], 0.13f, 0.16f, detail.StemSides,
                        p => p.Along > 0.85f ? Palette.CoralYellow : Palette.CoralOrange);
                }
                break;
        }
        return b.ToMesh(detail == CoralDetail.Fine ? $"Coral {variant}" : $"Coral {variant} far");
    }

    private static void Branch(ModelBuilder b, Rng random, Vector3 from, Vector3 direction, float length, float radius, int depth, Color color, bool flat,
        CoralDetail detail)
    {
        var to = from + direction * length;
        Func<SurfacePoint, Color> paint = p => p.Along > 0.9f && depth == 0 ? Palette.Shade(color, 0.3f) : color;
        // The middle ring lies on the straight stem: it only carries the tip's colour nearer the tip, which far off no one sees.
        if (detail == CoralDetail.Fine) b.Tube([from - direction * radius, (from + to) * 0.5f, to], radius, radius * 0.7f, detail.BranchSides, paint);
        else b.Tube([from - direction * radius, to], radius, radius * 0.7f, detail.BranchSides, paint);
        if (depth == 0) return;
        for (var i = 0; i < 2; i++)
        {
            var sideways = (i == 0 ? -1f : 1f) * random.Range(0.3f, 0.8f);
            var tilt = flat ? new Vector3(sideways, 0.9f, 0f) : new Vector3(random.Range(-0.8f, 0.8f), 0.9f, random.Range(-0.8f, 0.8f));
            Branch(b, random, to, Vector3.Normalize(direction + tilt), length * (flat ? 0.78f : 0.7f), radius * 0.75f, depth - 1, color, flat, detail);
        }
    }

    /// <summary>How finely a coral is built: sides of its branches, of its bent stems, and of its dome around and along.</summary>
    private sealed record CoralDetail(int BranchSides, int StemSides, int EllipsoidSides, int EllipsoidStacks)
    {
        public static readonly CoralDetail Fine = new(6, 7, 12, 8);
        public static readonly CoralDetail Coarse = new(4, 4, 8, 6);
    }
}
