/*
 * Checks that the built shapes are valid, have the requested size and wind their triangles
 * outwards, and that Validate describes broken meshes. The shape tests share the names in Shapes,
 * which Build turns into meshes. Validate returns null for a valid mesh and a message otherwise.
 */
using System.Numerics;
using Tidefang.Engine.Rendering;

namespace Tidefang.Engine.Tests.Rendering;

public sealed class MeshBuilderTests
{
    public static TheoryData<string> Shapes => ["box", "sphere", "cylinder", "grid"];

    private static Mesh Build(string shape) => shape switch
    {
        "box" => MeshBuilder.Box(new Vector3(2f, 1f, 3f)),
        "sphere" => MeshBuilder.Sphere(1.5f, 12, 8),
        "cylinder" => MeshBuilder.Cylinder(1f, 2f, 10),
        _ => MeshBuilder.PlaneGrid(4f, 6f, 3, 5),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Built_meshes_are_valid(string shape) => Assert.Null(Build(shape).Validate());

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Front_faces_point_the_way_of_their_normals(string shape)
    {
        var mesh = Build(shape);
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var (a, b, c) = (mesh.Indices[i], mesh.Indices[i + 1], mesh.Indices[i + 2]);
            // The cross product is twice the triangle's area long and points to the side from
            // which a, b, c run counter-clockwise, so it serves both checks below.
            var face = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            // Every triangle has area: mesh colliders refuse degenerate ones (a sphere's poles used to make them).
            Assert.True(face.LengthSquared() > 1e-10f, $"triangle {i / 3} of the {shape} has no area");
            // The sum needs no normalizing, because only the sign of the dot product counts.
            var normals = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            Assert.True(Vector3.Dot(face, normals) > 0f, $"triangle {i / 3} of the {shape} faces inwards");
        }
    }

    /// <summary>
    /// Extents are half sizes, measured from the centre: 2, 1, 3 gives 1, 0.5, 1.5.
    /// </summary>
    [Fact]
    public void A_box_has_the_size_asked_for() =>
        Assert.Equal(new Vector3(1f, 0.5f, 1.5f), MeshBuilder.Box(new Vector3(2f, 1f, 3f)).BoundsExtents);

    [Theory]
    [InlineData("index", "outside")]
    [InlineData("normals", "normals")]
    [InlineData("count", "multiple of 3")]
    public void Broken_meshes_say_what_is_wrong(string fault, string expected)
    {
        var mesh = MeshBuilder.Box(Vector3.One);
        switch (fault)
        {
            // Each fault breaks one rule of a valid box: an index past the last vertex, one normal
            // for many vertices, or two indices that make no whole triangle.
            case "index": mesh.Indices = [0, 1, 999]; break;
            case "normals": mesh.Normals = [Vector3.UnitY]; break;
            default: mesh.Indices = [0, 1]; break;
        }

        Assert.Contains(expected, mesh.Validate());
    }
}
