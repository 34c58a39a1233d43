using System.Numerics;
using Tidefang.Engine.Tweening;

namespace Tidefang.Engine.UI;

/// <summary>
/// The rectangle of a UI element inside its parent's rectangle, in canvas units (y up).
/// Anchors are fractions of the parent; the element's pivot sits at the anchor point plus the
/// anchored position, which is the object's local position, so position tweens move elements.
/// The object's local scale scales the element and its children about the pivot, so a scale
/// tween grows a page or button from there, and a scale of zero hides it.
/// </summary>
public sealed class RectTransform : Component
{
    public static readonly TweenProperty AnchoredPositionProperty = TweenProperty.LocalPosition;

    /// <summary>Tweens <see cref="SizeDelta"/> (x, y) with <c>Tween.Custom</c>.</summary>
    public static readonly TweenProperty SizeProperty = new(
        o => o.GetComponent<RectTransform>() is { } rect ? new Vector3(rect.SizeDelta, 0f) : Vector3.Zero,
        (o, v) =>
        {
            if (o.GetComponent<RectTransform>() is { } rect) rect.SizeDelta = new Vector2(v.X, v.Y);
        });

    public Vector2 AnchorMin { get; set; } = new(0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f);

    /// <summary>The size beyond what the anchors span: the whole size when both anchors are one point.</summary>
    public Vector2 SizeDelta { get; set; } = new(100f);

    public Vector2 AnchoredPosition
    {
        get => new(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        set => Transform.LocalPosition = new Vector3(value, Transform.LocalPosition.Z);
    }

    /// <summary>
    /// Lays the element out as if nothing above it were scaled (it still hides with them): a page's dim
    /// backdrop and its coin counter stay still and whole while the page grows in or shrinks away.
    /// </summary>
    public bool IgnoreParentScale { get; set; }

    /// <summary>The rectangle in the parent's canvas units at the last layout, before scaling.</summary>
    public UiRect Rect { get; private set; }

    /// <summary>The rectangle in window pixels (bottom left origin, y up, as touches) at the last layout.</summary>
    public UiRect ScreenRect { get; private set; }

    /// <summary>Window pixels per canvas unit at the last layout, with every scale above and on this element.</summary>
    public Vector2 ScreenScale { get; private set; }

    /// <summary>False when this element or one above it was hidden or scaled to zero at the last layout.</summary>
    public bool IsVisible { get; private set; }

    internal UiSpace Space { get; private set; }

    public void SetAnchors(Vector2 min, Vector2 max)
    {
        AnchorMin = min;
        AnchorMax = max;
    }

    /// <summary>Fills the parent, inset by <paramref name="inset"/> units on every side.</summary>
    public void Stretch(float inset = 0f)
    {
        SetAnchors(Vector2.Zero, Vector2.One);
        Pivot = new Vector2(0.5f);
        SizeDelta = new Vector2(-2f * inset);
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>One anchor point at <paramref name="anchor"/> (also the pivot), a fixed size and a position from it.</summary>
    public void Place(Vector2 anchor, Vector2 size, Vector2 position)
    {
        SetAnchors(anchor, anchor);
        Pivot = anchor;
        SizeDelta = size;
        AnchoredPosition = position;
    }

    /// <summary>The rect of an element within <paramref name="parent"/>, before its own scale.</summary>
    internal static UiRect Compute(UiRect parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta, Vector2 position)
    {
        var min = parent.Min + parent.Size * anchorMin;
        var max = parent.Min + parent.Size * anchorMax;
        var size = max - min + sizeDelta;
        var pivotPoint = Vector2.Lerp(min, max, pivot) + position;
        return new UiRect(pivotPoint.X - size.X * pivot.X, pivotPoint.Y - size.Y * pivot.Y, size.X, size.Y);
    }

    internal void SetLayout(UiRect rect, UiSpace space, bool visible)
    {
        Rect = rect;
        Space = space;
        ScreenRect = space.ToScreen(rect);
        ScreenScale = space.Scale;
        IsVisible = visible;
    }

    internal void MarkHidden() => IsVisible = false;
}
