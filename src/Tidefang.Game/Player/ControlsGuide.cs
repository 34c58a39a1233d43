using Tidefang.Engine.Input;

namespace Tidefang.Game.Player;

/// <summary>The desktop controls as the player has set them, in words: what the help lesson and its controls panel show.</summary>
public static class ControlsGuide
{
    /// <summary>One action and how to do it with keyboard and mouse, and with a pad.</summary>
    public readonly record struct Row(string Action, string KeysAndMouse, string Pad);

    public static IReadOnlyList<Row> Rows(ControlSettings settings) =>
    [
        new("Swim forward", $"{string.Join(", ", settings.ForwardKeys.Select(Name))} or right mouse button", "A or right trigger"),
        new("Steer", $"{MouseSteering(settings)}, or {SteerKeys(settings)}", "Left stick"),
        new("Pause", "P", "Start"),
        new("Back", "Esc", "B"),
    ];

    /// <summary>The first lesson: how to hold the forward button on this desktop.</summary>
    public static string ForwardLesson(ControlSettings settings) =>
        $"Hold {KeyList(settings.ForwardKeys)} (or the right mouse button, or A on a pad) to swim forward";

    /// <summary>The steering lesson, with the mouse mode, the steering keys and the vertical setting as set.</summary>
    public static string SteerLesson(ControlSettings settings) =>
        $"{MouseSteering(settings)}, use {SteerKeys(settings)} or the left stick to steer" + (settings.InvertVertical ? " (up and down swapped)" : "");

    private static string MouseSteering(ControlSettings settings) =>
        settings.Steering == SteeringMode.AimAtCursor ? "Point the mouse where to swim" : "Drag with the left mouse button";

    private static string SteerKeys(ControlSettings settings) =>
        settings.SteerKeys.SequenceEqual(ControlSettings.Defaults.SteerKeys) ? "the arrow keys" : string.Join(" ", settings.SteerKeys.Select(Name));

    private static string KeyList(IReadOnlyList<Key> keys) => keys.Count switch
    {
        1 => Name(keys[0]),
        _ => string.Join(", ", keys.Take(keys.Count - 1).Select(Name)) + " or " + Name(keys[^1]),
    };

    private static string Name(Key key) => key switch
    {
        >= Key.Alpha0 and <= Key.Alpha9 => ((int)(key - Key.Alpha0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.LeftAlt => "Left Alt",
        Key.RightAlt => "Right Alt",
        _ => key.ToString(),
    };
}
