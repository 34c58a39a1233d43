using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Tidefang.Engine.Physics;

/// <summary>
/// Jitter's pair filters for our colliders: the layer matrix in the broad phase, and triggers in
/// the narrow phase, where an overlap involving a trigger is recorded and given no response.
/// Other pairs go on to Jitter's own filter, which keeps bodies from snagging on mesh edges.
/// </summary>
internal sealed class PairFilter(PhysicsWorld world, PhysicsSettings settings, INarrowPhaseFilter? next) : IBroadPhaseFilter, INarrowPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape shapeA || proxyB is not RigidBodyShape shapeB) return true;
        if (!world.TryGetCollider(shapeA, out var a) || !world.TryGetCollider(shapeB, out var b)) return true;
        return settings.LayersCollide(a.SceneObject.Layer, b.SceneObject.Layer);
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (world.TryGetCollider(shapeA, out var a) && world.TryGetCollider(shapeB, out var b) && (a.IsTrigger || b.IsTrigger))
        {
            world.Contacts.RecordTriggerOverlap(a, b);
            return false;
        }
        return next?.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration) ?? true;
    }
}
