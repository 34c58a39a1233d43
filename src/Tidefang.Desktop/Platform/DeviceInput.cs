using System.Numerics;
using Raylib_cs;
using Tidefang.Engine.Input;

namespace Tidefang.Desktop.Platform;

/// <summary>
/// Reads the keyboard, the mouse and the first gamepad into the engine's input once a frame.
/// The left mouse button is also finger 0, so the game's touch rules work with a mouse.
/// </summary>
internal sealed class DeviceInput
{
    public const int MouseFinger = 0;

    private bool _mouseDown;
    private Vector2 _lastMouse;

    public void Poll(InputState input)
    {
        var height = Raylib.GetScreenHeight();
        input.ScreenSize = new Vector2(Raylib.GetScreenWidth(), height);
        foreach (var (key, raylibKey) in KeyMap.Keys)
        {
            var down = Raylib.IsKeyDown(raylibKey);
            // A press and release between two polls still counts as a press.
            if (!down && Raylib.IsKeyPressed(raylibKey)) input.TapKey(key);
            input.SetKey(key, down);
        }

        var raw = Raylib.GetMousePosition();
        var mouse = new Vector2(raw.X, height - raw.Y);
        var left = Raylib.IsMouseButtonDown(MouseButton.Left);
        input.SetMouse(mouse, left, Raylib.IsMouseButtonDown(MouseButton.Right), Raylib.IsMouseButtonDown(MouseButton.Middle),
            new Vector2(0f, Raylib.GetMouseWheelMove()));
        SubmitMouseTouch(input, mouse, left);

        const int pad = 0;
        input.GamepadConnected = Raylib.IsGamepadAvailable(pad);
        if (!input.GamepadConnected) return;
        foreach (var (button, raylibButton) in KeyMap.Buttons) input.SetGamepadButton(button, Raylib.IsGamepadButtonDown(pad, raylibButton));
        foreach (var (axis, raylibAxis) in KeyMap.Axes)
        {
            var value = Raylib.GetGamepadAxisMovement(pad, raylibAxis);
            // Stick y grows downwards in raylib; the engine's grows upwards like the screen's.
            input.SetGamepadAxis(axis, axis is Tidefang.Engine.Input.GamepadAxis.LeftY or Tidefang.Engine.Input.GamepadAxis.RightY ? -value : value);
        }
    }

    private void SubmitMouseTouch(InputState input, Vector2 mouse, bool down)
    {
        TouchPhase? phase = (_mouseDown, down) switch
        {
            (false, true) => TouchPhase.Began,
            (true, true) => mouse != _lastMouse ? TouchPhase.Moved : TouchPhase.Stationary,
            (true, false) => TouchPhase.Ended,
            _ => null,
        };
        if (phase is { } p) input.SubmitTouch(new Touch(MouseFinger, p, mouse, p == TouchPhase.Moved ? mouse - _lastMouse : Vector2.Zero));
        _mouseDown = down;
        _lastMouse = mouse;
    }
}
