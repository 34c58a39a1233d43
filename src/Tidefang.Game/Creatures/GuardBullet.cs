using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Mathematics;
using Tidefang.Engine.Scenes;
using Tidefang.Engine.Timing;

namespace Tidefang.Game.Creatures;

/// <summary>
/// The tracer of one guard's shot: it streaks from the muzzle to where the shark was when the
/// guard fired and is gone, throwing up a splash where it strikes the water. The hit itself is
/// dealt at the moment of firing, so a tracer only shows it.
/// </summary>
public sealed class GuardBullet : Component
{
    public const float Speed = 90f;

    /// <summary>What the tracer throws up where it crosses the surface, if anything.</summary>
    public ObjectTemplate? Splash;
    public float WaterLevel;

    private Vector3 _to;
    private float _left;

    public void Launch(Vector3 from, Vector3 to)
    {
        Transform.Position = from;
        _to = to;
        _left = Vector3.Distance(from, to);
        if (_left > 1e-4f) Transform.Forward = (to - from).NormalizedOrZero();
    }

    protected override void Update()
    {
        var step = Speed * Time.DeltaTime;
        _left -= step;
        var from = Transform.Position;
        Transform.Position = Vectors.MoveTowards(from, _to, step);
        var to = Transform.Position;
        if (Splash is not null && from.Y > WaterLevel && to.Y <= WaterLevel)
        {
            var at = Vector3.Lerp(from, to, (from.Y - WaterLevel) / (from.Y - to.Y));
            Splash.Instantiate(at with { Y = WaterLevel }, Quaternion.Identity);
        }
        if (_left <= 0f) SceneObject.Destroy(SceneObject);
    }
}
