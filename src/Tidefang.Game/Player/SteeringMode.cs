namespace Tidefang.Game.Player;

/// <summary>How the mouse steers on the desktop.</summary>
public enum SteeringMode
{
    /// <summary>Holding the left button and dragging steers, as a finger does.</summary>
    Drag,

    /// <summary>The steering drag starts at the screen centre and follows the cursor outside a small dead zone.</summary>
    AimAtCursor,
}
