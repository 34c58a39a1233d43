namespace Tidefang.Game.Core;

/// <summary>What the player can do with a key or a pad button, each bound on the settings page.</summary>
public enum ControlAction
{
    SwimForward,
    SteerUp,
    SteerDown,
    SteerLeft,
    SteerRight,
    Pause,
    Fullscreen,
    Screenshot,
}
