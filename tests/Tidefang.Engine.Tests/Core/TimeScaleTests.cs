/*
 * Checks what moves with game time and what moves with real time: fixed steps, routine waits,
 * delayed calls and tweens. Each test makes its own host, puts a Clockwork component in it, steps
 * frames of a known length and reads the component's counters and flags. Two further tests cover
 * how routines nest, stop and wait for a condition.
 */
using System.Collections;
using Tidefang.Engine.Timing;
using Tidefang.Engine.Tweening;

namespace Tidefang.Engine.Tests.Core;

public sealed class TimeScaleTests
{
    private sealed class Clockwork : Component
    {
        public int FixedSteps;
        public bool ScaledWaitDone;
        public bool RealWaitDone;
        public int DelayedCallsFired;

        protected internal override void FixedUpdate() => FixedSteps++;

        public IEnumerator WaitScaled(float seconds)
        {
            yield return new WaitForSeconds(seconds);
            ScaledWaitDone = true;
        }

        public IEnumerator WaitReal(float seconds)
        {
            yield return new WaitForSecondsRealtime(seconds);
            RealWaitDone = true;
        }

        /// <summary>
        /// Called by its name through Invoke and InvokeRepeating, so a rename has to keep the
        /// nameof arguments in step.
        /// </summary>
        public void Fire() => DelayedCallsFired++;
    }

    [Fact]
    public void At_time_scale_zero_only_real_time_moves_on()
    {
        var runner = new HeadlessHost();
        var clock = new SceneObject("clock").AddComponent<Clockwork>();
        var scaledTweened = new SceneObject("scaled");
        var realTweened = new SceneObject("real");
        runner.Step();

        runner.Host.Time.TimeScale = 0f;
        // The frame stepped before may have run a fixed step already, so the check compares with
        // this count and not with zero.
        var stepsBefore = clock.FixedSteps;
        clock.StartRoutine(clock.WaitScaled(0.5f));
        clock.StartRoutine(clock.WaitReal(0.5f));
        clock.Invoke(nameof(Clockwork.Fire), 0.5f);
        Tween.MoveX(scaledTweened, 10f, 0.5f);
        Tween.MoveX(realTweened, 10f, 0.5f).SetRealTime();

        // Twice the half second that each timer asks for: those on real time must be done, while
        // those on game time must not have moved.
        runner.StepSeconds(1f);

        Assert.Equal(stepsBefore, clock.FixedSteps);
        Assert.False(clock.ScaledWaitDone);
        Assert.Equal(0, clock.DelayedCallsFired);
        Assert.Equal(0f, scaledTweened.Transform.Position.X);
        Assert.True(clock.RealWaitDone);
        Assert.Equal(10f, realTweened.Transform.Position.X);

        runner.Host.Time.TimeScale = 1f;
        // The scaled timers were held, not dropped. They still need their full 0.5 s, and 0.6 s
        // leaves a margin for rounding to whole frames.
        runner.StepSeconds(0.6f);
        Assert.True(clock.ScaledWaitDone);
        Assert.Equal(1, clock.DelayedCallsFired);
        Assert.Equal(10f, scaledTweened.Transform.Position.X);
    }

    [Theory]
    [InlineData(1f / 60f, 50)]   // 60 frames a second: 50 steps in a second
    [InlineData(0.1f, 50)]       // slow frames catch up with several steps each
    [InlineData(1f, 16)]         // one-second frames count as a third of a second and run at most 8 steps
    public void Fixed_steps_follow_game_time_with_a_catch_up_cap(float frameTime, int expectedSteps)
    {
        var runner = new HeadlessHost(frameTime: frameTime);
        var clock = new SceneObject("clock").AddComponent<Clockwork>();

        // Covers one second of frames, 60 or 10 of them; a 0.1 s frame owes 5 steps, below the cap
        // of 8. For one-second frames it runs two: a third of a second owes about 16 steps, of
        // which 8 run, so two frames give 16.
        runner.Step((int)MathF.Round(1f / frameTime) * (frameTime >= 1f ? 2 : 1));

        // One step fewer is accepted because summed float frame times can fall just short of the
        // last step.
        Assert.InRange(clock.FixedSteps, expectedSteps - 1, expectedSteps);
    }

    [Fact]
    public void A_cancelled_delayed_call_never_fires_and_a_repeating_one_keeps_its_rhythm()
    {
        var runner = new HeadlessHost();
        var clock = new SceneObject("clock").AddComponent<Clockwork>();
        runner.Step();

        clock.Invoke(nameof(Clockwork.Fire), 0.2f);
        Assert.True(clock.IsInvoking(nameof(Clockwork.Fire)));
        clock.CancelInvoke(nameof(Clockwork.Fire));
        Assert.False(clock.IsInvoking(nameof(Clockwork.Fire)));
        // Runs well past the 0.2 s at which the cancelled call was due.
        runner.StepSeconds(1f);
        Assert.Equal(0, clock.DelayedCallsFired);

        clock.InvokeRepeating(nameof(Clockwork.Fire), 0.25f, 0.25f);
        // Calls fall due at 0.25, 0.5, 0.75 and 1 s. The extra 0.01 s keeps the fourth from
        // depending on rounding, and the fifth is not due until 1.25 s.
        runner.StepSeconds(1.01f);
        Assert.Equal(4, clock.DelayedCallsFired);
    }

    [Fact]
    public void A_routine_stops_when_its_owner_is_deactivated_and_nested_routines_run_to_the_end_first()
    {
        var runner = new HeadlessHost();
        var owner = new SceneObject("owner");
        var clock = owner.AddComponent<Clockwork>();
        var log = new List<string>();

        IEnumerator Inner()
        {
            log.Add("inner start");
            yield return new WaitForSeconds(0.1f);
            log.Add("inner end");
        }

        IEnumerator Outer()
        {
            // Yielding another routine makes the outer one wait for its end, here about 0.1 s, so
            // the 0.2 s stepped below reaches the outer one's own wait.
            yield return Inner();
            log.Add("outer after inner");
            yield return new WaitForSeconds(1f);
            log.Add("never");
        }

        runner.Step();
        clock.StartRoutine(Outer());
        runner.StepSeconds(0.2f);
        // Switched off and on with no frame between, so the routine must be stopped by the
        // deactivation itself. The 2 s that follow would otherwise outlast its 1 s wait and log
        // "never".
        owner.SetActive(false);
        owner.SetActive(true);
        runner.StepSeconds(2f);

        Assert.Equal(["inner start", "inner end", "outer after inner"], log);
        Assert.Equal(0, runner.Host.Routines.Count);
    }

    [Fact]
    public void Wait_until_resumes_the_frame_after_the_condition_holds()
    {
        var runner = new HeadlessHost();
        var clock = new SceneObject("clock").AddComponent<Clockwork>();
        var open = false;
        var passed = false;

        IEnumerator Gate()
        {
            // The lambda reads the captured variable anew at each check, so setting it from the
            // test opens the gate.
            yield return new WaitUntil(() => open);
            passed = true;
        }

        runner.Step();
        clock.StartRoutine(Gate());
        runner.Step(5);
        Assert.False(passed);
        open = true;
        runner.Step();
        Assert.True(passed);
    }
}
