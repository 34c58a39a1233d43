using System.Numerics;
using Raylib_cs;
using EngineColor = Tidefang.Engine.Rendering.Color;

namespace Tidefang.Desktop.Rendering;

/// <summary>
/// From the engine's left-handed world to the right-handed one OpenGL draws: z is mirrored, and
/// raylib's matrices are the transpose of System.Numerics ones.
/// </summary>
internal static class Convert
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 ToGl(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>An engine model matrix (row vectors) as the raylib matrix of the mirrored world.</summary>
    public static Matrix4x4 ToRaylibModel(Matrix4x4 engineModel) => Matrix4x4.Transpose(engineModel * MirrorZ);

    public static Color ToRaylib(EngineColor c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Color(r, g, b, a);
    }
}
