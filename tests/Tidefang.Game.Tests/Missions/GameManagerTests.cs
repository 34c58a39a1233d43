/*
 * Drives a running ocean level through its game manager: damage, drain and healing, the level
 * clock and its time-out, the sea's sound layers, pausing and retrying. The constructor opens the
 * ocean scene with shark 3 and a fixed seed and plays one frame, so a test starts from a level
 * that is already under way. Tests that count the manager's calls to its world flow first put
 * RecordingFlow in place with AddFlow, and those that need the clock to tick use PlayFramesOf to
 * stretch a frame past one game second. The manager, the target time and the time scale are
 * reached through static members, so a test sets them directly and the next frame picks them up.
 */
using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Scenes;
using Tidefang.Engine.Timing;
using Tidefang.Game.Core;
using Tidefang.Game.Missions;
using Tidefang.Game.Player;
using Tidefang.Game.Tests.Support;
using static Tidefang.Game.Missions.GameManager;

namespace Tidefang.Game.Tests.Missions;

/// <summary>A level of the ocean scene: the shark's health, the level clock, ambience and pause.</summary>
public sealed class GameManagerTests : GameTest
{
    /// <summary>Stands for a world flow on the manager's object and counts what it was asked.</summary>
    private sealed class RecordingFlow : Component, IWorldFlow
    {
        public int RunFailed;
        /// <summary>
        /// Each entry is the clock's value at the moment of the call, so one list shows both how
        /// often the time-out came and on which tick.
        /// </summary>
        public List<int> TimeOuts = [];

        public void ShowRunFailed() => RunFailed++;

        public void ShowTimeOutFail() => TimeOuts.Add(instance!.totalsecs);
    }

    /// <summary>Like the laboratory flow, sets its countdown in its own start step.</summary>
    private sealed class TimedFlow : Component
    {
        protected override void Start() => SetTargetTime(180);
    }

    private readonly HeadlessHost _app;

    public GameManagerTests()
    {
        LocalStartup.StartScene = SceneNames.OceanScene;
        _app = StartApp(seed: 7, choose: () => GlobalVariables.SelectedShark = 3);
        _app.Step();
    }

    /// <summary>
    /// Looked up again on each use, so after a reload it gives the new level's manager and not the
    /// one a test may have kept.
    /// </summary>
    private static GameManager Manager => instance!;

    /// <summary>Puts the recording flow in place of the ocean's own on the manager's object.</summary>
    private RecordingFlow AddFlow()
    {
        // The step between removal and adding lets the ocean's own flow go first, so that the
        // recorder is the flow the manager finds.
        Engine.SceneObject.Destroy(Manager.GetComponent<MissionControl_Ocean>());
        _app.Step();
        return Manager.SceneObject.AddComponent<RecordingFlow>();
    }

    // Frames of 1/3 s at a time scale that makes each frame the given number of game seconds.
    private void PlayFramesOf(float gameSeconds, int frames)
    {
        // With frames of 1/3 s, 1.1 game seconds need a time scale of 3.3. The scale stays in
        // force after the call.
        _app.FrameTime = TimeState.MaximumDeltaTime;
        Time.TimeScale = gameSeconds / TimeState.MaximumDeltaTime;
        _app.Step(frames);
    }

    [Fact]
    public void The_chosen_shark_starts_at_a_spawn_point_after_the_manager_reset_the_level()
    {
        Assert.Equal("Shark3", Manager.player!.Name);
        // The spawn point is picked from several, so the test accepts any of them.
        Assert.Contains(Manager.PlayerSpawnLocation, s => s.Transform.Position == Manager.player.Transform.Position);
        Assert.Same(Manager.player.GetComponent<SharkController>(), Manager.sharkController);
        Assert.Equal((GameState.Running, 1f), (Manager.gameState, Time.TimeScale));
        Assert.True(Manager.timerrunningstate);
    }

    [Fact]
    public void A_flow_that_sets_the_target_time_in_its_start_keeps_it()
    {
        _app.Host.Scenes.Registry.Register("timed", 50, _ =>
        {
            var level = new SceneObject("Level");
            level.AddComponent<TimedFlow>();
            var manager = level.AddComponent<GameManager>();
            // The constructor chose shark 3, so the list needs a third entry; one template fills
            // all three places.
            manager.PlayerUpgrade = [new ObjectTemplate("Shark", root => root.AddComponent<SharkController>())];
            manager.PlayerUpgrade.Add(manager.PlayerUpgrade[0]);
            manager.PlayerUpgrade.Add(manager.PlayerUpgrade[0]);
        });
        _app.Host.Scenes.LoadScene("timed");
        _app.Step(2);

        Assert.Equal(180, vTime);
    }

    [Fact]
    public void Damage_equal_to_health_ends_the_run_once()
    {
        var flow = AddFlow();
        Manager.health = 30f;

        // 30 minus 30 is exactly 0, which already counts as dead. The second hit lands on a failed
        // run and must not report it again. No frame is played after health is set, so no drain
        // disturbs the numbers.
        Manager.BulletShottedShark(30);
        Manager.BulletShottedShark(15);

        Assert.Equal(GameState.Fail, Manager.gameState);
        Assert.Equal(1, flow.RunFailed);
        Assert.False(SharkController.ControlsActive);
        Assert.Equal(0f, Manager.healthstatusbar!.FillAmount);
    }

    [Fact]
    public void Draining_below_zero_ends_the_run_without_clamping()
    {
        var flow = AddFlow();
        Manager.health = 0.1f;

        // 0.1 minus 0.3 leaves about -0.2, and this path keeps the negative value, whereas a loss
        // through DecHealth ends at exactly 0.
        Manager.HealthEnergy(0.3f);

        Assert.Equal((GameState.Fail, 1), (Manager.gameState, flow.RunFailed));
        Assert.True(Manager.health < 0f);
    }

    [Fact]
    public void Without_a_world_flow_the_run_still_fails()
    {
        Manager.DecHealth(100);

        Assert.Equal((GameState.Fail, 0f), (Manager.gameState, Manager.health));
    }

    /// <summary>
    /// 90 plus 30 would be 120 and is cut to 100, while 40 plus 7 stays below the cap and is kept
    /// as 47.
    /// </summary>
    [Theory]
    [InlineData(90f, 30f, 100f)]
    [InlineData(40f, 7f, 47f)]
    public void AddHealth_caps_at_full(float before, float added, float after)
    {
        Manager.health = before;

        Manager.AddHealth(added);

        Assert.Equal(after, Manager.health);
    }

    [Theory]
    [InlineData(600, "10:00")]
    [InlineData(599, "09:59")]
    [InlineData(61, "01:01")]
    [InlineData(1, "00:01")]
    [InlineData(6005, "100:05")]
    public void The_clock_label_shows_minutes_and_seconds(int targetSeconds, string expected)
    {
        // A target one second longer shows the wanted value on the first tick.
        SetTargetTime(targetSeconds == 1 ? 0 : targetSeconds + 1);

        // One frame of 1.1 s is one tick. A target of 601 then has 600 seconds left and reads
        // 10:00; 6006 leaves 6005, and its 100 minutes are not carried over into hours. With
        // target 0 the clock counts up, so the first tick reads 00:01.
        PlayFramesOf(1.1f, 1);

        Assert.Equal(expected, Manager.timer!.Text);
    }

    [Fact]
    public void A_long_frame_advances_the_clock_by_one_tick_and_drops_the_excess()
    {
        // The 0.7 s beyond the tick is not carried over: the remainder is set to 0, so long frames
        // make the level clock run slower than game time.
        PlayFramesOf(1.7f, 1);

        Assert.Equal((1, 0f), (Manager.totalsecs, Manager.deltatime));
    }

    [Fact]
    public void The_time_out_fires_once_on_the_tick_that_shows_zero()
    {
        var flow = AddFlow();
        Manager.HealthSurvival = false;
        // The ocean level's own two-minute countdown would end the run first.
        MissionManager.Instance!.startTimer = false;
        SetTargetTime(180);

        // Each frame is one tick, so the 180th reaches the target and records 180. The five ticks
        // after it bring the label to 00:05 without a second call.
        PlayFramesOf(1.1f, 185);

        Assert.Equal([180], flow.TimeOuts);
        Assert.Equal("00:05", Manager.timer!.Text);
    }

    [Fact]
    public void Without_a_target_time_no_time_out_fires()
    {
        var flow = AddFlow();
        Manager.HealthSurvival = false;

        // With no target the label counts up from zero, five ticks giving 00:05, and passing
        // through low values must not be taken for a time-out.
        PlayFramesOf(1.1f, 5);

        Assert.Empty(flow.TimeOuts);
        Assert.Equal("00:05", Manager.timer!.Text);
    }

    /// <summary>
    /// The low layer's values equal the depth divided by 40: 1 gives 0.025, 10 gives 0.25 and 30
    /// gives 0.75. The middle layer reads 0.5 at both 10 and 30, so it does not simply rise with
    /// depth.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0.05f, 0.025f, false)]
    [InlineData(10f, 0.5f, 0.5f, 0.25f, true)]
    [InlineData(30f, 0f, 0.5f, 0.75f, true)]
    public void Ambience_follows_the_depth(float depth, float high, float mid, float low, bool openAirMuted)
    {
        // A calm sea, so that the depth below the surface is the depth below its level.
        Manager.TopWaterBoundary!.GetComponent<Engine.Rendering.WaterSurface>()!.Waves = [];
        // The shark measures its own depth at its next physics step.
        Manager.player!.Transform.Position = new System.Numerics.Vector3(0f, Manager.TopWaterBoundary!.Transform.Position.Y - depth, 0f);

        // The second frame leaves room for the manager to mix the sound from a depth the shark
        // measured in the first.
        _app.Step(2);

        Assert.Equal(high, Manager.SeaHighLevel!.Volume, 4);
        Assert.Equal(mid, Manager.SeaMidLevel!.Volume, 4);
        Assert.Equal(low, Manager.SeaLowLevel!.Volume, 4);
        Assert.Equal(openAirMuted, Manager.OceanLevel!.Mute);
    }

    [Fact]
    public void Pause_and_resume_stop_and_restart_time()
    {
        Manager.Onpauseclick();
        // Health is read one frame after the pause, so the 30 frames that follow must show no
        // drain at all.
        _app.Step();
        var health = Manager.health;
        _app.Step(30);

        Assert.Equal((GameState.Paused, 0f), (Manager.gameState, Time.TimeScale));
        Assert.Equal(health, Manager.health);

        Manager.onresumeclick();

        Assert.Equal((GameState.Running, 1f), (Manager.gameState, Time.TimeScale));
    }

    [Fact]
    public void Pause_does_nothing_while_the_sharks_controls_are_disabled()
    {
        // The state stays Running, so the disabled controls alone are what make the pause button's
        // handler do nothing.
        Manager.sharkController!.DisableControls();

        Manager.Onpauseclick();

        Assert.Equal((GameState.Running, 1f), (Manager.gameState, Time.TimeScale));
    }

    [Fact]
    public void Retry_rebuilds_the_level_with_full_health_and_normal_time()
    {
        var before = Manager;
        Manager.health = 20f;
        // Retry has to work from a stopped clock too; if the reload left the scale at 0, the new
        // level would stand still.
        Time.TimeScale = 0f;

        Manager.onresetclick();
        _app.Step(2);

        Assert.NotSame(before, Manager);
        Assert.Equal(1f, Time.TimeScale);
        Assert.InRange(Manager.health, 99.9f, 100f); // one frame of drain since the level started
    }

    [Fact]
    public void The_pause_button_on_screen_pauses_the_level()
    {
        var button = _app.Host.Scenes.Active.Find("InGameCanvas")!.FindChild("PauseButton")!;
        var rect = button.GetComponent<Engine.UI.RectTransform>()!.ScreenRect;

        // A tap at the middle of the button's screen rectangle tests its placement and wiring as
        // well, which a direct call to the handler would miss.
        _app.Tap(new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f));

        Assert.Equal(GameState.Paused, Manager.gameState);
    }
}
