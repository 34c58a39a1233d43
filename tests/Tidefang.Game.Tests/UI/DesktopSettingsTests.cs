/*
 * Drives the settings page, the key bindings page and a level's pause page with taps, keys and pad
 * buttons, then checks the live settings objects and the captions on screen. Most tests enter from
 * the menu through ToSettings, or walk there with one device to show that no mouse is needed. A
 * second LaunchMenu within a test stands for a restart, so values that survive it were read back
 * from the store. The helpers at the end press, wait and move the focus, and the waits leave time
 * for pages to open and close.
 */
using Tidefang.Engine;
using Tidefang.Engine.Audio;
using Tidefang.Engine.Display;
using Tidefang.Engine.Input;
using Tidefang.Engine.Storage;
using Tidefang.Engine.UI;
using Tidefang.Game.Core;
using Tidefang.Game.Missions;
using Tidefang.Game.Player;
using Tidefang.Game.UI;

namespace Tidefang.Game.Tests.UI;

/// <summary>
/// The desktop settings from the menu: every change is kept and applied at once, and the whole page,
/// the key bindings with their prompt included, works with the keyboard alone or with a pad alone.
/// </summary>
public sealed class DesktopSettingsTests : MenuTest
{
    /// <summary>
    /// Looked up on each use, because a relaunch within a test can put another stack in its place.
    /// </summary>
    private static PageStack Stack => PageStack.Instance!;
    private static AudioMixer Mixer => AudioSystem.Current.Mixer;

    /// <summary>
    /// Leaves the title with Enter, opens the settings and proves they are the top page, so a
    /// failed transition shows up here and not in a later check.
    /// </summary>
    private void ToSettings()
    {
        LaunchMenu();
        Press(Key.Enter, 2.5f);
        TapButton("SettingsButton");
        Headless.StepSeconds(2.5f);
        Assert.Same(Handler.SettingsPage!.GetComponent<StackedPage>(), Stack.Top);
    }

    /// <summary>
    /// Each press moves a slider by a tenth from full. Five presses leave 0.5, and 40·log10(0.5) =
    /// -12.041 dB; nine leave 0.1, which is -40 dB. Ten reach zero, where the logarithm has no
    /// value and the silent level stands in. Pressing up at full stays at 0 dB.
    /// </summary>
    public static TheoryData<MixBus, string, int, float> VolumeRows => new()
    {
        // bus, the button pressed, how often, and the bus's volume then in decibels (40·log10 of the slider)
        { MixBus.Master, "MasterDown", 5, -12.041f },
        { MixBus.Music, "MusicDown", 9, -40f },
        { MixBus.Effects, "EffectsDown", 10, AudioMixer.SilentDecibels },
        { MixBus.Effects, "EffectsUp", 3, 0f },
    };

    [Theory]
    [MemberData(nameof(VolumeRows))]
    public void A_volume_slider_reaches_its_bus_in_decibels_at_once_and_again_after_a_restart(MixBus bus, string button, int presses, float decibels)
    {
        ToSettings();
        for (var i = 0; i < presses; i++)
        {
            TapButton(button);
            Headless.Step();
        }
        Assert.Equal(decibels, Mixer.GetVolume(bus), 2);

        // A restart: the store is read from its file and the first scene's music player sets the buses.
        Mixer.SetVolume(bus, 0f);
        // The bus was just set to 0 dB by hand, so a lowered volume can only come back from the
        // stored value.
        LaunchMenu();
        Assert.Equal(decibels, AudioSystem.Current.Mixer.GetVolume(bus), 2);
    }

    [Fact]
    public void A_window_mode_change_reaches_the_window_at_once_and_is_kept_after_a_restart()
    {
        ToSettings();
        TapButton("WindowModeChoice");
        Headless.Step();
        Assert.Equal(WindowMode.BorderlessFullscreen, DisplaySettings.Current.Mode);
        Assert.Equal("Window: Borderless", CaptionOf("WindowModeChoice"));

        LaunchMenu();
        Assert.Equal(WindowMode.BorderlessFullscreen, DisplaySettings.Current.Mode);
    }

    /// <summary>
    /// Percentages become fractions, so 75 gives 0.75. A missing key gives auto without a
    /// complaint, while a number outside the offered ones (33) or a text ("half") gives auto and a
    /// log line.
    /// </summary>
    public static TheoryData<string, float, bool> StoredRenderScales => new()
    {
        // the settings file, the render scale the window gets at start, whether the file's value is called bad in the log
        { """{"display_vsync":0}""", DisplaySettings.AutoRenderScale, false }, // a file from before the render scale
        { """{"display_vsync":0,"display_render_scale":75}""", 0.75f, false },
        { """{"display_vsync":0,"display_render_scale":50}""", 0.5f, false },
        { """{"display_vsync":0,"display_render_scale":100}""", 1f, false },
        { """{"display_vsync":0,"display_render_scale":33}""", DisplaySettings.AutoRenderScale, true },
        { """{"display_vsync":0,"display_render_scale":"half"}""", DisplaySettings.AutoRenderScale, true },
    };

    [Theory]
    [MemberData(nameof(StoredRenderScales))]
    public void The_stored_render_scale_reaches_the_window_at_start_and_one_the_game_never_offers_falls_back_to_auto(string file, float scale, bool calledBad)
    {
        // Written before the app starts, since the stored scale is applied at start.
        File.WriteAllText(Path.Combine(DataDir, KeyValueStore.DefaultFileName), file);
        using var log = new LogCapture();

        Headless = StartApp();

        // Guards the rows that expect auto: with an ignored file they would get auto as well.
        // Every row turns vsync off, which is on by default, so this shows that the file was read.
        Assert.False(DisplaySettings.Current.VSync, "the settings file was not read");
        Assert.Equal(scale, DisplaySettings.Current.RenderScale);
        Assert.Equal(calledBad, log.Has(DesktopPreferences.RenderScaleKey, "not one the game offers"));
    }

    [Fact]
    public void The_render_scale_row_steps_through_auto_and_the_fixed_scales_applies_each_at_once_and_keeps_it()
    {
        ToSettings();
        Assert.Equal("Render scale: Auto (100 %)", CaptionOf("RenderScaleChoice"));
        // The window picks a smaller scale while the page shows: the caption follows.
        DisplaySettings.Current.DrawnRenderScale = 0.7f;
        Headless.Step();
        Assert.Equal("Render scale: Auto (70 %)", CaptionOf("RenderScaleChoice"));
        // Back to full scale, because the last step of the round returns to auto and its caption
        // shows the drawn scale, here 100 %.
        DisplaySettings.Current.DrawnRenderScale = 1f;
        (string Caption, float Scale)[] steps = [("Render scale: 100 %", 1f), ("Render scale: 75 %", 0.75f), ("Render scale: 50 %", 0.5f), ("Render scale: Auto (100 %)", DisplaySettings.AutoRenderScale)];
        foreach (var (caption, scale) in steps)
        {
            TapButton("RenderScaleChoice");
            Headless.Step();
            Assert.Equal(caption, CaptionOf("RenderScaleChoice"));
            Assert.Equal(scale, DisplaySettings.Current.RenderScale);
        }

        TabTo("RenderScaleChoice");
        // The taps ended on auto, so one step left wraps round to the last fixed scale, 50 %.
        Press(Key.Left, 0.1f);
        Assert.Equal(0.5f, DisplaySettings.Current.RenderScale);
        LaunchMenu();
        Assert.Equal(0.5f, DisplaySettings.Current.RenderScale);
    }

    [Fact]
    public void The_interface_scale_shrinks_the_interface_at_once()
    {
        ToSettings();
        var canvas = Handler.SettingsPage!.SceneObject.GetComponentInParent<Canvas>()!;
        // Taken before the tap, because the expected 0.7 is relative to the factor the canvas has
        // now.
        var full = canvas.ScaleFactor;
        TapButton("InterfaceScaleChoice");
        Headless.Step(2);
        Assert.Equal(0.7f * full, canvas.ScaleFactor, 3);
        Assert.Equal("Interface: 70 %", CaptionOf("InterfaceScaleChoice"));
    }

    [Fact]
    public void With_the_keyboard_alone_the_player_changes_a_volume_the_window_mode_and_a_key_and_gets_back()
    {
        LaunchMenu();
        Press(Key.Enter, 2.5f);
        TabTo("SettingsButton");
        Press(Key.Enter, 2.5f);
        Assert.EndsWith("Esc back", FooterOf(Handler.SettingsPage!.SceneObject), StringComparison.Ordinal);

        TabTo("MasterSlider");
        Press(Key.Left, 0.1f);
        Press(Key.Left, 0.1f);
        // Each Left takes ten off the master volume: 100, 90, 80.
        Assert.Equal(80, VolumePreferences.Percent(MixBus.Master));
        TabTo("WindowModeChoice");
        Press(Key.Right, 0.1f);
        Assert.Equal(WindowMode.BorderlessFullscreen, DisplaySettings.Current.Mode);

        TabTo("KeyBindingsButton");
        Press(Key.Enter, 0.5f);
        TabTo("SwimForwardSlot0");
        Press(Key.Enter, 0.2f);
        // P belongs to Pause, so it is refused and the prompt stays open; the K that follows is
        // taken without opening the slot again.
        Press(Key.P, 0.2f);
        Assert.Equal("P is already used for Pause. Press another.", SceneObject.Find("Refusal")!.GetComponent<Label>()!.Text);
        Press(Key.K, 0.2f);
        // K replaces Space in slot 0, while W in the second slot is left alone.
        Assert.Equal([Key.K, Key.W], ControlBindings.Current.KeysOf(ControlAction.SwimForward));
        Assert.Equal("K", CaptionOf("SwimForwardSlot0"));
        Assert.Equal("SwimForwardSlot0", Stack.Focused!.Name);

        // The first Esc closes the bindings page, the second the settings page, whose way back to
        // the menu takes longer.
        Press(Key.Escape, 0.5f);
        Press(Key.Escape, 2.5f);
        Assert.True(Shows(Handler.MenuPage!.SceneObject), "Esc did not lead back to the main menu");
    }

    [Fact]
    public void With_a_pad_alone_the_player_changes_the_steering_and_a_button_and_gets_back()
    {
        LaunchMenu();
        PressPad(GamepadButton.South, 2.5f);
        PadTo("SettingsButton");
        PressPad(GamepadButton.South, 2.5f);
        Assert.EndsWith("B back", FooterOf(Handler.SettingsPage!.SceneObject), StringComparison.Ordinal);

        PadTo("SteeringChoice", GamepadButton.LeftShoulder);
        PressPad(GamepadButton.South, 0.1f);
        Assert.Equal(SteeringMode.AimAtCursor, ControlSettings.Current.Steering);
        PadTo("SensitivityChoice");
        PressPad(GamepadButton.DPadRight, 0.1f);
        Assert.Equal(1.25f, ControlSettings.Current.Sensitivity);

        PadTo("KeyBindingsButton");
        PressPad(GamepadButton.South, 0.5f);
        Assert.Equal("SwimForwardSlot0", Stack.Focused!.Name);
        // Slot 2 holds the pad button, after the two key slots, so it is reached by going right
        // from the focused slot 0.
        PadTo("SwimForwardSlot2", GamepadButton.DPadRight);
        PressPad(GamepadButton.South, 0.2f);
        PressPad(GamepadButton.Start, 0.2f);
        Assert.Equal("Start is already used for Pause. Press another.", SceneObject.Find("Refusal")!.GetComponent<Label>()!.Text);
        // Elsewhere on the page this button moves the focus; while the prompt waits for a press it
        // becomes the new binding.
        PressPad(GamepadButton.RightShoulder, 0.2f);
        Assert.Equal(GamepadButton.RightShoulder, ControlBindings.Current.PadOf(ControlAction.SwimForward));

        PressPad(GamepadButton.East, 0.5f);
        PressPad(GamepadButton.East, 2.5f);
        Assert.True(Shows(Handler.MenuPage!.SceneObject), "B did not lead back to the main menu");
    }

    [Fact]
    public void From_a_levels_pause_page_the_settings_change_the_pause_key_and_lead_back_to_the_pause_page_which_the_new_key_leaves()
    {
        Headless = StartLevel(SceneNames.OceanScene);
        Headless.StepSeconds(0.5f);
        Press(Key.P, 1f);
        var manager = GameManager.instance!;
        Assert.Equal(GameManager.GameState.Paused, manager.gameState);

        TapButton("SettingsButton");
        Headless.StepSeconds(0.2f);
        Assert.Equal("SettingsPopup", Stack.Top!.Name);
        TapButton("VSyncChoice");
        Headless.Step();
        Assert.False(DisplaySettings.Current.VSync);
        TapButton("KeyBindingsButton");
        Headless.StepSeconds(0.2f);
        TapButton("PauseSlot0");
        Headless.StepSeconds(0.2f);
        // Pause has a single key, so O replaces P and P no longer pauses or resumes.
        Press(Key.O, 0.2f);
        Assert.Equal([Key.O], ControlBindings.Current.KeysOf(ControlAction.Pause));

        Press(Key.Escape, 0.2f);
        Press(Key.Escape, 0.2f);
        Assert.Same(manager.PauseStrip!.SceneObject.GetComponent<StackedPage>(), Stack.Top);
        // The old key must do nothing: the level is still paused after it, and only O sets it
        // running again.
        Press(Key.P, 1f);
        Assert.Equal(GameManager.GameState.Paused, manager.gameState);
        Press(Key.O, 1f);
        Assert.Equal(GameManager.GameState.Running, manager.gameState);
    }

    [Fact]
    public void Reset_to_defaults_puts_every_binding_back()
    {
        ToSettings();
        // Kept before the bindings page opens, so the page has a changed binding to show and to
        // reset.
        ControlBindings.Keep(Engine.Storage.KeyValueStore.Current, ControlBindings.Defaults.WithKey(ControlAction.Pause, 0, Key.O));
        TapButton("KeyBindingsButton");
        Headless.StepSeconds(0.5f);
        Assert.Equal("O", CaptionOf("PauseSlot0"));

        TapButton("ResetBindingsButton");
        Headless.Step();

        // Compares the written description of all bindings, so a difference in any action it names
        // would fail here, not just one in Pause.
        Assert.Equal(ControlBindings.Defaults.Describe(), ControlBindings.Current.Describe());
        Assert.Equal("P", CaptionOf("PauseSlot0"));
    }

    /// <summary>
    /// The single step lets the game handle the key before the wait for its effect begins.
    /// </summary>
    private void Press(Key key, float seconds)
    {
        Headless.Host.Input.TapKey(key);
        Headless.Step();
        Headless.StepSeconds(seconds);
    }

    /// <summary>
    /// Holds the button for one frame and then lets go, so repeated calls give separate presses
    /// rather than one long hold.
    /// </summary>
    private void PressPad(GamepadButton button, float seconds)
    {
        Headless.Host.Input.SetGamepadButton(button, true);
        Headless.Step();
        Headless.Host.Input.SetGamepadButton(button, false);
        Headless.StepSeconds(seconds);
    }

    /// <summary>
    /// Presses nothing if the control already has the focus. The limit of 40 keeps a wrong or
    /// unreachable name from looping for ever; the check after it then fails with the name that has
    /// the focus.
    /// </summary>
    private void TabTo(string name)
    {
        for (var i = 0; i < 40 && Stack.Focused?.Name != name; i++) Press(Key.Tab, 0.05f);
        Assert.Equal(name, Stack.Focused?.Name);
    }

    // The d-pad walks a column or a row; the right shoulder steps through the page as Tab does.
    private void PadTo(string name, GamepadButton step = GamepadButton.RightShoulder)
    {
        for (var i = 0; i < 40 && Stack.Focused?.Name != name; i++) PressPad(step, 0.05f);
        Assert.Equal(name, Stack.Focused?.Name);
    }

    private static string CaptionOf(string button) => SceneObject.Find(button)!.GetComponentInChildren<Label>()!.Text;

    private static string FooterOf(SceneObject page) => page.FindChild("Prompts")!.GetComponent<Label>()!.Text;
}
