/*
 * Parses text input scripts and plays them into an InputState, frame by frame. Each frame calls
 * Apply with the script time and then BeginFrame, which makes the applied input readable; where
 * the window's own mouse or keyboard matters, its reading is set before Apply so that the script
 * has the last word. Script positions count from the top left of a 1280 by 720 picture, while the
 * input state counts from the bottom left of the real screen.
 */
using System.Numerics;
using Tidefang.Engine.Input;

namespace Tidefang.Engine.Tests.Input;

public sealed class InputScriptTests
{
    /// <summary>
    /// Half the script's 1280 by 720 in each direction, so a script point is halved and its y
    /// flipped: 320 180 becomes (160, 360 - 90) = (160, 270).
    /// </summary>
    private static readonly Vector2 Screen = new(640f, 360f);

    [Fact]
    public void Lines_become_events_in_time_order()
    {
        // The lines are out of order on purpose, with a comment among them that must yield neither
        // an event nor an error.
        var script = InputScript.Parse("""
            # a small session
            2.0 key Space
            0.5 click 640 360
            1.0 drag 100 100 300 100 0.5
            2.5 keydown W
            3.0 keyup w
            3.5 move 10 20
            """);

        Assert.Empty(script.Errors);
        Assert.Equal(
            [InputScriptAction.Click, InputScriptAction.Drag, InputScriptAction.Key, InputScriptAction.KeyDown, InputScriptAction.KeyUp, InputScriptAction.Move],
            script.Events.Select(e => e.Action));
        Assert.Equal(new Vector2(300f, 100f), script.Events[1].To);
        // The script says "w" in lower case, so key names are read without regard to case.
        Assert.Equal(Key.W, script.Events[4].Key);
    }

    [Theory]
    [InlineData("soon click 1 2", "not a time")]
    [InlineData("1 jump", "not an action")]
    [InlineData("1 click 5", "click takes x and y")]
    [InlineData("1 drag 1 2 3 4 -1", "not a duration")]
    [InlineData("1 key Banana", "not a key")]
    [InlineData("1 move 5", "move takes x and y")]
    [InlineData("-2 key Space", "not a time")]
    public void Bad_lines_are_reported_with_their_number_and_skipped(string bad, string expected)
    {
        // The good first line shows that a bad line does not stop the others, and puts the bad one
        // at number 2, counted from 1.
        var script = InputScript.Parse("0 key Space\n" + bad);

        Assert.Single(script.Events);
        var error = Assert.Single(script.Errors);
        Assert.StartsWith("line 2:", error);
        Assert.Contains(expected, error);
    }

    [Fact]
    public void A_drag_begins_moves_and_ends_on_screen_pixels_from_the_bottom_left()
    {
        var player = new InputScriptPlayer(InputScript.Parse("0.1 drag 0 0 1280 720 0.2"));
        var input = new InputState();
        var phases = new List<Touch>();

        // The drag is over at 0.3 s, about frame 18; the limit of 40 ends the loop if the player
        // never finishes.
        for (var frame = 0; frame < 40 && !player.IsFinished; frame++)
        {
            player.Apply(input, frame / 60f, Screen);
            input.BeginFrame();
            phases.AddRange(input.Touches);
        }

        Assert.True(player.IsFinished);
        Assert.Equal(TouchPhase.Began, phases[0].Phase);
        Assert.Equal(new Vector2(0f, 360f), phases[0].Position);
        Assert.All(phases[1..^1], t => Assert.Equal(TouchPhase.Moved, t.Phase));
        Assert.Equal(TouchPhase.Ended, phases[^1].Phase);
        Assert.Equal(new Vector2(640f, 0f), phases[^1].Position);
    }

    [Fact]
    public void A_click_is_down_one_frame_and_up_the_next()
    {
        var player = new InputScriptPlayer(InputScript.Parse("0 click 320 180"));
        var input = new InputState();

        player.Apply(input, 0f, Screen);
        input.BeginFrame();
        var down = input.Touches.Single();
        player.Apply(input, 1f / 60f, Screen);
        input.BeginFrame();
        var up = input.Touches.Single();

        Assert.Equal((TouchPhase.Began, new Vector2(160f, 270f)), (down.Phase, down.Position));
        Assert.Equal(TouchPhase.Ended, up.Phase);
        Assert.True(input.GetMouseButtonUp(0));
    }

    [Fact]
    public void After_a_move_the_pointer_rests_there_with_no_button_until_a_click_takes_it()
    {
        var player = new InputScriptPlayer(InputScript.Parse("0 move 320 180\n0.5 click 0 0"));
        var input = new InputState();

        player.Apply(input, 0f, Screen);
        input.BeginFrame();
        // The window reads its own pointer each frame, before the script.
        input.SetMouse(new Vector2(600f, 300f), false, false, false, Vector2.Zero);
        // No event is due at 0.25 s, yet the script's pointer must replace the window's (600, 300)
        // in this frame too.
        player.Apply(input, 0.25f, Screen);
        input.BeginFrame();
        // Copied out now, because the click applied next changes the same input state.
        var resting = (input.MousePosition, input.GetMouseButton(0), input.TouchCount);
        player.Apply(input, 0.5f, Screen);
        input.BeginFrame();

        Assert.Equal((new Vector2(160f, 270f), false, 0), resting);
        Assert.Equal(new Vector2(0f, 360f), input.MousePosition);
    }

    [Fact]
    public void A_held_key_stays_down_over_frames_in_which_the_keyboard_reads_it_up_until_its_keyup()
    {
        var player = new InputScriptPlayer(InputScript.Parse("0 keydown Up\n0.1 keyup Up"));
        var input = new InputState();
        var seen = new List<bool>();
        for (var frame = 0; frame < 10; frame++)
        {
            // The window reads the real keyboard before the script, every frame.
            input.SetKey(Key.Up, false);
            player.Apply(input, frame / 60f, Screen);
            input.BeginFrame();
            seen.Add(input.GetKey(Key.Up));
        }

        // The keyup at 0.1 s falls on frame 6 (6 / 60), so frames 0 to 5 read down and the rest
        // up.
        Assert.Equal([true, true, true, true, true, true, false, false, false, false], seen);
    }
}
