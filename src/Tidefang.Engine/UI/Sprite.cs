using System.Numerics;
using Tidefang.Engine.Rendering;

namespace Tidefang.Engine.UI;

/// <summary>
/// A picture for images and buttons, with an optional nine-slice border. Sprites painted at twice
/// their on-screen size (<see cref="PixelsPerUnit"/> 2) stay crisp on large windows.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, Texture image, SliceBorder border = default, float pixelsPerUnit = 1f)
    {
        if (pixelsPerUnit <= 0f) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), pixelsPerUnit, "Pixels per unit must be positive.");
        if (border.Left + border.Right > image.Width || border.Top + border.Bottom > image.Height)
            throw new ArgumentException($"The border of sprite '{name}' is larger than its {image.Width} x {image.Height} image.", nameof(border));
        Name = name;
        Image = image;
        Border = border;
        PixelsPerUnit = pixelsPerUnit;
    }

    public string Name { get; }
    public Texture Image { get; }
    public SliceBorder Border { get; }
    public float PixelsPerUnit { get; }

    /// <summary>The size in canvas units at which the sprite shows pixel for pixel on the reference resolution.</summary>
    public Vector2 NativeSize => new(Image.Width / PixelsPerUnit, Image.Height / PixelsPerUnit);

    public override string ToString() => Name;
}
