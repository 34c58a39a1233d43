using System.Numerics;
using Tidefang.Engine.Rendering;

namespace Tidefang.Game.Content.Geometry;

/// <summary>
/// A looping motion baked into a few meshes, shared by every copy of a model: many fish or
/// creatures animate by swapping meshes, with no per-frame vertex work. The frames differ only in
/// where their points lie, so every frame after the first keeps the first frame's colours,
/// texture coordinates and indices wherever they are the same: a cycle holds one copy of them, not
/// one per frame. A frame is built when first asked for, or all at once by <see cref="BakeAll"/>
/// (on a worker while the menus show), so play never builds one.
/// </summary>
public sealed class PoseCycle
{
    private readonly Lazy<Mesh>[] _frames;

    private PoseCycle(int frameCount, float period, Func<int, Mesh> bake)
    {
        _frames = new Lazy<Mesh>[frameCount];
        for (var i = 0; i < frameCount; i++)
        {
            var index = i;
            _frames[i] = new Lazy<Mesh>(() => index == 0 ? bake(0) : SharedWithFirst(bake(index)));
        }
        Period = period;
    }

    /// <summary>Seconds for one pass through the frames.</summary>
    public float Period { get; }

    public int FrameCount => _frames.Length;

    public Mesh Frame(int index) => _frames[index].Value;

    public Mesh At(float phase) => Frame((int)((phase - MathF.Floor(phase)) * _frames.Length) % _frames.Length);

    /// <summary>Builds every frame not built yet.</summary>
    public void BakeAll()
    {
        foreach (var frame in _frames) _ = frame.Value;
    }

    /// <summary>Builds the model per frame with its phase (0 to 1); <paramref name="warp"/> bends each built frame.</summary>
    public static PoseCycle Bake(string name, int frameCount, float period, Action<ModelBuilder, float> build, Func<Vector3, float, Vector3>? warp = null) =>
        new(frameCount, period, f =>
        {
            var phase = f / (float)frameCount;
            var builder = new ModelBuilder();
            build(builder, phase);
            return builder.ToMesh($"{name} {f}", warp is null ? null : p => warp(p, phase));
        });

    private Mesh SharedWithFirst(Mesh frame)
    {
        var first = Frame(0);
        if (frame.VertexCount != first.VertexCount) return frame;
        if (frame.TexCoords.AsSpan().SequenceEqual(first.TexCoords)) frame.TexCoords = first.TexCoords;
        if (frame.Colors is { } colors && first.Colors is { } firstColors && colors.AsSpan().SequenceEqual(firstColors)) frame.Colors = firstColors;
        if (frame.Indices.AsSpan().SequenceEqual(first.Indices)) frame.Indices = first.Indices;
        return frame;
    }
}
