/*
 * Builds the ocean's HUD, targets and feedback around a feeding pool, without loading the level
 * scene, and checks what the player sees and hears. Level wires these parts together and offers
 * short ways to read them. Tests feed the shark or set coins, health and time left directly, run
 * the pool for a while, then look at pop-ups, time scale, shown score and started sounds. Coins
 * live in a static field of GameManager, so they are compared as differences or set outright.
 */
using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Timing;
using Tidefang.Engine.UI;
using Tidefang.Game.Content.Audio;
using Tidefang.Game.Missions;
using Tidefang.Game.Scenes.Levels.Ocean;
using Tidefang.Game.Tests.Creatures;
using Tidefang.Game.UI;
using static Tidefang.Game.Creatures.CreatureController.CreatureType;

namespace Tidefang.Game.Tests.UI;

/// <summary>What a bite shows (pop-up, counting score, hit-stop) and the low health and time warnings, on the ocean's own feedback.</summary>
public sealed class InLevelFeedbackTests
{
    private static readonly Vector3 Away = new(30f, -20f, 30f);

    private sealed class Level
    {
        /// <summary>
        /// The order matters: the target panel and the feedback are built on the HUD's canvas and
        /// need the missions, whose targets must be set first. The default of 600 s leaves the time
        /// warning out of tests that are not about it.
        /// </summary>
        public Level(float levelSeconds = 600f)
        {
            Pool = new FeedingPool();
            var canvas = InGameHud.Build(Pool.Manager, HudClock.Kind.Elapsed);
            Missions = new SceneObject("Missions").AddComponent<MissionManager>();
            Missions.levelTargets = [new MissionManager.LevelTargets { FishCount = 50, LevelTimer = levelSeconds }];
            Missions.TargetsUIElement = new Engine.Scenes.ObjectTemplate("TargetRow", root => root.AddComponent<MissionUIElement>());
            Missions.UIElementsField = new SceneObject("TargetPanel");
            TargetPanel.Build(Missions, canvas);
            OceanFeedback.Build(Pool.Manager, canvas, Missions);
            Pool.Sea.Headless.Step();
        }

        public FeedingPool Pool { get; }
        public MissionManager Missions { get; }
        public BiteFeedback Feedback => Pool.Manager.GetComponent<BiteFeedback>()!;
        public LowWarnings Warnings => Pool.Manager.GetComponent<LowWarnings>()!;
        public RunScore Score => SceneObject.FindObjectOfType<RunScore>()!;

        /// <summary>
        /// Counts only labels active in the scene, so pop-ups that have been hidden again are left
        /// out.
        /// </summary>
        public IEnumerable<Label> PopupsShowing => Feedback.Popups!.SceneObject.GetComponentsInChildren<Label>().Where(l => l.SceneObject.ActiveInHierarchy);

        public int Played(string clip) => Pool.Audio.Started.Count(name => name == clip);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_bite_pops_up_the_coins_it_paid_and_only_big_prey_holds_time_for_a_blink(bool bigPrey)
    {
        var level = new Level();
        // Only the difference is compared with the pop-up, so coins left in the static total do
        // not matter.
        var before = GameManager.collectedgold;
        level.Pool.Feed(bigPrey ? level.Pool.AddCreature(Turtle, Away).SceneObject : level.Pool.AddFish());
        var paid = GameManager.collectedgold - before;

        Assert.Equal($"+{paid}", Assert.Single(level.PopupsShowing).Text);
        Assert.Equal(bigPrey, level.Feedback.HitStopping);
        Assert.Equal(bigPrey ? BiteFeedback.HitStopScale : 1f, Time.TimeScale);
        // The hit-stop must be over within 0.2 s, while the pop-up lasts longer and is checked
        // separately.
        level.Pool.Run(0.2f);
        Assert.Equal(1f, Time.TimeScale);
        level.Pool.Run(BitePopups.Seconds);
        Assert.Empty(level.PopupsShowing);
    }

    [Fact]
    public void A_pause_during_the_hit_stop_keeps_time_stopped_when_the_hit_stop_ends()
    {
        var level = new Level();
        level.Pool.Feed(level.Pool.AddCreature(Octopus, Away).SceneObject);
        Assert.True(level.Feedback.HitStopping);
        // Pause and hit-stop both set the time scale. When the hit-stop runs out during the pause
        // it must not put the scale back to 1, or the paused game would run on.
        level.Pool.Manager.Onpauseclick();
        level.Pool.Run(0.3f);
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(level.Feedback.HitStopping);
    }

    [Fact]
    public void The_run_s_coins_count_up_to_each_new_total_and_start_again_from_nothing()
    {
        var level = new Level();
        GameManager.collectedgold += 30;
        level.Pool.Run(0.1f);
        // After 0.1 s the count must have started but not arrived, so a score that jumps straight
        // to 30 fails.
        Assert.InRange(level.Score.Shown, 1, 29);
        var counted = new List<int>();
        for (var i = 0; i < 60; i++)
        {
            level.Pool.Sea.Headless.Step();
            counted.Add(level.Score.Shown);
        }
        // Equal to its own sorted copy means the shown score never went down on the way.
        Assert.Equal(counted.Order(), counted);
        Assert.Equal(30, counted[^1]);

        // A lower total is shown at the next frame instead of being counted down to.
        GameManager.collectedgold = 0;
        level.Pool.Sea.Headless.Step();
        Assert.Equal(0, level.Score.Shown);
    }

    [Theory]
    // health, seconds left, a heartbeat, a tick
    [InlineData(80f, 300f, false, false)]
    [InlineData(20f, 300f, true, false)]
    [InlineData(80f, 6f, false, true)]
    [InlineData(20f, 6f, true, true)]
    public void Little_health_beats_and_little_time_ticks_every_second(float health, float secondsLeft, bool beats, bool ticks)
    {
        var level = new Level();
        level.Pool.Manager.health = health;
        level.Missions.targetTimevalue = secondsLeft;
        // The health drain and the countdown run on; three seconds take neither past its threshold.
        level.Pool.Run(3f);

        Assert.Equal((beats, ticks), (level.Warnings.HealthLow, level.Warnings.TimeLow));
        // Three seconds at one sound a second give three, or four when one falls right at the
        // start; without a warning the range is 0 to 0.
        Assert.InRange(level.Played(GameSounds.Heartbeat), beats ? 3 : 0, beats ? 4 : 0);
        Assert.InRange(level.Played(GameSounds.ClockTick), ticks ? 3 : 0, ticks ? 4 : 0);
    }

    [Fact]
    public void A_paused_run_gives_no_warnings()
    {
        var level = new Level();
        level.Pool.Manager.health = 10f;
        level.Missions.targetTimevalue = 5f;
        level.Pool.Run(0.5f);
        Assert.True(level.Warnings.HealthLow && level.Warnings.TimeLow);

        level.Pool.Manager.Onpauseclick();
        // Lets the pause take hold before the sounds are counted, so one that was just due does
        // not spoil the comparison.
        level.Pool.Run(0.1f);
        var (beats, ticks) = (level.Played(GameSounds.Heartbeat), level.Played(GameSounds.ClockTick));
        // In a running game this would add about three of each sound; while paused both counts
        // must stay as they were.
        level.Pool.Run(3f);
        Assert.False(level.Warnings.HealthLow || level.Warnings.TimeLow);
        Assert.Equal((beats, ticks), (level.Played(GameSounds.Heartbeat), level.Played(GameSounds.ClockTick)));
    }
}
