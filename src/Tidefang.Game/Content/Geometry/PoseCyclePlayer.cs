using Tidefang.Engine;
using Tidefang.Engine.Rendering;

namespace Tidefang.Game.Content.Geometry;

/// <summary>Plays a <see cref="PoseCycle"/> on the object's mesh renderer, each copy at its own phase.</summary>
public sealed class PoseCyclePlayer : Component
{
    private MeshRenderer? _renderer;
    private float _phase;

    public PoseCycle? Cycle { get; set; }

    /// <summary>1 plays the cycle at its own pace; game code may raise it while the creature hurries.</summary>
    public float Speed { get; set; } = 1f;

    public float Phase { get => _phase; set => _phase = value; }

    protected override void Awake() => _renderer = GetComponent<MeshRenderer>();

    protected override void Update()
    {
        if (Cycle is null || _renderer is null) return;
        _phase += SceneObject.Scene.Host.Time.DeltaTime * Speed / Cycle.Period;
        if (_phase >= 1f) _phase -= MathF.Floor(_phase);
        _renderer.Mesh = Cycle.At(_phase);
    }

    /// <summary>Adds a child object showing <paramref name="cycle"/> under <paramref name="parent"/>, starting at <paramref name="phase"/>.</summary>
    public static PoseCyclePlayer Attach(SceneObject parent, string name, PoseCycle cycle, float phase)
    {
        var child = new SceneObject(name, parent.Transform);
        child.AddComponent(new MeshRenderer { Mesh = cycle.At(phase), Material = new Material(Color.White) });
        var player = new PoseCyclePlayer { Cycle = cycle, Phase = phase };
        child.AddComponent(player);
        return player;
    }
}
