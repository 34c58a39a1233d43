namespace Tidefang.Engine.UI;

/// <summary>A graphic in draw order with the rectangle and clip it was laid out with.</summary>
internal readonly record struct CanvasEntry(Graphic Graphic, RectTransform Rect, UiClip Clip);
