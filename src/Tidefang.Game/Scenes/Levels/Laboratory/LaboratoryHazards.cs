using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Mathematics;
using Tidefang.Game.Creatures;

namespace Tidefang.Game.Scenes.Levels.Laboratory;

/// <summary>
/// The laboratory's breakables and traps: glass walls of breakable panes (a partition across the
/// hall, the main laboratory's specimen windows) and bullet traps across the ways the later
/// missions swim: the corridor, the security room and the main laboratory.
/// </summary>
public static class LaboratoryHazards
{
    /// <summary>Panes stacked from the floor; the top row ends just under the water line.</summary>
    public const int PaneRows = 3;

    /// <summary>Glass walls as the middle of their bottom edge, their length in panes and whether they run along z.</summary>
    public static readonly (Vector3 Foot, int Columns, bool AlongZ)[] GlassWalls =
    [
        (new(-14f, LaboratoryRooms.Floor, 0f), 3, false), (new(14f, LaboratoryRooms.Floor, 0f), 3, false),
        (new(-12f, LaboratoryRooms.Floor, 80f), 3, true), (new(12f, LaboratoryRooms.Floor, 80f), 3, true),
    ];

    // Each trap shuttles across its way, so the shark has to time its pass.
    private static readonly (Vector3 From, Vector3 To)[] Traps =
    [
        (new(-3.5f, -4f, 40f), new(3.5f, -4f, 40f)),
        (new(3.5f, -7f, 52f), new(-3.5f, -7f, 52f)),
        (new(36f, -5f, -9f), new(36f, -5f, 9f)),
        (new(-20f, -4f, 66f), new(20f, -4f, 66f)),
    ];

    public static void Build()
    {
        var glass = new SceneObject("Glass").Transform;
        foreach (var (foot, columns, alongZ) in GlassWalls) GlassWall(glass, foot, columns, alongZ);
        var traps = new SceneObject("BulletTraps").Transform;
        foreach (var (from, to) in Traps) HazardTemplates.PlaceBulletTrap(from, to, traps);
    }

    private static void GlassWall(Transform parent, Vector3 foot, int columns, bool alongZ)
    {
        var pane = HazardTemplates.PaneSize;
        var across = alongZ ? Vector3.UnitZ : Vector3.UnitX;
        var facing = alongZ ? Rotations.Euler(0f, 90f, 0f) : Quaternion.Identity;
        for (var c = 0; c < columns; c++)
        {
            for (var r = 0; r < PaneRows; r++)
            {
                var at = foot + across * ((c + 0.5f - columns / 2f) * pane.X) + Vector3.UnitY * ((r + 0.5f) * pane.Y);
                HazardTemplates.GlassPane.Instantiate(at, facing, parent);
            }
        }
    }
}
