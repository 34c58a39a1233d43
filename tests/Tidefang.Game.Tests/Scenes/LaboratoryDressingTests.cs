/*
 * Builds the laboratory rooms in a throwaway world and inspects the resulting meshes directly,
 * without playing a level. Dressed supplies the renderers, and the tests sort them by object name
 * prefix into rooms, the bare wall shell and the rest. Mesh checks cover shape and material, while
 * FirstHit casts rays through the triangles to measure what a viewer would meet first. The names
 * and the shared material instances are therefore part of what these tests depend on.
 */
using System.Numerics;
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
            // No open edges is checked before the volume, since the sign of a volume tells inside
            // from outside only on a closed mesh.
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
            // The space after the number ends the match, so "Room1 " cannot also take in a name
            // that starts with "Room10 ".
            var mine = parts.Where(p => p.SceneObject.Name.StartsWith($"laboratory Room{room} ", StringComparison.Ordinal)).ToList();
            // Look colours are baked into the vertices, so a room's look is found by exact colour
            // match, separately for each material: a lamp colour on a painted mesh would not
            // count.
            var painted = mine.Where(p => p.Material == LabMaterials.Painted).SelectMany(p => p.Mesh!.Colors!).ToHashSet();
            var glowing = mine.Where(p => p.Material == LabMaterials.Lamp).SelectMany(p => p.Mesh!.Colors!).ToHashSet();
            Assert.Contains(look.Panel, painted);
            Assert.Contains(look.PanelLow, painted);
            Assert.Contains(look.Lamp, glowing);
            Assert.Contains(mine, p => p.Material == LabMaterials.Alarm);
        }
    }

    // Rays into the hall's east wall from in front of it, along a diagonal that crosses the panels' seams both ways (off their exact edges).
    private const float EastWallFace = 30f;

    [Fact]
    public void The_bare_wall_shows_only_through_the_panel_seams_and_nothing_of_it_hides_behind_a_panel()
    {
        var parts = Dressed();
        var shell = parts.Where(p => p.SceneObject.Name.StartsWith("laboratory Shell ", StringComparison.Ordinal)).ToList();
        var rest = parts.Except(shell).ToList();
        var (seams, panels) = (0, 0);

        for (var i = 0; i <= 600; i++)
        {
            // The 601 rays start one unit off the wall, at x 29 against a face at x 30. At t = 0
            // the ray starts at y -9.4637, z -23.9871; at t = 1 it has climbed to y 3.5363, z
            // -5.9871. Moving both ways at once makes the one line cross upright and level seams.
            var t = i / 600f;
            var from = new Vector3(29f, -9.4637f + 13f * t, -23.9871f + 18f * t);
            var (toShell, toRest) = (FirstHit(shell, from, Vector3.UnitX), FirstHit(rest, from, Vector3.UnitX));
            var face = EastWallFace - from.X;
            Assert.True(MathF.Min(toShell, toRest) <= face + 1e-3f, $"the wall has a hole at {from}");
            // The shell being nearest, or level with the rest, means the ray went through a seam.
            // The hole check above has already ensured that something was hit by the wall face.
            if (toShell <= toRest)
            {
                seams++;
                continue;
            }
            // With face at 1, a hit nearer than 0.95 less the panel depth belongs to neither
            // group, so it adds to neither count.
            if (toRest < face - LabFittings.PanelDepth - 0.05f) continue; // something in front of the wall
            panels++;
            // A wall face behind a panel is shaded only to be painted over.
            Assert.False(toShell < face + 0.5f, $"bare wall behind the panel at {from}");
        }

        Assert.InRange(seams, 5, 120);
        Assert.True(panels > 400, $"only {panels} rays met a panel");
    }

    [Theory]
    [InlineData(30.02f, -9f)]
    [InlineData(30.5f, -3f)]
    [InlineData(30.98f, 3.5f)]
    public void A_door_jamb_is_the_wall_seen_end_on(float x, float y)
    {
        var parts = Dressed();
        var shell = parts.Where(p => p.SceneObject.Name.StartsWith("laboratory Shell ", StringComparison.Ordinal)).ToList();

        // From the middle of the security room's doorway towards its south jamb, 4 units away.
        var from = new Vector3(x, y, 0f);
        // The ray runs from z 0 to the jamb at z -4, and the three x values test the jamb near
        // both faces of the wall and in its middle.
        Assert.Equal(4f, FirstHit(shell, from, -Vector3.UnitZ), 3);
        Assert.True(FirstHit(parts.Except(shell).ToList(), from, -Vector3.UnitZ) >= 4f, "something stands in the doorway");
    }

    /// <summary>How far along a ray its first hit on any of the meshes is (faces either way), or infinity.</summary>
    private static float FirstHit(IReadOnlyList<MeshRenderer> parts, Vector3 origin, Vector3 direction)
    {
        var best = float.PositiveInfinity;
        foreach (var part in parts)
        {
            var mesh = part.Mesh!;
            var (positions, indices) = (mesh.Positions, mesh.Indices);
            for (var i = 0; i < indices.Length; i += 3)
            {
                var (a, b, c) = (positions[indices[i]], positions[indices[i + 1]], positions[indices[i + 2]]);
                var (ab, ac) = (b - a, c - a);
                var p = Vector3.Cross(direction, ac);
                var det = Vector3.Dot(ab, p);
                // A determinant near zero means the ray runs along the triangle's plane. The sign
                // is not tested, so faces turned away from the ray count too.
                if (MathF.Abs(det) < 1e-9f) continue;
                var s = origin - a;
                var u = Vector3.Dot(s, p) / det;
                if (u < 0f || u > 1f) continue;
                var q = Vector3.Cross(s, ab);
                var v = Vector3.Dot(direction, q) / det;
                if (v < 0f || u + v > 1f) continue;
                // This is in units only because callers pass directions of length one. Hits at or
                // behind the origin are dropped.
                var distance = Vector3.Dot(ac, q) / det;
                if (distance > 0f && distance < best) best = distance;
            }
        }
        return best;
    }

    private static List<MeshRenderer> Dressed()
    {
        // The list is filled before the world is disposed on return, so callers work on meshes,
        // materials and names after the world has ended.
        using var world = new GameWorld();
        LaboratoryRooms.Build();
        return [.. SceneObject.Find("Laboratory")!.GetComponentsInChildren<MeshRenderer>()];
    }
}
