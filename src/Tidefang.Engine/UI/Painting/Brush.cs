using System.Numerics;

namespace Tidefang.Engine.UI.Painting;

/// <summary>How a shape is filled: one colour, or a gradient across the shape's bounds.</summary>
public readonly struct Brush
{
    private readonly BrushKind _kind;
    private readonly Rgba _from;
    private readonly Rgba _to;

    private Brush(BrushKind kind, Rgba from, Rgba to)
    {
        _kind = kind;
        _from = from;
        _to = to;
    }

    public static Brush Solid(Rgba color) => new(BrushKind.Solid, color, color);

    public static Brush Vertical(Rgba top, Rgba bottom) => new(BrushKind.Vertical, top, bottom);

    public static Brush Horizontal(Rgba left, Rgba right) => new(BrushKind.Horizontal, left, right);

    /// <summary>From the centre of the bounds outwards to their inscribed circle.</summary>
    public static Brush Radial(Rgba centre, Rgba edge) => new(BrushKind.Radial, centre, edge);

    public static implicit operator Brush(Rgba color) => Solid(color);

    /// <summary>The colour at <paramref name="unit"/>, a point of the bounds in 0 … 1 (y down).</summary>
    public Rgba At(Vector2 unit) => _kind switch
    {
        BrushKind.Vertical => Rgba.Lerp(_from, _to, unit.Y),
        BrushKind.Horizontal => Rgba.Lerp(_from, _to, unit.X),
        BrushKind.Radial => Rgba.Lerp(_from, _to, Vector2.Distance(unit, new Vector2(0.5f)) * 2f),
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
