using System.Numerics;

namespace Tidefang.Engine.Rendering;

/// <summary>
/// One train of sine waves crossing the sea: the way it runs (degrees from +z toward +x), its
/// crest-to-crest length, its height (crest above the mean) and the speed its crests travel.
/// </summary>
public readonly record struct WaveTrain(float Heading, float Length, float Height, float Speed)
{
    /// <summary>
    /// The train as the four numbers its height is computed from, (kx, kz, ω, a), for
    /// a · sin(kx·x + kz·z − ω·t): the window's water shader is handed exactly these.
    /// </summary>
    public Vector4 Packed
    {
        get
        {
            var k = 2f * MathF.PI / MathF.Max(Length, 0.01f);
            var (sin, cos) = MathF.SinCos(Heading * MathF.PI / 180f);
            return new Vector4(k * sin, k * cos, k * Speed, Height);
        }
    }

    /// <summary>This train's rise above the mean level at (x, z) at <paramref name="time"/> seconds.</summary>
    public static float Offset(Vector4 packed, float x, float z, float time) =>
        packed.W * MathF.Sin(packed.X * x + packed.Y * z - packed.Z * time);
}
