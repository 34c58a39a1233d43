/*
 * Moves a particle emitter along with a followed transform and runs it only while that transform
 * is below the water level. `CreateEmitter` supplies the emitter, which must sit on the same
 * object because `Awake` looks it up there; without it or `Follow`, `LateUpdate` does nothing.
 */
using Tidefang.Engine;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.Rendering.Particles;

namespace Tidefang.Game.Content.World;

/// <summary>Keeps the drifting specks of the water around the camera, and only under the surface.</summary>
public sealed class MarineSnow : Component
{
    private ParticleEmitter? _emitter;

    public Transform? Follow { get; set; }
    public float WaterLevel { get; set; }

    protected override void Awake() => _emitter = GetComponent<ParticleEmitter>();

    protected override void LateUpdate()
    {
        if (Follow is null || _emitter is null) return;
        Transform.Position = Follow.Position;
        var under = Follow.Position.Y < WaterLevel;
        // Checking `IsEmitting` limits `Play` and `Stop` to changes of state; stopping also clears
        // the specks, so none linger above the surface.
        if (under && !_emitter.IsEmitting) _emitter.Play();
        else if (!under && _emitter.IsEmitting) _emitter.Stop(clear: true);
    }

    public static ParticleEmitter CreateEmitter() => new()
    {
        Rate = 60f,
        Lifetime = 7f,
        MinSpeed = 0.05f,
        MaxSpeed = 0.25f,
        ConeAngle = 180f,
        Radius = 16f,
        StartSize = 0.07f,
        EndSize = 0.05f,
        StartColor = new Color(0.85f, 0.95f, 0.9f, 0.55f),
        EndColor = new Color(0.85f, 0.95f, 0.9f, 0f),
        Gravity = new System.Numerics.Vector3(0f, -0.01f, 0f),
        MaxParticles = 600,
    };
}
