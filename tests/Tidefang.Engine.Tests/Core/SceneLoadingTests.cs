using Tidefang.Engine.Scenes;

namespace Tidefang.Engine.Tests.Core;

public sealed class SceneLoadingTests
{
    private sealed class Marker : Component;

    private sealed class StepCounter : Component
    {
        public int Steps { get; private set; }
        protected internal override void FixedUpdate() => Steps++;
    }

    private static HeadlessHost HostWithScenes()
    {
        var runner = new HeadlessHost();
        var registry = runner.Host.Scenes.Registry;
        registry.Register("First", 0, _ => new SceneObject("first thing").AddComponent<Marker>());
        registry.Register("Second", 1, _ =>
        {
            new SceneObject("second thing");
            new SceneObject("another");
        });
        return runner;
    }

    [Fact]
    public void A_background_load_reports_progress_up_to_0_9_then_activates_and_keeps_persistent_objects()
    {
        var runner = HostWithScenes();
        runner.Host.Scenes.LoadScene("First");
        runner.Step();
        var keeper = new SceneObject("keeper");
        keeper.AddComponent<Marker>();
        keeper.DontDestroyOnLoad();

        var load = runner.Host.Scenes.LoadSceneAsync("Second");
        var progress = new List<float>();
        while (!load.IsDone)
        {
            progress.Add(load.Progress);
            runner.Step();
        }

        Assert.Equal(0f, progress[0]);
        Assert.True(progress.Count > 2);
        Assert.Equal(progress.Order(), progress);
        Assert.Equal(0.9f, progress[^1], 3);
        Assert.Equal(1f, load.Progress);
        Assert.Equal("Second", runner.Host.Scenes.Active.Name);
        Assert.Equal(1, runner.Host.Scenes.Active.BuildIndex);
        Assert.Null(runner.Host.Scenes.Active.Find("first thing"));
        Assert.False(keeper.IsDestroyed);
        Assert.Same(keeper, SceneObject.Find("keeper"));
        Assert.NotNull(SceneObject.FindObjectOfType<Marker>());
    }

    [Fact]
    public void A_load_waits_at_0_9_while_activation_is_held_back()
    {
        var runner = HostWithScenes();
        var load = runner.Host.Scenes.LoadSceneAsync("Second");
        load.AllowSceneActivation = false;

        runner.Step(20);
        Assert.Equal(0.9f, load.Progress, 3);
        Assert.False(load.IsDone);

        load.AllowSceneActivation = true;
        runner.Step();
        Assert.True(load.IsDone);
        Assert.Equal("Second", runner.Host.Scenes.Active.Name);
    }

    [Fact]
    public void Loading_by_name_swaps_at_the_end_of_the_frame_and_unknown_names_are_refused()
    {
        var runner = HostWithScenes();
        runner.Host.Scenes.LoadScene("First");
        Assert.NotEqual("First", runner.Host.Scenes.Active.Name);
        runner.Step();
        Assert.Equal("First", runner.Host.Scenes.Active.Name);
        Assert.Throws<KeyNotFoundException>(() => runner.Host.Scenes.LoadScene("Nowhere"));
    }

    [Fact]
    public void The_frame_after_a_scene_is_built_does_not_catch_up_on_the_time_the_build_took()
    {
        var runner = new HeadlessHost();
        runner.Host.Scenes.Registry.Register("Stepper", 2, _ => new SceneObject("stepper").AddComponent<StepCounter>());
        runner.Host.Scenes.LoadScene("Stepper");
        runner.Step();
        var counter = SceneObject.FindObjectOfType<StepCounter>()!;

        // The build made this frame a second long: it counts as one ordinary frame.
        runner.Host.Frame(1f);
        Assert.InRange(counter.Steps, 0, 1);

        // Later long frames still catch up, as far as the cap allows.
        var before = counter.Steps;
        runner.Host.Frame(1f);
        Assert.Equal(runner.Host.MaxFixedStepsPerFrame, counter.Steps - before);
    }
}
