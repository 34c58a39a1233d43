using Tidefang.Engine.Rendering;

namespace Tidefang.Engine.Tests.Rendering;

public sealed class MeshLodTests
{
    // A fine mesh, a coarse one beyond 10 of its units and a coarsest one beyond 40.
    private static (Mesh Fine, Mesh Coarse, Mesh Coarsest) Chain()
    {
        var (fine, coarse, coarsest) = (new Mesh("fine"), new Mesh("coarse"), new Mesh("coarsest"));
        fine.Lod = new MeshLod(coarse, 10f);
        coarse.Lod = new MeshLod(coarsest, 40f);
        return (fine, coarse, coarsest);
    }

    [Theory]
    [InlineData(0f, 1f, "fine")]
    [InlineData(10f, 1f, "fine")]
    [InlineData(10.01f, 1f, "coarse")]
    [InlineData(40f, 1f, "coarse")]
    [InlineData(41f, 1f, "coarsest")]
    [InlineData(15f, 2f, "fine")]
    [InlineData(30f, 2f, "coarse")]
    [InlineData(500f, 0.5f, "coarsest")]
    // A copy squashed to nothing keeps its own mesh rather than dividing by zero.
    [InlineData(500f, 0f, "fine")]
    public void The_coarsest_mesh_whose_threshold_the_distance_passes_is_drawn(float distance, float scale, string expected)
    {
        var (fine, _, _) = Chain();

        Assert.Equal(expected, MeshLod.Pick(fine, distance, scale).Name);
    }

    [Fact]
    public void A_mesh_without_a_stand_in_is_drawn_at_every_distance()
    {
        var mesh = new Mesh("only");

        Assert.Same(mesh, MeshLod.Pick(mesh, 1e6f, 1f));
    }
}
