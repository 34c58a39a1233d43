/*
 * Gives the distance from a point to a shape's edge as stateless functions, which Shape.Distance
 * chooses between and Painter turns into pixel coverage.
 */
using System.Numerics;

namespace Tidefang.Engine.UI.Painting;

/// <summary>Signed distances in pixels: negative inside a shape, positive outside.</summary>
internal static class Sdf
{
    public static float RoundedRect(Vector2 p, float x, float y, float width, float height, float radius)
    {
        var half = new Vector2(width, height) / 2f;
        var r = Math.Clamp(radius, 0f, MathF.Min(half.X, half.Y));
        // Folds the point into one corner, relative to the arc's centre. In a 100 x 40 box at 0,0
        // with radius 10, point 95,20 gives q = 5,-10 and the result 5 - 10 = -5.
        var q = Vector2.Abs(p - new Vector2(x, y) - half) - half + new Vector2(r);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
    }

    /// <summary>An approximation that is exact on the axes and good enough for anti-aliased edges.</summary>
    public static float Ellipse(Vector2 p, Vector2 centre, float rx, float ry)
    {
        var d = p - centre;
        var k = new Vector2(d.X / rx, d.Y / ry).Length();
        // At the exact centre the quotient below would be 0, which reads as the edge.
        if (k < 1e-6f) return -MathF.Min(rx, ry);
        var gradient = new Vector2(d.X / (rx * rx), d.Y / (ry * ry)).Length();
        return k * (k - 1f) / MathF.Max(gradient * k, 1e-6f);
    }

    public static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // A segment of no length counts as its first point, avoiding 0 / 0.
        var t = ab.LengthSquared() < 1e-12f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    public static float Polygon(Vector2 p, Vector2[] points)
    {
        var best = float.MaxValue;
        var inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[i];
            var b = points[j];
            best = MathF.Min(best, Segment(p, a, b));
            // Each edge crossed to the right flips the side, so winding is irrelevant. The first
            // test excludes level edges, so the division is never by zero.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside ? -best : best;
    }
}
