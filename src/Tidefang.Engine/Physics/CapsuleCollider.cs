/*
 * Describes a capsule by radius, total height and axis, and turns it into world bounds or a Jitter
 * shape. Both paths go through WorldSize, so they agree on how scale affects the capsule. Setters
 * store the magnitude or axis and mark the shape dirty.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Tidefang.Engine.Mathematics;

namespace Tidefang.Engine.Physics;

public enum Axis
{
    X,
    Y,
    Z,
}

/// <summary>A capsule along one of the object's axes; <see cref="Height"/> includes both caps.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private Axis _direction = Axis.Y;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = MathF.Abs(value);
            MarkShapeDirty();
        }
    }

    public float Height
    {
        get => _height;
        set
        {
            _height = MathF.Abs(value);
            MarkShapeDirty();
        }
    }

    public Axis Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            MarkShapeDirty();
        }
    }

    public override Bounds Bounds
    {
        get
        {
            var scale = Transform.LossyScale;
            var (radius, length) = WorldSize(scale);
            // Runs from the centre to the middle of one cap; its length is already in world units
            // because WorldSize applied the scale.
            var half = AxisVector * (length * 0.5f);
            var a = Transform.TransformPoint(Center) + Transform.TransformDirection(half);
            var b = Transform.TransformPoint(Center) - Transform.TransformDirection(half);
            // The capsule is a sphere swept from a to b, so padding the two end points by the
            // radius encloses it on each axis.
            return Bounds.FromMinMax(Vector3.Min(a, b) - new Vector3(radius), Vector3.Max(a, b) + new Vector3(radius));
        }
    }

    private Vector3 AxisVector => _direction switch
    {
        Axis.X => Vector3.UnitX,
        Axis.Z => Vector3.UnitZ,
        _ => Vector3.UnitY,
    };

    private protected override void CreateShapes(Vector3 scale, Vector3 offset, Quaternion rotation, List<RigidBodyShape> into)
    {
        var (radius, length) = WorldSize(scale);
        // Jitter's capsule lies along y; turn it onto the chosen axis.
        var toAxis = _direction switch
        {
            Axis.X => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f),
            Axis.Z => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
            _ => Quaternion.Identity,
        };
        // The right-hand factor turns first: the shape goes from y onto its own axis, then takes
        // the collider's rotation. Only the radius needs a floor, since a zero length just leaves
        // a sphere.
        into.Add(Place(new CapsuleShape(MathF.Max(radius, 1e-4f), length), offset, rotation * toAxis));
    }

    /// <summary>World radius and straight middle length: the radius scales with the larger cross axis.</summary>
    private (float Radius, float Length) WorldSize(Vector3 scale)
    {
        // Splits the scale into the part along the capsule and the larger of the two across it,
        // because the round cross-section can't stretch unevenly. Magnitudes are used, so
        // mirroring doesn't change the size.
        var (along, across) = _direction switch
        {
            Axis.X => (MathF.Abs(scale.X), MaxAbs(scale.Y, scale.Z)),
            Axis.Z => (MathF.Abs(scale.Z), MaxAbs(scale.X, scale.Y)),
            _ => (MathF.Abs(scale.Y), MaxAbs(scale.X, scale.Z)),
        };
        var radius = _radius * across;
        // Both caps come off the scaled height. Radius 0.5 and height 2 at scale 1 leave 2 - 1 =
        // 1. With a cross scale of 3 the radius is 1.5 and 2 - 3 is clamped to 0: a sphere 3
        // across, taller than the scaled height.
        return (radius, MathF.Max(0f, _height * along - 2f * radius));
    }
}
