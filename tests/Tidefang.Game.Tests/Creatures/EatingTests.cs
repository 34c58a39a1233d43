/*
 * Feeds fish and creatures to the shark through a FeedingPool and checks what a bite changes:
 * health, coins, score, mission counts, sound, bubbles and blood. Other tests follow a creature
 * over time, from swallowing to its return, along its waypoints, and in and out of view. Tests
 * that need level targets call StartLevel first, which builds a MissionManager with a minimal
 * target panel. Timed checks run the pool to just before and just after the expected moment.
 */
using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Physics;
using Tidefang.Engine.Scenes;
using Tidefang.Engine.UI;
using Tidefang.Game.Content.Effects;
using Tidefang.Game.Core;
using Tidefang.Game.Creatures;
using Tidefang.Game.Missions;
using Tidefang.Game.UI;
using static Tidefang.Game.Creatures.CreatureController.CreatureType;
using CreatureType = Tidefang.Game.Creatures.CreatureController.CreatureType;

namespace Tidefang.Game.Tests.Creatures;

/// <summary>Eating through the shark's mouth trigger, with the real physics world.</summary>
public sealed class EatingTests
{
    /// <summary>
    /// Shared starting place of the creatures; only the test of hiding at a distance puts its crab
    /// elsewhere.
    /// </summary>
    private static readonly Vector3 Away = new(30f, -20f, 30f);

    [Fact]
    public void A_flock_fish_gives_7_health_and_the_same_5_to_14_coins_to_the_run_and_the_score()
    {
        var pool = new FeedingPool();
        // 500 fish and 600 seconds are far more than 80 bites use up, so the level does not end in
        // the middle of the count.
        var missions = StartLevel(pool, new MissionManager.LevelTargets { FishCount = 500, LevelTimer = 600f });
        var drawn = new List<int>();
        for (var i = 0; i < 80; i++)
        {
            var fish = pool.AddFish();
            // Health is set back before each bite, so every fish is measured from 50 and the gain
            // cannot pile up towards a limit.
            pool.Manager.health = 50f;
            var (gold, score) = (GameManager.collectedgold, missions.CurrentGameScore);
            pool.Feed(fish);

            Assert.Equal(57f, pool.Manager.health);
            var coins = GameManager.collectedgold - gold;
            Assert.Equal(coins, missions.CurrentGameScore - score);
            drawn.Add(coins);
        }
        Assert.All(drawn, coins => Assert.InRange(coins, 5, 14));
        // Both ends must turn up, which proves the range is neither narrower nor shifted. If the
        // ten amounts are equally likely, 80 draws miss a given one about once in 4,600 runs.
        Assert.Contains(14, drawn);
        Assert.Contains(5, drawn);
        // Only the fish count is set in this level, so there is a single target, and all 80 bites
        // must be in it.
        Assert.Equal(80, missions.AllTargets.Single()!.TotalCollected);
    }

    [Theory]
    [InlineData(Turtle, 30f)]
    [InlineData(Octopus, 25f)]
    [InlineData(Crab, 20f)]
    [InlineData(Starfish, 20f)]
    [InlineData(SeaHorse, 20f)]
    [InlineData(Penguin, 20f)]
    [InlineData(SeaLion, 20f)]
    [InlineData(Alligator, 20f)]
    public void Each_creature_restores_its_health(CreatureType kind, float restored)
    {
        var pool = new FeedingPool();
        var creature = pool.AddCreature(kind, Away);
        // Starting at 40, the largest gain of 30 ends at 70, and the values are whole numbers that
        // a float holds exactly, so plain equality works.
        pool.Manager.health = 40f;
        pool.Feed(creature.SceneObject);
        Assert.Equal(40f + restored, pool.Manager.health);
    }

    [Theory]
    [InlineData(Octopus, MissionData.collecttype.octopus)]
    [InlineData(Turtle, MissionData.collecttype.turtle)]
    [InlineData(Crab, MissionData.collecttype.crab)]
    [InlineData(Starfish, MissionData.collecttype.starfish)]
    [InlineData(SeaHorse, null)]
    [InlineData(Penguin, null)]
    [InlineData(SeaLion, null)]
    [InlineData(Alligator, null)]
    public void Only_five_kinds_count_for_the_stored_ocean_missions(CreatureType kind, MissionData.collecttype? counted)
    {
        var pool = new FeedingPool();
        var creature = pool.AddCreature(kind, Away);
        var before = GlobalVariables.GameOceanMissionData;
        pool.Feed(creature.SceneObject);

        var after = GlobalVariables.GameOceanMissionData;
        // A kind without a mission must leave the stored text exactly as it was, not just its own
        // count.
        if (counted is null)
        {
            Assert.Equal(before, after);
            return;
        }
        // Single also requires that the catalogue has exactly one mission for this kind.
        var mission = OceanMissionTargets.GetMissionData(after).mdata.Single(m => m.colltype == counted);
        Assert.Equal(1, mission.collectedtargets);
    }

    [Fact]
    public void A_sea_lion_advances_the_sea_lion_target_and_scores_more_than_it_pays()
    {
        var pool = new FeedingPool();
        // The fish target is there as a control: a sea lion must advance its own target and leave
        // fish at 0.
        var missions = StartLevel(pool, new MissionManager.LevelTargets { SeaLionCount = 3, FishCount = 2, LevelTimer = 600f });
        var creature = pool.AddCreature(SeaLion, Away);
        pool.Feed(creature.SceneObject);

        var seaLions = missions.AllTargets.Single(t => t._TargetType == TargetDetails.TargetType.SeaLion);
        Assert.Equal(1, seaLions.TotalCollected);
        Assert.Equal(0, missions.AllTargets.Single(t => t._TargetType == TargetDetails.TargetType.Fish).TotalCollected);
        Assert.Equal(20, GameManager.collectedgold);
        Assert.Equal(25, missions.CurrentGameScore);
    }

    [Fact]
    public void An_eaten_creature_vanishes_after_the_swallow_and_comes_back_30_seconds_later_where_it_was_eaten()
    {
        var pool = new FeedingPool();
        var creature = pool.AddCreature(Turtle, Away);
        var shape = creature.GetComponent<Collider>()!;
        pool.Feed(creature.SceneObject);

        // The swallow ends between 0.45 and 0.55 seconds after the bite. Until then the creature
        // keeps its collider and no respawn is counted.
        pool.Run(0.45f);
        Assert.Equal(0, creature.respawntime);
        Assert.True(shape.Enabled);

        pool.Run(0.1f);
        Assert.Equal(Vector3.Zero, creature.Transform.LocalScale);
        Assert.False(shape.Enabled);
        // The vanished creature is no longer a child of the mouth; otherwise it would travel with
        // the shark and return somewhere else.
        Assert.Null(creature.Transform.Parent);
        var eatenAt = creature.Transform.Position;
        pool.SwimAway();

        // The creature vanished up to 0.1 seconds before the wait began, so this check falls 29.9
        // to 30 seconds after that moment and the next one 30 to 30.1 seconds after it.
        pool.Run(29.9f);
        Assert.Equal(Vector3.Zero, creature.Transform.LocalScale);
        pool.Run(0.1f);
        Assert.Equal(Vector3.One, creature.Transform.LocalScale);
        Assert.True(shape.Enabled);
        Assert.Equal(0, creature.respawntime);
        Assert.True(Vector3.Distance(eatenAt, creature.Transform.Position) < 0.05f);
    }

    [Fact]
    public void Three_waypoints_loop_0_1_2_1_2_and_never_back_to_0()
    {
        var pool = new FeedingPool();
        var creature = pool.AddCreature(Penguin, Away, Vector3.Zero, new Vector3(30f, 0f, 0f), new Vector3(30f, 0f, 30f));
        creature.speed = 0.1f;
        var start = creature.Transform.Position;
        var legs = new List<int> { creature.TargetWaypoint };
        var nearestToStart = float.MaxValue;
        for (var frame = 0; frame < 60 * 40; frame++)
        {
            pool.Sea.Headless.Step();
            // A target is noted only when it changes, so the list holds legs and not frames.
            if (creature.TargetWaypoint != legs[^1]) legs.Add(creature.TargetWaypoint);
            // Measuring begins with the third leg, when the creature has turned back from waypoint
            // 2. The line between waypoints 1 and 2 passes no closer than 30 units to waypoint 0,
            // so a limit of 10 leaves room for wide turns.
            if (legs.Count > 2) nearestToStart = MathF.Min(nearestToStart, Vector3.Distance(start, creature.Transform.Position));
        }
        Assert.Equal([1, 2, 1, 2, 1], legs.Take(5));
        Assert.True(nearestToStart > 10f);
    }

    [Fact]
    public void Bubbles_of_two_bites_0_3_seconds_apart_vanish_1_5_seconds_after_the_first()
    {
        var pool = new FeedingPool();
        var bubbles = pool.Sea.Shark.EatablePoint!.GetComponent<MEatable>()!.EatingBubbles!;
        pool.Feed(pool.AddFish());
        Assert.True(bubbles.ActiveSelf);
        pool.Run(0.3f);
        pool.Feed(pool.AddFish());

        pool.Run(1.1f);
        Assert.True(bubbles.ActiveSelf);
        // That makes 1.52 seconds since the first bite and 1.22 since the second. Had the second
        // bite restarted the timer, the bubbles would stay until 1.8.
        pool.Run(0.12f);
        Assert.False(bubbles.ActiveSelf);
    }

    [Fact]
    public void Every_bite_leaves_a_blood_cloud_that_fades_and_is_gone_after_a_few_seconds()
    {
        var pool = new FeedingPool();
        // Shown ones: a faded cloud is kept hidden for the next bite.
        int Clouds() => pool.Sea.Host.Scenes.Active.Objects.Count(o => o.Name == EffectTemplates.BloodCloud.Name && !o.IsDestroyed && o.ActiveInHierarchy);
        pool.Feed(pool.AddFish());
        pool.Run(0.3f);
        pool.Feed(pool.AddFish());
        // The first cloud is still showing 0.3 seconds on, so the second bite adds a cloud instead
        // of moving the first.
        Assert.Equal(2, Clouds());

        pool.Run(4f);
        Assert.Equal(0, Clouds());
    }

    [Fact]
    public void A_bite_while_the_bite_sound_plays_adds_no_sound()
    {
        var pool = new FeedingPool();
        pool.Feed(pool.AddFish());
        pool.Run(0.1f);
        // A creature of another kind is used here, so the check covers any bite during the sound
        // and not just a second fish.
        pool.Feed(pool.AddCreature(Crab, Away).SceneObject);

        Assert.Single(pool.Audio.Started, name => name.StartsWith("Bite", StringComparison.Ordinal));
        // After another second the first sound is over, and the next bite may start one again, two
        // in all.
        pool.Run(1f);
        pool.Feed(pool.AddFish());
        Assert.Equal(2, pool.Audio.Started.Count(name => name.StartsWith("Bite", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_creature_far_from_the_shark_is_hidden_and_shown_again_when_the_shark_comes_near()
    {
        var pool = new FeedingPool();
        var creature = pool.AddCreature(Crab, new Vector3(0f, -20f, 180f));
        var model = creature.SceneObject.FindChild("CreatureModel")!;
        // Distance is given 0.3 seconds to take effect, here and after the move, instead of being
        // expected within a single frame.
        pool.Run(0.3f);
        Assert.False(model.ActiveSelf);
        Assert.False(creature.GetComponent<Collider>()!.Enabled);

        // The shark is now 120 units from the crab, which is near enough to bring back both model
        // and collider.
        pool.Sea.Shark.Transform.Position = new Vector3(0f, -20f, 60f);
        pool.Run(0.3f);
        Assert.True(model.ActiveSelf);
        Assert.True(creature.GetComponent<Collider>()!.Enabled);
    }

    private static MissionManager StartLevel(FeedingPool pool, MissionManager.LevelTargets level)
    {
        var missions = new SceneObject("Missions").AddComponent<MissionManager>();
        // The targets, row template and panel are all set before the step below, in which the
        // manager starts and builds its target list from them.
        missions.levelTargets = [level];
        // The row carries its own labels and icon, so the manager can fill it in without the
        // game's real interface being loaded.
        missions.TargetsUIElement = new ObjectTemplate("TargetRow", root =>
        {
            var row = root.AddComponent<MissionUIElement>();
            row.TargetName = new SceneObject("Name", root.Transform).AddComponent<Label>();
            row.TargetCount = new SceneObject("Count", root.Transform).AddComponent<Label>();
            row.ElementIcon = new SceneObject("Icon", root.Transform).AddComponent<Image>();
        });
        missions.UIElementsField = new SceneObject("TargetPanel");
        pool.Sea.Headless.Step();
        return missions;
    }
}
