/*
 * Turns input enum values into fixed English labels through overloads chosen by argument type;
 * each is a pure switch that keeps no state and never returns null. Keys without a label of their
 * own fall back to their enum name, while pad buttons and actions fall back to a fixed label.
 */
using System.Globalization;
using Tidefang.Engine.Input;

namespace Tidefang.Game.Core;

/// <summary>How keys, pad buttons and actions are shown to the player.</summary>
public static class InputNames
{
    /// <summary>
    /// The digit arm needs Alpha0 to Alpha9 to be consecutive enum values: Alpha7 minus Alpha0 is
    /// 7, shown as "7", where the last arm would give "Alpha7".
    /// </summary>
    public static string Of(Key key) => key switch
    {
        >= Key.Alpha0 and <= Key.Alpha9 => ((int)(key - Key.Alpha0)).ToString(CultureInfo.InvariantCulture),
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.LeftAlt => "Left Alt",
        Key.RightAlt => "Right Alt",
        Key.Escape => "Esc",
        _ => key.ToString(),
    };

    /// <summary>The glyph printed on the button of a common pad.</summary>
    public static string Of(GamepadButton button) => button switch
    {
        GamepadButton.South => "A",
        GamepadButton.East => "B",
        GamepadButton.West => "X",
        GamepadButton.North => "Y",
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        GamepadButton.Start => "Start",
        GamepadButton.Select => "Back",
        GamepadButton.DPadUp => "D-pad Up",
        GamepadButton.DPadDown => "D-pad Down",
        GamepadButton.DPadLeft => "D-pad Left",
        _ => "D-pad Right",
    };

    /// <summary>
    /// The last arm takes any value not listed, so a newly added action reads "Screenshot" until it
    /// has its own arm.
    /// </summary>
    public static string Of(ControlAction action) => action switch
    {
        ControlAction.SwimForward => "Swim forward",
        ControlAction.SteerUp => "Steer up",
        ControlAction.SteerDown => "Steer down",
        ControlAction.SteerLeft => "Steer left",
        ControlAction.SteerRight => "Steer right",
        ControlAction.Pause => "Pause",
        ControlAction.Fullscreen => "Fullscreen",
        _ => "Screenshot",
    };
}
