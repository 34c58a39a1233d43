using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.Rendering.Particles;

namespace Tidefang.Game.Content;

/// <summary>Particle effects made in code until the designed ones arrive: the surface splash and the bubbles of a bite.</summary>
public static class StandInEffects
{
    /// <summary>A white burst thrown up and falling back; played once per surface crossing.</summary>
    public static ParticleEmitter SplashBurst(SceneObject parent, string name, int count, float speed, float size)
    {
        var burst = new SceneObject(name, parent.Transform).AddComponent<ParticleEmitter>();
        burst.Transform.Rotation = Engine.Mathematics.Rotations.LookRotation(Vector3.UnitY, Vector3.UnitZ);
        burst.Looping = false;
        burst.PlayOnAwake = false;
        burst.Duration = 0.2f;
        burst.Rate = 0f;
        burst.Bursts.Add(new ParticleBurst(0f, count));
        burst.Lifetime = 1.1f;
        burst.MinSpeed = speed * 0.6f;
        burst.MaxSpeed = speed;
        burst.ConeAngle = 35f;
        burst.Radius = 0.6f;
        burst.StartSize = size;
        burst.EndSize = size * 0.4f;
        burst.StartColor = new Color(0.95f, 0.98f, 1f, 0.9f);
        burst.EndColor = new Color(0.8f, 0.9f, 1f, 0f);
        burst.Gravity = new Vector3(0f, -9.81f, 0f);
        burst.MaxParticles = count;
        return burst;
    }

    /// <summary>Small bubbles rising from the mouth while something is eaten; the object starts hidden.</summary>
    public static SceneObject EatingBubbles(Transform mouth)
    {
        var bubbles = new SceneObject("EatingBubbles", mouth) { Layer = mouth.SceneObject.Layer };
        bubbles.Transform.Rotation = Engine.Mathematics.Rotations.LookRotation(Vector3.UnitY, Vector3.UnitZ);
        var emitter = bubbles.AddComponent<ParticleEmitter>();
        emitter.Rate = 30f;
        emitter.Lifetime = 1.2f;
        emitter.MinSpeed = 0.6f;
        emitter.MaxSpeed = 1.4f;
        emitter.ConeAngle = 40f;
        emitter.Radius = 0.25f;
        emitter.StartSize = 0.08f;
        emitter.EndSize = 0.16f;
        emitter.StartColor = new Color(0.85f, 0.95f, 1f, 0.8f);
        emitter.EndColor = new Color(0.85f, 0.95f, 1f, 0f);
        emitter.MaxParticles = 60;
        bubbles.SetActive(false);
        return bubbles;
    }
}
