/*
 * Drives rigid bodies through a PhysicsFixture and checks how velocity, force, gravity and
 * transform changes show up in the simulation. A test builds its objects, advances the world with
 * Steps, and then reads transforms, velocities, ray hits or recorded contacts. The expected
 * numbers rest on a fixed step of 0.02 s, so 50 steps are one second. Small components at the end
 * change a body from inside FixedUpdate, the way game code does.
 */
using System.Numerics;
using Tidefang.Engine.Physics;

namespace Tidefang.Engine.Tests.Physics;

public sealed class BodyMotionTests
{
    [Theory]
    [InlineData(5f, 1f, false, 0.05f)]
    [InlineData(15f, 1f, false, 0.1f)]
    [InlineData(30f, 1f, false, 0.35f)]
    [InlineData(30f, 0.1f, false, 0.35f)]
    [InlineData(15f, 0.1f, true, 0.02f)]
    [InlineData(30f, 0.1f, true, 0.02f)]
    public void A_capsule_driven_by_velocity_each_step_slides_along_a_wall_instead_of_passing(float speed, float thickness, bool continuous, float allowedDepth)
    {
        var fixture = new PhysicsFixture();
        // Wall face at x = 3.
        PhysicsFixture.StaticBox(new Vector3(3f + thickness / 2f, 0f, 0f), new Vector3(thickness, 10f, 200f), "Wall");
        var shark = new SceneObject("Shark");
        var capsule = shark.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.5f;
        capsule.Height = 2.5f;
        capsule.Direction = Axis.Z;
        var body = shark.AddComponent<RigidBody>();
        body.UseGravity = false;
        body.FreezeRotation = true;
        body.ContinuousCollision = continuous;
        var recorder = shark.AddComponent<ContactRecorder>();
        var driver = shark.AddComponent<VelocityDriver>();
        // Half right, half along the wall: at speed 30 the body heads 30 × 0.7071 × 0.02 = 0.42
        // toward the wall in each step, four times the thin wall's 0.1.
        driver.Velocity = Vector3.Normalize(new Vector3(1f, 0f, 1f)) * speed;

        var furthestX = float.MinValue;
        for (var i = 0; i < 100; i++)
        {
            fixture.Steps(1);
            // Checked after each step, since a body that sank in and was pushed out again would
            // look fine at the end.
            furthestX = MathF.Max(furthestX, shark.Transform.Position.X);
        }

        // The capsule lies along z, so its side is 0.5 from its centre and the centre should stop
        // at 2.5; allowedDepth is how far it may sink in beyond that.
        Assert.True(furthestX < 3f - 0.5f + allowedDepth, $"the capsule reached x = {furthestX}");
        // A single enter and no exit means the contact held for the whole slide instead of
        // flickering.
        Assert.Equal(["collision enter Wall"], recorder.Events);
        var alongWall = shark.Transform.Position.Z;
        // The distance along z in 2 s with no wall, 7.07 at speed 5. Covering over half of it
        // shows that the capsule slides and does not stick.
        var free = speed * 0.7071f * 2f;
        Assert.True(alongWall > 0.5f * free, $"slid {alongWall} of {free}");
    }

    [Fact]
    public void Force_and_torque_act_over_the_next_step_and_mass_scales_them()
    {
        var fixture = new PhysicsFixture();
        var (_, body) = PhysicsFixture.Sphere(Vector3.Zero, gravity: false);
        body.Mass = 2f;
        fixture.Steps(1);

        body.AddForce(new Vector3(100f, 0f, 0f));
        body.AddTorque(new Vector3(0f, 5f, 0f));
        fixture.Steps(1);

        // 100 / 2 × 0.02 = 1: force over mass, for one step.
        Assert.Equal(1f, body.Velocity.X, 4);
        Assert.True(body.AngularVelocity.Y > 0f);
        fixture.Steps(3);
        // The speed is still 1 after three more steps, so the force was spent in one step and
        // nothing slows the body.
        Assert.Equal(1f, body.Velocity.X, 4);
    }

    [Fact]
    public void Gravity_switches_per_body_and_velocity_set_before_the_body_exists_is_kept()
    {
        var fixture = new PhysicsFixture();
        var (falling, _) = PhysicsFixture.Sphere(new Vector3(0f, 10f, 0f), gravity: true, name: "Falling");
        var floater = new SceneObject("Floater");
        floater.Transform.Position = new Vector3(5f, 10f, 0f);
        // Kept inactive while the body is set up, so that the velocity is given before the
        // simulation has a body to hold it.
        floater.SetActive(false);
        var body = floater.AddComponent<RigidBody>();
        body.UseGravity = false;
        body.Velocity = new Vector3(0f, 0f, 2f);
        floater.SetActive(true);

        fixture.Steps(50);

        // Compared in whole units, because adding up 50 steps gives a slightly different fall from
        // the formula's 4.905.
        Assert.Equal(10f - 0.5f * 9.81f * 1f * 1f, falling.Transform.Position.Y, 0);
        Assert.Equal(new Vector3(5f, 10f, 2f), floater.Transform.Position, new VectorComparer(1e-3f));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Switching_gravity_in_a_fixed_update_counts_in_that_same_step(bool before, bool after)
    {
        var fixture = new PhysicsFixture();
        var (ball, body) = PhysicsFixture.Sphere(new Vector3(0f, 50f, 0f), gravity: before);
        body.Velocity = new Vector3(0f, 3f, 0f);
        var switcher = ball.AddComponent<GravitySwitcher>();
        fixture.Steps(5);
        var velocityBefore = body.Velocity.Y;

        switcher.SwitchTo = after;
        fixture.Steps(1);
        // Speed lost in the step that made the switch: one step's gravity, about 0.196, if it was
        // turned on in time, and 0 if it was turned off.
        var firstStep = velocityBefore - body.Velocity.Y;
        fixture.Steps(1);

        var g = 9.81f * 0.02f;
        Assert.Equal(after ? g : 0f, firstStep, 3);
        Assert.Equal(after ? velocityBefore - 2f * g : velocityBefore, body.Velocity.Y, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Moving_a_kinematic_or_static_object_by_its_transform_moves_what_rays_hit(bool kinematic)
    {
        var fixture = new PhysicsFixture();
        var block = PhysicsFixture.StaticBox(Vector3.Zero, Vector3.One, "Block");
        // Without a rigid body the block is a plain static collider; both kinds must follow their
        // transform.
        if (kinematic) block.AddComponent<RigidBody>().IsKinematic = true;
        fixture.Steps(1);

        block.Transform.Position = new Vector3(10f, 0f, 0f);
        fixture.Steps(1);

        Assert.False(fixture.World.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out _, 10f));
        Assert.True(fixture.World.Raycast(new Vector3(10f, 5f, 0f), -Vector3.UnitY, out var hit, 10f));
        // From y = 5 down to the block's top at 0.5.
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.Equal(new Vector3(10f, 0f, 0f), block.Transform.Position);
    }

    [Fact]
    public void A_2D_body_moves_in_its_plane_and_its_collider_meets_static_triggers()
    {
        var fixture = new PhysicsFixture();
        var zone = PhysicsFixture.StaticBox(new Vector3(5f, 0f, 0f), new Vector3(1f, 1f, 1f), "Zone", trigger: true);
        var zoneRecorder = zone.AddComponent<ContactRecorder>();
        var torpedo = new SceneObject("Torpedo");
        torpedo.AddComponent<SphereCollider>().Radius = 0.2f;
        var body = torpedo.AddComponent<RigidBody2D>();
        body.Velocity = new Vector2(10f, 0f);

        fixture.Steps(100);

        // 10 a second for 2 s; the trigger on the way, from x = 4.5 to 5.5, must not slow it.
        Assert.Equal(new Vector3(20f, 0f, 0f), torpedo.Transform.Position, new VectorComparer(1e-3f));
        Assert.Equal(new Vector2(10f, 0f), body.Velocity);
        Assert.Equal(["trigger enter Torpedo", "trigger exit Torpedo"], zoneRecorder.Events);
    }

    /// <summary>Sets the gravity switch from its first fixed update after <see cref="SwitchTo"/> is given, as game code does.</summary>
    private sealed class GravitySwitcher : Component
    {
        public bool? SwitchTo { get; set; }

        protected internal override void FixedUpdate()
        {
            // Null leaves the body alone; once a value is given it is set again in each fixed
            // update, which changes nothing further.
            if (SwitchTo is { } value) GetComponent<RigidBody>()!.UseGravity = value;
        }
    }

    /// <summary>
    /// Sets the same velocity again in each fixed update, so what a contact took away is put back
    /// and the body keeps pressing on the wall.
    /// </summary>
    private sealed class VelocityDriver : Component
    {
        public Vector3 Velocity { get; set; }

        protected internal override void FixedUpdate() => GetComponent<RigidBody>()!.Velocity = Velocity;
    }
}
