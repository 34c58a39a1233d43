using System.Numerics;
using Tidefang.Engine.Rendering;
using Tidefang.Game.Content.Geometry;

namespace Tidefang.Game.Tests.Content;

/// <summary>Large scenery cut into pieces: the same triangles as the whole model, each shared corner stored once.</summary>
public sealed class ModelBuilderPiecesTests
{
    private static readonly Color Red = new(0.8f, 0.1f, 0.1f);
    private static readonly Color Blue = new(0.1f, 0.2f, 0.8f);

    public static TheoryData<string, int> Models => new()
    {
        { "one box", 24 },
        // Top, bottom, front and back lie in one plane each and share their common edge's two corners;
        // the touching faces share places but not normals, so they keep their own.
        { "two boxes face to face", 40 },
        // The same corners in two colours stay apart, or one box would take the other's colour.
        { "two colours in one place", 48 },
    };

    [Theory]
    [MemberData(nameof(Models))]
    public void A_piece_draws_the_whole_models_triangles_from_one_vertex_per_shared_corner(string model, int vertices)
    {
        var builder = Build(model);
        var whole = builder.ToMesh("whole");

        var piece = Assert.Single(builder.ToMeshes("pieces"));

        Assert.Null(piece.Validate());
        Assert.Equal(vertices, piece.VertexCount);
        Assert.Equal(Corners(whole), Corners(piece));
        Assert.Equal(0, MeshShape.OpenEdges(piece));
    }

    [Fact]
    public void Pieces_cut_between_primitives_keep_every_triangle_in_order()
    {
        var builder = new ModelBuilder();
        for (var i = 0; i < 5; i++) builder.Box(new(i, 0f, 0f), new(i + 1f, 1f, 1f), i % 2 == 0 ? Red : Blue);
        builder.Rod(new(0f, 2f, 0f), new(3f, 2f, 0f), 0.2f, 8, Red);

        var pieces = builder.ToMeshes("pieces", maxVertices: 100).ToList();

        Assert.True(pieces.Count > 1, "the model should not fit one piece of 100 corners");
        Assert.All(pieces, piece => Assert.Null(piece.Validate()));
        Assert.Equal(Corners(builder.ToMesh("whole")), pieces.SelectMany(Corners));
    }

    private static ModelBuilder Build(string model)
    {
        var builder = new ModelBuilder();
        builder.Box(Vector3.Zero, Vector3.One, Red);
        if (model == "two boxes face to face") builder.Box(new(1f, 0f, 0f), new(2f, 1f, 1f), Red);
        if (model == "two colours in one place") builder.Box(Vector3.Zero, Vector3.One, Blue);
        return builder;
    }

    // Every triangle's corners as drawn: place, normal and colour, in drawing order.
    private static IEnumerable<(Vector3, Vector3, Color)> Corners(Mesh mesh) =>
        mesh.Indices.Select(i => (mesh.Positions[i], mesh.Normals[i], mesh.Colors![i]));
}
