using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Rendering.Particles;
using Tidefang.Engine.Scenes;

namespace Tidefang.Game.Content.Effects;

/// <summary>Counts down an effect of an <see cref="EffectPool"/>, then hides it; hidden, it is handed back.</summary>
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
        Show(seconds);
        Transform.SetPositionAndRotation(position, rotation);
        if (Transform.Parent is not null)
        {
            // Built ahead on the pool's hidden shelf and never shown: off the shelf, it wakes as a new one does.
            Transform.SetParent(null);
            return;
        }
        foreach (var emitter in _emitters) emitter.Restart();
        foreach (var ring in _rings) ring.Restart();
        // Showing it again also plays its sounds that play on awake.
        SceneObject.SetActive(true);
    }

    /// <summary>Ends it before its time, at the end of the frame, where a destroyed one would go (a torpedo that struck).</summary>
    public void Finish()
    {
        _left = float.PositiveInfinity;
        SceneObject.DeactivateAtFrameEnd(SceneObject);
    }

    protected override void Update()
    {
        _left -= SceneObject.Scene.Host.Time.DeltaTime;
        if (_left <= 0f) SceneObject.SetActive(false);
    }

    // However it was hidden, it is free for the next play.
    protected override void OnDisable() => pool.Return(this);
}
