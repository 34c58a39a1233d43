using System.Numerics;
using System.Runtime.CompilerServices;
using Tidefang.Engine.Rendering;

namespace Tidefang.Engine.UI.Painting;

/// <summary>
/// Paints anti-aliased shapes into a <see cref="Texture"/>: rounded rectangles, circles,
/// ellipses, polygons, thick lines, strokes and soft shadows. Coordinates are pixels, y down,
/// with pixel centres at +0.5. Every shape is a signed distance, so edges stay smooth.
/// </summary>
public sealed class Painter(Texture image)
{
    public Texture Image { get; } = image;

    public Painter Clear(Color color)
    {
        Image.Fill(color);
        return this;
    }

    public Painter FillRoundedRect(float x, float y, float width, float height, float radius, Brush brush) =>
        Fill(x, y, width, height, Shape.RoundedRect(x, y, width, height, radius), brush);

    public Painter StrokeRoundedRect(float x, float y, float width, float height, float radius, float thickness, Color color)
    {
        var half = thickness / 2f;
        return Fill(x - half, y - half, width + thickness, height + thickness, Shape.RoundedRect(x, y, width, height, radius).Ring(half), color);
    }

    public Painter FillCircle(float cx, float cy, float radius, Brush brush) =>
        Fill(cx - radius, cy - radius, radius * 2f, radius * 2f, Shape.Circle(cx, cy, radius), brush);

    public Painter StrokeCircle(float cx, float cy, float radius, float thickness, Color color)
    {
        var outer = radius + thickness / 2f;
        return Fill(cx - outer, cy - outer, outer * 2f, outer * 2f, Shape.Circle(cx, cy, radius).Ring(thickness / 2f), color);
    }

    public Painter FillEllipse(float cx, float cy, float rx, float ry, Brush brush) =>
        Fill(cx - rx, cy - ry, rx * 2f, ry * 2f, Shape.Ellipse(cx, cy, rx, ry), brush);

    /// <summary>A closed polygon in either winding; brush bounds are the polygon's bounds.</summary>
    public Painter FillPolygon(ReadOnlySpan<Vector2> points, Brush brush)
    {
        if (points.Length < 3) return this;
        var copy = points.ToArray();
        var min = copy[0];
        var max = copy[0];
        foreach (var point in copy)
        {
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }
        return Fill(min.X, min.Y, max.X - min.X, max.Y - min.Y, Shape.Polygon(copy), brush);
    }

    /// <summary>A line with round caps, for ticks, arrows and crosses.</summary>
    public Painter Line(Vector2 from, Vector2 to, float thickness, Color color)
    {
        var half = thickness / 2f;
        var min = Vector2.Min(from, to) - new Vector2(half);
        var size = Vector2.Abs(to - from) + new Vector2(thickness);
        return Fill(min.X, min.Y, size.X, size.Y, Shape.Segment(from, to).Ring(half), color);
    }

    /// <summary>A blurred rounded rectangle, painted under a panel so it floats.</summary>
    public Painter SoftShadow(float x, float y, float width, float height, float radius, float blur, Color color)
    {
        var spread = MathF.Max(blur, 0.01f);
        Cover(x - spread, y - spread, width + spread * 2f, height + spread * 2f, Shape.RoundedRect(x, y, width, height, radius), color, default, Vector2.One, spread);
        return this;
    }

    private Painter Fill(float x, float y, float width, float height, in Shape shape, Brush brush)
    {
        var size = new Vector2(MathF.Max(width, 1e-3f), MathF.Max(height, 1e-3f));
        Cover(x - 1f, y - 1f, width + 2f, height + 2f, shape, brush, new Vector2(x, y), size, softness: 0f);
        return this;
    }

    /// <summary>
    /// Lays the brush over every pixel of the box the shape covers: with a one-pixel anti-aliased
    /// edge, or with an edge that fades over <paramref name="softness"/> pixels when it is positive.
    /// </summary>
    // Runs once per sprite at start-up, for many pixels: optimised at once instead of waiting for the JIT's tiers.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Cover(float x, float y, float width, float height, in Shape shape, Brush brush, Vector2 brushOrigin, Vector2 brushSize, float softness)
    {
        var x0 = Math.Max(0, (int)MathF.Floor(x));
        var y0 = Math.Max(0, (int)MathF.Floor(y));
        var x1 = Math.Min(Image.Width, (int)MathF.Ceiling(x + width));
        var y1 = Math.Min(Image.Height, (int)MathF.Ceiling(y + height));
        var solid = brush.IsSolid;
        var solidColor = brush.At(default);
        var solidBytes = solidColor.ToBytes();
        var pixels = Image.Pixels;
        for (var py = y0; py < y1; py++)
        {
            for (var px = x0; px < x1; px++)
            {
                var p = new Vector2(px + 0.5f, py + 0.5f);
                var d = shape.Distance(p);
                float coverage;
                if (softness > 0f)
                {
                    var t = Math.Clamp(0.5f - d / (2f * softness), 0f, 1f);
                    coverage = t * t * (3f - 2f * t);
                }
                else
                {
                    coverage = Math.Clamp(0.5f - d, 0f, 1f);
                }
                if (coverage <= 0f) continue;
                var color = solid ? solidColor : brush.At(Vector2.Clamp((p - brushOrigin) / brushSize, Vector2.Zero, Vector2.One));
                var sa = Math.Clamp(color.A, 0f, 1f) * coverage;
                if (sa <= 0f) continue;
                var bytes = solid ? solidBytes : color.ToBytes();
                Blend(pixels, (py * Image.Width + px) * 4, bytes, sa);
            }
        }
        Image.MarkChanged();
    }

    /// <summary>Lays a colour over one pixel with source alpha <paramref name="sa"/> (0 … 1), "source over".</summary>
    private static void Blend(byte[] pixels, int i, (byte R, byte G, byte B, byte A) color, float sa)
    {
        var da = pixels[i + 3] / 255f;
        var outA = sa + da * (1f - sa);
        pixels[i] = Mix(color.R, pixels[i], sa, da, outA);
        pixels[i + 1] = Mix(color.G, pixels[i + 1], sa, da, outA);
        pixels[i + 2] = Mix(color.B, pixels[i + 2], sa, da, outA);
        pixels[i + 3] = (byte)(outA * 255f + 0.5f);
    }

    private static byte Mix(byte source, byte destination, float sa, float da, float outA) =>
        (byte)Math.Clamp((source * sa + destination * da * (1f - sa)) / outA + 0.5f, 0f, 255f);
}
