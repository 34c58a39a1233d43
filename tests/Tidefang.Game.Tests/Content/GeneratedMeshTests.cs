/*
 * Checks the catalogue's meshes as generated, then each shark model's mesh after its animator has
 * bent it and opened its jaw, using the measures in MeshShape for both.
 */
using Tidefang.Engine;
using Tidefang.Game.Content.Catalogue;
using Tidefang.Game.Content.Sharks;

namespace Tidefang.Game.Tests.Content;

public sealed class GeneratedMeshTests
{
    public static TheoryData<string> MeshNames => [.. ContentMeshes.Names];

    [Theory]
    [MemberData(nameof(MeshNames))]
    public void Every_generated_mesh_is_closed_faces_outwards_and_has_unit_normals(string name)
    {
        var mesh = ContentMeshes.Get(name);

        Assert.Null(mesh.Validate());
        Assert.Equal(0, MeshShape.OpenEdges(mesh));
        Assert.True(MeshShape.SignedVolume(mesh) > 0f, $"{name} is turned inside out");
        // A mesh without normals fails here too, because its error is reported as infinity.
        Assert.True(MeshShape.WorstNormalLengthError(mesh) < 1e-4f, $"{name} has normals that are not unit length");
    }

    [Fact]
    public void A_posed_shark_keeps_its_surface_closed_and_its_normals_unit()
    {
        _ = new HeadlessHost();
        foreach (var index in Enumerable.Range(0, SharkModels.Count))
        {
            var parent = new SceneObject("Shark");
            var model = SharkModels.Build(index, parent);
            model.Animator!.SetFloat(SharkAnimations.HorizontalBend, 0.8f);
            model.Animator.SetTrigger(SharkAnimations.Attack);
            // Twelve steps play 0.2 seconds of the attack; Advance comes before Pose so that the
            // mesh follows the state just reached.
            for (var f = 0; f < 12; f++)
            {
                model.Animator.Advance(1f / 60f);
                model.Pose(1f / 60f);
            }

            // Proves the bite really deformed the mesh; otherwise the checks below could pass on a
            // shark at rest.
            Assert.True(model.JawOpening > 0.3f);
            Assert.Equal(0, MeshShape.OpenEdges(model.Mesh));
            Assert.True(MeshShape.WorstNormalLengthError(model.Mesh) < 1e-4f);
        }
    }
}
