/*
 * Each frame advances the angle by the frame time and derives position and facing from it, so
 * setting Angle beforehand chooses where on the circle the object starts.
 */
using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Mathematics;

namespace Tidefang.Demos;

/// <summary>Swims its object round a centre, facing the way it goes, bobbing a little.</summary>
public sealed class DemoOrbit : Component
{
    public Vector3 Centre { get; set; }
    public float Radius { get; set; } = 6f;
    public float DegreesPerSecond { get; set; } = 20f;
    public float Angle { get; set; }

    protected override void Update()
    {
        var time = SceneObject.Scene.Host.Time;
        Angle += DegreesPerSecond * time.DeltaTime;
        var (sin, cos) = MathF.SinCos(Angle * Mathf.Deg2Rad);
        var bob = MathF.Sin(time.Time * 1.7f + Angle * 0.05f) * 0.3f;
        var position = Centre + new Vector3(sin * Radius, bob, cos * Radius);
        // The derivative of (sin, cos) is (cos, -sin); the sign turns the object round when the
        // speed is negative.
        var heading = new Vector3(cos, 0f, -sin) * MathF.Sign(DegreesPerSecond);
        Transform.SetPositionAndRotation(position, Rotations.LookRotation(heading));
    }
}
