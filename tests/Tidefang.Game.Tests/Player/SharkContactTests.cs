/*
 * Places obstacles, hits or scenery around a SharkPool and reads what they did to the shark, the
 * manager and the scene. The pool spawns the shark at Deep, facing along +Z, so things to be hit
 * are put at a larger Z. Contact tests advance by physics steps, while the blood fade and the
 * culling advance by frames through Frames.
 */
using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Physics;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.UI;
using Tidefang.Game.Missions;
using Tidefang.Game.Player;

namespace Tidefang.Game.Tests.Player;

/// <summary>What the shark's contacts do, with real triggers and collisions.</summary>
public sealed class SharkContactTests
{
    /// <summary>Glass that only counts its breaks, standing in for the laboratory's panes.</summary>
    private sealed class CountingGlass : Component, IBreakableGlass
    {
        public int Breaks;
        public void Break(Vector3 contactpoint, Vector3 normal) => Breaks++;
    }

    private static readonly Vector3 Deep = new(0f, -20f, 0f);

    /// <summary>
    /// The strike costs 99 and health stops at 0: 100 leaves 1 and play goes on, 99 leaves exactly
    /// 0 and fails, and 50 gives 0 rather than -49.
    /// </summary>
    [Theory]
    [InlineData(100f, 1f, GameManager.GameState.Running)]
    [InlineData(99f, 0f, GameManager.GameState.Fail)]
    [InlineData(50f, 0f, GameManager.GameState.Fail)]
    public void The_killer_strike_zone_takes_99_and_a_survivor_plays_on(float health, float left, GameManager.GameState state)
    {
        var pool = new SharkPool(Deep);
        var zone = new SceneObject("StrikeZone") { Tag = "WhaleKiller" };
        // With a radius of 2.5, the zone's near edge lies 3.5 units ahead of the spawn point, so
        // the shark has to swim into it.
        zone.Transform.Position = Deep + new Vector3(0f, 0f, 6f);
        var reach = zone.AddComponent<SphereCollider>();
        reach.IsTrigger = true;
        reach.Radius = 2.5f;
        pool.Manager.health = health;

        pool.HoldForward();
        // Sixty steps go on past the first contact, so the case that ends at 1 also shows that the
        // strike is taken once and not at each step inside the zone.
        pool.PhysicsSteps(60);

        Assert.Equal(left, pool.Manager.health);
        Assert.Equal(state, pool.Manager.gameState);
    }

    /// <summary>
    /// The limit itself does not break the pane: 14 leaves it whole and 14.1 breaks it.
    /// </summary>
    [Theory]
    [InlineData(14f, 0)]
    [InlineData(14.1f, 1)]
    public void Glass_breaks_only_faster_than_14_and_stops_the_shark_either_way(float speed, int breaks)
    {
        var pool = new SharkPool(Deep);
        var front = pool.Shark.GetComponent<CapsuleCollider>()!.Bounds.Max.Z;
        // The wall is 1 deep and centred 1.5 past the nose, which leaves a gap of 1 unit to cross
        // before the impact.
        var pane = SharkPool.Wall(new Vector3(0f, Deep.Y, front + 1.5f), new Vector3(6f, 6f, 1f));
        var glass = pane.AddComponent<CountingGlass>();

        // Held at the test speed until it hits: the speed the shark measured at its last step counts.
        for (var step = 0; step < 20 && !pool.Shark.isoncollision; step++)
        {
            // Set again before each step because water drag takes 3 % per step: 14.1 would drop to
            // about 13.68, too slow to break the pane.
            pool.Body.Velocity = new Vector3(0f, 0f, speed);
            pool.PhysicsStep();
        }

        Assert.True(pool.Shark.isoncollision);
        Assert.Equal(breaks, glass.Breaks);
        Assert.Equal(Vector3.Zero, pool.Body.Velocity);
    }

    [Fact]
    public void Two_hits_a_tenth_of_a_second_apart_show_one_blood_fade()
    {
        var pool = new SharkPool(Deep);
        var overlay = new SceneObject("BloodStain");
        var stain = overlay.AddComponent<Image>();
        pool.Manager.bloodeff = overlay.AddComponent<BloodStainEff>();
        pool.Headless.Step();
        Assert.False(stain.Enabled);

        pool.Manager.BulletShottedShark(5);
        // Six frames make the tenth of a second, at 60 frames a second.
        Frames(pool, 6);
        var alphaBeforeSecondHit = stain.Color.A;
        pool.Manager.BulletShottedShark(5);
        Frames(pool, 1);
        // A restarted fade would raise the alpha again; it may only stay or fall.
        Assert.True(stain.Color.A <= alphaBeforeSecondHit);
        Assert.True(alphaBeforeSecondHit < 0.5f);

        // The first fade ends 0.55 s after the first hit: ten steps down from 0.5, one more to hide.
        Frames(pool, 25);
        Assert.True(stain.Enabled);
        Frames(pool, 3);
        Assert.False(stain.Enabled);
        Assert.Equal(0f, stain.Color.A);
        // Both hits cost their 5 health even though they share one fade.
        Assert.Equal(90f, pool.Manager.health);
    }

    [Fact]
    public void A_bite_while_the_bite_sound_plays_starts_no_second_sound()
    {
        var pool = new SharkPool(Deep);
        var source = pool.Shark.SharkAudioSource!;
        pool.Shark.EatAnim();
        var first = source.Clip;
        Assert.True(source.IsPlaying);
        // No frame passes between these bites, so the first sound cannot have ended and its clip
        // must stay in place.
        for (var i = 0; i < 20; i++) pool.Shark.EatAnim();
        Assert.Same(first, source.Clip);
    }

    [Theory]
    [InlineData(150f, true)]
    [InlineData(200f, false)]
    public void Scenery_far_in_front_of_the_camera_is_switched_off(float distance, bool active)
    {
        var pool = new SharkPool(Deep);
        var cameraObject = new SceneObject("CullingCamera");
        var camera = cameraObject.AddComponent<Camera>();
        var scenery = new SceneObject("Rocks");
        // The camera is left at the origin, so this Z is its distance to the scenery; the limit
        // lies between 150 and 200.
        scenery.Transform.Position = new Vector3(0f, 0f, distance);
        var booster = new SceneObject("PerformanceBooster").AddComponent<PerformanceBooster>();
        booster.mycam = camera;
        booster.objectlist = [scenery];

        Frames(pool, 6);
        // Even the far scenery is still on after 6 frames, because the switch is not immediate; it
        // has happened by frame 14.
        Assert.True(scenery.ActiveSelf);
        Frames(pool, 8);
        Assert.Equal(active, scenery.ActiveSelf);
    }

    private static void Frames(SharkPool pool, int count)
    {
        for (var i = 0; i < count; i++) pool.Headless.Step();
    }
}
