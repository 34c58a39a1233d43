/*
 * Holds a shape's kind and numbers in one value, built by a factory method, optionally turned into
 * an outline by Ring, and then asked for its distance at each pixel by Painter. Sdf does the
 * geometry for all kinds but the circle.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Tidefang.Engine.UI.Painting;

/// <summary>
/// One shape the painter fills, as a signed distance: a plain value, so the pixel loop calls no
/// delegate. A ring keeps only a band of the given half width around the shape's edge.
/// </summary>
internal readonly struct Shape
{
    private readonly ShapeKind _kind;
    /// <summary>
    /// What the two vectors hold depends on the kind: corner and size for a rounded rectangle,
    /// centre and radii for an ellipse, both ends for a segment. A circle uses only the first.
    /// </summary>
    private readonly Vector2 _a;
    private readonly Vector2 _b;
    private readonly float _radius;
    private readonly Vector2[]? _points;
    /// <summary>
    /// Negative means a filled shape; zero or more makes it a ring.
    /// </summary>
    private readonly float _ringHalfWidth;

    private Shape(ShapeKind kind, Vector2 a, Vector2 b, float radius, Vector2[]? points = null, float ringHalfWidth = -1f)
    {
        _kind = kind;
        _a = a;
        _b = b;
        _radius = radius;
        _points = points;
        _ringHalfWidth = ringHalfWidth;
    }

    public static Shape RoundedRect(float x, float y, float width, float height, float radius) =>
        new(ShapeKind.RoundedRect, new Vector2(x, y), new Vector2(width, height), radius);

    public static Shape Circle(float cx, float cy, float radius) => new(ShapeKind.Circle, new Vector2(cx, cy), default, radius);

    public static Shape Ellipse(float cx, float cy, float rx, float ry) => new(ShapeKind.Ellipse, new Vector2(cx, cy), new Vector2(rx, ry), 0f);

    public static Shape Polygon(Vector2[] points) => new(ShapeKind.Polygon, default, default, 0f, points);

    /// <summary>
    /// Its distance is never negative, so it has no inside until Ring gives it thickness.
    /// </summary>
    public static Shape Segment(Vector2 from, Vector2 to) => new(ShapeKind.Segment, from, to, 0f);

    public Shape Ring(float halfWidth) => new(_kind, _a, _b, _radius, _points, halfWidth);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Distance(Vector2 p)
    {
        var d = _kind switch
        {
            ShapeKind.RoundedRect => Sdf.RoundedRect(p, _a.X, _a.Y, _b.X, _b.Y, _radius),
            ShapeKind.Circle => Vector2.Distance(p, _a) - _radius,
            ShapeKind.Ellipse => Sdf.Ellipse(p, _a, _b.X, _b.Y),
            ShapeKind.Polygon => Sdf.Polygon(p, _points!),
            _ => Sdf.Segment(p, _a, _b),
        };
        // With radius 10 and half width 2, a point 13 from a circle's centre has d = 3 and ends 1
        // outside the band.
        return _ringHalfWidth >= 0f ? MathF.Abs(d) - _ringHalfWidth : d;
    }

    private enum ShapeKind
    {
        RoundedRect,
        Circle,
        Ellipse,
        Polygon,
        Segment,
    }
}
