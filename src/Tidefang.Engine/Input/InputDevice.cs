namespace Tidefang.Engine.Input;

/// <summary>Which kind of device the player used last: on-screen prompts show its keys or its buttons.</summary>
public enum InputDevice
{
    KeyboardAndMouse,
    Gamepad,
}
