using Tidefang.Engine;
using Tidefang.Engine.Rendering.Particles;

namespace Tidefang.Game.Content.Effects;

/// <summary>
/// Plays the effect's emitters at its first frame rather than when it is built, so a burst leaves
/// from where the effect was placed, not from where its template was assembled.
/// </summary>
public sealed class PlayOnStart : Component
{
    protected override void Start()
    {
        foreach (var emitter in SceneObject.GetComponentsInChildren<ParticleEmitter>()) emitter.Play();
    }
}
