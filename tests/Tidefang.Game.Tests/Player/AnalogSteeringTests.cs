using System.Numerics;
using Tidefang.Engine.Input;
using Tidefang.Game.Core;
using Tidefang.Game.Player;
using Tidefang.Game.Tests.Support;

namespace Tidefang.Game.Tests.Player;

/// <summary>On the desktop the shark turns as hard as the mouse, the cursor or the stick goes, up to full at the sensitivity's reach.</summary>
public sealed class AnalogSteeringTests : GameTest
{
    private static readonly Vector3 Deep = new(0f, -20f, 0f);
    private static readonly Vector2 DragStart = new(400f, 300f);

    /// <summary>
    /// device, how far it goes (window pixels, or stick deflection), sensitivity, window height, and the
    /// share of the full turn rate expected: nothing in the dead zone, in proportion up to the reach, full beyond.
    /// </summary>
    public static TheoryData<string, float, float, float, float> Rows => new()
    {
        { "drag", 4f, 1f, 720f, 0f },
        { "drag", 63f, 1f, 720f, 0.5f },
        { "drag", 120f, 1f, 720f, 1f },
        { "drag", 300f, 1f, 720f, 1f },
        { "drag", 33f, 2f, 720f, 0.5f },
        { "drag", 94.5f, 1f, 1080f, 0.5f },
        { "aim", 20f, 1f, 720f, 0f },
        { "aim", 132f, 1f, 720f, 0.5f },
        { "aim", 300f, 1f, 720f, 1f },
        { "aim", 69f, 0.5f, 720f, 0.1f },
        { "stick", 0.1f, 1f, 720f, 0f },
        { "stick", 0.575f, 1f, 720f, 0.5f },
        { "stick", 1f, 1f, 720f, 1f },
        { "stick", 0.575f, 2f, 720f, 1f },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void The_turn_rate_follows_how_far_the_device_goes(string device, float amount, float sensitivity, float height, float expected)
    {
        var (strength, turn) = Steer(device, amount, sensitivity, height);
        var (_, fullTurn) = Steer("stick", 1f, 1f, 720f);

        Assert.Equal(expected, strength, 2);
        // The heading turns in proportion: half the input, about half the turn in the same time.
        Assert.InRange(turn / fullTurn, expected - 0.06f, expected + 0.06f);
    }

    [Fact]
    public void Held_keys_ramp_up_to_full_over_a_quarter_of_a_second_and_drop_at_once()
    {
        var pool = new SharkPool(Deep, desktopControls: true);
        pool.Host.Input.SetKey(Key.Right, true);
        pool.Headless.Step(3);
        var early = pool.Shark.horizontal;
        pool.Headless.StepSeconds(SteeringResponse.KeyRampSeconds);

        Assert.InRange(early, 0.1f, 0.3f);
        Assert.Equal(1f, pool.Shark.horizontal);
        pool.Host.Input.SetKey(Key.Right, false);
        pool.Headless.Step(2);
        Assert.Equal(0f, pool.Shark.horizontal);
    }

    // The steering input the shark reads after the device has rested a moment, and how far its heading turned sideways in 0.3 s.
    private static (float Strength, float Turn) Steer(string device, float amount, float sensitivity, float height)
    {
        var screen = new Vector2(height * 16f / 9f, height);
        var pool = new SharkPool(Deep, screen: screen, desktopControls: true);
        pool.Controls!.Settings = new ControlSettings
        {
            Steering = device == "aim" ? SteeringMode.AimAtCursor : SteeringMode.Drag,
            Sensitivity = sensitivity,
            Bindings = ControlBindings.Defaults,
        };
        var input = pool.Host.Input;
        switch (device)
        {
            case "drag":
                input.SetMouse(DragStart, true, false, false, Vector2.Zero);
                pool.Headless.Step();
                input.SetMouse(DragStart + new Vector2(amount, 0f), true, false, false, Vector2.Zero);
                break;
            case "aim":
                input.SetMouse(screen / 2f + new Vector2(amount, 0f), false, false, false, Vector2.Zero);
                break;
            default:
                input.SetGamepadAxis(GamepadAxis.LeftX, amount);
                break;
        }
        pool.Headless.Step(2);
        var strength = pool.Shark.horizontal;
        var before = pool.Shark.Transform.Forward;
        pool.PhysicsSteps(15);
        var after = pool.Shark.Transform.Forward;
        return (strength, MathF.Acos(Math.Clamp(Vector3.Dot(before, after), -1f, 1f)));
    }
}
