using Tidefang.Engine;
using Tidefang.Engine.Rendering.Particles;

namespace Tidefang.Game.Content.Effects;

/// <summary>Runs the effect's emitters while its object is shown: the eating bubbles are switched on and off by hiding them.</summary>
public sealed class PlayWhileEnabled : Component
{
    protected override void OnEnable()
    {
        foreach (var emitter in SceneObject.GetComponentsInChildren<ParticleEmitter>()) emitter.Play();
    }

    protected override void OnDisable()
    {
        foreach (var emitter in SceneObject.GetComponentsInChildren<ParticleEmitter>(includeInactive: true)) emitter.Stop();
    }
}
