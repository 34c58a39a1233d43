/*
 * Checks InterpolatedMotion, which shows an object between its fixed-step poses.
 * Transform.Position is the pose that physics and game code work with, and Transform.RenderPose is
 * the one drawn; the tests step a HeadlessHost and compare the two. They cover a physics body at
 * constant speed, a move made between frames, and a child carried by its parent.
 */
using System.Numerics;
using Tidefang.Engine.Mathematics;
using Tidefang.Engine.Tests.Physics;

namespace Tidefang.Engine.Tests.Core;

/// <summary>Drawing between fixed steps: 50 steps a second shown at 60 frames a second.</summary>
public sealed class InterpolatedMotionTests
{
    /// <summary>
    /// Gives 6 × 0.02 = 0.12 units a fixed step and 6 / 60 = 0.1 units a drawn frame.
    /// </summary>
    private const float Speed = 6f;

    [Fact]
    public void A_body_at_constant_speed_is_drawn_moving_evenly_while_physics_and_game_code_keep_the_step_pose()
    {
        var headless = new HeadlessHost();
        var (ball, body) = PhysicsFixture.Sphere(Vector3.Zero, gravity: false);
        body.Velocity = new Vector3(Speed, 0f, 0f);
        ball.AddComponent<InterpolatedMotion>();
        // Gets the motion going first, so that the measured frames start from a steady glide.
        headless.Step(30);

        var shownMoves = new List<float>();
        var stepMoves = new List<float>();
        var (shownBefore, _) = ball.Transform.RenderPose;
        var stepBefore = ball.Transform.Position.X;
        // Sixty frames last one second and hold about 50 steps, so around ten of them run no step
        // and leave the step pose where it was.
        for (var frame = 0; frame < 60; frame++)
        {
            headless.Step();
            var (shown, _) = ball.Transform.RenderPose;
            shownMoves.Add(shown.X - shownBefore.X);
            stepMoves.Add(ball.Transform.Position.X - stepBefore);
            (shownBefore, stepBefore) = (shown, ball.Transform.Position.X);

            // The step count comes from the fixed clock, rounded to remove float error. After 36
            // steps the body must be at 36 × 0.12 = 4.32, whatever is being drawn.
            var steps = MathF.Round(headless.Host.Time.FixedTime / headless.Host.Time.FixedDeltaTime);
            Assert.Equal(Speed * 0.02f * steps, ball.Transform.Position.X, 3);
            Assert.Equal(ball.Transform.Position, body.Position);
        }

        Assert.All(shownMoves, move => Assert.Equal(Speed / 60f, move, 3));
        // Without the blend a frame now and then shows no motion at all: the stutter this is for.
        Assert.Contains(0f, stepMoves);
    }

    [Fact]
    public void A_move_made_outside_a_fixed_step_is_drawn_at_once_and_the_glide_goes_on_from_there()
    {
        var headless = new HeadlessHost();
        var mover = new SceneObject("Mover");
        mover.AddComponent<StepMover>();
        mover.AddComponent<InterpolatedMotion>();
        headless.Step(10);

        var respawn = new Vector3(100f, 0f, 0f);
        // Set between frames, as a respawn would be, so no fixed step has seen it yet.
        mover.Transform.Position = respawn;
        Assert.Equal(respawn, mover.Transform.RenderPose.Position);

        headless.Step(3);
        var shown = mover.Transform.RenderPose.Position.X;
        // The drawn pose may trail the latest step but must not fall below 100, as a blend with a
        // pose from before the jump would.
        Assert.InRange(shown, respawn.X, mover.Transform.Position.X);
    }

    [Fact]
    public void Children_are_drawn_carried_along_by_the_shown_pose()
    {
        var headless = new HeadlessHost();
        var mover = new SceneObject("Mover");
        // The parent turns as well as moves, so a child that is only shifted by the shown position
        // would end up in the wrong place.
        mover.AddComponent<StepMover>().Turn = 3f;
        mover.AddComponent<InterpolatedMotion>();
        var fin = new SceneObject("Fin", mover.Transform);
        fin.Transform.LocalPosition = new Vector3(0f, 1f, 2f);
        fin.Transform.LocalRotation = Rotations.Euler(0f, 0f, 30f);
        // Seven frames are 0.117 s, or 5.83 steps, so the drawn pose lies between two steps. The
        // NotEqual below confirms it; without a difference the child checks would prove nothing.
        headless.Step(7);

        var (position, rotation) = mover.Transform.RenderPose;
        var (finPosition, finRotation) = fin.Transform.RenderPose;

        Assert.NotEqual(mover.Transform.Position, position);
        Assert.Equal(position + Vector3.Transform(new Vector3(0f, 1f, 2f), rotation), finPosition, new VectorComparer(1e-4f));
        Assert.True(Rotations.Angle(rotation * fin.Transform.LocalRotation, finRotation) < 0.01f);
    }

    /// <summary>Moves and turns its object in fixed updates, as the follow camera does.</summary>
    private sealed class StepMover : Component
    {
        public float Turn { get; set; }

        protected internal override void FixedUpdate()
        {
            Transform.Position += new Vector3(Speed * 0.02f, 0f, 0f);
            Transform.Rotate(0f, Turn, 0f);
        }
    }
}
