/*
 * Runs scene loads, frame by frame, on a HeadlessHost and checks when a scene's parts are built,
 * when they wake and what the progress shows. Builders are registered by name, a load is asked
 * for, and nothing moves until the test steps the host. Builders, scene systems and preparers hand
 * their work over as iterators, so the host decides how much of it runs in a frame. The last tests
 * turn to the fixed steps run by the frames that follow a load.
 */
using Tidefang.Engine.Scenes;
using Tidefang.Engine.Timing;

namespace Tidefang.Engine.Tests.Core;

public sealed class SceneLoadingTests
{
    /// <summary>
    /// Sits both on the first scene's object and on the keeper, so a search by type after the swap
    /// tells whether a persistent one is still found.
    /// </summary>
    private sealed class Marker : Component;

    private sealed class StepCounter : Component
    {
        public int Steps { get; private set; }
        protected internal override void FixedUpdate() => Steps++;
    }

    /// <summary>A fixed step slower than the time it stands for, as in a new level's first seconds.</summary>
    private sealed class SlowStep : Component
    {
        public int Steps { get; private set; }

        /// <summary>
        /// Sleeps longer than the 20 ms of game time a fixed step covers at 50 steps a second, so
        /// catching up costs more real time than it wins back.
        /// </summary>
        protected internal override void FixedUpdate()
        {
            Thread.Sleep(30);
            Steps++;
        }
    }

    private static HeadlessHost HostWithScenes()
    {
        var runner = new HeadlessHost();
        var registry = runner.Host.Scenes.Registry;
        registry.Register("First", 0, _ => new SceneObject("first thing").AddComponent<Marker>());
        // The number given here comes back as the active scene's BuildIndex, which the first test
        // checks after the swap.
        registry.RegisterSteps("Second", 1, SecondInSteps);
        return runner;
    }

    /// <summary>Four parts, each saying how far the build has got.</summary>
    private static IEnumerable<float> SecondInSteps(Scene scene)
    {
        // Being an iterator, the body runs just as far as the next yield each time it is asked for
        // a step, so this first object does not exist until the load's first build step.
        new SceneObject("second thing").AddComponent<WakeRecorder>();
        yield return 0.25f;
        new SceneObject("another");
        yield return 0.5f;
        new SceneObject("third");
        yield return 0.75f;
        new SceneObject("fourth");
        yield return 1f;
    }

    private sealed class WakeRecorder : Component
    {
        /// <summary>
        /// Static, so a test can read it while the recorder's scene cannot be searched yet. It
        /// outlives each test, so a test that compares it sets it to zero first.
        /// </summary>
        public static int Awakened { get; set; }
        protected override void Awake() => Awakened++;
    }

    private sealed class Ticker : Component
    {
        public int Updates { get; private set; }
        protected internal override void Update() => Updates++;
    }

    [Fact]
    public void A_background_load_reports_the_steps_built_up_to_0_9_then_activates_and_keeps_persistent_objects()
    {
        var runner = HostWithScenes();
        // With no time to spare a frame runs a single build step, which makes the list of progress
        // values below predictable.
        runner.Host.Scenes.BuildBudgetMs = 0;
        runner.Host.Scenes.LoadScene("First");
        runner.Step();
        var keeper = new SceneObject("keeper");
        keeper.AddComponent<Marker>();
        // Without this the keeper would go with the first scene at the swap, as "first thing"
        // does.
        keeper.DontDestroyOnLoad();
        var ticker = new SceneObject("loading screen").AddComponent<Ticker>();
        WakeRecorder.Awakened = 0;

        var load = runner.Host.Scenes.LoadSceneAsync("Second");
        var progress = new List<float>();
        while (!load.IsDone)
        {
            // Read before the frame is stepped, so the list starts at 0 and ends with the value
            // seen just before activation. A builder's 0.25 shows as 0.25 × 0.9 = 0.225, since the
            // last tenth is kept for activation.
            progress.Add(load.Progress);
            // Built but asleep, and not part of the scene on show, until the whole scene is there.
            Assert.Equal(0, WakeRecorder.Awakened);
            Assert.Null(runner.Host.Scenes.Find("second thing"));
            runner.Step();
        }

        // One step a frame with no time to spare: each frame shows the share actually built.
        Assert.Equal([0f, 0.225f, 0.45f, 0.675f, 0.9f], progress.Select(p => MathF.Round(p, 3)));
        // The loading screen belongs to the scene being replaced, yet it gets an update in all
        // five frames, the one that activates the new scene included.
        Assert.Equal(progress.Count, ticker.Updates);
        Assert.Equal(1, WakeRecorder.Awakened);
        Assert.Equal(1f, load.Progress);
        Assert.Equal("Second", runner.Host.Scenes.Active.Name);
        Assert.Equal(1, runner.Host.Scenes.Active.BuildIndex);
        Assert.Null(runner.Host.Scenes.Active.Find("first thing"));
        Assert.False(keeper.IsDestroyed);
        Assert.Same(keeper, SceneObject.Find("keeper"));
        // The marker of the first scene went with that scene, so the one found here is the
        // keeper's.
        Assert.NotNull(SceneObject.FindObjectOfType<Marker>());
    }

    [Fact]
    public void A_background_load_runs_as_many_steps_a_frame_as_its_budget_allows()
    {
        var runner = HostWithScenes();
        runner.Host.Scenes.LoadsFollowClock = true;
        // Ten seconds is far more than the four small parts need, so the build and the activation
        // both fit into the single frame stepped below.
        runner.Host.Scenes.BuildBudgetMs = 10_000;

        var load = runner.Host.Scenes.LoadSceneAsync("Second");
        runner.Step();

        Assert.True(load.IsDone);
        Assert.NotNull(runner.Host.Scenes.Find("fourth"));
    }

    /// <summary>A scene system whose work ahead of waking needs a worker's task first.</summary>
    private sealed class WorkerAhead : ISceneSystem, IBuildAhead
    {
        /// <summary>
        /// Replaced by the scene's builder. It is called when BuildAhead is iterated, which comes
        /// after the builder's steps, so the replacement is in place by then.
        /// </summary>
        public Func<Task> StartWorker { get; set; } = () => Task.CompletedTask;
        public bool HasWorkAhead => true;

        public IEnumerable<BuildStep> BuildAhead()
        {
            // Hands over the task with a share of 0: the bar stays where the builder left it until
            // the task is done, and the step after it fills the rest.
            yield return new BuildStep(0f, StartWorker());
            yield return new BuildStep(1f);
        }

        public void Woken()
        {
        }

        public void Attach(Scene scene)
        {
        }

        public void FixedStep(float deltaTime)
        {
        }

        public void Dispose()
        {
        }
    }

    private static HeadlessHost HostWithWorkerScene(Func<Task> startWorker)
    {
        var runner = new HeadlessHost();
        runner.Host.Scenes.Registry.RegisterSteps("Worked", 5, Build);
        return runner;

        IEnumerable<float> Build(Scene scene)
        {
            // Nothing else adds this system, so asking for it here is what puts it in the scene.
            // Its work ahead then becomes part of the load.
            scene.GetSystem<WorkerAhead>().StartWorker = startWorker;
            new SceneObject("worked thing");
            yield return 0.5f;
            yield return 1f;
        }
    }

    /// <summary>
    /// The same five progress values are expected for a worker of 0 ms and of 300 ms, so the frame
    /// that meets the unfinished task has to block on it. Going on with frames instead would repeat
    /// 0.675 more often for the slow worker.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(300)]
    public void A_headless_load_waits_for_its_worker_so_it_takes_the_same_frames_however_long_the_worker_takes(int workerMs)
    {
        var runner = HostWithWorkerScene(() => Task.Delay(workerMs));

        var load = runner.Host.Scenes.LoadSceneAsync("Worked");
        var progress = new List<float>();
        while (!load.IsDone)
        {
            progress.Add(load.Progress);
            runner.Step();
        }

        // The builder's two steps fill three quarters of the bar, the worker's part the rest.
        Assert.Equal([0f, 0.3375f, 0.675f, 0.675f, 0.9f], progress.Select(p => MathF.Round(p, 4)));
        Assert.NotNull(runner.Host.Scenes.Find("worked thing"));
    }

    [Fact]
    public void A_load_that_follows_the_clock_keeps_its_frames_going_while_the_worker_is_busy()
    {
        // Lets the test decide when the worker finishes, so the outcome does not hang on real
        // time.
        var worker = new TaskCompletionSource();
        var runner = HostWithWorkerScene(() => worker.Task);
        runner.Host.Scenes.LoadsFollowClock = true;
        runner.Host.Scenes.BuildBudgetMs = 10_000;
        var ticker = new SceneObject("loading screen").AddComponent<Ticker>();

        var load = runner.Host.Scenes.LoadSceneAsync("Worked");
        // The first of these frames has budget enough for the whole builder; the others find the
        // task still open and pass without blocking. If they blocked, this call would not return,
        // as the task is completed further down.
        runner.Step(20);
        Assert.Equal(20, ticker.Updates);
        Assert.False(load.IsDone);
        Assert.Equal(0.675f, load.Progress, 4);

        worker.SetResult();
        runner.Step();
        Assert.True(load.IsDone);
        Assert.Equal("Worked", runner.Host.Scenes.Active.Name);
    }

    /// <summary>Sees the whole scene in two steps and notes whether anything in it had woken.</summary>
    private sealed class RecordingPreparer : IScenePreparer
    {
        public List<string> Seen { get; } = [];

        public IEnumerable<BuildStep> Prepare(Scene scene)
        {
            // Runs when the first step is asked for and the line after the yield when the second
            // is, so the two notes show the scene at both moments. Four objects means that the
            // builder had finished.
            Seen.Add($"{scene.Objects.Count} objects, {WakeRecorder.Awakened} awake");
            yield return new BuildStep(0.5f);
            Seen.Add($"{scene.Objects.Count} objects, {WakeRecorder.Awakened} awake");
            yield return new BuildStep(1f);
        }
    }

    [Fact]
    public void The_platforms_preparation_runs_after_the_builder_before_anything_wakes_and_shows_in_the_progress()
    {
        var runner = HostWithScenes();
        var preparer = new RecordingPreparer();
        // A preparer takes a share of the bar, so the builder's first 0.25 now shows as 0.25 ×
        // 0.75 × 0.9. Dividing by 0.9 in the check gives 0.1875.
        runner.Host.Scenes.Preparers.Add(preparer);
        WakeRecorder.Awakened = 0;

        var load = runner.Host.Scenes.LoadSceneAsync("Second");
        var progress = new List<float>();
        while (!load.IsDone)
        {
            progress.Add(load.Progress);
            runner.Step();
        }

        Assert.Equal(["4 objects, 0 awake", "4 objects, 0 awake"], preparer.Seen);
        // The builder's four steps fill three quarters of the build, the preparation the rest (shown up to 0.9).
        Assert.Equal([0f, 0.1875f, 0.375f, 0.5625f, 0.75f, 0.875f, 1f], progress.Select(p => MathF.Round(p / 0.9f, 4)));
        Assert.Equal(1, WakeRecorder.Awakened);
    }

    [Fact]
    public void A_builder_that_throws_is_logged_and_what_it_built_still_opens()
    {
        var runner = new HeadlessHost();
        runner.Host.Scenes.Registry.RegisterSteps("Broken", 3, Broken);
        var errors = new List<string>();
        runner.Host.Services.Log.ErrorLogged += errors.Add;

        var load = runner.Host.Scenes.LoadSceneAsync("Broken");
        // One frame makes the object, the next runs into the exception, and the third opens the
        // scene with what there is.
        runner.Step(3);

        Assert.True(load.IsDone);
        Assert.NotNull(runner.Host.Scenes.Find("made before the fault"));
        Assert.Contains(errors, e => e.Contains("Building scene 'Broken'"));

        static IEnumerable<float> Broken(Scene scene)
        {
            new SceneObject("made before the fault");
            yield return 0.5f;
            throw new InvalidOperationException("a missing template");
        }
    }

    [Fact]
    public void A_load_waits_at_0_9_while_activation_is_held_back()
    {
        var runner = HostWithScenes();
        var load = runner.Host.Scenes.LoadSceneAsync("Second");
        load.AllowSceneActivation = false;

        // Far more frames than the four parts need, so it is the held activation and not
        // unfinished building that keeps the load open.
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
        // The request alone leaves the active scene as it was; the frame stepped next makes the
        // swap. An unknown name, in contrast, throws from the call itself.
        Assert.NotEqual("First", runner.Host.Scenes.Active.Name);
        runner.Step();
        Assert.Equal("First", runner.Host.Scenes.Active.Name);
        Assert.Throws<KeyNotFoundException>(() => runner.Host.Scenes.LoadScene("Nowhere"));
    }

    /// <summary>
    /// A long frame right after a build is taken as an ordinary one, so a level does not open with
    /// a burst of fixed steps. The second long frame shows that this holds for one frame.
    /// </summary>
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

    [Theory]
    [InlineData(null, 8)]
    [InlineData(25.0, 1)]
    public void Fixed_steps_slower_than_their_time_stop_at_the_budget_and_the_rest_is_dropped(double? budgetMs, int stepsInALongFrame)
    {
        var runner = new HeadlessHost();
        // With null the cap of 8 steps is the limit. With 25 ms the first step, sleeping 30 ms,
        // has already used up the budget, so no second one starts.
        runner.Host.FixedStepsBudgetMs = budgetMs;
        runner.Host.Scenes.Registry.Register("Slow", 2, _ => new SceneObject("slow").AddComponent<SlowStep>());
        runner.Host.Scenes.LoadScene("Slow");
        runner.Step();
        var slow = SceneObject.FindObjectOfType<SlowStep>()!;
        // Uses up the frame after the build, which would count as an ordinary one, so the long
        // frame below is taken at its length.
        runner.Host.Frame(0f);

        // A second owed: without a budget the cap decides; with one, each step of 30 ms ends the frame's steps.
        var before = slow.Steps;
        runner.Host.Frame(1f);
        Assert.Equal(stepsInALongFrame, slow.Steps - before);
        // Nothing of the second is carried on: an ordinary frame after it owes at most one step.
        before = slow.Steps;
        // Had the unpaid part of the second been carried over, this short frame would owe several
        // steps instead of at most one.
        runner.Host.Frame(TimeState.OrdinaryFrame);
        Assert.InRange(slow.Steps - before, 0, 1);
        before = slow.Steps;
        runner.Host.Frame(1f);
        Assert.Equal(stepsInALongFrame, slow.Steps - before);
    }
}
