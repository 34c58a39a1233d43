/*
 * Lets weapons and traps run in stepped scenes and reads where they are, whether they are still
 * active, and how much health the shark has left. Tests with the shark use a SharkPool and step
 * its physics; the others open a GameWorld and step its Runner. The weapons come ready-made from
 * HazardTemplates or are built by hand on a bare object. A hit costs the shark 5 health, so exact
 * totals such as 95 and 90 also show how many hits landed.
 */
using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Mathematics;
using Tidefang.Engine.Physics;
using Tidefang.Engine.Scenes;
using Tidefang.Game.Content.Effects;
using Tidefang.Game.Creatures;
using Tidefang.Game.Tests.Player;
using Tidefang.Game.Tests.Support;

namespace Tidefang.Game.Tests.Creatures;

/// <summary>Submarines, torpedoes, mines, bullet traps and glass, in real scenes with real contacts.</summary>
public sealed class WeaponTests : GameTest
{
    private static readonly Vector3 Deep = new(0f, -20f, 0f);

    public enum Weapon { Torpedo, Mine }

    [Theory]
    [InlineData(Weapon.Torpedo)]
    [InlineData(Weapon.Mine)]
    public void A_weapon_that_hits_the_shark_side_on_costs_5_health_and_blows_up(Weapon kind)
    {
        var pool = new SharkPool(Deep);
        // The weapon starts 6 units off along X while the shark faces along Z, so it meets the
        // flank and not the nose.
        var start = pool.Shark.Transform.Position - new Vector3(6f, 0f, 0f);
        var weapon = kind == Weapon.Torpedo
            ? HazardTemplates.Torpedo.Instantiate(start, Quaternion.Identity)
            : HazardTemplates.Mine.Instantiate(start, Quaternion.Identity);
        // A torpedo has no MineController and flies by itself, so only the mine gets a route. The
        // route ends 24 units beyond the shark, which puts the shark in its way.
        if (weapon.GetComponent<MineController>() is { } drift)
        {
            drift.waypoints = [start, start + new Vector3(30f, 0f, 0f)];
            drift.movingspeed = 0.2f;
        }

        pool.PhysicsSteps(90);

        Assert.Equal(95f, pool.Manager.health);
        Assert.True(weapon.IsDestroyed);
        Assert.NotNull(SceneObject.Find(HazardTemplates.Explosion.Name));
    }

    [Fact]
    public void A_pooled_torpedo_that_struck_is_gone_by_the_frame_s_end_and_its_next_launch_flies_and_strikes_as_new()
    {
        var pool = new SharkPool(Deep);
        var effects = pool.Host.Scenes.Active.GetSystem<EffectPool>();
        SceneObject Launch() => effects.Play(HazardTemplates.Torpedo, pool.Shark.Transform.Position - new Vector3(6f, 0f, 0f), Quaternion.Identity, Torpedo.SpentAfterSeconds);

        var first = Launch();
        pool.PhysicsSteps(90);
        Assert.Equal(95f, pool.Manager.health);
        // A pooled torpedo is hidden and kept, whereas one instantiated directly, as in the test
        // above, is destroyed.
        Assert.False(first.ActiveSelf);

        var second = Launch();
        // The same object comes back, so anything the first strike left behind would show in the
        // speed of about 10 or the second loss of 5 checked below.
        Assert.Same(first, second);
        pool.Host.Frame(pool.Host.Time.FixedDeltaTime);
        Assert.InRange(second.GetComponent<RigidBody2D>()!.Velocity.X, 9.9f, 10.1f);
        pool.PhysicsSteps(90);
        Assert.Equal(90f, pool.Manager.health);
        Assert.False(second.ActiveSelf);
    }

    [Fact]
    public void A_submarine_launches_at_once_and_then_every_reload_time()
    {
        using var world = new GameWorld();
        var launched = new List<SceneObject>();
        // Counted as they are shown: a torpedo whose time is up is launched again.
        var counting = new ObjectTemplate("CountedTorpedo", root => root.AddComponent(new LaunchRecorder(launched)));
        var sub = new SceneObject("Submarine");
        sub.Transform.Position = new Vector3(5f, -10f, 3f);
        sub.Transform.LocalScale = new Vector3(2f);
        var shooter = sub.AddComponent<SubmarineShoot>();
        shooter.TorpedoPrefab1 = counting;
        shooter.RealodTime = 10f;

        world.Runner.Step();
        Assert.Single(launched);
        // The launch point is 0.3 below the submarine and 0.1 less in Z, and the torpedo takes
        // over the submarine's scale of 2.
        Assert.Equal(new Vector3(5f, -10.3f, 2.9f), launched[0].Transform.Position);
        Assert.Equal(new Vector3(2f), launched[0].Transform.LocalScale);

        // With a reload time of 10 s the launches fall near 0, 10 and 20 s; the readings at about
        // 9.9, 10.1 and 20.1 s find 1, 2 and 3 of them.
        world.Runner.StepSeconds(9.9f);
        Assert.Single(launched);
        world.Runner.StepSeconds(0.2f);
        Assert.Equal(2, launched.Count);
        world.Runner.StepSeconds(10f);
        Assert.Equal(3, launched.Count);
    }

    [Fact]
    public void A_torpedo_flies_along_x_at_its_speed()
    {
        using var world = new GameWorld();
        var torpedo = HazardTemplates.Torpedo.Instantiate(new Vector3(0f, -10f, 4f), Quaternion.Identity);
        world.Runner.StepSeconds(1f);
        var at = torpedo.Transform.Position;
        Assert.InRange(at.X, 9.5f, 10.5f);
        // Y and Z are compared to three decimals, so sinking or a sideways drift would fail the
        // test.
        Assert.Equal(-10f, at.Y, 3);
        Assert.Equal(4f, at.Z, 3);
    }

    [Fact]
    public void A_mine_on_three_waypoints_drifts_1_2_1_2_and_never_to_0()
    {
        using var world = new GameWorld();
        var mine = new SceneObject("Mine");
        var drift = mine.AddComponent<MineController>();
        drift.waypoints = [Vector3.Zero, new(20f, 0f, 0f), new(20f, 0f, 20f)];
        drift.movingspeed = 0.5f;

        var visits = new List<int>();
        for (var frame = 0; frame < 60 * 20; frame++)
        {
            world.Runner.Step();
            // A heading is noted only when it changes, so the list holds legs and not frames.
            if (visits.Count == 0 || visits[^1] != drift.Heading) visits.Add(drift.Heading);
        }

        Assert.True(visits.Count >= 5, $"Only {visits.Count} legs in 20 s.");
        // The expected list comes from i % 2 + 1, which gives 1, 2, 1, 2 and so on; a full loop
        // would put 0 in third place.
        Assert.Equal(Enumerable.Range(0, visits.Count).Select(i => i % 2 + 1), visits);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_mine_without_a_loop_stays_put_and_one_waypoint_is_reported(int waypoints)
    {
        using var world = new GameWorld();
        using var log = new LogCapture();
        var mine = new SceneObject("LonelyMine");
        mine.Transform.Position = new Vector3(1f, -5f, 2f);
        var drift = mine.AddComponent<MineController>();
        drift.waypoints = [.. Enumerable.Repeat(new Vector3(30f, 0f, 0f), waypoints)];
        drift.movingspeed = 0.5f;

        world.Runner.Step(120);

        Assert.Equal(new Vector3(1f, -5f, 2f), mine.Transform.Position);
        // Having no waypoints is silent, while a single one is logged exactly once in 120 frames,
        // not on each of them.
        Assert.Equal(waypoints == 1 ? 1 : 0, log.Lines.Count(l => l.Contains("LonelyMine")));
    }

    [Fact]
    public void A_bullet_trap_that_reaches_its_end_between_checks_waits_there_then_turns_back()
    {
        using var world = new GameWorld();
        // 2.6 units at 0.05 a frame: 1.1 short of the end at the check of frame 30, there on frame 52,
        // turned back by the check of frame 60.
        var trap = HazardTemplates.PlaceBulletTrap(Vector3.Zero, new Vector3(2.6f, 0f, 0f));

        world.Runner.Step(30);
        Assert.InRange(trap.Transform.Position.X, 1.45f, 1.55f);
        world.Runner.Step(25);
        Assert.InRange(trap.Transform.Position.X, 2.55f, 2.65f);
        world.Runner.Step(4);
        Assert.InRange(trap.Transform.Position.X, 2.55f, 2.65f);

        // This brings the run to frame 80, about 20 frames after the turn at frame 60: 2.6 less 20
        // steps of 0.05 is 1.6.
        world.Runner.Step(21);
        Assert.InRange(trap.Transform.Position.X, 1.55f, 1.7f);
        Assert.True(Vector3.Dot(trap.Transform.Right, -Vectors.Right) > 0.999f, "The trap's right axis points the way it now goes.");
        Assert.Equal(0f, trap.Transform.Position.Y, 4);
    }

    [Fact]
    public void A_tank_rammed_by_the_shark_bursts_once()
    {
        var pool = new SharkPool(Deep);
        var front = pool.Shark.Transform.Position + new Vector3(0f, 0f, 4f);
        var tank = HazardTemplates.ExplosiveTank.Instantiate(front, Quaternion.Identity);

        for (var step = 0; step < 40 && tank.ActiveSelf; step++)
        {
            // The speed is set again before each step, so that nothing slows the shark down on its
            // way to the tank.
            pool.Body.Velocity = new Vector3(0f, 0f, 8f);
            pool.PhysicsStep();
        }

        Assert.False(tank.ActiveSelf);
        var explosion = SceneObject.Find(HazardTemplates.Explosion.Name);
        Assert.NotNull(explosion);
        // Nose first, once: the collision costs 5; the mouth meeting the solid tank is no second shock.
        Assert.Equal(95f, pool.Manager.health);
        pool.Headless.StepSeconds(2.1f);
        // Its time is up: it is hidden and kept for the next burst.
        Assert.False(explosion.ActiveInHierarchy);
    }
}
