using Tidefang.Engine;
using Tidefang.Engine.Input;
using Tidefang.Engine.UI;
using Tidefang.Game.Core;

namespace Tidefang.Game.UI;

/// <summary>
/// A line of on-screen prompts such as "{Select} Choose   {Back} Back", written with the player's
/// own keys or pad buttons, whichever device was used last, and rewritten when that or a binding changes.
/// </summary>
public sealed class DevicePrompt : Component
{
    public string Template = "";

    private Label? _label;
    private InputDevice? _shownFor;
    private ControlBindings? _shownWith;

    protected override void Awake() => _label = GetComponent<Label>();

    protected override void Update()
    {
        var device = GameInput.State.LastDevice;
        var bindings = ControlBindings.Current;
        if (_label is null || (device == _shownFor && bindings == _shownWith)) return;
        (_shownFor, _shownWith) = (device, bindings);
        _label.Text = Write(Template, device, bindings);
    }

    /// <summary>The template with each token replaced by what does it on <paramref name="device"/>.</summary>
    public static string Write(string template, InputDevice device, ControlBindings bindings)
    {
        var pad = device == InputDevice.Gamepad;
        return template
            .Replace("{Back}", pad ? InputNames.Of(ControlBindings.BackButton) : InputNames.Of(ControlBindings.BackKey), StringComparison.Ordinal)
            .Replace("{Select}", pad ? InputNames.Of(GamepadButton.South) : "Enter", StringComparison.Ordinal)
            .Replace("{Change}", pad ? "D-pad Left/Right" : "Left/Right", StringComparison.Ordinal)
            .Replace("{Next}", pad ? "LB/RB" : "Tab", StringComparison.Ordinal)
            .Replace("{Pause}", Of(bindings, ControlAction.Pause, pad), StringComparison.Ordinal)
            .Replace("{Forward}", Of(bindings, ControlAction.SwimForward, pad), StringComparison.Ordinal);
    }

    private static string Of(ControlBindings bindings, ControlAction action, bool pad)
    {
        if (pad) return bindings.PadOf(action) is { } button ? InputNames.Of(button) : "-";
        var keys = bindings.KeysOf(action);
        return keys.Count == 0 ? "-" : string.Join("/", keys.Select(InputNames.Of));
    }
}
