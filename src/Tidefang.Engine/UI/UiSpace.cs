using System.Numerics;

namespace Tidefang.Engine.UI;

/// <summary>How canvas units of one element map to window pixels (bottom left origin, y up): scale, then offset.</summary>
internal readonly record struct UiSpace(Vector2 Scale, Vector2 Offset)
{
    public Vector2 ToScreen(Vector2 point) => Offset + Scale * point;

    public UiRect ToScreen(UiRect rect)
    {
        // Min and max again, because a negative scale mirrors the corners.
        var a = ToScreen(rect.Min);
        var b = ToScreen(rect.Max);
        return UiRect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>The space of a child scaled by <paramref name="localScale"/> about <paramref name="pivot"/>.</summary>
    public UiSpace ScaledAbout(Vector2 pivot, Vector2 localScale) =>
        new(Scale * localScale, Offset + Scale * pivot * (Vector2.One - localScale));
}
