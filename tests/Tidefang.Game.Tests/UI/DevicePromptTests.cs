/*
 * Fills one template through DevicePrompt.Write for both devices, with default and with changed
 * bindings, and compares the whole line. Device and bindings are passed in, so no game is
 * launched.
 */
using Tidefang.Engine.Input;
using Tidefang.Game.Core;
using Tidefang.Game.UI;

namespace Tidefang.Game.Tests.UI;

/// <summary>On-screen prompts name the player's own keys, or the pad's buttons once the pad was used last.</summary>
public sealed class DevicePromptTests
{
    private const string Template = "{Forward} swim  {Pause} pause  {Select} choose  {Back} back";

    [Theory]
    [InlineData(InputDevice.KeyboardAndMouse, false, "Space/W swim  P pause  Enter choose  Esc back")]
    [InlineData(InputDevice.Gamepad, false, "A swim  Start pause  A choose  B back")]
    [InlineData(InputDevice.KeyboardAndMouse, true, "K/W swim  O pause  Enter choose  Esc back")]
    [InlineData(InputDevice.Gamepad, true, "RB swim  Y pause  A choose  B back")]
    public void Prompts_show_the_bindings_of_the_last_device(InputDevice device, bool rebound, string expected)
    {
        var bindings = ControlBindings.Defaults;
        if (rebound)
        {
            // On the keyboard only slot 0 of swimming changes, so Space/W becomes K/W; on the pad
            // A becomes RB. Choose and back read the same with or without the change.
            bindings = bindings.WithKey(ControlAction.SwimForward, 0, Key.K).WithKey(ControlAction.Pause, 0, Key.O)
                .WithPad(ControlAction.SwimForward, GamepadButton.RightShoulder).WithPad(ControlAction.Pause, GamepadButton.North);
        }

        Assert.Equal(expected, DevicePrompt.Write(Template, device, bindings));
    }
}
