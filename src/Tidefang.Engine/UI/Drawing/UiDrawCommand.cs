using System.Numerics;
using Tidefang.Engine.Rendering;

namespace Tidefang.Engine.UI.Drawing;

/// <summary>
/// One thing to draw. Rectangles are in window pixels with the origin at the top left and y down,
/// as 2D drawing libraries expect. <see cref="Clip"/> limits drawing when <see cref="IsClipped"/>.
/// </summary>
public readonly record struct UiDrawCommand
{
    public UiDrawKind Kind { get; init; }
    public UiRect Rect { get; init; }
    public Color Color { get; init; }
    public Sprite? Sprite { get; init; }

    /// <summary>The part of the sprite's image to show, in 0 … 1 (y down).</summary>
    public UiRect Source { get; init; }

    /// <summary>Window pixels per sprite pixel for the fixed edges of a nine-slice.</summary>
    public float BorderScale { get; init; }

    public int FirstVertex { get; init; }
    public int VertexCount { get; init; }

    public string? Text { get; init; }
    public float FontSize { get; init; }
    public bool Bold { get; init; }
    public Color OutlineColor { get; init; }
    public float OutlineWidth { get; init; }
    public Color ShadowColor { get; init; }

    /// <summary>Shadow offset in window pixels, y down.</summary>
    public Vector2 ShadowOffset { get; init; }

    public bool IsClipped { get; init; }
    public UiRect Clip { get; init; }
}
