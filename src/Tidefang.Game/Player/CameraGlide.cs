using System.Numerics;

namespace Tidefang.Game.Player;

/// <summary>
/// Carries a camera point toward a goal that may move or jump: it closes a share of the gap each
/// second, but its speed and its change of speed are capped, so a new goal (the shark leaving or
/// re-entering the water) is reached in a glide rather than a cut. Near the goal it brakes in
/// time, so it does not overshoot.
/// </summary>
public sealed class CameraGlide
{
    /// <param name="closeRate">Share of the gap closed per second while far from the caps (the lag behind a steady goal is speed / rate).</param>
    public CameraGlide(float closeRate, float maxSpeed, float maxAcceleration)
    {
        CloseRate = closeRate;
        MaxSpeed = maxSpeed;
        MaxAcceleration = maxAcceleration;
    }

    public float CloseRate { get; }
    public float MaxSpeed { get; }
    public float MaxAcceleration { get; }
    public Vector3 Velocity { get; private set; }

    /// <summary>The point one step of <paramref name="dt"/> seconds further toward <paramref name="goal"/>.</summary>
    public Vector3 Step(Vector3 position, Vector3 goal, float dt)
    {
        var gap = goal - position;
        var distance = gap.Length();
        var wanted = Vector3.Zero;
        if (distance > 1e-5f)
        {
            // The speed from which the capped braking still stops at the goal.
            var speed = MathF.Min(MathF.Min(distance * CloseRate, MathF.Sqrt(2f * MaxAcceleration * distance)), MaxSpeed);
            wanted = gap / distance * speed;
        }
        var change = wanted - Velocity;
        var most = MaxAcceleration * dt;
        if (change.LengthSquared() > most * most) change = Vector3.Normalize(change) * most;
        Velocity += change;
        return position + Velocity * dt;
    }

    /// <summary>Forgets the motion, for a camera put somewhere at once.</summary>
    public void Stop() => Velocity = Vector3.Zero;
}
