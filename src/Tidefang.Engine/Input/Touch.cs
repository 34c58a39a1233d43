using System.Numerics;

namespace Tidefang.Engine.Input;

/// <summary>
/// One finger this frame. Positions are screen pixels with the origin at the bottom left, y up.
/// A finger made from another device (a mouse drag, a stick, keys) carries how hard it steers,
/// 0 to 1, in <paramref name="Strength"/>; a real finger steers by direction only and says 1.
/// </summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition, float Strength = 1f);
