/*
 * Checks that MeshPieces cuts a large mesh into smaller ones without changing what is drawn. Make
 * builds the large meshes by name, and Corners turns triangles into text so that whole and pieces
 * can be compared whatever their vertex numbering. The remaining tests cover the shape of the
 * pieces, the meshes TryGet refuses to cut, and the reuse of a cut until the mesh changes.
 */
using System.Numerics;
using Tidefang.Desktop.Rendering;
using Tidefang.Engine.Rendering;

namespace Tidefang.Desktop.Tests.Rendering;

public sealed class MeshPiecesTests
{
    public static TheoryData<string> LargeMeshes => ["grid", "coloured grid", "sphere", "just over the limit"];

    /// <summary>
    /// A grid has two triangles a cell, so CutAbove / 2 + 1 cells in one row give CutAbove + 2
    /// triangles, the fewest such a row can have and still be cut.
    /// </summary>
    private static Mesh Make(string name) => name switch
    {
        "grid" => MeshBuilder.PlaneGrid(100f, 100f, 100, 100),
        "coloured grid" => Coloured(MeshBuilder.PlaneGrid(40f, 80f, 50, 90)),
        "sphere" => MeshBuilder.Sphere(3f, 96, 48),
        "just over the limit" => MeshBuilder.PlaneGrid(10f, 10f, MeshPieces.CutAbove / 2 + 1, 1),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    private static Mesh Coloured(Mesh mesh)
    {
        // Colour follows x and z, so a corner given another vertex's colour in a piece would no
        // longer match.
        mesh.Colors = [.. mesh.Positions.Select(p => new Color(p.X / 40f + 0.5f, 0.2f, p.Z / 80f + 0.5f))];
        return mesh;
    }

    /// <summary>A triangle as its three corners carry it: what the rasteriser would be handed.</summary>
    private static IEnumerable<string> Corners(Mesh mesh)
    {
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            yield return string.Join(" | ", Enumerable.Range(0, 3).Select(c =>
            {
                // Read through the index list, as a piece numbers its vertices anew; the corner
                // order stays in the text, so a flipped winding would show.
                var v = mesh.Indices[3 * t + c];
                return $"{mesh.Positions[v]} {mesh.Normals[v]} {mesh.TexCoords[v]} {mesh.Colors?[v]}";
            }));
        }
    }

    [Theory]
    [MemberData(nameof(LargeMeshes))]
    public void The_pieces_hold_every_triangle_once_with_its_corners_and_in_its_order(string name)
    {
        var whole = Make(name);
        Assert.True(new MeshPieces().TryGet(whole, out var pieces));

        Assert.True(pieces.Length > 1);
        Assert.All(pieces, p => Assert.Null(p.Validate()));
        Assert.All(pieces, p => Assert.InRange(p.TriangleCount, 1, MeshPieces.PieceTriangles));
        var wholeTriangles = Corners(whole).ToList();
        var pieceTriangles = pieces.SelectMany(Corners).ToList();
        // Sorted, since the pieces may take triangles from anywhere in the whole; a lost or
        // doubled triangle still makes the lists differ.
        Assert.Equal(wholeTriangles.Order(StringComparer.Ordinal), pieceTriangles.Order(StringComparer.Ordinal));
        // Within a piece the triangles come in the whole's order, so the pieces draw the same pixels.
        foreach (var piece in pieces)
        {
            // IndexOf can't return -1 here, as the comparison above has already found the same
            // triangles on both sides.
            var places = Corners(piece).Select(t => wholeTriangles.IndexOf(t)).ToList();
            Assert.Equal(places.Order(), places);
        }
    }

    [Fact]
    public void A_floor_is_cut_into_patches_smaller_than_it_both_ways()
    {
        // Rows of the grid in index order would make strips as wide as the floor, which culling could seldom leave out.
        var floor = MeshBuilder.PlaneGrid(100f, 100f, 100, 100);
        new MeshPieces().TryGet(floor, out var pieces);

        Assert.All(pieces, p =>
        {
            // Extents are half sizes: the floor's is 50, so a piece must stay under 37.5, or 75
            // units across. A full-width strip would fail.
            Assert.True(p.BoundsExtents.X < floor.BoundsExtents.X * 0.75f, $"{p.Name} spans {p.BoundsExtents.X * 2f} of 100 across");
            Assert.True(p.BoundsExtents.Z < floor.BoundsExtents.Z * 0.75f, $"{p.Name} spans {p.BoundsExtents.Z * 2f} of 100 along");
        });
    }

    [Fact]
    public void Small_and_broken_meshes_are_drawn_whole()
    {
        var small = MeshBuilder.PlaneGrid(10f, 10f, MeshPieces.CutAbove / 2, 1);
        // The same grid is cut when its normals are present, so their absence is what makes TryGet
        // refuse it.
        var broken = MeshBuilder.PlaneGrid(100f, 100f, 100, 100);
        broken.Normals = [];
        var cut = new MeshPieces();

        Assert.Equal(MeshPieces.CutAbove, small.TriangleCount);
        Assert.False(cut.TryGet(small, out _));
        Assert.False(cut.TryGet(broken, out _));
    }

    [Fact]
    public void A_changed_mesh_is_cut_again()
    {
        var mesh = MeshBuilder.PlaneGrid(100f, 100f, 100, 100);
        var cut = new MeshPieces();
        cut.TryGet(mesh, out var before);
        Assert.True(cut.TryGet(mesh, out var again));
        // An unchanged mesh gets the very same array back, not an equal one cut anew.
        Assert.Same(before, again);

        mesh.Positions = [.. mesh.Positions.Select(p => p + new Vector3(0f, 5f, 0f))];
        cut.TryGet(mesh, out var after);

        Assert.NotSame(before, after);
        Assert.All(after, p => Assert.Equal(5f, p.BoundsCenter.Y, 3));
    }
}
