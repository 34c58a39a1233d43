using System.Numerics;

namespace Tidefang.Game.Content.Geometry;

/// <summary>Placements for <see cref="ModelBuilder.Placement"/> built from axes, the way outlines are laid onto bodies.</summary>
public static class Place
{
    /// <summary>Maps the builder's x and y onto <paramref name="x"/> and <paramref name="y"/> (made orthonormal), z onto their cross product.</summary>
    public static Matrix4x4 Axes(Vector3 x, Vector3 y, Vector3 origin, float scale = 1f)
    {
        x = Vector3.Normalize(x);
        var z = Vector3.Normalize(Vector3.Cross(x, y));
        y = Vector3.Cross(z, x);
        return new Matrix4x4(
            x.X * scale, x.Y * scale, x.Z * scale, 0f,
            y.X * scale, y.Y * scale, y.Z * scale, 0f,
            z.X * scale, z.Y * scale, z.Z * scale, 0f,
            origin.X, origin.Y, origin.Z, 1f);
    }

    public static Matrix4x4 At(Vector3 origin) => Matrix4x4.CreateTranslation(origin);

    public static Matrix4x4 At(Vector3 origin, float yawDegrees, float scale = 1f) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(yawDegrees * MathF.PI / 180f) * Matrix4x4.CreateTranslation(origin);
}
