using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Mathematics;
using Tidefang.Engine.Physics;
using Tidefang.Engine.Timing;
using Tidefang.Game.Missions;

namespace Tidefang.Demos;

/// <summary>
/// Drives the shark at one person after another, lunging out of the water at them from the hall's
/// middle, so the bite can be watched through the play camera: the catch, the struggle and what the
/// level shows. The shark is held on its line, as a player's steering would keep it.
/// </summary>
public sealed class LaboratoryBite : Component
{
    public const float Speed = 6f;
    public const float StartDistance = 5f;
    public const float StartDepth = -0.8f;

    /// <summary>Seconds the shark waits before each lunge, so the person is seen standing first.</summary>
    public const float PauseSeconds = 1.5f;

    public List<string> People { get; } = [];

    private SceneObject? _prey;
    private Vector3 _at;
    private float _waited;

    protected override void FixedUpdate()
    {
        if (GameManager.instance?.player is not { } shark || shark.GetComponent<RigidBody>() is not { } body) return;
        if (_prey is not { ActiveInHierarchy: true } || _prey.Transform.LocalScale.X < 0.99f)
        {
            _prey = People.Select(SceneObject.Find).FirstOrDefault(p => p is { ActiveInHierarchy: true } && p.Transform.LocalScale.X > 0.99f);
            if (_prey is null) return;
            var outward = Vector3.Normalize(new Vector3(-_prey.Transform.Position.X, 0f, -_prey.Transform.Position.Z));
            // From under the surface, as a player lunges: the camera takes its leap view as the shark breaks out.
            _at = _prey.Transform.Position + outward * StartDistance + new Vector3(0f, StartDepth, 0f);
            _waited = 0f;
        }
        _waited += Time.FixedDeltaTime;
        var target = _prey.Transform.Position + new Vector3(0f, 0.9f, 0f);
        var heading = Vector3.Normalize(target - _at);
        if (_waited > PauseSeconds) _at += heading * (Speed * Time.FixedDeltaTime);
        shark.Transform.Position = _at;
        shark.Transform.Rotation = Rotations.LookRotation(heading);
        body.Velocity = _waited > PauseSeconds ? heading * Speed : Vector3.Zero;
    }
}
