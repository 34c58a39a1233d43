using Tidefang.Engine.Input;
using Tidefang.Game.Core;

namespace Tidefang.Game.Player;

/// <summary>The desktop controls as the player has set them, in words: what the help lesson and its controls panel show.</summary>
public static class ControlsGuide
{
    /// <summary>One action and how to do it with keyboard and mouse, and with a pad.</summary>
    public readonly record struct Row(string Action, string KeysAndMouse, string Pad);

    public static IReadOnlyList<Row> Rows(ControlSettings settings) =>
    [
        new("Swim forward", $"{string.Join(", ", settings.ForwardKeys.Select(InputNames.Of))} or right mouse button", $"{PadOf(settings, ControlAction.SwimForward)}right trigger"),
        new("Steer", $"{MouseSteering(settings)}, or {SteerKeys(settings)}", "Left stick"),
        new("Pause", KeyList(settings.Bindings.KeysOf(ControlAction.Pause)), settings.Bindings.PadOf(ControlAction.Pause) is { } pause ? InputNames.Of(pause) : "none"),
        new("Back", InputNames.Of(ControlBindings.BackKey), InputNames.Of(ControlBindings.BackButton)),
    ];

    /// <summary>The first lesson: how to hold the forward button on this desktop.</summary>
    public static string ForwardLesson(ControlSettings settings) =>
        $"Hold {KeyList(settings.ForwardKeys)} (or the right mouse button{(settings.Bindings.PadOf(ControlAction.SwimForward) is { } pad ? $", or {InputNames.Of(pad)} on a pad" : "")}) to swim forward";

    /// <summary>The steering lesson, with the mouse mode, the steering keys and the vertical setting as set.</summary>
    public static string SteerLesson(ControlSettings settings) =>
        $"{MouseSteering(settings)}, use {SteerKeys(settings)} or the left stick to steer" + (settings.InvertVertical ? " (up and down swapped)" : "");

    private static string MouseSteering(ControlSettings settings) =>
        settings.Steering == SteeringMode.AimAtCursor ? "Point the mouse where to swim" : "Drag with the left mouse button";

    private static string SteerKeys(ControlSettings settings) =>
        settings.SteerKeys.SequenceEqual(ControlSettings.Defaults.SteerKeys) ? "the arrow keys" : string.Join(" ", settings.SteerKeys.Select(InputNames.Of));

    // "A or " when the action has a pad button, so the fixed alternative reads on after it.
    private static string PadOf(ControlSettings settings, ControlAction action) =>
        settings.Bindings.PadOf(action) is { } button ? $"{InputNames.Of(button)} or " : "";

    private static string KeyList(IReadOnlyList<Key> keys) => keys.Count switch
    {
        0 => "no key",
        1 => InputNames.Of(keys[0]),
        _ => string.Join(", ", keys.Take(keys.Count - 1).Select(InputNames.Of)) + " or " + InputNames.Of(keys[^1]),
    };
}
