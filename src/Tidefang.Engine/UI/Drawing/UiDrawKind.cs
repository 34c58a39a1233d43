namespace Tidefang.Engine.UI.Drawing;

public enum UiDrawKind
{
    /// <summary>A plain coloured rectangle.</summary>
    Rect,

    /// <summary>A part of a sprite (<see cref="UiDrawCommand.Source"/>) stretched over the rectangle.</summary>
    Sprite,

    /// <summary>A sprite drawn nine-slice over the rectangle.</summary>
    SlicedSprite,

    /// <summary>Triangles from the list's vertex buffer, textured with the sprite when there is one.</summary>
    Triangles,

    /// <summary>One line of text; the rectangle's corner is the line's top left.</summary>
    Text,
}
