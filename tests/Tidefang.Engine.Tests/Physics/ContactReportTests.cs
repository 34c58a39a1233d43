/*
 * Checks which contact callbacks objects get, how often, and what the collisions carry. Most tests
 * put a ContactRecorder on one or both objects, run the PhysicsFixture for some steps and compare
 * the recorded texts with the full expected list, so a repeated or missing callback fails as well
 * as a wrong one. The scenes cover landing, crossing triggers, switching colliders off and on,
 * child colliders, ignored layers and a callback that throws.
 */
using System.Numerics;
using Tidefang.Engine.Physics;

namespace Tidefang.Engine.Tests.Physics;

public sealed class ContactReportTests
{
    [Fact]
    public void A_dropped_sphere_lands_with_an_upward_normal_on_the_top_face_and_exits_when_lifted()
    {
        var fixture = new PhysicsFixture();
        var ground = PhysicsFixture.StaticBox(new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f), "Ground");
        var groundRecorder = ground.AddComponent<ContactRecorder>();
        var (ball, body) = PhysicsFixture.Sphere(new Vector3(0f, 3f, 0f));
        var recorder = ball.AddComponent<ContactRecorder>();

        // 3 s, far more than the roughly 0.7 s fall, so the ball also lies at rest for a while and
        // must not report a second enter.
        fixture.Steps(150);

        Assert.Equal(["collision enter Ground"], recorder.Events);
        Assert.Equal(["collision enter Ball"], groundRecorder.Events);
        var landing = Assert.Single(recorder.CollisionsEntered);
        Assert.NotEmpty(landing.Contacts);
        foreach (var contact in landing.Contacts)
        {
            // The normal points toward the object that gets the callback: up for the ball, and
            // down for the ground further on.
            Assert.True(Vector3.Dot(contact.Normal, Vector3.UnitY) > 0.99f, $"normal {contact.Normal}");
            Assert.InRange(contact.Point.Y, -0.05f, 0.05f);
            Assert.InRange(MathF.Abs(contact.Point.X), 0f, 0.1f);
        }
        // The ground comes at the ball from below.
        Assert.True(landing.RelativeVelocity.Y > 3f, $"impact {landing.RelativeVelocity}");
        Assert.True(groundRecorder.CollisionsEntered[0].Contacts.All(c => c.Normal.Y < -0.99f));
        Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.52f);

        // With gravity and speed gone the ball stays where it is put next, so the exit is not
        // followed by another landing.
        body.UseGravity = false;
        body.Velocity = Vector3.Zero;
        ball.Transform.Position = new Vector3(0f, 3f, 0f);
        fixture.Steps(2);

        Assert.Equal(["collision enter Ground", "collision exit Ground"], recorder.Events);
        // An exit carries no contact points, as the two no longer touch.
        Assert.Empty(recorder.CollisionsExited[0].Contacts);
        Assert.Equal(2, groundRecorder.Events.Count);
    }

    [Fact]
    public void A_body_crossing_a_trigger_is_reported_once_each_way_and_keeps_its_course_and_speed()
    {
        var fixture = new PhysicsFixture();
        var gate = PhysicsFixture.StaticBox(new Vector3(5f, 0f, 0f), new Vector3(1f, 3f, 3f), "Gate", trigger: true);
        var gateRecorder = gate.AddComponent<ContactRecorder>();
        var (ball, body) = PhysicsFixture.Sphere(Vector3.Zero, gravity: false);
        var recorder = ball.AddComponent<ContactRecorder>();
        body.Velocity = new Vector3(5f, 0f, 0f);

        fixture.Steps(100);

        Assert.Equal(["trigger enter Gate", "trigger exit Gate"], recorder.Events);
        Assert.Equal(["trigger enter Ball", "trigger exit Ball"], gateRecorder.Events);
        Assert.Equal(new Vector3(5f, 0f, 0f), body.Velocity);
        // 5 a second for 2 s, as if the gate at x = 4.5 to 5.5 were not there.
        Assert.Equal(10f, ball.Transform.Position.X, 3);
        Assert.Equal(0f, ball.Transform.Position.Y, 5);
        Assert.Equal(0f, ball.Transform.Position.Z, 5);
    }

    [Fact]
    public void Switching_a_collider_off_ends_the_contact_and_stops_blocking_and_on_again_reports_enter()
    {
        var fixture = new PhysicsFixture();
        var ground = PhysicsFixture.StaticBox(new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f), "Ground");
        var (ball, _) = PhysicsFixture.Sphere(new Vector3(0f, 0.5f, 0f));
        var recorder = ball.AddComponent<ContactRecorder>();
        fixture.Steps(20);
        Assert.Equal(["collision enter Ground"], recorder.Events);

        var groundCollider = ground.GetComponent<BoxCollider>()!;
        groundCollider.Enabled = false;
        fixture.Steps(10);
        Assert.Equal(["collision enter Ground", "collision exit Ground"], recorder.Events);
        // Ten steps of free fall take the ball about 0.22 down from 0.5, to just under 0.3.
        Assert.True(ball.Transform.Position.Y < 0.3f, $"the ball should fall through, at {ball.Transform.Position.Y}");

        // The ball has sunk only partly into the ground's space, so the two overlap again at once
        // and a new enter is due.
        groundCollider.Enabled = true;
        fixture.Steps(2);
        Assert.Equal(["collision enter Ground", "collision exit Ground", "collision enter Ground"], recorder.Events);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_inactive_object_reports_nothing_and_a_trigger_switched_off_reports_exit(bool deactivateObject)
    {
        var fixture = new PhysicsFixture();
        var zone = PhysicsFixture.StaticBox(Vector3.Zero, new Vector3(4f, 4f, 4f), "Zone", trigger: true);
        // The ball starts inside the zone and does not move, so being inside is enough for an
        // enter; no border has to be crossed.
        var (ball, _) = PhysicsFixture.Sphere(Vector3.Zero, gravity: false);
        var recorder = ball.AddComponent<ContactRecorder>();
        fixture.Steps(2);
        Assert.Equal(["trigger enter Zone"], recorder.Events);

        // Both ways of taking the trigger out must give the ball the same single exit, though
        // neither object moved.
        if (deactivateObject) zone.SetActive(false);
        else zone.GetComponent<BoxCollider>()!.Enabled = false;
        fixture.Steps(5);

        Assert.Equal(["trigger enter Zone", "trigger exit Zone"], recorder.Events);
    }

    [Fact]
    public void Colliders_on_child_objects_ride_on_the_body_above_and_report_to_both_objects()
    {
        var fixture = new PhysicsFixture();
        PhysicsFixture.StaticBox(new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f), "Ground");
        var root = new SceneObject("Root");
        root.Transform.Position = new Vector3(0f, 2f, 0f);
        var body = root.AddComponent<RigidBody>();
        var rootRecorder = root.AddComponent<ContactRecorder>();
        var foot = new SceneObject("Foot", root.Transform);
        // The foot starts at y = 1 in the world, one below the root, and is the only collider that
        // can meet the ground.
        foot.Transform.LocalPosition = new Vector3(0f, -1f, 0f);
        var footCollider = foot.AddComponent<BoxCollider>();
        var footRecorder = foot.AddComponent<ContactRecorder>();

        fixture.Steps(100);

        Assert.Same(body, footCollider.AttachedBody);
        // The one contact is heard twice, by the object with the body and by the child that owns
        // the collider.
        Assert.Equal(["collision enter Ground"], rootRecorder.Events);
        Assert.Equal(["collision enter Ground"], footRecorder.Events);
        Assert.InRange(foot.Transform.Position.Y, 0.45f, 0.52f);
        // The foot rests with its centre at 0.5 and the root keeps its place one above.
        Assert.InRange(root.Transform.Position.Y, 1.45f, 1.52f);
    }

    [Fact]
    public void Layers_that_ignore_each_other_pass_through()
    {
        var fixture = new PhysicsFixture();
        // The full name is needed because plain Physics would mean this test's own namespace.
        Tidefang.Engine.Physics.Physics.IgnoreLayerCollision(9, 10);
        PhysicsFixture.StaticBox(new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f), "Ground", layer: 10);
        var (ball, _) = PhysicsFixture.Sphere(new Vector3(0f, 1f, 0f));
        // Set before the first step, so no step runs with the ball on its default layer.
        ball.Layer = 9;
        var recorder = ball.AddComponent<ContactRecorder>();

        fixture.Steps(50);

        Assert.Empty(recorder.Events);
        // Free fall for 1 s covers about 5, which takes the ball from 1 to about -4, far below the
        // ground.
        Assert.True(ball.Transform.Position.Y < -2f);
        // Asked with the layers swapped, since the rule holds for the pair in either order.
        Assert.True(Tidefang.Engine.Physics.Physics.GetIgnoreLayerCollision(10, 9));
    }

    [Fact]
    public void A_callback_that_throws_is_logged_and_the_other_side_still_hears()
    {
        var fixture = new PhysicsFixture();
        var zone = PhysicsFixture.StaticBox(Vector3.Zero, new Vector3(4f, 4f, 4f), "Zone", trigger: true);
        zone.AddComponent<Thrower>();
        var (ball, _) = PhysicsFixture.Sphere(Vector3.Zero, gravity: false);
        var recorder = ball.AddComponent<ContactRecorder>();
        // The count is static and may already be above zero, so only its growth is checked.
        var errors = Tidefang.Engine.Diagnostics.Log.ErrorCount;

        fixture.Steps(2);

        Assert.Equal(["trigger enter Zone"], recorder.Events);
        Assert.True(Tidefang.Engine.Diagnostics.Log.ErrorCount > errors);
    }

    /// <summary>
    /// Sits on the zone and fails on enter, while the recorder on the ball shows that the other
    /// side is still told.
    /// </summary>
    private sealed class Thrower : Component
    {
        protected internal override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("test");
    }
}
