/*
 * Builds the same capsules and boxes for two worlds: the Wrapped methods through scene objects and
 * engine components, the Raw methods through a RawWorld. Both sides share Radius and Height, so a
 * change of size reaches both. The wrapped methods take no world, while the raw ones add to the
 * one they are given.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Tidefang.Engine;
using Tidefang.Engine.Physics;
using EngineBody = Tidefang.Engine.Physics.RigidBody;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Tidefang.Bench.Figures.Physics;

/// <summary>Upright dynamic capsules and static boxes, the shapes of the swimming and the resting-pile loads.</summary>
internal static class CapsuleCrowd
{
    public const float Radius = 0.4f;
    public const float Height = 2f;

    public static EngineBody WrappedCapsule(Vector3 at, bool gravity)
    {
        var capsule = new SceneObject("Capsule");
        capsule.Transform.Position = at;
        var collider = capsule.AddComponent<CapsuleCollider>();
        collider.Radius = Radius;
        collider.Height = Height;
        var body = capsule.AddComponent<EngineBody>();
        body.UseGravity = gravity;
        return body;
    }

    public static void WrappedBox(Vector3 at, Vector3 size)
    {
        var box = new SceneObject("Box");
        box.Transform.Position = at;
        box.AddComponent<BoxCollider>().Size = size;
    }

    /// <summary>
    /// Jitter2's capsule length leaves out the round caps, while the collider's Height includes
    /// them: 2 − 2 × 0.4 gives a straight part of 1.2.
    /// </summary>
    public static JitterBody RawCapsule(RawWorld world, Vector3 at) =>
        world.Add(new CapsuleShape(Radius, Height - 2f * Radius), at, MotionType.Dynamic);

    public static void RawBox(RawWorld world, Vector3 at, Vector3 size) => world.Add(new BoxShape(size.X, size.Y, size.Z), at, MotionType.Static);
}
