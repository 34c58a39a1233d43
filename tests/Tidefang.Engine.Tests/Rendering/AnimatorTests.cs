/*
 * Drives one small state machine by hand and checks which state it is in and how far along. Each
 * test gets a new animator from MakeSharkAnimator, sets a parameter or the speed, then calls
 * Advance with a time in seconds. Conditions are looked at during Advance, so a test has to
 * advance before it reads the state.
 */
using Tidefang.Engine.Rendering.Animation;

namespace Tidefang.Engine.Tests.Rendering;

public sealed class AnimatorTests
{
    // Swim loops; "Bite" (trigger) plays once and returns to Swim at its end; "Dead" (bool) from anywhere.
    private static Animator MakeSharkAnimator()
    {
        // Made only for its effect: the SceneObject below is given no scene and needs a host to
        // exist first.
        new HeadlessHost();
        var controller = new AnimatorController()
            .AddState("Swim", length: 1f)
            .AddState("Bite", length: 0.5f, loop: false)
            .AddState("Dash", length: 1f)
            .AddState("Dead", length: 2f, loop: false);
        controller.AddTransition("Swim", "Bite").WhenTrigger("Bite");
        // Exit time counts in lengths of the state, so 1 means 0.5 s for Bite.
        controller.AddTransition("Bite", "Swim").AfterExitTime(1f);
        controller.AddTransition("Swim", "Dash").WhenFloatAbove("Speed", 5f);
        controller.AddTransition("Dash", "Swim").WhenFloatBelow("Speed", 5f);
        controller.AddTransition(null, "Dead").WhenBool("Dead", true);
        var animator = new SceneObject("Shark").AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    [Fact]
    public void A_trigger_is_used_once()
    {
        var animator = MakeSharkAnimator();
        animator.SetTrigger("Bite");

        animator.Advance(0.1f);
        Assert.True(animator.IsInState("Bite"));
        // Entering Bite set its time to 0, so this 0.5 s just reaches its end.
        animator.Advance(0.5f);
        Assert.True(animator.IsInState("Swim"));
        animator.Advance(0.1f);
        Assert.True(animator.IsInState("Swim"));
    }

    [Theory]
    [InlineData(6f, "Dash")]
    [InlineData(4f, "Swim")]
    public void Floats_choose_the_state(float speed, string expected)
    {
        var animator = MakeSharkAnimator();
        animator.SetFloat("Speed", speed);

        animator.Advance(0.1f);

        Assert.Equal(expected, animator.CurrentState?.Name);
    }

    [Fact]
    public void An_any_state_transition_does_not_restart_its_own_state()
    {
        var animator = MakeSharkAnimator();
        animator.SetBool("Dead", true);

        animator.Advance(0.1f);
        animator.Advance(0.3f);

        Assert.True(animator.IsInState("Dead"));
        // Time restarts on entry, dropping the first 0.1; a second entry would give 0 here.
        Assert.Equal(0.3f, animator.StateTime, 4);
    }

    [Theory]
    [InlineData(1f, 0.75f, 0.75f)]
    [InlineData(2f, 0.75f, 0.5f)]  // 1.5 lengths into a loop: half way through the second pass
    [InlineData(0f, 0.75f, 0f)]
    public void Speed_scales_state_time(float speed, float seconds, float phase)
    {
        var animator = MakeSharkAnimator();
        animator.Speed = speed;

        animator.Advance(seconds);

        Assert.Equal(phase, animator.Phase, 4);
    }
}
