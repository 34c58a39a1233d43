/*
 * Stores a box as centre and full size and derives the half size and corners on each access.
 * FromMinMax is the way back from corners, and Enclosing folds points into a running minimum and
 * maximum before using it.
 */
using System.Numerics;

namespace Tidefang.Engine.Mathematics;

/// <summary>An axis-aligned box in world space.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Size)
{
    public Vector3 Extents => Size * 0.5f;
    public Vector3 Min => Center - Extents;
    public Vector3 Max => Center + Extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    /// <summary>
    /// Faces count as inside; a negative size component makes every test fail.
    /// </summary>
    public bool Contains(Vector3 point) =>
        point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y && point.Z >= Min.Z && point.Z <= Max.Z;

    /// <summary>The smallest box around <paramref name="points"/>.</summary>
    public static Bounds Enclosing(ReadOnlySpan<Vector3> points)
    {
        // No points give a zero-sized box at the origin.
        if (points.IsEmpty) return default;
        var min = points[0];
        var max = points[0];
        foreach (var p in points[1..])
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return FromMinMax(min, max);
    }
}
