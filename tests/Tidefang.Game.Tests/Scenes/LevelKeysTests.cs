/*
 * Drives real levels through the host's keyboard, gamepad, focus and tap input, and judges the
 * outcome by the pause page, the game state and the time scale together. Play starts a level and
 * keeps its host in _app, which Press and Pad then use, so Play must come first. The game manager
 * is read through its static instance on each check, so after a retry the same properties describe
 * the new level.
 */
using Tidefang.Engine;
using Tidefang.Engine.Input;
using Tidefang.Engine.Timing;
using Tidefang.Engine.UI;
using Tidefang.Game.Core;
using Tidefang.Game.Services;
using Tidefang.Game.Tests.Support;
using static Tidefang.Game.Missions.GameManager;

namespace Tidefang.Game.Tests.Scenes;

/// <summary>
/// The back key, pause and retry inside a real level, in both worlds: one press does one thing,
/// and the exit prompt never opens over a level.
/// </summary>
public sealed class LevelKeysTests : GameTest
{
    private HeadlessHost _app = null!;

    private static DesktopNativeFunctions Native => VorlixLibHandler_Vorlix.Instance!.nativeFunctionalities!;
    private static SceneObject PausePage => instance!.PauseStrip!.SceneObject;
    /// <summary>
    /// Paused and Playing each need all three signs to agree, so they are not opposites: a page
    /// half open, or a fail page, can make both false.
    /// </summary>
    private static bool Paused => PausePage.ActiveSelf && instance!.gameState == GameState.Paused && Time.TimeScale == 0f;
    private static bool Playing => !PausePage.ActiveSelf && instance!.gameState == GameState.Running && Time.TimeScale == 1f;

    private void Play(string scene)
    {
        _app = StartLevel(scene);
        _app.StepSeconds(0.5f);
    }

    private void Press(Key key)
    {
        _app.Host.Input.TapKey(key);
        _app.Step();
        // The extra second lets a wrong second reaction to the same press show itself, such as a
        // pause that is undone at once.
        _app.StepSeconds(1f);
    }

    private void Pad(GamepadButton button)
    {
        // A pad button has to be released by hand; it is held for exactly one step so the next
        // press is seen as new.
        _app.Host.Input.SetGamepadButton(button, true);
        _app.Step();
        _app.Host.Input.SetGamepadButton(button, false);
        _app.StepSeconds(1f);
    }

    public static TheoryData<string> Levels => [SceneNames.OceanScene, SceneNames.LabScene];

    [Theory]
    [MemberData(nameof(Levels))]
    public void Esc_pauses_the_level_and_Esc_again_resumes_it_and_no_exit_prompt_ever_opens(string scene)
    {
        Play(scene);

        Press(Key.Escape);
        Assert.True(Paused, "the first Esc did not pause");
        Press(Key.Escape);
        Assert.True(Playing, "the second Esc did not resume");
        Pad(GamepadButton.East);
        Assert.True(Paused, "B did not pause");
        Pad(GamepadButton.East);
        Assert.True(Playing, "B again did not resume");

        Assert.False(Native.IsDialogShown || Native.IsExitPageShown);
        Assert.False(_app.Host.QuitRequested);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void P_and_Start_toggle_pause_and_losing_the_window_focus_pauses(string scene)
    {
        Play(scene);

        Press(Key.P);
        Assert.True(Paused);
        Press(Key.P);
        Assert.True(Playing);
        Pad(GamepadButton.Start);
        Assert.True(Paused);
        Pad(GamepadButton.Start);
        Assert.True(Playing);

        // Focus is lost for one step and then given back; the level must still be paused a second
        // later, so regaining focus does not resume it.
        _app.Host.SetPaused(true);
        _app.Step();
        _app.Host.SetPaused(false);
        _app.StepSeconds(1f);
        Assert.True(Paused, "losing focus did not pause");
    }

    [Theory]
    [InlineData("ocean fail page")]
    [InlineData("laboratory mission popup")]
    [InlineData("pause page")]
    public void Retry_starts_the_level_again_with_full_health_and_time_running(string page)
    {
        // The page text also steers the test: a "laboratory" prefix picks the scene, "pause page"
        // opens the pause page, and the other two take 100 damage to end the run.
        Play(page.StartsWith("laboratory", StringComparison.Ordinal) ? SceneNames.LabScene : SceneNames.OceanScene);
        var first = instance!;
        if (page == "pause page") Press(Key.Escape);
        else first.BulletShottedShark(100);
        _app.StepSeconds(1.5f);

        // Pages may each own a button of this name, so only the visible one is tapped, and Single
        // fails if there is none or more than one.
        var retry = SceneObject.FindObjectsOfType<Button>().Single(b => b.Name == "RetryButton" && b.GetComponent<RectTransform>()!.IsVisible);
        _app.Tap(retry.GetComponent<RectTransform>()!.ScreenRect.Center);
        _app.StepSeconds(1f);

        Assert.NotSame(first, instance);
        // Health is rounded because it may have drifted slightly since the restart; 99.6, for
        // instance, still passes as 100.
        Assert.Equal((GameState.Running, 100f, 1f), (instance!.gameState, MathF.Round(instance.health), Time.TimeScale));
    }
}
