using Tidefang.Engine;
using Tidefang.Engine.Rendering;
using Tidefang.Game.Content.Laboratory;
using Tidefang.Game.Scenes.Levels.Laboratory;
using Tidefang.Game.Tests.Content;
using Tidefang.Game.Tests.Support;

namespace Tidefang.Game.Tests.Scenes;

/// <summary>The laboratory's dressing as built: closed static meshes of the few shared materials, every room in its own look.</summary>
public sealed class LaboratoryDressingTests
{
    [Fact]
    public void Every_dressing_mesh_is_closed_faces_outwards_and_draws_with_a_shared_material()
    {
        var parts = Dressed();

        Assert.NotEmpty(parts);
        Assert.All(parts, renderer =>
        {
            var mesh = renderer.Mesh!;
            Assert.Null(mesh.Validate());
            Assert.Equal(0, MeshShape.OpenEdges(mesh));
            Assert.True(MeshShape.SignedVolume(mesh) > 0f, $"{mesh.Name} is turned inside out");
            Assert.True(MeshShape.WorstNormalLengthError(mesh) < 1e-4f, $"{mesh.Name} has normals that are not unit length");
        });
        Material[] shared = [LabMaterials.Painted, LabMaterials.Lamp, LabMaterials.Glass, LabMaterials.Alarm];
        Assert.All(parts, renderer => Assert.Contains(renderer.Material, shared));
    }

    [Fact]
    public void Each_room_has_its_wall_panels_glowing_lamps_and_emergency_lights_in_its_own_look()
    {
        var parts = Dressed();

        for (var room = 0; room < LaboratoryRooms.Rooms.Length; room++)
        {
            var look = LaboratoryRooms.Rooms[room].Look;
            var mine = parts.Where(p => p.SceneObject.Name.StartsWith($"laboratory Room{room} ", StringComparison.Ordinal)).ToList();
            var painted = mine.Where(p => p.Material == LabMaterials.Painted).SelectMany(p => p.Mesh!.Colors!).ToHashSet();
            var glowing = mine.Where(p => p.Material == LabMaterials.Lamp).SelectMany(p => p.Mesh!.Colors!).ToHashSet();
            Assert.Contains(look.Panel, painted);
            Assert.Contains(look.PanelLow, painted);
            Assert.Contains(look.Lamp, glowing);
            Assert.Contains(mine, p => p.Material == LabMaterials.Alarm);
        }
    }

    private static List<MeshRenderer> Dressed()
    {
        using var world = new GameWorld();
        LaboratoryRooms.Build();
        return [.. SceneObject.Find("Laboratory")!.GetComponentsInChildren<MeshRenderer>()];
    }
}
