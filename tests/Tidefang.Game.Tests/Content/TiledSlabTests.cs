/*
 * Builds slabs from grid lines with ModelBuilder.TiledSlab and checks the mesh as a solid and as a
 * coloured surface. The solid check compares open edges, normals and volume with a plain box; the
 * colour check searches the triangles for the one above each tile's middle. Both run over the same
 * grids, and TileColor serves as both the input and the expected answer.
 */
using System.Numerics;
using Tidefang.Engine.Rendering;
using Tidefang.Game.Content.Geometry;

namespace Tidefang.Game.Tests.Content;

/// <summary>A tiled slab: closed like a box of its size, every tile on top in its own colour.</summary>
public sealed class TiledSlabTests
{
    /// <summary>
    /// The numbers are tile boundaries in rising order, so a list of n makes n - 1 tiles: [0, 3, 6,
    /// 9] by [2, 5] is three tiles by one.
    /// </summary>
    public static TheoryData<float[], float[]> Grids => new()
    {
        { [0f, 1f], [0f, 1f] },
        { [0f, 3f, 6f, 9f], [2f, 5f] },
        // A last tile cut short, and a grid that does not start at the origin.
        { [-7f, -4f, -1f, 0.5f], [10f, 13f, 16f, 17.2f] },
    };

    [Theory]
    [MemberData(nameof(Grids))]
    public void A_tiled_slab_is_closed_faces_outwards_and_fills_its_box(float[] xs, float[] zs)
    {
        var mesh = Slab(xs, zs).ToMesh("slab");

        Assert.Equal(0, MeshShape.OpenEdges(mesh));
        Assert.True(MeshShape.WorstNormalLengthError(mesh) < 1e-4f);
        // For the second grid this is 9 × 3 × 0.04 = 1.08. The volume is signed, so a mesh wound
        // inside out would give the negative and fail even at the right size.
        var box = (xs[^1] - xs[0]) * (zs[^1] - zs[0]) * Height;
        Assert.Equal(box, MeshShape.SignedVolume(mesh), box * 1e-4f);
    }

    [Theory]
    [MemberData(nameof(Grids))]
    public void Each_tile_on_top_shows_its_own_colour(float[] xs, float[] zs)
    {
        var mesh = Slab(xs, zs).ToMesh("slab");

        for (var i = 0; i < xs.Length - 1; i++)
        {
            for (var j = 0; j < zs.Length - 1; j++)
            {
                // The middle keeps clear of the borders, where a neighbour's triangle could match
                // first. It may lie on the tile's own diagonal, but both halves share one colour.
                var middle = new Vector2((xs[i] + xs[i + 1]) / 2f, (zs[j] + zs[j + 1]) / 2f);
                Assert.Equal(TileColor(i, j), TopColorAt(mesh, middle));
            }
        }
    }

    private const float Height = 0.04f;

    private static ModelBuilder Slab(float[] xs, float[] zs)
    {
        var builder = new ModelBuilder();
        builder.TiledSlab(xs, zs, -10f, -10f + Height, TileColor);
        return builder;
    }

    /// <summary>
    /// Eighths are exact in binary floating point, and each grid cell gets its own red and green
    /// pair, so a swapped tile shows.
    /// </summary>
    private static Color TileColor(int i, int j) => new(i / 8f, j / 8f, 0.5f);

    // The colour of the up-facing triangle over the point.
    private static Color TopColorAt(Mesh mesh, Vector2 point)
    {
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (a, b, c) = (mesh.Indices[t], mesh.Indices[t + 1], mesh.Indices[t + 2]);
            // Skips the sides and the bottom. The first corner stands for the whole triangle, for
            // the normal here and for the colour below.
            if (mesh.Normals[a].Y < 0.99f) continue;
            if (Inside(point, Flat(mesh.Positions[a]), Flat(mesh.Positions[b]), Flat(mesh.Positions[c]))) return mesh.Colors![a];
        }
        throw new Xunit.Sdk.XunitException($"nothing on top over {point}");
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Z);

    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        // Twice the signed area of the triangle p, q, r; the sign tells on which side of the edge
        // q to r the point lies.
        static float Side(Vector2 p, Vector2 q, Vector2 r) => (q.X - p.X) * (r.Y - p.Y) - (q.Y - p.Y) * (r.X - p.X);
        var (d1, d2, d3) = (Side(p, a, b), Side(p, b, c), Side(p, c, a));
        // Outside means the signs are mixed, so either winding works and a point on an edge counts
        // as inside. For (1, 1) in (0, 0), (4, 0), (0, 4) the values are 4, 8 and 4: inside.
        return !((d1 < 0 || d2 < 0 || d3 < 0) && (d1 > 0 || d2 > 0 || d3 > 0));
    }
}
