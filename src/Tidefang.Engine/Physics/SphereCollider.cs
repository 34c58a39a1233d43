/*
 * Builds a sphere shape whose world radius, also used for the bounds, is the stored radius times
 * the largest absolute scale axis; setting the radius marks the shape dirty.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Tidefang.Engine.Mathematics;

namespace Tidefang.Engine.Physics;

public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>Radius in the object's own space; the largest axis of the object's scale applies.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = MathF.Abs(value);
            MarkShapeDirty();
        }
    }

    public override Bounds Bounds
    {
        get
        {
            var r = WorldRadius(Transform.LossyScale);
            return new Bounds(Transform.TransformPoint(Center), new Vector3(2f * r));
        }
    }

    /// <summary>
    /// The floor keeps the shape's radius above zero when the radius or the whole scale is zero.
    /// </summary>
    private protected override void CreateShapes(Vector3 scale, Vector3 offset, Quaternion rotation, List<RigidBodyShape> into) =>
        into.Add(Place(new SphereShape(MathF.Max(WorldRadius(scale), 1e-4f)), offset, rotation));

    /// <summary>
    /// Radius 0.5 under scale (2, 2, −3) gives 1.5.
    /// </summary>
    private float WorldRadius(Vector3 scale) => _radius * MathF.Max(MaxAbs(scale.X, scale.Y), MathF.Abs(scale.Z));
}
