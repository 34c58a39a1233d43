using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Rendering.Particles;
using Tidefang.Engine.Scenes;

namespace Tidefang.Game.Content.Effects;

/// <summary>Counts down an effect of an <see cref="EffectPool"/>, then hides it and hands it back.</summary>
public sealed class PooledEffect(EffectPool pool, ObjectTemplate template) : Component
{
    private List<ParticleEmitter> _emitters = [];
    private List<RippleRing> _rings = [];
    private float _left;

    internal ObjectTemplate Template => template;

    protected override void Awake()
    {
        _emitters = SceneObject.GetComponentsInChildren<ParticleEmitter>(includeInactive: true);
        _rings = SceneObject.GetComponentsInChildren<RippleRing>(includeInactive: true);
    }

    internal void Show(float seconds) => _left = seconds;

    /// <summary>Plays the finished effect again at a new place, as a new one would play.</summary>
    internal void Replay(Vector3 position, Quaternion rotation, float seconds)
    {
        Transform.SetPositionAndRotation(position, rotation);
        foreach (var emitter in _emitters) emitter.Restart();
        foreach (var ring in _rings) ring.Restart();
        Show(seconds);
        // Showing it again also plays its sounds that play on awake.
        SceneObject.SetActive(true);
    }

    protected override void Update()
    {
        _left -= SceneObject.Scene.Host.Time.DeltaTime;
        if (_left > 0f) return;
        SceneObject.SetActive(false);
        pool.Return(this);
    }
}
