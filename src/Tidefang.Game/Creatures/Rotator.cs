using System.Numerics;
using Tidefang.Engine;

namespace Tidefang.Game.Creatures;

/// <summary>Spins an object by <see cref="speed"/> degrees a frame about its own axes, after the frame's other updates.</summary>
public sealed class Rotator : Component
{
    /// <summary>Degrees per frame about the object's own x, y and z; set by the scene.</summary>
    internal Vector3 speed;

    protected override void LateUpdate() => Transform.Rotate(speed);
}
