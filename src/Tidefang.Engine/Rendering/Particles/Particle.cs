using System.Numerics;

namespace Tidefang.Engine.Rendering.Particles;

/// <summary>One live particle. Position and velocity are in world space, or in the emitter's space for local emitters.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;

    public readonly float NormalizedAge => Lifetime > 0f ? Age / Lifetime : 1f;
}
