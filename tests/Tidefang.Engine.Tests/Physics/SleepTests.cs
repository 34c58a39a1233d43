/*
 * Lets bodies or a static mesh come to rest, disturbs them, and checks contact events, positions
 * and the awake state. Contacts are read from a ContactRecorder on the ball, whose list holds the
 * whole history in order, so a missing, repeated or early event fails the test. Step counts stand
 * for time: 25 steps at speed 2 must cover 1 unit, which makes a step about 0.02 s.
 */
using System.Numerics;
using Tidefang.Engine.Physics;
using Tidefang.Engine.Scenes;

namespace Tidefang.Engine.Tests.Physics;

/// <summary>Resting bodies fall asleep; sleep must not change what the game sees.</summary>
public sealed class SleepTests
{
    /// <summary>
    /// Shared by both ways of loading, so the two cases differ only in how the steps are run; the
    /// final 1 is the progress when done.
    /// </summary>
    private static IEnumerable<float> Floor(Scene scene)
    {
        PhysicsFixture.GridFloor("Floor", cells: 40, cellSize: 1f);
        yield return 1f;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_static_mesh_sleeps_from_its_first_step_and_a_ball_dropped_on_it_later_still_lands(bool loadedInBackground)
    {
        var fixture = new PhysicsFixture();
        var scenes = fixture.Headless.Host.Scenes;
        scenes.Registry.RegisterSteps("Floor", 1, Floor);
        if (loadedInBackground)
        {
            var load = scenes.LoadSceneAsync("Floor");
            while (!load.IsDone) fixture.Headless.Step();
        }
        else
        {
            scenes.LoadScene("Floor");
            fixture.Headless.Step();
        }
        fixture.Steps(2);
        // Its 3,200 triangles are not refreshed step after step while nothing moves them.
        Assert.Equal(0, fixture.World.AwakeShapeCount);

        // The floor lies undisturbed for a long while before the ball appears, so the landing has
        // to work against a mesh that is already asleep.
        fixture.Steps(100);
        var (ball, _) = PhysicsFixture.Sphere(new Vector3(0.3f, 3f, 0.6f), name: "Dropped");
        var recorder = ball.AddComponent<ContactRecorder>();
        fixture.Steps(150);

        Assert.Equal(["collision enter Floor"], recorder.Events);
        Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.52f);
    }

    [Fact]
    public void A_sleeping_body_still_reports_a_trigger_that_another_body_carries_over_it()
    {
        var fixture = new PhysicsFixture();
        var (ball, _, recorder) = fixture.SleepingBallOnGround(name: "Sleeper");

        var zone = new SceneObject("Zone");
        zone.Transform.Position = new Vector3(-5f, 0.5f, 0f);
        var trigger = zone.AddComponent<SphereCollider>();
        trigger.Radius = 1f;
        trigger.IsTrigger = true;
        var carrier = zone.AddComponent<RigidBody>();
        carrier.UseGravity = false;
        carrier.Velocity = new Vector3(5f, 0f, 0f);
        // The zone reaches the ball when their centres are 1.5 apart, the sum of the radii. From x
        // -5 at speed 5 that is about 0.7 s in, and it leaves at about 1.3 s; 100 steps cover
        // both.
        fixture.Steps(100);

        Assert.Equal(["collision enter Ground", "trigger enter Zone", "trigger exit Zone"], recorder.Events);
        Assert.Equal(0.5f, ball.Transform.Position.Y, 2);
    }

    [Fact]
    public void A_body_resting_inside_a_static_trigger_stays_inside_and_leaves_when_moved()
    {
        var fixture = new PhysicsFixture();
        PhysicsFixture.StaticBox(new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f), "Ground");
        PhysicsFixture.StaticBox(new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 3f), "Pool", trigger: true);
        var (ball, body) = PhysicsFixture.Sphere(new Vector3(0f, 0.5f, 0f));
        var recorder = ball.AddComponent<ContactRecorder>();
        fixture.Steps(200);

        // The ball starts inside Pool, which spans y 0 to 2. Falling asleep there must add neither
        // an exit nor a second enter.
        Assert.Equal(["trigger enter Pool", "collision enter Ground"], recorder.Events);

        // Pool ends at x 1.5, so the ball, radius 0.5, has left it once its centre passes x 2,
        // still well within the ground.
        body.Velocity = new Vector3(4f, 0f, 0f);
        fixture.Steps(100);

        Assert.Equal(["trigger enter Pool", "collision enter Ground", "trigger exit Pool"], recorder.Events);
    }

    [Fact]
    public void A_sleeping_body_wakes_when_its_velocity_is_set_and_moves_at_that_speed()
    {
        var fixture = new PhysicsFixture();
        PhysicsFixture.StaticBox(new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f), "Ground");
        var (ball, body) = PhysicsFixture.Sphere(new Vector3(0f, 0.5f, 0f));
        fixture.Steps(150);
        Assert.False(body.Body!.IsActive);

        // As the shark does: the velocity is set every step.
        for (var i = 0; i < 25; i++)
        {
            // Setting it before each step keeps friction from slowing the ball, so the distance is
            // 25 × 0.02 × 2 = 1.
            body.Velocity = new Vector3(0f, 0f, 2f);
            fixture.Steps(1);
        }

        Assert.True(body.Body.IsActive);
        Assert.Equal(1f, ball.Transform.Position.Z, 1);
        Assert.Equal(0.5f, ball.Transform.Position.Y, 2);
    }

    [Fact]
    public void A_sleeping_body_falls_when_the_floor_under_it_goes_away()
    {
        var fixture = new PhysicsFixture();
        var floor = PhysicsFixture.StaticBox(new Vector3(0f, -0.5f, 0f), new Vector3(4f, 1f, 4f), "Glass");
        var (ball, body) = PhysicsFixture.Sphere(new Vector3(0f, 0.5f, 0f));
        fixture.Steps(150);
        Assert.False(body.Body!.IsActive);

        // Only the collider is switched off; the object stays active.
        floor.GetComponent<BoxCollider>()!.Enabled = false;
        fixture.Steps(25);

        // Half a second of free fall at earth gravity is about 1.2 units, from 0.5 to roughly
        // -0.7.
        Assert.True(ball.Transform.Position.Y < -0.5f, $"y {ball.Transform.Position.Y}");
    }

    [Fact]
    public void A_sleeping_body_keeps_no_gravity_for_later_and_falls_gently_when_woken()
    {
        var fixture = new PhysicsFixture();
        var floor = PhysicsFixture.StaticBox(new Vector3(0f, -0.5f, 0f), new Vector3(4f, 1f, 4f), "Ledge");
        var (_, body) = PhysicsFixture.Sphere(new Vector3(0f, 0.5f, 0f));
        fixture.Steps(400);

        floor.Transform.Position = new Vector3(0f, -10f, 0f);
        fixture.Steps(1);

        Assert.True(body.Body!.IsActive);
        // One step of gravity adds only about -0.2. Had gravity piled up over the steps spent
        // asleep, the speed would be far beyond -0.5.
        Assert.InRange(body.Velocity.Y, -0.5f, 0f);
    }
}
