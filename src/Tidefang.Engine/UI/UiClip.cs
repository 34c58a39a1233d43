namespace Tidefang.Engine.UI;

/// <summary>The window area (y up) children of a scroll area are limited to, or none.</summary>
internal readonly record struct UiClip(bool IsClipped, UiRect Rect)
{
    public static readonly UiClip None = new(false, default);

    public UiClip Within(UiRect rect) => new(true, IsClipped ? Rect.Intersect(rect) : rect);

    public bool Allows(System.Numerics.Vector2 point) => !IsClipped || Rect.Contains(point);
}
