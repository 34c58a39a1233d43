/*
 * Describes a box by its full edge lengths and feeds them to two separate consumers: world bounds
 * computed from the live transform, and a Jitter box built from the scale and pose handed in.
 * Changing the size only marks the shape dirty.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Tidefang.Engine.Mathematics;

namespace Tidefang.Engine.Physics;

public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full edge lengths in the object's own space.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = Vector3.Abs(value);
            MarkShapeDirty();
        }
    }

    public override Bounds Bounds
    {
        get
        {
            var h = _size * 0.5f;
            Span<Vector3> corners = stackalloc Vector3[8];
            for (var i = 0; i < 8; i++)
            {
                // Each bit of i picks a side on one axis: i = 5 gives +X, -Y, +Z.
                corners[i] = Center + new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
            }
            return WorldBoundsOf(corners);
        }
    }

    private protected override void CreateShapes(Vector3 scale, Vector3 offset, Quaternion rotation, List<RigidBodyShape> into)
    {
        // The floor comes after scaling, so a flat or zero-scaled box still has thickness.
        var size = Vector3.Max(_size * Vector3.Abs(scale), new Vector3(1e-4f));
        into.Add(Place(new BoxShape(size.X, size.Y, size.Z), offset, rotation));
    }
}
