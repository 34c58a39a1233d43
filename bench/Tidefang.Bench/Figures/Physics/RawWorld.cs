/*
 * Wraps a Jitter2 world for the raw side of the physics loads. Add makes a body from a shape,
 * MarkTrigger records shapes that should touch without response, and Step advances the world by
 * the shared step length. The object installs itself as the world's narrow-phase filter, so its
 * trigger set is consulted during each step.
 */
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Tidefang.Bench.Figures.Physics;

/// <summary>
/// A bare Jitter2 world with the settings the engine uses (deterministic solver, one thread,
/// sleeping allowed, no damping) and triggers as shapes whose pairs get no response.
/// </summary>
internal sealed class RawWorld : INarrowPhaseFilter
{
    private readonly HashSet<RigidBodyShape> _triggers = [];
    private readonly INarrowPhaseFilter? _next;

    public RawWorld(bool gravity)
    {
        World = new World { SolveMode = SolveMode.Deterministic, AllowDeactivation = true, Gravity = gravity ? new JVector(0f, -9.81f, 0f) : JVector.Zero };
        // Kept before it is replaced, so that pairs without a trigger still pass through the
        // filter the world came with.
        _next = World.NarrowPhaseFilter;
        World.NarrowPhaseFilter = this;
    }

    public World World { get; }

    public RigidBody Add(RigidBodyShape shape, System.Numerics.Vector3 position, MotionType motion, bool trigger = false)
    {
        var body = World.CreateRigidBody();
        // Moving bodies take their mass and inertia from the shape; a static one needs neither.
        body.AddShape(shape, motion == MotionType.Static ? MassInertiaUpdateMode.Preserve : MassInertiaUpdateMode.Update);
        body.Position = new JVector(position.X, position.Y, position.Z);
        body.MotionType = motion;
        body.Damping = (0f, 0f);
        if (trigger) MarkTrigger(shape);
        return body;
    }

    public void MarkTrigger(RigidBodyShape shape) => _triggers.Add(shape);

    public void Step() => World.Step(PhysicsLoad.StepSeconds, multiThread: false);

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        // One trigger in the pair is enough to drop the contact, so triggers push nothing, solid
        // or not.
        if (_triggers.Contains(shapeA) || _triggers.Contains(shapeB)) return false;
        return _next?.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration) ?? true;
    }
}
