using System.Numerics;
using Tidefang.Engine.Rendering;

namespace Tidefang.Game.Content.Geometry;

/// <summary>
/// A looping motion baked into a few meshes, shared by every copy of a model: many fish or
/// creatures animate by swapping meshes, with no per-frame vertex work.
/// </summary>
public sealed class PoseCycle(Mesh[] frames, float period)
{
    public IReadOnlyList<Mesh> Frames { get; } = frames;

    /// <summary>Seconds for one pass through the frames.</summary>
    public float Period { get; } = period;

    public Mesh At(float phase) => frames[(int)((phase - MathF.Floor(phase)) * frames.Length) % frames.Length];

    /// <summary>Builds the model once per frame with its phase (0 to 1); <paramref name="warp"/> bends each built frame.</summary>
    public static PoseCycle Bake(string name, int frameCount, float period, Action<ModelBuilder, float> build, Func<Vector3, float, Vector3>? warp = null)
    {
        var frames = new Mesh[frameCount];
        for (var f = 0; f < frameCount; f++)
        {
            var phase = f / (float)frameCount;
            var builder = new ModelBuilder();
            build(builder, phase);
            frames[f] = builder.ToMesh($"{name} {f}", warp is null ? null : p => warp(p, phase));
        }
        return new PoseCycle(frames, period);
    }
}
