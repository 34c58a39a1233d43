using System.Numerics;
using Tidefang.Engine;

namespace Tidefang.Game.Creatures;

/// <summary>
/// The box a flock swims in, centred on its object and axis-aligned. It plays the part of the
/// flock's collision shape, which only ever served to define this box.
/// </summary>
public sealed class FlockBox : Component
{
    public Vector3 Size = new(40f, 20f, 40f);

    public Vector3 Center => Transform.Position;
    public Vector3 Min => Center - Size * 0.5f;
    public Vector3 Max => Center + Size * 0.5f;
}
