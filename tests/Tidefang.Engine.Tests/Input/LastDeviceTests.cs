using Tidefang.Engine.Input;

namespace Tidefang.Engine.Tests.Input;

/// <summary>The device used last is the one of the last key, click, pad button or stick push; a resting stick does not take it back.</summary>
public sealed class LastDeviceTests
{
    [Fact]
    public void The_last_device_follows_the_last_press_or_push()
    {
        var input = new InputState();
        Assert.Equal(InputDevice.KeyboardAndMouse, input.LastDevice);

        input.SetGamepadButton(GamepadButton.South, true);
        input.BeginFrame();
        Assert.Equal(InputDevice.Gamepad, input.LastDevice);

        input.SetKey(Key.A, true);
        input.BeginFrame();
        Assert.Equal(InputDevice.KeyboardAndMouse, input.LastDevice);

        input.SetGamepadAxis(GamepadAxis.LeftX, 0.3f);
        input.BeginFrame();
        Assert.Equal(InputDevice.KeyboardAndMouse, input.LastDevice);
        input.SetGamepadAxis(GamepadAxis.LeftX, 0.8f);
        input.BeginFrame();
        Assert.Equal(InputDevice.Gamepad, input.LastDevice);

        input.SetMouse(default, true, false, false, default);
        input.SetGamepadAxis(GamepadAxis.LeftX, 0f);
        input.BeginFrame();
        Assert.Equal(InputDevice.KeyboardAndMouse, input.LastDevice);
    }
}
