namespace Tidefang.Engine.UI.Painting;

/// <summary>
/// A small RGBA picture painted in code. Row 0 is the top row. <see cref="Version"/> grows with
/// every change so a renderer knows when to upload it again.
/// </summary>
public sealed class PixelImage
{
    public PixelImage(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"An image needs a positive size, not {width} x {height}.");
        Width = width;
        Height = height;
        Pixels = new Rgba[width * height];
    }

    public int Width { get; }
    public int Height { get; }
    public Rgba[] Pixels { get; }
    public int Version { get; private set; }

    public Rgba this[int x, int y]
    {
        get => Pixels[y * Width + x];
        set
        {
            Pixels[y * Width + x] = value;
            Version++;
        }
    }

    public void MarkChanged() => Version++;

    /// <summary>Lays <paramref name="color"/> over the pixel with <paramref name="coverage"/> (0 … 1), "source over".</summary>
    public void Blend(int x, int y, Rgba color, float coverage)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        var sa = color.A / 255f * Math.Clamp(coverage, 0f, 1f);
        if (sa <= 0f) return;
        ref var dst = ref Pixels[y * Width + x];
        var da = dst.A / 255f;
        var outA = sa + da * (1f - sa);
        if (outA <= 0f) return;
        float Mix(byte s, byte d) => (s * sa + d * da * (1f - sa)) / outA;
        dst = new Rgba((byte)(Mix(color.R, dst.R) + 0.5f), (byte)(Mix(color.G, dst.G) + 0.5f), (byte)(Mix(color.B, dst.B) + 0.5f), (byte)(outA * 255f + 0.5f));
    }
}
