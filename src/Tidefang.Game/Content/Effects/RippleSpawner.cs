using Tidefang.Engine;
using Tidefang.Engine.Scenes;

namespace Tidefang.Game.Content.Effects;

/// <summary>Leaves a widening ripple ring on the surface every so often where its object is; the shark keeps it above itself.</summary>
public sealed class RippleSpawner : Component
{
    private float _wait;

    public float Interval { get; set; } = 0.45f;
    public ObjectTemplate? Ring { get; set; }

    protected override void Update()
    {
        _wait -= SceneObject.Scene.Host.Time.DeltaTime;
        if (_wait > 0f || Ring is null) return;
        _wait = Interval;
        // Through the pool: a ring every interval, built and dropped, would be steady garbage.
        SceneObject.Scene.GetSystem<EffectPool>().Play(Ring, Transform.Position, Transform.Rotation, RippleRing.DefaultDuration);
    }
}
