/*
 * Values index InputState's pad arrays, sized from DPadRight, which must stay highest.
 */
namespace Tidefang.Engine.Input;

public enum GamepadButton
{
    South,
    East,
    West,
    North,
    LeftShoulder,
    RightShoulder,
    Start,
    Select,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
}
