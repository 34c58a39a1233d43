namespace Tidefang.Engine.UI;

/// <summary>Pixels of a sprite's edges that keep their size when the sprite is stretched (nine-slice).</summary>
public readonly record struct SliceBorder(int Left, int Top, int Right, int Bottom)
{
    public static SliceBorder Uniform(int pixels) => new(pixels, pixels, pixels, pixels);

    public bool IsEmpty => Left == 0 && Top == 0 && Right == 0 && Bottom == 0;
}
