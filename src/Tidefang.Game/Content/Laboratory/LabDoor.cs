using Tidefang.Engine.Rendering;
using Tidefang.Game.Content.Geometry;
using Tidefang.Game.Content.Painting;

namespace Tidefang.Game.Content.Laboratory;

/// <summary>
/// A heavy sliding door as a unit cube (−0.5 to 0.5), scaled to its doorway: steel above and
/// below a band of yellow and black blocks, with dark seams, whichever way it is turned.
/// </summary>
public static class LabDoor
{
    public const int BandBlocks = 8;

    public static Mesh Mesh()
    {
        var b = new ModelBuilder();
        b.Box(new(-0.5f, -0.5f, -0.5f), new(0.5f, -0.08f, 0.5f), Palette.LabPanelDark);
        b.Box(new(-0.5f, 0.08f, -0.5f), new(0.5f, 0.5f, 0.5f), Palette.LabPanelDark);
        b.Box(new(-0.49f, -0.1f, -0.49f), new(0.49f, 0.1f, 0.49f), Palette.Ink);
        for (var i = 0; i < BandBlocks; i++)
        {
            var (from, to) = (-0.5f + i / (float)BandBlocks, -0.5f + (i + 1) / (float)BandBlocks);
            var color = i % 2 == 0 ? Palette.Warning : Palette.Ink;
            b.Box(new(from, -0.08f, -0.5f), new(to, 0.08f, -0.45f), color);
            b.Box(new(from, -0.08f, 0.45f), new(to, 0.08f, 0.5f), color);
            b.Box(new(-0.5f, -0.08f, from), new(-0.45f, 0.08f, to), color);
            b.Box(new(0.45f, -0.08f, from), new(0.5f, 0.08f, to), color);
        }
        foreach (var y in (ReadOnlySpan<float>)[-0.3f, 0.3f]) b.Box(new(-0.51f, y - 0.01f, -0.51f), new(0.51f, y + 0.01f, 0.51f), Palette.LabShell);
        return b.ToMesh("laboratory door");
    }
}
