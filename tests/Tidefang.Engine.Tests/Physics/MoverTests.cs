using System.Numerics;
using Tidefang.Engine.Physics;

namespace Tidefang.Engine.Tests.Physics;

/// <summary>
/// Colliders without a body that game code moves every step, as fish and creatures swim: they must
/// meet resting bodies as a body would, and whatever rests on them must notice when they move.
/// </summary>
public sealed class MoverTests
{
    /// <summary>Moves an object 0.1 a step along x from <paramref name="from"/>, as swimming code writes its transform.</summary>
    private sealed class Swimmer : Component
    {
        public float Step { get; set; } = 0.1f;

        protected internal override void FixedUpdate()
        {
            var p = Transform.Position;
            Transform.Position = p with { X = p.X + Step };
        }
    }

    [Theory]
    [InlineData(true, new[] { "collision enter Ground", "trigger enter Fish", "trigger exit Fish" })]
    [InlineData(false, new[] { "collision enter Ground", "collision enter Fish" })]
    public void A_moving_collider_without_a_body_meets_a_sleeping_body(bool trigger, string[] expected)
    {
        var fixture = new PhysicsFixture();
        var (ball, _, recorder) = fixture.SleepingBallOnGround(name: "Sleeper");

        var fish = new SceneObject("Fish");
        fish.Transform.Position = new Vector3(-5f, 0.5f, 0f);
        var collider = fish.AddComponent<SphereCollider>();
        collider.Radius = 0.6f;
        collider.IsTrigger = trigger;
        fish.AddComponent<Swimmer>();
        fixture.Steps(100);

        Assert.Equal(expected, recorder.Events);
        // A solid fish pushes the ball on, out of its way; a trigger leaves it where it lay.
        Assert.Equal(trigger, MathF.Abs(ball.Transform.Position.X) < 0.01f);
    }

    [Fact]
    public void A_body_asleep_on_a_moving_ledge_falls_each_time_the_ledge_moves_away()
    {
        var fixture = new PhysicsFixture();
        var ledge = PhysicsFixture.StaticBox(new Vector3(0f, -0.5f, 0f), new Vector3(4f, 1f, 4f), "Ledge");
        var (ball, body) = PhysicsFixture.Sphere(new Vector3(0f, 0.5f, 0f));
        var recorder = ball.AddComponent<ContactRecorder>();

        for (var drop = 1; drop <= 2; drop++)
        {
            fixture.Steps(200);
            Assert.False(body.Body!.IsActive);
            var restingAt = ball.Transform.Position.Y;

            ledge.Transform.Position -= new Vector3(0f, 3f, 0f);
            fixture.Steps(60);

            Assert.True(ball.Transform.Position.Y < restingAt - 2.5f, $"drop {drop}: y {ball.Transform.Position.Y}");
        }
        Assert.Equal(["collision enter Ledge", "collision exit Ledge", "collision enter Ledge", "collision exit Ledge", "collision enter Ledge"], recorder.Events);
    }

    [Fact]
    public void A_resting_pair_ends_when_one_side_goes_away_while_the_other_sleeps()
    {
        var fixture = new PhysicsFixture();
        var (_, _, recorder) = fixture.SleepingBallOnGround(steps: 300);
        Assert.Equal(["collision enter Ground"], recorder.Events);

        fixture.Headless.Host.Scenes.Find("Ground")!.SetActive(false);
        fixture.Steps(1);

        Assert.Equal(["collision enter Ground", "collision exit Ground"], recorder.Events);
    }
}
