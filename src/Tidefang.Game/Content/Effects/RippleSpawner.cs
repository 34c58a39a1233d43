using Tidefang.Engine;
using Tidefang.Engine.Scenes;

namespace Tidefang.Game.Content.Effects;

/// <summary>Leaves a widening ripple ring on the surface every so often where its object is; the shark keeps it above itself.</summary>
public sealed class RippleSpawner : Component
{
    // Rings that have faded, hidden and kept: steady play would otherwise build and drop one every interval.
    private readonly Stack<RippleRing> _spent = new();
    private float _wait;

    public float Interval { get; set; } = 0.45f;
    public ObjectTemplate? Ring { get; set; }

    protected override void Update()
    {
        _wait -= SceneObject.Scene.Host.Time.DeltaTime;
        if (_wait > 0f || Ring is null) return;
        _wait = Interval;
        if (TakeSpent() is { } ring)
        {
            ring.Replay(Transform.Position, Transform.Rotation);
            return;
        }
        var made = Ring.Instantiate(Transform.Position, Transform.Rotation).GetComponent<RippleRing>();
        if (made is not null) made.Faded = _spent.Push;
    }

    private RippleRing? TakeSpent()
    {
        while (_spent.TryPop(out var ring))
        {
            if (!ring.IsDestroyed) return ring;
        }
        return null;
    }
}
