using System.Numerics;

namespace Tidefang.Game.Content.Laboratory;

/// <summary>A solid box of the dressing: <paramref name="Size"/> about <paramref name="Center"/> in the local space of <paramref name="Placement"/>.</summary>
public readonly record struct Block(Matrix4x4 Placement, Vector3 Center, Vector3 Size)
{
    /// <summary>Whether a world point lies inside the box, grown by <paramref name="margin"/> on every side.</summary>
    public bool Contains(Vector3 point, float margin = 0f)
    {
        Matrix4x4.Invert(Placement, out var toLocal);
        var offset = Vector3.Abs(Vector3.Transform(point, toLocal) - Center);
        var half = Size / 2f + new Vector3(margin);
        return offset.X <= half.X && offset.Y <= half.Y && offset.Z <= half.Z;
    }
}
