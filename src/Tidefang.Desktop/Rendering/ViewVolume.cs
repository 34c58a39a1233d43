using System.Numerics;
using Tidefang.Engine.Rendering;

namespace Tidefang.Desktop.Rendering;

/// <summary>
/// What one camera can see this frame: the inside of its view frustum, and under water no further
/// than the fog lets anything through. Things are tested as bounding spheres in the engine's world.
/// </summary>
internal readonly struct ViewVolume
{
    /// <summary>
    /// Fog leaves exp(−density·d) of a surface's own colour; below half a step of an 8-bit channel the
    /// surface is drawn in the fog's colour exactly, so whatever lies wholly beyond is not worth drawing.
    /// </summary>
    private static readonly float FullyFoggedOpticalDepth = MathF.Log(2f * 255f);

    private readonly Vector3 _eye;
    private readonly Quaternion _toView;
    private readonly float _near;
    private readonly float _far;
    private readonly Vector2 _sideNormal;
    private readonly Vector2 _topNormal;

    public ViewVolume(Camera camera)
    {
        var (eye, rotation) = camera.ViewPose;
        _eye = eye;
        _toView = Quaternion.Inverse(rotation);
        _near = camera.NearClip;
        _far = camera.FarClip;
        var tanHalf = MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
        // Outward normals of the right and top planes in the (x, z) and (y, z) planes of the view.
        _sideNormal = Vector2.Normalize(new Vector2(1f, -tanHalf * camera.Aspect));
        _topNormal = Vector2.Normalize(new Vector2(1f, -tanHalf));
        FogDistance = FogHidesBeyond(camera);
    }

    /// <summary>Distance beyond which everything is the fog's colour; infinity when fog does not hide things.</summary>
    public float FogDistance { get; }

    public Vector3 Eye => _eye;

    public bool Sees(Vector3 center, float radius)
    {
        var offset = center - _eye;
        if (offset.LengthSquared() > Square(FogDistance + radius)) return false;
        var local = Vector3.Transform(offset, _toView);
        if (local.Z < _near - radius || local.Z > _far + radius) return false;
        var z = local.Z;
        return MathF.Abs(local.X) * _sideNormal.X + z * _sideNormal.Y <= radius
               && MathF.Abs(local.Y) * _topNormal.X + z * _topNormal.Y <= radius;
    }

    /// <summary>The sphere around a mesh's box drawn with <paramref name="model"/>.</summary>
    public static (Vector3 Center, float Radius) BoundingSphere(Mesh mesh, in Matrix4x4 model)
    {
        var center = Vector3.Transform(mesh.BoundsCenter, model);
        return (center, mesh.BoundsExtents.Length() * ScaleOf(model));
    }

    /// <summary>The most <paramref name="model"/> stretches any direction: its longest axis.</summary>
    public static float ScaleOf(in Matrix4x4 model) => MathF.Sqrt(MathF.Max(new Vector3(model.M11, model.M12, model.M13).LengthSquared(),
        MathF.Max(new Vector3(model.M21, model.M22, model.M23).LengthSquared(), new Vector3(model.M31, model.M32, model.M33).LengthSquared())));

    /// <summary>
    /// Fog hides things only where the picture behind them is the fog's own colour too: under water
    /// the background is the fog; above it the sky shows through the haze.
    /// </summary>
    private static float FogHidesBeyond(Camera camera)
    {
        var fog = camera.EffectiveFog;
        if (!fog.Enabled || fog.Density <= 0f || camera.Sky is not null || !SameColor(camera.ClearColor, fog.Color)) return float.PositiveInfinity;
        return FullyFoggedOpticalDepth / fog.Density;
    }

    private static bool SameColor(Color a, Color b) => a.ToBytes() == b.ToBytes();

    private static float Square(float x) => x * x;
}
