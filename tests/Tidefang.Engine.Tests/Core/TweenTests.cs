/*
 * Plays tweens on scene objects through a headless host and checks where they end, how they loop,
 * wait and stop. Each test creates the HeadlessHost first, starts tweens through the static Tween
 * calls, then moves time on with Step or StepSeconds and reads the target's transform. Nothing
 * moves between those calls, so a value read after a step belongs to that moment. End values are
 * compared exactly, since a finished tween must land on its target without rounding error.
 */
using System.Numerics;
using Tidefang.Engine.Tweening;

namespace Tidefang.Engine.Tests.Core;

public sealed class TweenTests
{
    /// <summary>
    /// Built from the enum itself, so a curve added to Ease is tested without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases() => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_on_the_start_value_and_ends_on_the_end_value(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));

        var runner = new HeadlessHost();
        var target = new SceneObject("target");
        target.Transform.LocalScale = new Vector3(0.3f);
        var samples = new List<float>();
        Tween.Scale(target, new Vector3(2f), 0.5f).SetEase(ease).OnUpdate(samples.Add);

        runner.Step();
        Assert.NotEqual(0.3f, target.Transform.LocalScale.X); // it moved off the start in the first frame
        // One frame plus 0.6 s runs past the 0.5 s duration, so the last update has been made by
        // the time the end value and the last sample are checked.
        runner.StepSeconds(0.6f);

        Assert.Equal(new Vector3(2f), target.Transform.LocalScale);
        Assert.Equal(1f, samples[^1]);
    }

    [Fact]
    public void The_default_curve_is_ease_out_quad()
    {
        var runner = new HeadlessHost();
        var tween = Tween.Value(null, 0f, 1f, 1f);
        Assert.Equal(Ease.EaseOutQuad, tween.Ease);
        runner.Step();
    }

    [Fact]
    public void Ping_pong_comes_back_and_loops_restart()
    {
        var runner = new HeadlessHost();
        var bobbing = new SceneObject("bob");
        var looping = new SceneObject("loop");
        var peaks = 0f;
        // Two legs of 0.5 s, up to 4 and back to 0, are over after 1 s, well before the 2.1 s
        // played.
        Tween.MoveY(bobbing, 4f, 0.5f).SetEase(Ease.Linear).SetLoop(LoopMode.PingPong, 2)
            .OnUpdate(_ => peaks = MathF.Max(peaks, bobbing.Transform.Position.Y));
        var wraps = 0;
        var last = 0f;
        Tween.MoveX(looping, 1f, 0.25f).SetEase(Ease.Linear).SetLoop(LoopMode.Loop)
            .OnUpdate(t =>
            {
                // Progress only drops when a new round begins, so each drop counts one restart.
                if (t < last) wraps++;
                last = t;
            });

        runner.StepSeconds(2.1f);

        // A frame need not fall right on the turning point, so the highest position seen may stay
        // a little under 4.
        Assert.InRange(peaks, 3.8f, 4f);
        Assert.Equal(0f, bobbing.Transform.Position.Y);
        Assert.False(Tween.IsTweening(bobbing));
        Assert.True(Tween.IsTweening(looping));
        // 2.1 s hold 8.4 rounds of 0.25 s, which gives 8 restarts; 7 leaves room for frame
        // rounding.
        Assert.InRange(wraps, 7, 8);
    }

    [Fact]
    public void A_from_tween_ends_on_the_objects_own_value_and_a_delay_holds_it_back()
    {
        var runner = new HeadlessHost();
        var page = new SceneObject("page");
        page.Transform.LocalScale = Vector3.One;
        var completed = 0;
        Tween.Scale(page, Vector3.Zero, 0.3f).From().SetDelay(0.2f).SetEase(Ease.EaseOutBack).OnComplete(() => completed++);

        runner.StepSeconds(0.15f);
        Assert.Equal(Vector3.One, page.Transform.LocalScale);
        // Now at 0.25 s: the delay ended at 0.2 s, so the tween is 0.05 s into its 0.3 s.
        runner.StepSeconds(0.1f);
        Assert.InRange(page.Transform.LocalScale.X, 0f, 0.9f); // jumped back to the "from" value and is growing again
        runner.StepSeconds(0.5f);

        Assert.Equal(Vector3.One, page.Transform.LocalScale);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Cancelling_all_tweens_of_an_object_leaves_it_where_it_stands()
    {
        var runner = new HeadlessHost();
        var mover = new SceneObject("mover");
        var completed = false;
        Tween.Move(mover, new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear).OnComplete(() => completed = true);
        Tween.Scale(mover, new Vector3(3f), 1f);

        runner.StepSeconds(0.5f);
        // One call must stop both the move and the scale; neither may run on, jump to its end or
        // call OnComplete.
        Tween.Cancel(mover);
        var stoppedAt = mover.Transform.Position;
        var scaleAt = mover.Transform.LocalScale;
        runner.StepSeconds(1f);

        Assert.InRange(stoppedAt.X, 4.5f, 5.5f);
        Assert.Equal(stoppedAt, mover.Transform.Position);
        Assert.Equal(scaleAt, mover.Transform.LocalScale);
        Assert.False(completed);
    }

    [Fact]
    public void A_shake_returns_to_where_it_started_and_local_axis_tweens_leave_the_other_axes()
    {
        var runner = new HeadlessHost();
        var camera = new SceneObject("camera");
        camera.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        var moved = false;
        // The shake ends where it began, so movement has to be noted during the updates; the final
        // position alone would not show it.
        Tween.Shake(camera, 0.5f, 0.3f).OnUpdate(_ => moved |= camera.Transform.LocalPosition != new Vector3(1f, 2f, 3f));
        runner.StepSeconds(0.4f);
        Assert.True(moved);
        Assert.Equal(new Vector3(1f, 2f, 3f), camera.Transform.LocalPosition);

        Tween.MoveLocalY(camera, 7f, 0.2f);
        runner.StepSeconds(0.3f);
        Assert.Equal(new Vector3(1f, 7f, 3f), camera.Transform.LocalPosition);
    }
}
