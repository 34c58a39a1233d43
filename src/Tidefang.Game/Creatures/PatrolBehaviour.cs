using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Mathematics;
using Tidefang.Engine.Timing;
using Tidefang.Game.Content.Geometry;

namespace Tidefang.Game.Creatures;

/// <summary>
/// Keeps a patrolling hazard nose first along its way and paces its swim loop to its speed. The
/// patrol eases in and out of each end, so the hazard slows to turn round and beats its tail
/// hardest mid-way.
/// </summary>
public sealed class PatrolBehaviour : Component
{
    private const float MinPace = 0.4f;
    private const float MaxPace = 2f;

    private Vector3 _last;
    private bool _measured;

    public PoseCyclePlayer? Swim;

    /// <summary>The speed, in units a second, at which the swim loop plays at its own pace.</summary>
    public float CruiseSpeed = 1f;

    public float TurnDegreesPerSecond = 120f;

    protected override void Start() => _last = Transform.Position;

    // After the frame's tweens, so the step measured is the one just taken.
    protected override void LateUpdate()
    {
        var step = Transform.Position - _last;
        _last = Transform.Position;
        var dt = Time.DeltaTime;
        if (dt <= 0f) return;
        if (Swim is not null && _measured) Swim.Speed = Math.Clamp(step.Length() / dt / CruiseSpeed, MinPace, MaxPace);
        _measured = true;

        var level = new Vector3(step.X, 0f, step.Z);
        if (level.LengthSquared() < 1e-10f) return;
        Transform.Rotation = Rotations.RotateTowards(Transform.Rotation, Rotations.LookRotation(Vector3.Normalize(level)), TurnDegreesPerSecond * dt);
    }
}
