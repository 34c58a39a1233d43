/*
 * Drives a headless ocean level through taps, key presses and stepped frames, then reads the
 * pages, the run state and the time scale. Each test calls Play first, which fills _app and builds
 * the scene; Tap, Press and Page depend on that. After an input the tests step a second or more,
 * so that a page has finished opening or closing before it is judged. Targets are reported
 * straight to MissionManager, so no fish has to be caught to win.
 */
using Tidefang.Engine;
using Tidefang.Engine.Input;
using Tidefang.Engine.Timing;
using Tidefang.Engine.UI;
using Tidefang.Game.Core;
using Tidefang.Game.Missions;
using Tidefang.Game.Tests.Support;
using Tidefang.Game.UI;
using static Tidefang.Game.Missions.GameManager;

namespace Tidefang.Game.Tests.Scenes;

/// <summary>The ocean scene's own pages as the player reaches them: pause and resume, the win and the time-out.</summary>
public sealed class OceanScenePagesTests : GameTest
{
    /// <summary>
    /// Must be long enough for a page to finish scaling, also while the time scale is 0: Shows
    /// wants more than 0.99 of full size.
    /// </summary>
    private const float PageSeconds = 1f;

    private HeadlessHost _app = null!;

    private void Play(int oceanLevel = 1)
    {
        // The start scene is set before StartApp because the app launches into it. The single step
        // at the end runs a first frame before a test touches the scene.
        LocalStartup.StartScene = SceneNames.OceanScene;
        _app = StartApp(seed: 3, choose: () => GlobalVariables.SelectedOceanLevel = oceanLevel);
        _app.Step();
    }

    // The pages are built hidden, so they are reached through what holds them.
    private static SceneObject Page(string name) => name switch
    {
        "PausePage" => instance!.PauseStrip!.SceneObject,
        "LevelCompletePage" => ((Component)MissionManager.Instance!.LevelCompletePage!).SceneObject,
        _ => ((Component)MissionManager.Instance!.LevelFailPage!).SceneObject,
    };

    /// <summary>
    /// Being active is not enough: a page still growing, at a scale of 0.5 say, does not count as
    /// shown.
    /// </summary>
    private static bool Shows(string page) => Page(page).ActiveInHierarchy && Page(page).Transform.LocalScale.X > 0.99f;

    private void Tap(string button)
    {
        // The tap goes through the input at the button's screen position, so a hidden button is
        // caught here by name and not as a puzzling failure later on.
        var rect = SceneObject.Find(button)!.GetComponent<RectTransform>()!;
        Assert.True(rect.IsVisible, $"{button} is not on screen");
        _app.Tap(rect.ScreenRect.Center);
    }

    private void Press(Key key)
    {
        _app.Host.Input.TapKey(key);
        _app.Step();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Pausing_opens_the_pause_page_and_resuming_closes_it_and_starts_time_again(bool withKeys)
    {
        Play();
        if (withKeys) Press(Key.P);
        else Tap("PauseButton");
        _app.StepSeconds(PageSeconds);
        Assert.True(Shows("PausePage"));
        Assert.Equal((GameState.Paused, 0f), (instance!.gameState, Time.TimeScale));
        // Sampled once the pause has settled. The next second of frames must leave it exactly
        // equal, and the second after resuming must lower it.
        var timeLeft = MissionManager.Instance!.targetTimevalue;

        _app.StepSeconds(PageSeconds);
        Assert.Equal(timeLeft, MissionManager.Instance.targetTimevalue);

        if (withKeys) Press(Key.Escape);
        else Tap("ResumeButton");
        _app.StepSeconds(PageSeconds);
        Assert.False(Page("PausePage").ActiveSelf);
        Assert.Equal((GameState.Running, 1f), (instance.gameState, Time.TimeScale));
        Assert.True(MissionManager.Instance.targetTimevalue < timeLeft);
    }

    [Fact]
    public void Neither_the_button_nor_the_key_pauses_while_the_sharks_controls_are_disabled()
    {
        Play();
        instance!.sharkController!.DisableControls();

        Tap("PauseButton");
        Press(Key.P);
        _app.StepSeconds(PageSeconds);

        Assert.False(Page("PausePage").ActiveSelf);
        Assert.Equal((GameState.Running, 1f), (instance.gameState, Time.TimeScale));
    }

    [Fact]
    public void The_pause_pages_sound_switch_is_a_button_on_screen()
    {
        Play();
        Tap("PauseButton");
        _app.StepSeconds(PageSeconds);

        // The page is open and the run paused at this point, so the button has to answer while
        // game time stands still.
        Tap("SoundButton");

        Assert.False(GlobalVariables.SoundStatus);
        Assert.Equal("Sound Off", SceneObject.Find("SoundButton")!.FindChild("Caption")!.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void Meeting_the_last_target_opens_the_complete_page_with_its_stars_and_pays_the_total()
    {
        Play(oceanLevel: 1);
        var targets = MissionManager.Instance!;
        // Single also guards the test's premise: if level 1 asked for a second kind, fish alone
        // would not win it.
        var fishNeeded = targets.AllTargets.Single().TotalTarget;

        // What eating a flock fish reports to the level's targets.
        for (var fish = 1; fish < fishNeeded; fish++) targets.CheckAndIncreamentTarget(TargetDetails.TargetType.Fish, 1);
        // The loop starts at 1, so for a target of 5 it reports 4 fish, and the level must still
        // be open a second later.
        _app.StepSeconds(PageSeconds);
        Assert.False(Page("LevelCompletePage").ActiveSelf);

        targets.CheckAndIncreamentTarget(TargetDetails.TargetType.Fish, 1);
        _app.StepSeconds(3f);

        var page = Page("LevelCompletePage");
        var win = page.GetComponent<LevelCompletePage>()!;
        Assert.True(Shows("LevelCompletePage"));
        Assert.False(Page("LevelFailPage").ActiveSelf);
        var lit = win.Stars.Count(s => s.Enabled);
        // The cast drops the remainder, so a bonus worth 2.9 steps of PercentPerStar lights 2
        // stars.
        Assert.Equal((int)(targets.GetTimerBonus / LevelCompletePage.PercentPerStar), lit);
        Assert.InRange(lit, 2, 3);
        Assert.Equal(GlobalVariables.GameCash.ToString(System.Globalization.CultureInfo.InvariantCulture), win.GrandTotal!.Text);
        Assert.Equal(2, Record.OceanUnlockedLevels);
        Assert.All(win.Buttons, b => Assert.Equal(1f, b.Transform.LocalScale.X, 3));
    }

    [Fact]
    public void The_clock_running_out_opens_the_fail_page_and_its_button_leads_to_the_menu()
    {
        Play(oceanLevel: 1);
        var levelSeconds = MissionManager.Instance!.levelTargets[0].LevelTimer;
        // Coarse frames keep the long wait cheap: 120 seconds take about 480 steps. The default is
        // put back before the button is tapped.
        _app.FrameTime = 0.25f;

        _app.StepSeconds(levelSeconds - 1f);
        Assert.False(Page("LevelFailPage").ActiveSelf);

        // One second was left, so this runs about three seconds past the end, enough for the page
        // to open fully.
        _app.StepSeconds(4f);
        Assert.True(Shows("LevelFailPage"));
        Assert.False(Page("LevelCompletePage").ActiveSelf);
        Assert.Equal("00:00", MissionManager.Instance.TimerText!.Text);

        _app.FrameTime = HeadlessHost.DefaultFrameTime;
        Tap("HomeButton");
        Assert.Equal(SceneNames.MenuScene, GlobalVariables.NextSceneToLoad);
    }
}
