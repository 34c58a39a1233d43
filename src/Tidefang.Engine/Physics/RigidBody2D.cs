using System.Numerics;
using Jitter2.Dynamics;

namespace Tidefang.Engine.Physics;

/// <summary>
/// A body that moves in the x–y plane and turns only about z. It takes part in collisions and
/// triggers like any body (it is dynamic inside, so even static triggers see it). No gravity
/// unless <see cref="PhysicsBody.UseGravity"/> is set.
/// </summary>
public sealed class RigidBody2D : PhysicsBody
{
    public RigidBody2D() => UseGravity = false;

    public Vector2 Velocity
    {
        get
        {
            var v = LinearVelocity;
            return new Vector2(v.X, v.Y);
        }
        set => LinearVelocity = new Vector3(value.X, value.Y, 0f);
    }

    /// <summary>Radians per second about z.</summary>
    public float AngularVelocity
    {
        get => AngularVelocityValue.Z;
        set => AngularVelocityValue = new Vector3(0f, 0f, value);
    }

    private protected override MotionAxes AllowedMotion =>
        FreezeRotation ? MotionAxes.LinearX | MotionAxes.LinearY : MotionAxes.LinearX | MotionAxes.LinearY | MotionAxes.AngularZ;
}
