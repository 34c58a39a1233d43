using System.Numerics;
using Tidefang.Engine.Physics;

namespace Tidefang.Engine.Tests.Physics;

/// <summary>Static colliders switched off and on again, as a flock is hidden and shown: they keep their static body for the next time.</summary>
public sealed class SwitchedCollidersTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_collider_switched_off_is_gone_and_back_on_it_is_where_and_as_big_as_it_is_now(bool movedWhileOff, bool resizedWhileOff)
    {
        var fixture = new PhysicsFixture();
        var wall = PhysicsFixture.StaticBox(new Vector3(5f, 0f, 0f), Vector3.One, "Wall");
        fixture.Steps(2);

        wall.SetActive(false);
        fixture.Steps(2);
        Assert.False(fixture.World.Raycast(new Vector3(-20f, 0f, 0f), Vector3.UnitX, out _), "a switched-off wall is hit");

        if (movedWhileOff) wall.Transform.Position = new Vector3(12f, 0f, 0f);
        if (resizedWhileOff) wall.GetComponent<BoxCollider>()!.Size = new Vector3(4f, 1f, 1f);
        wall.SetActive(true);
        fixture.Steps(1);

        Assert.True(fixture.World.Raycast(new Vector3(-20f, 0f, 0f), Vector3.UnitX, out var hit));
        var centre = movedWhileOff ? 12f : 5f;
        var half = resizedWhileOff ? 2f : 0.5f;
        Assert.Equal(centre - half, hit.Point.X, 3);
        Assert.Same(wall, hit.SceneObject);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_trigger_switched_off_and_on_again_reports_a_body_crossing_it_once_each_way_every_time(bool movedOnceOn)
    {
        var fixture = new PhysicsFixture();
        var gate = PhysicsFixture.StaticBox(new Vector3(5f, 0f, 0f), new Vector3(1f, 3f, 3f), "Gate", trigger: true);
        fixture.Steps(2);
        for (var cycle = 1; cycle <= 3; cycle++)
        {
            gate.SetActive(false);
            fixture.Steps(1);
            gate.SetActive(true);
            // A marker shown at a new spot: moved by game code just after it is switched on.
            if (movedOnceOn) gate.Transform.Position = new Vector3(5f, 0f, 10f * cycle);
            fixture.Steps(1);
            var (ball, body) = PhysicsFixture.Sphere(new Vector3(0f, 0f, -40f), gravity: false);
            var recorder = ball.AddComponent<ContactRecorder>();
            fixture.Steps(1);
            // Put down in front of it, as a level puts the shark, then swimming through.
            ball.Transform.Position = new Vector3(0f, 0f, gate.Transform.Position.Z);
            body.Velocity = new Vector3(5f, 0f, 0f);

            fixture.Steps(100);

            Assert.Equal(["trigger enter Gate", "trigger exit Gate"], recorder.Events);
            SceneObject.Destroy(ball);
        }
    }

    [Fact]
    public void Switching_a_static_collider_off_and_on_again_makes_no_garbage()
    {
        var fixture = new PhysicsFixture();
        var fish = PhysicsFixture.StaticBox(new Vector3(5f, 0f, 0f), Vector3.One, "Fish", trigger: true);
        fixture.Steps(2);
        // The first time round builds what is kept.
        fish.SetActive(false);
        fish.SetActive(true);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var cycle = 0; cycle < 20; cycle++)
        {
            fish.SetActive(false);
            fish.SetActive(true);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
