/*
 * Runs the desktop controls on a headless SharkPool and checks the settings behind them. The
 * steering and thrust tests set device state on Host.Input, step frames so that it reaches the
 * shark, and then read horizontal, vertical, onmove or movement. Device state holds until it is
 * set again, so a key has to be released explicitly. The settings tests need no pool: they pass
 * text values through ControlSettings.Import into a KeyValueStore in a temporary folder and read
 * them back with Load.
 */
using System.Numerics;
using Tidefang.Engine.Input;
using Tidefang.Engine.Storage;
using Tidefang.Game.Player;

namespace Tidefang.Game.Tests.Player;

/// <summary>Keyboard, gamepad and mouse turned into touches give the shark what a finger would.</summary>
public sealed class DesktopControlsTests
{
    private static readonly Vector3 Deep = new(0f, -20f, 0f);

    /// <summary>
    /// Pairs a device action with the finger drag, in pixels, that must steer the same. Downward is
    /// negative y. The stick's 0.7072 on both axes gives a length just over 1, a full push, and its
    /// drag of 50 by 50 is about 70.7 pixels long.
    /// </summary>
    public static TheoryData<string, Vector2, Action<InputState>> Devices => new()
    {
        { "right arrow", new Vector2(70f, 0f), input => input.SetKey(Key.Right, true) },
        { "down arrow", new Vector2(0f, -70f), input => input.SetKey(Key.Down, true) },
        { "up and left arrows", new Vector2(-70f, 70f), input => { input.SetKey(Key.Up, true); input.SetKey(Key.Left, true); } },
        { "stick right and down, fully", new Vector2(50f, -50f), input => { input.SetGamepadAxis(GamepadAxis.LeftX, 0.7072f); input.SetGamepadAxis(GamepadAxis.LeftY, -0.7072f); } },
    };

    [Theory]
    [MemberData(nameof(Devices))]
    public void Keys_held_past_their_ramp_and_a_stick_pushed_fully_steer_as_the_equivalent_drag(string device, Vector2 drag, Action<InputState> press)
    {
        var pool = new SharkPool(Deep, desktopControls: true);
        pool.Headless.TouchDown(5, new Vector2(500f, 300f));
        // The press needs a frame of its own, so that the later move is measured from this point.
        pool.Headless.Step();
        pool.Headless.TouchMove(5, new Vector2(500f, 300f) + drag);
        pool.Headless.Step();
        var byDrag = (pool.Shark.horizontal, pool.Shark.vertical);
        pool.Headless.TouchUp(5);
        // The finger must be gone and the steering back at zero, or the device's result below
        // could be left over from the drag.
        pool.Headless.Step(2);
        Assert.Equal((0f, 0f), (pool.Shark.horizontal, pool.Shark.vertical));

        press(pool.Host.Input);
        // At 60 frames a second, 20 frames last a third of a second, longer than the quarter
        // second a held key takes to reach full.
        pool.Headless.Step(20);

        // Compared exactly, without tolerance: a device has to give the same floats as the drag.
        Assert.True(byDrag == (pool.Shark.horizontal, pool.Shark.vertical), $"{device}: {(pool.Shark.horizontal, pool.Shark.vertical)} against {byDrag}");
    }

    [Theory]
    [InlineData("space")]
    [InlineData("w")]
    [InlineData("right mouse")]
    [InlineData("pad A")]
    [InlineData("right trigger")]
    public void Thrust_inputs_hold_the_forward_button_while_the_arrows_steer(string thrust)
    {
        var pool = new SharkPool(Deep, desktopControls: true);
        var input = pool.Host.Input;
        // Gives every input one press and release switch, so the steps below are the same for all
        // rows. The trigger is an axis, so it is driven to 1 or 0.
        Action<bool> hold = thrust switch
        {
            "space" => down => input.SetKey(Key.Space, down),
            "w" => down => input.SetKey(Key.W, down),
            "right mouse" => down => input.SetMouse(new Vector2(200f, 200f), false, down, false, Vector2.Zero),
            "pad A" => down => input.SetGamepadButton(GamepadButton.South, down),
            _ => down => input.SetGamepadAxis(GamepadAxis.RightTrigger, down ? 1f : 0f),
        };
        hold(true);
        pool.Headless.Step(2);
        // Steering starts while thrust is already held, so the two have to work side by side.
        input.SetKey(Key.Left, true);
        pool.Headless.Step(20);
        Assert.True(pool.Shark.onmove);
        Assert.Equal(-1f, pool.Shark.horizontal);

        // The button lifts first; the steering finger keeps its place and goes on steering.
        hold(false);
        pool.Headless.Step(2);
        Assert.False(pool.Shark.onmove);
        Assert.Equal(0f, pool.Shark.movement);
        // The keys swap with no frame between them, and the steering must cross from -1 to 1
        // although the thrust has been let go.
        input.SetKey(Key.Left, false);
        input.SetKey(Key.Right, true);
        pool.Headless.Step(20);
        Assert.Equal(1f, pool.Shark.horizontal);
    }

    [Theory]
    [InlineData(300f, 0f, false, 1f, 0f)]
    [InlineData(0f, 300f, false, 0f, 1f)]
    [InlineData(0f, 300f, true, 0f, -1f)]
    [InlineData(10f, 10f, false, 0f, 0f)]
    public void Aiming_at_the_cursor_steers_from_the_screen_centre_outside_the_dead_zone(float dx, float dy, bool invert, float horizontal, float vertical)
    {
        var pool = new SharkPool(Deep, desktopControls: true);
        pool.Controls!.Settings = new ControlSettings { Steering = SteeringMode.AimAtCursor, InvertVertical = invert };
        // The screen centre is (640, 360), and no button is down, since in this mode the cursor's
        // position alone steers. An offset of (10, 10), about 14 pixels, falls in the dead zone,
        // while 300 pixels reach full.
        pool.Host.Input.SetMouse(new Vector2(640f, 360f) + new Vector2(dx, dy), false, false, false, Vector2.Zero);
        pool.Headless.Step(3);

        Assert.Equal((horizontal, vertical), (pool.Shark.horizontal, pool.Shark.vertical));
    }

    /// <summary>
    /// A list is bad as a whole if one name is unknown, as Banana beside Space, or if it is too
    /// short, as two steering keys where four are needed.
    /// </summary>
    [Theory]
    [InlineData(ControlSettings.SteeringModeKey, "sideways")]
    [InlineData(ControlSettings.ForwardKeysKey, "Space,Banana")]
    [InlineData(ControlSettings.SteerKeysKey, "Up,Down")]
    [InlineData(ControlSettings.InvertVerticalKey, "maybe")]
    public void A_bad_setting_is_logged_and_its_default_kept(string key, string value)
    {
        using var folder = new TempFolder();
        var store = new KeyValueStore(folder.Folder);
        ControlSettings.Import(store, k => k == key ? value : null);
        // Opened after Import, so the logged line has to come from Load, which is where the stored
        // text is judged.
        using var log = new LogCapture();

        var settings = ControlSettings.Load(store);

        Assert.Contains(log.Lines, line => line.Contains(key) && line.Contains(value));
        Assert.Equal(ControlSettings.Defaults.Steering, settings.Steering);
        Assert.Equal(ControlSettings.Defaults.ForwardKeys, settings.ForwardKeys);
        Assert.Equal(ControlSettings.Defaults.SteerKeys, settings.SteerKeys);
        Assert.False(settings.InvertVertical);
    }

    [Fact]
    public void Settings_from_a_config_file_reach_the_store_and_are_read_back()
    {
        using var folder = new TempFolder();
        var store = new KeyValueStore(folder.Folder);
        var config = new Dictionary<string, string>
        {
            [ControlSettings.SteeringModeKey] = "aim",
            [ControlSettings.ForwardKeysKey] = "Enter",
            [ControlSettings.SteerKeysKey] = "I,K,J,L",
            [ControlSettings.InvertVerticalKey] = "on",
        };
        // GetValueOrDefault returns null for a key the dictionary lacks, the same answer the
        // lambda in the bad-setting test gives for other keys.
        ControlSettings.Import(store, config.GetValueOrDefault);

        var settings = ControlSettings.Load(store);

        Assert.Equal(SteeringMode.AimAtCursor, settings.Steering);
        Assert.Equal([Key.Enter], settings.ForwardKeys);
        // The sequence is compared in order, so the keys must come back as they were listed, not
        // merely as the same set.
        Assert.Equal([Key.I, Key.K, Key.J, Key.L], settings.SteerKeys);
        Assert.True(settings.InvertVertical);
    }
}
