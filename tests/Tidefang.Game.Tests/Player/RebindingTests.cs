/*
 * Checks key and pad bindings in three ways: by driving a shark or the app, by asking
 * ControlBindings directly, and by passing them through the key-value store. The restart tests
 * save bindings on one launch of Machine and then build a SharkPool on the same machine, which
 * launches it again. WithKey and WithPad return a binding set and leave the one they are called on
 * as it was, so several tests compare references to show that a refusal changed nothing. Whatever
 * the store should supply has to be written before the level or app that reads it starts.
 */
using Tidefang.Engine.Display;
using Tidefang.Engine.Input;
using Tidefang.Engine.Storage;
using Tidefang.Game.Core;
using Tidefang.Game.Tests.Support;

namespace Tidefang.Game.Tests.Player;

/// <summary>The player's own keys and buttons do the actions, stay after a restart, and never do two things.</summary>
public sealed class RebindingTests : GameTest
{
    private static readonly System.Numerics.Vector3 Deep = new(0f, -20f, 0f);

    [Fact]
    public void A_rebound_key_thrusts_instead_of_the_old_one_and_is_kept_after_a_restart()
    {
        Machine.Launch(seed: 1);
        var store = KeyValueStore.Current;
        // Slot 0 holds Space by default and slot 1 holds W, so this replaces Space with K and
        // leaves W bound.
        ControlBindings.Keep(store, ControlBindings.Of(store).WithKey(ControlAction.SwimForward, 0, Key.K));
        store.Save();

        // A restart: a new store reads the file, a new level's controls read the store.
        var pool = new SharkPool(Deep, desktopControls: true, machine: Machine);
        // The input has to come from the pool's host, because the pool's constructor launched the
        // machine anew.
        var input = pool.Host.Input;

        input.SetKey(Key.Space, true);
        pool.Headless.Step(3);
        Assert.False(pool.Shark.onmove, "Space still thrusts after it was rebound");
        // Space goes up before K goes down, so the thrust checked next can come only from K.
        input.SetKey(Key.Space, false);
        input.SetKey(Key.K, true);
        pool.Headless.Step(3);
        Assert.True(pool.Shark.onmove, "the rebound key does not thrust");
        // The second slot was left alone.
        input.SetKey(Key.K, false);
        input.SetKey(Key.W, true);
        pool.Headless.Step(3);
        Assert.True(pool.Shark.onmove, "W stopped thrusting");
    }

    [Fact]
    public void A_rebound_pad_button_thrusts_after_a_restart()
    {
        Machine.Launch(seed: 1);
        var store = KeyValueStore.Current;
        // WithPad takes no slot: an action has one pad button, so RightShoulder replaces South
        // instead of joining it.
        ControlBindings.Keep(store, ControlBindings.Of(store).WithPad(ControlAction.SwimForward, GamepadButton.RightShoulder));
        store.Save();

        var pool = new SharkPool(Deep, desktopControls: true, machine: Machine);
        // The old button is tried alone first; with both held, thrust would not show which of them
        // caused it.
        pool.Host.Input.SetGamepadButton(GamepadButton.South, true);
        pool.Headless.Step(3);
        Assert.False(pool.Shark.onmove);
        pool.Host.Input.SetGamepadButton(GamepadButton.South, false);
        pool.Host.Input.SetGamepadButton(GamepadButton.RightShoulder, true);
        pool.Headless.Step(3);
        Assert.True(pool.Shark.onmove);
    }

    [Theory]
    [InlineData("F11", "", ControlAction.Fullscreen)]
    [InlineData("F8", "Fullscreen=F8", ControlAction.Fullscreen)]
    [InlineData("F12", "", ControlAction.Screenshot)]
    [InlineData("Q", "Screenshot=Q", ControlAction.Screenshot)]
    public void A_scripted_key_does_what_the_players_key_does_the_window_keys_included(string key, string binding, ControlAction action)
    {
        // With no binding given, the key under test is the action's default, such as F11 for
        // Fullscreen. Otherwise the stored text, in the form Action=Key, rebinds it, and it must
        // be saved before StartApp.
        if (binding.Length > 0) KeyValueStore.Current.SetString(ControlBindings.KeysKey, binding);
        KeyValueStore.Current.Save();
        var app = StartApp();
        var display = DisplaySettings.Of(app.Host);
        // Cleared first so that a true value afterwards can come only from the scripted key.
        display.ScreenshotRequested = false;
        var script = new InputScriptPlayer(InputScript.Parse($"0.0 key {key}\n"));

        // The script's one line is timed 0.0 and applied at time 0, so the key is down before the
        // step that reacts to it.
        script.Apply(app.Host.Input, 0f, app.Host.Input.ScreenSize);
        app.Step();

        if (action == ControlAction.Fullscreen)
        {
            Assert.Equal(WindowMode.BorderlessFullscreen, display.Mode);
            // The switch must also reach the stored preference, not just the current window.
            Assert.Equal(DesktopPreferences.Borderless, KeyValueStore.Current.GetString(DesktopPreferences.WindowModeKey));
        }
        else Assert.True(display.ScreenshotRequested, $"{key} did not ask the window for a screenshot");
    }

    /// <summary>
    /// W is refused although it belongs to the same action, because it sits in the other slot.
    /// Escape is refused for a different reason: it is reserved for Back, and no rebindable action
    /// needs to hold it.
    /// </summary>
    [Theory]
    [InlineData(ControlAction.SwimForward, 0, Key.P, "P is already used for Pause")]
    [InlineData(ControlAction.SwimForward, 0, Key.W, "W is already used for Swim forward")]
    [InlineData(ControlAction.SteerUp, 1, Key.Left, "Left is already used for Steer left")]
    [InlineData(ControlAction.Pause, 0, Key.Escape, "Esc is kept for Back")]
    public void A_key_bound_elsewhere_is_refused_with_the_reason_and_nothing_changes(ControlAction action, int slot, Key key, string reason)
    {
        var bindings = ControlBindings.Defaults;

        Assert.Equal(reason, bindings.RefusalFor(action, slot, key));
        // WithKey applies the refusal itself and hands back the same object, so a caller that
        // skips RefusalFor still cannot create a clash.
        Assert.Same(bindings, bindings.WithKey(action, slot, key));
    }

    [Theory]
    [InlineData(ControlAction.SwimForward, GamepadButton.Start, "Start is already used for Pause")]
    [InlineData(ControlAction.Screenshot, GamepadButton.East, "B is kept for Back")]
    public void A_pad_button_bound_elsewhere_is_refused(ControlAction action, GamepadButton button, string reason)
    {
        Assert.Equal(reason, ControlBindings.Defaults.RefusalFor(action, button));
        Assert.Same(ControlBindings.Defaults, ControlBindings.Defaults.WithPad(action, button));
    }

    [Fact]
    public void A_key_may_be_bound_again_to_its_own_slot_and_a_free_key_anywhere()
    {
        var bindings = ControlBindings.Defaults;
        // Null means allowed: a key does not clash with itself in the slot it already holds.
        Assert.Null(bindings.RefusalFor(ControlAction.SwimForward, 0, Key.Space));
        var moved = bindings.WithKey(ControlAction.Screenshot, 1, Key.F9);
        // Screenshot has only F12 by default, so slot 1 is free and F9 lands behind it; the next
        // check shows that the source set did not gain F9.
        Assert.Equal([Key.F12, Key.F9], moved.KeysOf(ControlAction.Screenshot));
        Assert.Equal([Key.F12], bindings.KeysOf(ControlAction.Screenshot));
    }

    /// <summary>
    /// The cases cover unknown names (Dance, Trigger), a third key for two slots, keys or buttons
    /// that Pause holds by default although the text never mentions Pause, and the reserved Escape.
    /// One bad entry rejects the valid ones beside it, as with Space before Dance.
    /// </summary>
    [Theory]
    [InlineData(ControlBindings.KeysKey, "SwimForward=Space;Dance=K")]
    [InlineData(ControlBindings.KeysKey, "SwimForward=Space,W,K")]
    [InlineData(ControlBindings.KeysKey, "SwimForward=P")]
    [InlineData(ControlBindings.KeysKey, "Pause=Escape")]
    [InlineData(ControlBindings.PadKey, "SwimForward=Trigger")]
    [InlineData(ControlBindings.PadKey, "SwimForward=Start")]
    public void Stored_bindings_that_are_malformed_or_clash_are_logged_and_the_defaults_used(string key, string value)
    {
        var store = KeyValueStore.Current;
        store.SetString(key, value);
        // Capturing starts before Load because the warning is written during loading.
        using var log = new LogCapture();

        var bindings = ControlBindings.Load(store);

        Assert.Contains(log.Lines, line => line.StartsWith("Warning:", StringComparison.Ordinal) && line.Contains(key));
        Assert.Same(ControlBindings.Defaults, bindings);
    }

    [Fact]
    public void Stored_bindings_are_read_back_as_written()
    {
        var store = KeyValueStore.Current;
        // One key change and one pad change, so that both stored values have to survive the round
        // trip.
        var bindings = ControlBindings.Defaults.WithKey(ControlAction.SteerUp, 1, Key.I).WithPad(ControlAction.Fullscreen, GamepadButton.Select);
        bindings.WriteTo(store);

        var read = ControlBindings.Load(store);

        Assert.Equal(bindings.Describe(), read.Describe());
        Assert.Equal(GamepadButton.Select, read.PadOf(ControlAction.Fullscreen));
    }
}
