using System.Numerics;

namespace Tidefang.Engine.Physics;

/// <summary>
/// A rigid body: it carries the colliders of its object and of child objects that have no body
/// of their own. Dynamic by default, with gravity on.
/// </summary>
public sealed class RigidBody : PhysicsBody
{
    public Vector3 Velocity
    {
        get => LinearVelocity;
        set => LinearVelocity = value;
    }

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 AngularVelocity
    {
        get => AngularVelocityValue;
        set => AngularVelocityValue = value;
    }
}
