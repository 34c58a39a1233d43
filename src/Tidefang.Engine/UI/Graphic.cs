using Tidefang.Engine.Rendering;
using Tidefang.Engine.UI.Drawing;

namespace Tidefang.Engine.UI;

/// <summary>Something a canvas draws in its element's rectangle: an image or a label.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Multiplied into <see cref="Color"/>; buttons set it for their hover, pressed and disabled looks.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Whether the element catches pointers (and so blocks what lies under it).</summary>
    public bool RaycastTarget { get; set; } = true;

    public Color EffectiveColor => Color * Tint;

    public RectTransform? RectTransform => GetComponent<RectTransform>();

    internal abstract void Emit(UiDrawList list, RectTransform rect, UiClip clip, float screenHeight);

    /// <summary>A rectangle in window pixels with y up turned into top-left, y-down pixels.</summary>
    internal static UiRect ToTopDown(UiRect rect, float screenHeight) => new(rect.X, screenHeight - rect.YMax, rect.Width, rect.Height);

    internal static UiDrawCommand WithClip(UiDrawCommand command, UiClip clip, float screenHeight) =>
        clip.IsClipped ? command with { IsClipped = true, Clip = ToTopDown(clip.Rect, screenHeight) } : command;
}
