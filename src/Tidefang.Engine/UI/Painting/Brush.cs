using System.Numerics;
using Tidefang.Engine.Rendering;

namespace Tidefang.Engine.UI.Painting;

/// <summary>How a shape is filled: one colour, or a gradient across the shape's bounds.</summary>
public readonly struct Brush
{
    private readonly BrushKind _kind;
    private readonly Color _from;
    private readonly Color _to;

    private Brush(BrushKind kind, Color from, Color to)
    {
        _kind = kind;
        _from = from;
        _to = to;
    }

    public static Brush Solid(Color color) => new(BrushKind.Solid, color, color);

    public static Brush Vertical(Color top, Color bottom) => new(BrushKind.Vertical, top, bottom);

    public static Brush Horizontal(Color left, Color right) => new(BrushKind.Horizontal, left, right);

    /// <summary>From the centre of the bounds outwards to their inscribed circle.</summary>
    public static Brush Radial(Color centre, Color edge) => new(BrushKind.Radial, centre, edge);

    public static implicit operator Brush(Color color) => Solid(color);

    /// <summary>True when every point has the same colour, so a painter can work it out once per shape.</summary>
    internal bool IsSolid => _kind == BrushKind.Solid;

    /// <summary>The colour at <paramref name="unit"/>, a point of the bounds in 0 … 1 (y down).</summary>
    public Color At(Vector2 unit) => _kind switch
    {
        BrushKind.Vertical => Color.Lerp(_from, _to, unit.Y),
        BrushKind.Horizontal => Color.Lerp(_from, _to, unit.X),
        BrushKind.Radial => Color.Lerp(_from, _to, Vector2.Distance(unit, new Vector2(0.5f)) * 2f),
        _ => _from,
    };

    private enum BrushKind
    {
        Solid,
        Vertical,
        Horizontal,
        Radial,
    }
}
