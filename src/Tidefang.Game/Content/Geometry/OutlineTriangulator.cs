/*
 * Splits a flat outline into triangles by cutting off one corner at a time until three points are
 * left. The sign of SignedArea is passed to IsEar, so outlines of either winding take the same
 * path. IsEar checks the corner's turn with Cross, then asks Inside whether another remaining
 * point lies in the way.
 */
using System.Numerics;

namespace Tidefang.Game.Content.Geometry;

/// <summary>Ear clipping for simple polygons, so fins can have swept, concave outlines.</summary>
public static class OutlineTriangulator
{
    /// <summary>Index triples of the polygon's triangles, each wound the same way as the outline.</summary>
    public static List<(int A, int B, int C)> Triangulate(ReadOnlySpan<Vector2> outline)
    {
        var sign = SignedArea(outline) >= 0f ? 1f : -1f;
        var remaining = new List<int>(outline.Length);
        for (var i = 0; i < outline.Length; i++) remaining.Add(i);
        var triangles = new List<(int, int, int)>(outline.Length);
        // Bounds the search: when no corner qualifies, as with four points on one line, the loop
        // ends after n² tries and the result holds only the triangles found so far.
        var guard = outline.Length * outline.Length;
        var at = 0;
        while (remaining.Count > 3 && guard-- > 0)
        {
            var n = remaining.Count;
            var (ia, ib, ic) = (remaining[(at + n - 1) % n], remaining[at % n], remaining[(at + 1) % n]);
            if (IsEar(outline, remaining, ia, ib, ic, sign))
            {
                triangles.Add((ia, ib, ic));
                // Leaving at unchanged moves on to the next corner, because the removal shifts it
                // into this slot.
                remaining.RemoveAt(at % n);
            }
            else
            {
                at++;
            }
        }
        if (remaining.Count == 3) triangles.Add((remaining[0], remaining[1], remaining[2]));
        return triangles;
    }

    public static float SignedArea(ReadOnlySpan<Vector2> outline)
    {
        var area = 0f;
        for (var i = 0; i < outline.Length; i++)
        {
            var (p, q) = (outline[i], outline[(i + 1) % outline.Length]);
            area += p.X * q.Y - q.X * p.Y;
        }
        return area * 0.5f;
    }

    private static bool IsEar(ReadOnlySpan<Vector2> o, List<int> remaining, int ia, int ib, int ic, float sign)
    {
        var (a, b, c) = (o[ia], o[ib], o[ic]);
        // Turns away reflex and nearly flat corners; sign flips the cross product for clockwise
        // outlines.
        if (Cross(b - a, c - a) * sign <= 1e-7f) return false;
        foreach (var j in remaining)
        {
            if (j == ia || j == ib || j == ic) continue;
            if (Inside(o[j], a, b, c, sign)) return false;
        }
        return true;
    }

    /// <summary>
    /// Edges count as inside, so a point touching the triangle also blocks the ear.
    /// </summary>
    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c, float sign) =>
        Cross(b - a, p - a) * sign >= 0f && Cross(c - b, p - b) * sign >= 0f && Cross(a - c, p - c) * sign >= 0f;

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
