using System.Numerics;

namespace Tidefang.Game.Content.Laboratory;

/// <summary>
/// One room's dressing cut into square cells of the floor plan, each its own few meshes: the
/// renderer culls what the eye does not see piece by piece instead of drawing a whole hall.
/// </summary>
public sealed class DressingCells(float cellSize)
{
    private readonly Dictionary<(int X, int Z), Dressing> _cells = [];

    /// <summary>The dressing of the cell holding (x, z).</summary>
    public Dressing At(Vector2 point)
    {
        var key = ((int)MathF.Floor(point.X / cellSize), (int)MathF.Floor(point.Y / cellSize));
        if (!_cells.TryGetValue(key, out var dressing)) _cells[key] = dressing = new Dressing();
        return dressing;
    }

    public IEnumerable<Dressing> Cells => _cells.Values;
}
