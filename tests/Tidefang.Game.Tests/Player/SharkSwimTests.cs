/*
 * Runs a SharkPool for counted physics steps and checks speed, position, spin and health below, at
 * and above the surface at height 0. The rules under test act per physics step, so the loops
 * advance with PhysicsStep rather than by frames. Tests that cross the surface wait for
 * sharkabovewater to change and compare the body just before and just after that step.
 */
using System.Numerics;
using Tidefang.Game.Core;
using Tidefang.Game.Player;

namespace Tidefang.Game.Tests.Player;

/// <summary>Swimming and the water surface, with the real physics world.</summary>
public sealed class SharkSwimTests
{
    private static readonly Vector3 Deep = new(0f, -20f, 0f);
    /// <summary>
    /// A climb of about 53 degrees, since the vector has length 1 and a height of 0.8.
    /// </summary>
    private static readonly Vector3 SteepUp = Vector3.Normalize(new Vector3(0f, 0.8f, 0.6f));

    [Fact]
    public void Full_thrust_under_water_settles_where_thrust_meets_drag()
    {
        var pool = new SharkPool(new Vector3(0f, -40f, 0f));
        pool.HoldForward();
        pool.PhysicsSteps(400);

        Assert.True(pool.Body.Position.Y < 0f);
        // Each step adds SharkSpeed and then keeps 97 %: v = 0.97 (v + s) settles at 0.97 s /
        // 0.03. A SharkSpeed of 0.3 would give 9.7. After 400 steps the remaining gap is
        // negligible.
        Assert.Equal(0.97f * pool.Shark.SharkSpeed / 0.03f, pool.Body.Velocity.Length(), 1);
    }

    [Fact]
    public void A_fast_upward_swim_leaves_with_a_boost_of_at_most_1_76_and_comes_back_with_1_percent()
    {
        var pool = new SharkPool(new Vector3(0f, -30f, 0f), heading: SteepUp);
        pool.HoldForward();

        float before;
        do
        {
            // Read before the step, so when the loop ends this is the last speed under water and
            // the body already has the boosted one.
            before = pool.Body.Velocity.Length();
            pool.PhysicsStep();
        } while (!pool.Shark.sharkabovewater);
        var boost = pool.Body.Velocity.Length() / before;
        Assert.True(pool.Shark.isonjump);
        Assert.InRange(boost, 1.6f, 1.76f);

        // The finger is lifted so that no thrust adds to the small speed kept on return.
        pool.Headless.TouchUp(0);
        Vector3 falling;
        do
        {
            falling = pool.Body.Velocity;
            pool.PhysicsStep();
        } while (pool.Shark.sharkabovewater);
        // The first step back keeps 1 % of the speed, then the water drag of that step; gravity is off in that step already.
        var kept = falling * (0.01f * 0.97f);
        Assert.True(Vector3.Distance(kept, pool.Body.Velocity) < 1e-4f, $"velocity {pool.Body.Velocity}, expected {kept}");
        Assert.Equal(Vector3.Zero, pool.Body.AngularVelocity);
        Assert.False(pool.Shark.isonjump);
    }

    [Fact]
    public void Nosing_up_slowly_at_the_surface_slides_along_it()
    {
        // Starts just under the surface with the nose only about 17 degrees up, too gentle to
        // jump.
        var pool = new SharkPool(new Vector3(0f, -0.05f, 0f), heading: Vector3.Normalize(new Vector3(0f, 0.3f, 1f)));
        pool.HoldForward();
        var highest = float.MinValue;
        for (var i = 0; i < 200; i++)
        {
            pool.PhysicsStep();
            // Tracked at each step, because the final height alone would miss a short hop in
            // between.
            highest = MathF.Max(highest, pool.Body.Position.Y);
        }

        Assert.False(pool.Shark.isonjump);
        Assert.InRange(highest, -0.1f, 0.1f);
        // Shows that the shark really travelled and was not merely held at the surface.
        Assert.True(pool.Body.Position.Z > 20f);
    }

    /// <summary>
    /// Step 60 is still free, step 61 takes the first point, and 122 is twice 61, so the count
    /// starts over after each loss.
    /// </summary>
    [Theory]
    [InlineData(60, 0)]
    [InlineData(61, 1)]
    [InlineData(122, 2)]
    public void Every_61_steps_above_water_cost_one_health(int steps, int lost)
    {
        // High enough that the shark is still falling through the air after 122 steps.
        var pool = new SharkPool(new Vector3(0f, 60f, 0f));
        pool.PhysicsSteps(steps);

        Assert.True(pool.Shark.sharkabovewater);
        Assert.Equal(100f - lost, pool.Manager.health);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(3, true)]
    [InlineData(6, false)]
    public void Leaving_the_water_tumbles_all_but_shark_six(int shark, bool tumbles)
    {
        var pool = new SharkPool(new Vector3(0f, -0.3f, 0f), heading: SteepUp, selectedShark: shark);
        // The speed is given directly, without a finger on the button, and from 0.3 below the
        // surface it carries the shark out.
        pool.Body.Velocity = SteepUp * 20f;
        while (!pool.Shark.sharkabovewater) pool.PhysicsStep();

        Assert.Equal(shark, pool.Shark.sharkno);
        Assert.Equal(tumbles, pool.Body.AngularVelocity.Length() > 0.1f);
    }

    [Fact]
    public void With_controls_disabled_nothing_moves_and_the_collider_is_off()
    {
        var pool = new SharkPool(Deep);
        // Given before the controls go off, so the unchanged position also shows that existing
        // speed does not carry the shark on.
        pool.Body.Velocity = new Vector3(0f, 0f, 10f);
        pool.Shark.DisableControls();
        var at = pool.Shark.Transform.Position;
        // Thrust and a steering drag are both supplied, so the zeros below mean ignored input
        // rather than missing input.
        pool.HoldForward();
        pool.Headless.TouchDown(1, new Vector2(300f, 300f));
        pool.Headless.Step();
        pool.Headless.TouchMove(1, new Vector2(500f, 300f));
        pool.PhysicsSteps(30);

        Assert.False(SharkController.ControlsActive);
        Assert.Equal((0f, 0f, 0f), (pool.Shark.horizontal, pool.Shark.vertical, pool.Shark.movement));
        Assert.Equal(at, pool.Shark.Transform.Position);
        Assert.False(pool.Shark.GetComponent<Engine.Physics.CapsuleCollider>()!.Enabled);

        pool.Shark.EnableControls();
        Assert.True(pool.Shark.GetComponent<Engine.Physics.CapsuleCollider>()!.Enabled);
        GlobalVariables.SelectedShark = 1;
    }
}
