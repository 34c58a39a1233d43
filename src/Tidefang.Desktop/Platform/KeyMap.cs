/*
 * Holds the fixed pairs that tie the engine's keys, gamepad buttons and axes to raylib's.
 * DeviceInput.Poll walks all three tables, asks raylib for the state of the second half of each
 * pair and stores it under the first. An input without a pair here is therefore not read by that
 * poll. The tables are filled once, when the class is first used.
 */
using Raylib_cs;
using Tidefang.Engine.Input;
using EngineAxis = Tidefang.Engine.Input.GamepadAxis;
using EngineButton = Tidefang.Engine.Input.GamepadButton;

namespace Tidefang.Desktop.Platform;

/// <summary>Which raylib key, button or axis stands for each engine one.</summary>
internal static class KeyMap
{
    public static readonly (Key Key, KeyboardKey Raylib)[] Keys = BuildKeys();

    /// <summary>
    /// Raylib's LeftTrigger1 and RightTrigger1 are the shoulder buttons; the triggers themselves
    /// are read as axes below.
    /// </summary>
    public static readonly (EngineButton Button, Raylib_cs.GamepadButton Raylib)[] Buttons =
    [
        (EngineButton.South, Raylib_cs.GamepadButton.RightFaceDown),
        (EngineButton.East, Raylib_cs.GamepadButton.RightFaceRight),
        (EngineButton.West, Raylib_cs.GamepadButton.RightFaceLeft),
        (EngineButton.North, Raylib_cs.GamepadButton.RightFaceUp),
        (EngineButton.LeftShoulder, Raylib_cs.GamepadButton.LeftTrigger1),
        (EngineButton.RightShoulder, Raylib_cs.GamepadButton.RightTrigger1),
        (EngineButton.Start, Raylib_cs.GamepadButton.MiddleRight),
        (EngineButton.Select, Raylib_cs.GamepadButton.MiddleLeft),
        (EngineButton.DPadUp, Raylib_cs.GamepadButton.LeftFaceUp),
        (EngineButton.DPadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (EngineButton.DPadLeft, Raylib_cs.GamepadButton.LeftFaceLeft),
        (EngineButton.DPadRight, Raylib_cs.GamepadButton.LeftFaceRight),
    ];

    /// <summary>
    /// Pairs only, with no sign: DeviceInput negates LeftY and RightY as it reads them.
    /// </summary>
    public static readonly (EngineAxis Axis, Raylib_cs.GamepadAxis Raylib)[] Axes =
    [
        (EngineAxis.LeftX, Raylib_cs.GamepadAxis.LeftX),
        (EngineAxis.LeftY, Raylib_cs.GamepadAxis.LeftY),
        (EngineAxis.RightX, Raylib_cs.GamepadAxis.RightX),
        (EngineAxis.RightY, Raylib_cs.GamepadAxis.RightY),
        (EngineAxis.LeftTrigger, Raylib_cs.GamepadAxis.LeftTrigger),
        (EngineAxis.RightTrigger, Raylib_cs.GamepadAxis.RightTrigger),
    ];

    private static (Key, KeyboardKey)[] BuildKeys()
    {
        // Keys whose names follow no run are paired by hand; the loops below append the rest.
        var keys = new List<(Key, KeyboardKey)>
        {
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab),
            (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
        };
        // Letters, digits and function keys run in the same order in both enumerations.
        for (var i = 0; i < 26; i++) keys.Add((Key.A + i, KeyboardKey.A + i));
        // The offset is added to both sides, so i = 7 pairs Alpha7 with Seven.
        for (var i = 0; i < 10; i++) keys.Add((Key.Alpha0 + i, KeyboardKey.Zero + i));
        // Ends at i = 11, which pairs F12 with F12.
        for (var i = 0; i < 12; i++) keys.Add((Key.F1 + i, KeyboardKey.F1 + i));
        return [.. keys];
    }
}
