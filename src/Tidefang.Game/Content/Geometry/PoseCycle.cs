using System.Numerics;
using Tidefang.Engine.Rendering;

namespace Tidefang.Game.Content.Geometry;

/// <summary>
/// A looping motion baked into a few meshes, shared by every copy of a model: many fish or
/// creatures animate by swapping meshes, with no per-frame vertex work. Each frame is built the
/// first time it is shown, so a scene does not pay for motion nobody has seen yet.
/// </summary>
public sealed class PoseCycle
{
    private readonly Mesh?[] _frames;
    private readonly Func<int, Mesh> _bake;

    private PoseCycle(int frameCount, float period, Func<int, Mesh> bake)
    {
        _frames = new Mesh?[frameCount];
        _bake = bake;
        Period = period;
    }

    /// <summary>Seconds for one pass through the frames.</summary>
    public float Period { get; }

    public int FrameCount => _frames.Length;

    public Mesh Frame(int index)
    {
        lock (_frames) return _frames[index] ??= _bake(index);
    }

    public Mesh At(float phase) => Frame((int)((phase - MathF.Floor(phase)) * _frames.Length) % _frames.Length);

    /// <summary>Builds the model per frame with its phase (0 to 1); <paramref name="warp"/> bends each built frame.</summary>
    public static PoseCycle Bake(string name, int frameCount, float period, Action<ModelBuilder, float> build, Func<Vector3, float, Vector3>? warp = null) =>
        new(frameCount, period, f =>
        {
            var phase = f / (float)frameCount;
            var builder = new ModelBuilder();
            build(builder, phase);
            return builder.ToMesh($"{name} {f}", warp is null ? null : p => warp(p, phase));
        });
}
