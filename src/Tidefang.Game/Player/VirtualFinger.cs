using System.Numerics;
using Tidefang.Engine.Input;

namespace Tidefang.Game.Player;

/// <summary>
/// One finger made from another device: it goes down where it starts, moves where it is led and
/// lifts when let go, with the touch phases a real finger would report. Led from a new start (the
/// steering passed from one device to another) it lifts, and goes down there the frame after.
/// </summary>
internal sealed class VirtualFinger(int fingerId)
{
    public bool IsDown { get; private set; }

    /// <summary>Where the finger went down.</summary>
    public Vector2 Start { get; private set; }

    public Vector2 Position { get; private set; }

    public float Strength { get; private set; }

    /// <summary>The touch of this frame, or null while the finger stays up.</summary>
    public Touch? Next(bool wantDown, Vector2 start, Vector2 position, float strength = 1f)
    {
        if (!IsDown)
        {
            if (!wantDown) return null;
            IsDown = true;
            Start = Position = start;
            Strength = strength;
            return new Touch(fingerId, TouchPhase.Began, start, Vector2.Zero, strength);
        }
        if (!wantDown || start != Start)
        {
            IsDown = false;
            return new Touch(fingerId, TouchPhase.Ended, Position, Vector2.Zero, Strength);
        }
        var delta = position - Position;
        var still = delta == Vector2.Zero && strength == Strength;
        Position = position;
        Strength = strength;
        return new Touch(fingerId, still ? TouchPhase.Stationary : TouchPhase.Moved, position, delta, strength);
    }
}
