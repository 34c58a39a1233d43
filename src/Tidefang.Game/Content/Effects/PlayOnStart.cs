using Tidefang.Engine;
using Tidefang.Engine.Rendering.Particles;

namespace Tidefang.Game.Content.Effects;

/// <summary>
/// Plays the effect's emitters at its first frame rather than when it is built, so a burst leaves
/// from where the effect was placed, not from where its template was assembled; a pooled effect
/// shown again plays them again.
/// </summary>
public sealed class PlayOnStart : Component
{
    private List<ParticleEmitter>? _emitters;

    protected override void Start()
    {
        _emitters = SceneObject.GetComponentsInChildren<ParticleEmitter>();
        Play();
    }

    protected override void OnEnable()
    {
        if (_emitters is not null) Play();
    }

    private void Play()
    {
        foreach (var emitter in _emitters!) emitter.Play();
    }
}
