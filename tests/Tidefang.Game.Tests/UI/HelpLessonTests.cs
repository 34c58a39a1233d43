/*
 * Starts the app straight in the help scene and steps through the lesson, checking when its panels
 * appear, how it ends and which controls it names. Each test calls LaunchHelp, which also sets the
 * host that the test then steps. Settings a test wants the lesson to show must be saved before
 * that call.
 */
using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Storage;
using Tidefang.Engine.Timing;
using Tidefang.Engine.UI;
using Tidefang.Game.Core;
using Tidefang.Game.Missions;
using Tidefang.Game.Player;
using Tidefang.Game.Tests.Support;

namespace Tidefang.Game.Tests.UI;

/// <summary>The help scene's timed lesson: it runs on game time and ends with the popup that leads back to the menu.</summary>
public sealed class HelpLessonTests : GameTest
{
    private HeadlessHost _headless = null!;

    /// <summary>
    /// The start scene has to be chosen before StartApp, which loads it.
    /// </summary>
    private Help LaunchHelp()
    {
        LocalStartup.StartScene = SceneNames.HelpScene;
        _headless = StartApp();
        return SceneObject.FindObjectOfType<Help>()!;
    }

    [Fact]
    public void The_lesson_has_no_level_targets_and_shows_its_panels_on_time()
    {
        var help = LaunchHelp();
        Assert.Null(SceneObject.FindObjectOfType<MissionManager>(includeInactive: true));
        // The first panel must come between 2.5 s and 4 s, and the steering panel with its hand
        // must be up by 14 s.
        _headless.StepSeconds(2.5f);
        Assert.False(help.movingsharktext.ActiveSelf);
        _headless.StepSeconds(1.5f);
        Assert.True(help.movingsharktext.ActiveSelf);
        _headless.StepSeconds(10f);
        Assert.True(help.directionmovetext.ActiveSelf);
        Assert.True(help.handanimation.ActiveSelf);
    }

    [Fact]
    public void The_lesson_runs_to_its_popup_without_an_error_and_the_help_is_stored_as_seen()
    {
        // Opened before the launch, so errors logged while the scene loads count too.
        using var log = new LogCapture();
        var help = LaunchHelp();
        // Longer frames get through the whole lesson in fewer steps; one second is still ten
        // frames, enough for the checks on either side of the end.
        _headless.FrameTime = 0.1f;

        _headless.StepSeconds(Help.CompleteAtSeconds - 1f);
        Assert.False(help.completepopup.ActiveSelf);
        _headless.StepSeconds(2f);

        Assert.True(help.completepopup.ActiveSelf, "the completion popup did not show");
        // The popup stops game time, so the lesson does not run on behind it.
        Assert.Equal(0f, Time.TimeScale);
        // The stored flag is reversed: false means the help has been seen.
        Assert.False(new SaveFile(SavePath).Load()!.Data.HelpPref, "the help is not stored as seen");
        Assert.DoesNotContain(log.Lines, line => line.StartsWith("Error", StringComparison.Ordinal));
        Assert.Equal(Vector3.One, help.forwardmovebtn.Transform.LocalScale);
    }

    [Theory]
    [InlineData("", "", "Hold Space or W (or the right mouse button, or A on a pad) to swim forward", "Drag with the left mouse button, use the arrow keys or the left stick to steer")]
    [InlineData("Enter", "aim", "Hold Enter (or the right mouse button, or A on a pad) to swim forward", "Point the mouse where to swim, use the arrow keys or the left stick to steer")]
    public void The_lesson_and_its_controls_panel_show_the_players_own_controls(string forwardKeys, string steering, string forwardLesson, string steerLesson)
    {
        // Only a non-empty argument is stored, so the first row runs on the default controls.
        if (forwardKeys.Length > 0) KeyValueStore.Current.SetString(ControlSettings.ForwardKeysKey, forwardKeys);
        if (steering.Length > 0) KeyValueStore.Current.SetString(ControlSettings.SteeringModeKey, steering);
        KeyValueStore.Current.Save();
        var help = LaunchHelp();
        _headless.Step(2);

        Assert.Equal(forwardLesson, help.movingsharktext.GetComponentInChildren<Label>(includeInactive: true)!.Text);
        Assert.Equal(steerLesson, help.directionmovetext.GetComponentInChildren<Label>(includeInactive: true)!.Text);
        var panel = SceneObject.Find("ControlsPanel")!;
        Assert.True(panel.GetComponent<RectTransform>()!.IsVisible);
        var swim = panel.FindChild("Swim forwardKeys")!.GetComponent<Label>()!.Text;
        // Checks just the start of the text, because after a stored key the panel may go on to
        // name the mouse button.
        Assert.StartsWith(forwardKeys.Length > 0 ? forwardKeys : "Space, W or right mouse button", swim, StringComparison.Ordinal);
        Assert.Equal("A or right trigger", panel.FindChild("Swim forwardPad")!.GetComponent<Label>()!.Text);
    }
}
