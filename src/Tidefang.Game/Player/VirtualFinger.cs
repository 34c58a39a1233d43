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

    /// <summary>The touch of this frame, or null while the finger stays up.</summary>
    public Touch? Next(bool wantDown, Vector2 start, Vector2 position)
    {
        if (!IsDown)
        {
            if (!wantDown) return null;
            IsDown = true;
            Start = Position = start;
            return new Touch(fingerId, TouchPhase.Began, start, Vector2.Zero);
        }
        if (!wantDown || start != Start)
        {
            IsDown = false;
            return new Touch(fingerId, TouchPhase.Ended, Position, Vector2.Zero);
        }
        var delta = position - Position;
        Position = position;
        return new Touch(fingerId, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, position, delta);
    }
}
