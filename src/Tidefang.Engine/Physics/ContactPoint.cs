using System.Numerics;

namespace Tidefang.Engine.Physics;

/// <summary>One point of a contact in world space, on the other collider's surface; the normal pushes the receiver away from it.</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal);
