using System.Numerics;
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
        Fill(x, y, width, height, p => Sdf.RoundedRect(p, x, y, width, height, radius), brush);

    public Painter StrokeRoundedRect(float x, float y, float width, float height, float radius, float thickness, Color color)
    {
        var half = thickness / 2f;
        return Fill(x - half, y - half, width + thickness, height + thickness,
            p => MathF.Abs(Sdf.RoundedRect(p, x, y, width, height, radius)) - half, color);
    }

    public Painter FillCircle(float cx, float cy, float radius, Brush brush) =>
        Fill(cx - radius, cy - radius, radius * 2f, radius * 2f, p => Vector2.Distance(p, new Vector2(cx, cy)) - radius, brush);

    public Painter StrokeCircle(float cx, float cy, float radius, float thickness, Color color)
    {
        var outer = radius + thickness / 2f;
        return Fill(cx - outer, cy - outer, outer * 2f, outer * 2f,
            p => MathF.Abs(Vector2.Distance(p, new Vector2(cx, cy)) - radius) - thickness / 2f, color);
    }

    public Painter FillEllipse(float cx, float cy, float rx, float ry, Brush brush) =>
        Fill(cx - rx, cy - ry, rx * 2f, ry * 2f, p => Sdf.Ellipse(p, new Vector2(cx, cy), rx, ry), brush);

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
        return Fill(min.X, min.Y, max.X - min.X, max.Y - min.Y, p => Sdf.Polygon(p, copy), brush);
    }

    /// <summary>A line with round caps, for ticks, arrows and crosses.</summary>
    public Painter Line(Vector2 from, Vector2 to, float thickness, Color color)
    {
        var half = thickness / 2f;
        var min = Vector2.Min(from, to) - new Vector2(half);
        var size = Vector2.Abs(to - from) + new Vector2(thickness);
        return Fill(min.X, min.Y, size.X, size.Y, p => Sdf.Segment(p, from, to) - half, color);
    }

    /// <summary>A blurred rounded rectangle, painted under a panel so it floats.</summary>
    public Painter SoftShadow(float x, float y, float width, float height, float radius, float blur, Color color)
    {
        var spread = MathF.Max(blur, 0.01f);
        ForEachPixel(x - spread, y - spread, width + spread * 2f, height + spread * 2f, (px, py, p) =>
        {
            var d = Sdf.RoundedRect(p, x, y, width, height, radius);
            var t = Math.Clamp(0.5f - d / (2f * spread), 0f, 1f);
            Blend(px, py, color, t * t * (3f - 2f * t));
        });
        return this;
    }

    private Painter Fill(float x, float y, float width, float height, Func<Vector2, float> distance, Brush brush)
    {
        var size = new Vector2(MathF.Max(width, 1e-3f), MathF.Max(height, 1e-3f));
        var origin = new Vector2(x, y);
        ForEachPixel(x - 1f, y - 1f, width + 2f, height + 2f, (px, py, p) =>
        {
            var coverage = Math.Clamp(0.5f - distance(p), 0f, 1f);
            if (coverage > 0f) Blend(px, py, brush.At(Vector2.Clamp((p - origin) / size, Vector2.Zero, Vector2.One)), coverage);
        });
        return this;
    }

    private void ForEachPixel(float x, float y, float width, float height, Action<int, int, Vector2> paint)
    {
        var x0 = Math.Max(0, (int)MathF.Floor(x));
        var y0 = Math.Max(0, (int)MathF.Floor(y));
        var x1 = Math.Min(Image.Width, (int)MathF.Ceiling(x + width));
        var y1 = Math.Min(Image.Height, (int)MathF.Ceiling(y + height));
        for (var py = y0; py < y1; py++)
        {
            for (var px = x0; px < x1; px++) paint(px, py, new Vector2(px + 0.5f, py + 0.5f));
        }
        Image.MarkChanged();
    }

    /// <summary>Lays <paramref name="color"/> over a pixel with <paramref name="coverage"/> (0 … 1), "source over".</summary>
    private void Blend(int x, int y, Color color, float coverage)
    {
        if ((uint)x >= (uint)Image.Width || (uint)y >= (uint)Image.Height) return;
        var sa = Math.Clamp(color.A, 0f, 1f) * Math.Clamp(coverage, 0f, 1f);
        if (sa <= 0f) return;
        var pixels = Image.Pixels;
        var i = (y * Image.Width + x) * 4;
        var da = pixels[i + 3] / 255f;
        var outA = sa + da * (1f - sa);
        var (r, g, b, _) = color.ToBytes();
        pixels[i] = Mix(r, pixels[i], sa, da, outA);
        pixels[i + 1] = Mix(g, pixels[i + 1], sa, da, outA);
        pixels[i + 2] = Mix(b, pixels[i + 2], sa, da, outA);
        pixels[i + 3] = (byte)(outA * 255f + 0.5f);
    }

    private static byte Mix(byte source, byte destination, float sa, float da, float outA) =>
        (byte)Math.Clamp((source * sa + destination * da * (1f - sa)) / outA + 0.5f, 0f, 255f);
}
