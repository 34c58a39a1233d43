using System.Numerics;
using Jitter2.Collision.Shapes;
using Tidefang.Engine.Mathematics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Tidefang.Engine.Physics;

/// <summary>
/// A collision shape on a scene object. It belongs to the nearest rigid body on its object or
/// above it; without one it is static and follows its transform. Switching it off (Enabled) or
/// deactivating the object removes it from the world at once. A trigger reports overlaps and
/// never pushes.
/// </summary>
public abstract class Collider : Component
{
    private Vector3 _center;
    private Vector3 _builtScale;
    private Vector3 _builtOffset;
    private Quaternion _builtRotation = Quaternion.Identity;
    private bool _shapeDirty;

    /// <summary>Centre in the object's own space (scaled with it).</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            MarkShapeDirty();
        }
    }

    public bool IsTrigger { get; set; }

    /// <summary>The body this collider moves with; null for a static collider.</summary>
    public PhysicsBody? AttachedBody { get; internal set; }

    /// <summary>World-space box around the collider as its transform stands now.</summary>
    public abstract Bounds Bounds { get; }

    internal int Id { get; set; }
    internal PhysicsWorld? World { get; set; }
    internal List<RigidBodyShape> Shapes { get; } = [];

    /// <summary>The Jitter body holding the shapes: the attached body's or the collider's own static one.</summary>
    internal JBody? HostBody { get; set; }

    /// <summary>Its own body (static, or a mover's kinematic one) kept shapeless in the world that made it, for when it is static there again.</summary>
    internal (PhysicsWorld World, JBody Host)? SpareHost { get; set; }

    /// <summary>Waits in the world's list of colliders to look at before the next step.</summary>
    internal bool Enlisted { get; set; }

    /// <summary>For a collider that game code moves: the last step after which Jitter had it awake.</summary>
    internal int ActiveAt { get; set; }

    /// <summary>Triangle meshes stay static even below a rigid body.</summary>
    internal virtual bool AlwaysStatic => false;

    protected override void OnEnable() => SceneObject.Scene.GetSystem<PhysicsWorld>().Add(this);

    protected override void OnDisable() => World?.Remove(this);

    protected override void OnDestroy() => SpareHost?.World.DropSpare(this);

    protected void MarkShapeDirty()
    {
        _shapeDirty = true;
        World?.Enlist(this);
    }

    /// <summary>A size or centre changed since the shapes were built.</summary>
    internal bool IsShapeDirty => _shapeDirty;

    /// <summary>Builds the shapes in the frame of <paramref name="bodyTransform"/> (null: the collider's own frame).</summary>
    internal void BuildShapes(Transform? bodyTransform)
    {
        PlanShapes(bodyTransform);
        MakeShapes();
    }

    /// <summary>Takes down what the shapes depend on (scale, centre, pose in the body's frame) as the transforms stand now.</summary>
    internal void PlanShapes(Transform? bodyTransform)
    {
        _builtScale = Transform.LossyScale;
        (_builtOffset, _builtRotation) = PoseIn(bodyTransform);
        _shapeDirty = false;
    }

    /// <summary>Makes the shapes planned last; reads no transform, so it may run on a worker while nothing else uses this collider.</summary>
    internal void MakeShapes()
    {
        Shapes.Clear();
        CreateShapes(_builtScale, _builtOffset, _builtRotation, Shapes);
    }

    /// <summary>True when size, centre, scale or (for a child of a body) the pose relative to the body changed.</summary>
    internal bool NeedsRebuild(Transform? bodyTransform)
    {
        if (_shapeDirty || !NearlyEqual(Transform.LossyScale, _builtScale)) return true;
        if (bodyTransform is null || bodyTransform == Transform) return false;
        var (offset, rotation) = PoseIn(bodyTransform);
        return !NearlyEqual(offset, _builtOffset) || MathF.Abs(Quaternion.Dot(rotation, _builtRotation)) < 0.999999f;
    }

    /// <summary>Adds this collider's shapes, placed at <paramref name="offset"/> and turned by <paramref name="rotation"/> in the body's frame.</summary>
    private protected abstract void CreateShapes(Vector3 scale, Vector3 offset, Quaternion rotation, List<RigidBodyShape> into);

    private protected static RigidBodyShape Place(RigidBodyShape shape, Vector3 offset, Quaternion rotation)
    {
        var turned = !rotation.IsIdentity && MathF.Abs(rotation.W) < 0.9999999f;
        if (!turned && offset == Vector3.Zero) return shape;
        return turned
            ? new TransformedShape(shape, offset.ToJitter(), rotation.ToJitterMatrix())
            : new TransformedShape(shape, offset.ToJitter());
    }

    private protected Bounds WorldBoundsOf(ReadOnlySpan<Vector3> localPoints)
    {
        Span<Vector3> world = stackalloc Vector3[localPoints.Length];
        for (var i = 0; i < localPoints.Length; i++) world[i] = Transform.TransformPoint(localPoints[i]);
        return Bounds.Enclosing(world);
    }

    private (Vector3 Offset, Quaternion Rotation) PoseIn(Transform? bodyTransform)
    {
        var scaledCenter = _center * Transform.LossyScale;
        if (bodyTransform is null || bodyTransform == Transform) return (scaledCenter, Quaternion.Identity);
        var inverse = Quaternion.Inverse(bodyTransform.Rotation);
        var rotation = Quaternion.Normalize(inverse * Transform.Rotation);
        var position = Vector3.Transform(Transform.Position - bodyTransform.Position, inverse);
        return (position + Vector3.Transform(scaledCenter, rotation), rotation);
    }

    private static bool NearlyEqual(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;

    private protected static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
