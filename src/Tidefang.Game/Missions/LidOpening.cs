using Tidefang.Engine;
using Tidefang.Engine.Mathematics;
using Tidefang.Engine.Timing;

namespace Tidefang.Game.Missions;

/// <summary>Swings a chest's lid open about its hinge once it is switched on.</summary>
public sealed class LidOpening : Component
{
    public float openDegrees = -110f;
    public float seconds = 1.2f;

    private float _elapsed;

    protected override void Update()
    {
        if (_elapsed >= seconds) return;
        _elapsed = MathF.Min(seconds, _elapsed + Time.DeltaTime);
        Transform.LocalRotation = Rotations.Euler(openDegrees * _elapsed / seconds, 0f, 0f);
    }
}
