/*
 * Plays the ocean level with keyboard, pad and mouse all feeding one InputState, and checks that
 * the end of a mouse drag does not cancel what another device still holds. Play must run first in
 * each test, because it sets _app, on which Input and the stepping depend. A key, button or axis
 * that is set stays held until it is set back, so a test can hold one, run MouseDrag over it and
 * then read the shark again.
 */
using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Input;
using Tidefang.Game.Core;
using Tidefang.Game.Missions;
using Tidefang.Game.Player;
using Tidefang.Game.Tests.Support;

namespace Tidefang.Game.Tests.Scenes;

/// <summary>
/// In a real ocean level the devices add up: any held forward input thrusts and any steering
/// input steers, whatever another device starts or stops meanwhile.
/// </summary>
public sealed class CombinedInputTests : GameTest
{
    private static readonly Vector2 DragStart = new(500f, 360f);

    /// <summary>
    /// Null until Play has run.
    /// </summary>
    private HeadlessHost _app = null!;

    private static SharkController Shark => GameManager.instance!.sharkController!;
    private InputState Input => _app.Host.Input;

    private void Play()
    {
        _app = StartLevel(SceneNames.OceanScene);
        _app.StepSeconds(0.5f);
    }

    // What the window does with the left mouse button: the button itself, and finger 0 on the screen.
    private void Mouse(TouchPhase phase, Vector2 at)
    {
        Input.SetMouse(at, phase != TouchPhase.Ended, false, false, Vector2.Zero);
        Input.SubmitTouch(new Touch(0, phase, at, Vector2.Zero));
        _app.Step();
    }

    /// <summary>
    /// Sends a whole drag from press to release. The check in the middle expects the pure direction
    /// of the drag, so (120, 0) must give (1, 0) whatever another device holds meanwhile.
    /// </summary>
    private void MouseDrag(Vector2 by)
    {
        Mouse(TouchPhase.Began, DragStart);
        Mouse(TouchPhase.Moved, DragStart + by);
        Mouse(TouchPhase.Stationary, DragStart + by);
        Assert.Equal(Vector2.Normalize(by), new Vector2(Shark.horizontal, Shark.vertical));
        Mouse(TouchPhase.Ended, DragStart + by);
        // Gives the release a few frames to take effect before the caller looks at what is still
        // held.
        _app.Step(3);
    }

    public static TheoryData<string> ForwardInputs => ["W", "Space", "pad A", "right trigger"];

    /// <summary>
    /// The labels must match those in ForwardInputs; the last arm takes any other label as the
    /// right trigger.
    /// </summary>
    private Action<bool> Holder(string input) => input switch
    {
        "W" => down => Input.SetKey(Key.W, down),
        "Space" => down => Input.SetKey(Key.Space, down),
        "pad A" => down => Input.SetGamepadButton(GamepadButton.South, down),
        _ => down => Input.SetGamepadAxis(GamepadAxis.RightTrigger, down ? 1f : 0f),
    };

    [Theory]
    [MemberData(nameof(ForwardInputs))]
    public void A_held_forward_input_keeps_thrusting_when_a_mouse_drag_ends(string forward)
    {
        Play();
        var hold = Holder(forward);
        hold(true);
        _app.Step(3);
        Assert.True(Shark.onmove);

        MouseDrag(new Vector2(120f, 0f));

        Assert.True(Shark.onmove, $"{forward} is held but the shark stopped thrusting");
        Assert.True(Shark.movement > 0f);
        // Letting go must end the thrust, which shows that it came from the held input and had not
        // simply stuck.
        hold(false);
        _app.Step(2);
        Assert.False(Shark.onmove);
    }

    [Theory]
    [InlineData("right arrow", 1f)]
    [InlineData("stick left", -1f)]
    public void Steering_held_on_another_device_takes_over_when_a_mouse_drag_ends(string steering, float horizontal)
    {
        Play();
        Action<bool> hold = steering == "right arrow"
            ? down => Input.SetKey(Key.Right, down)
            : down => Input.SetGamepadAxis(GamepadAxis.LeftX, down ? -1f : 0f);
        hold(true);
        _app.Step(20); // past the arrow's ramp
        Assert.Equal(horizontal, Shark.horizontal);

        // The drag is vertical while the held steering is horizontal, so the two cannot be
        // confused: during it the shark must read (0, 1), and afterwards the held side with no
        // vertical part left.
        MouseDrag(new Vector2(0f, 120f));

        Assert.Equal(horizontal, Shark.horizontal, 3);
        Assert.Equal(0f, Shark.vertical, 3);
    }
}
