/*
 * Checks when components get their callbacks and when objects are really enabled, hidden or
 * destroyed. Recorder writes each callback to its own list, and the tests change objects between
 * or during HeadlessHost steps and compare the lists afterwards. Enabling and disabling act at
 * once, while Destroy and DeactivateAtFrameEnd wait for the end of the frame, so those tests need
 * a Step before their result can be seen. The smaller components at the end check templates and
 * execution order.
 */
namespace Tidefang.Engine.Tests.Core;

public sealed class LifecycleTests
{
    private sealed class Recorder : Component
    {
        public List<string> Calls { get; } = [];
        public Action<Recorder>? OnUpdate { get; set; }

        protected override void Awake() => Calls.Add("Awake");
        protected override void OnEnable() => Calls.Add("OnEnable");
        protected override void Start() => Calls.Add("Start");
        protected internal override void FixedUpdate() => Calls.Add("FixedUpdate");

        protected internal override void Update()
        {
            Calls.Add("Update");
            // Runs after the entry is written, so whatever the hook causes is listed after
            // "Update".
            OnUpdate?.Invoke(this);
        }

        protected internal override void LateUpdate() => Calls.Add("LateUpdate");
        protected override void OnDisable() => Calls.Add("OnDisable");
        protected override void OnDestroy() => Calls.Add("OnDestroy");
    }

    [Fact]
    public void A_component_runs_its_callbacks_in_lifecycle_order()
    {
        // A frame as long as the 0.02 s fixed step gives exactly one FixedUpdate a frame, which
        // lets the whole list be compared.
        var runner = new HeadlessHost(frameTime: 0.02f);
        var recorder = new SceneObject("probe").AddComponent<Recorder>();

        runner.Step();
        // The object still gets a full second frame, and only then OnDisable and OnDestroy.
        SceneObject.Destroy(recorder.SceneObject);
        runner.Step();

        Assert.Equal(
            ["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate",
             "FixedUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy"],
            recorder.Calls);
    }

    [Fact]
    public void An_object_created_during_an_update_starts_before_its_first_update()
    {
        var runner = new HeadlessHost();
        Recorder? spawned = null;
        var spawner = new SceneObject("spawner").AddComponent<Recorder>();
        spawner.OnUpdate = self =>
        {
            // The hook runs every frame; the null check keeps it to one spawned object.
            if (spawned is null) spawned = new SceneObject("spawned").AddComponent<Recorder>();
        };

        runner.Step();
        Assert.NotNull(spawned);
        // Created mid-frame: it wakes at once, starts before the after-frame phase, and updates next frame.
        Assert.Equal(["Awake", "OnEnable", "Start", "LateUpdate"], spawned.Calls);

        runner.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "LateUpdate", "FixedUpdate", "Update", "LateUpdate"], spawned.Calls);
    }

    [Fact]
    public void A_disabled_object_receives_no_callbacks_until_enabled()
    {
        var runner = new HeadlessHost();
        var sceneObject = new SceneObject("sleeper");
        // Switched off before the component is added, so even Awake is held back until the object
        // is activated.
        sceneObject.SetActive(false);
        var recorder = sceneObject.AddComponent<Recorder>();

        runner.Step(3);
        Assert.Empty(recorder.Calls);

        sceneObject.SetActive(true);
        runner.Step();
        // FixedUpdate is left out because how often it runs depends on how the frames fall against
        // the fixed step.
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], recorder.Calls.Where(c => c != "FixedUpdate"));
    }

    [Fact]
    public void Deactivating_a_parent_disables_the_children_and_destroy_waits_for_the_end_of_the_frame()
    {
        var runner = new HeadlessHost();
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent.Transform).AddComponent<Recorder>();
        runner.Step();

        parent.SetActive(false);
        // No step has run since the parent was switched off: the child is disabled within the
        // call.
        Assert.False(child.IsActiveAndEnabled);
        Assert.Equal("OnDisable", child.Calls[^1]);

        parent.SetActive(true);
        SceneObject.Destroy(parent);
        // Destroy has only noted the request; the object stays usable until the next Step ends.
        Assert.False(parent.IsDestroyed);
        runner.Step();
        Assert.True(parent.IsDestroyed);
        Assert.Equal("OnDestroy", child.Calls[^1]);
        Assert.DoesNotContain(parent, runner.Host.Scenes.Active.Objects);
    }

    [Fact]
    public void Hiding_at_the_frame_s_end_leaves_the_object_to_the_rest_of_the_frame_and_then_disables_it()
    {
        var runner = new HeadlessHost();
        var spent = new SceneObject("spent").AddComponent<Recorder>();
        // Asked both to hide and to be destroyed in the same frame; the destruction must still go
        // through.
        var gone = new SceneObject("gone");
        runner.Step();

        SceneObject.DeactivateAtFrameEnd(spent.SceneObject);
        SceneObject.DeactivateAtFrameEnd(gone);
        SceneObject.Destroy(gone);
        Assert.True(spent.IsActiveAndEnabled);
        runner.Step();

        Assert.False(spent.SceneObject.ActiveSelf);
        // The object gets the rest of its frame before OnDisable, as the hiding waits until
        // LateUpdate is done.
        Assert.Equal(["Update", "LateUpdate", "OnDisable"], spent.Calls.Where(c => c != "FixedUpdate").TakeLast(3));
        Assert.False(spent.SceneObject.IsDestroyed);
        Assert.True(gone.IsDestroyed);
        runner.Step();
        // One more frame adds nothing: a hidden object gets no callbacks and is not disabled
        // twice.
        Assert.Equal("OnDisable", spent.Calls[^1]);
    }

    [Fact]
    public void Template_components_wake_after_the_builder_set_their_fields_and_the_pose()
    {
        var runner = new HeadlessHost();
        System.Numerics.Vector3 seenAtAwake = default;
        var template = new Tidefang.Engine.Scenes.ObjectTemplate("fish", root =>
        {
            // Report is set only after the component is added. If Awake ran inside AddComponent,
            // Report would still be null and the call would throw, so the template has to hold
            // Awake back until the builder returns.
            var probe = root.AddComponent<PoseProbe>();
            probe.Report = p => seenAtAwake = p;
        });

        // A pose away from the origin, because seenAtAwake starts at zero and would match the
        // origin even if Awake never ran.
        template.Instantiate(new System.Numerics.Vector3(4, 5, 6), System.Numerics.Quaternion.Identity);
        runner.Step();

        Assert.Equal(new System.Numerics.Vector3(4, 5, 6), seenAtAwake);
    }

    private sealed class PoseProbe : Component
    {
        public Action<System.Numerics.Vector3>? Report { get; set; }
        protected override void Awake() => Report!(Transform.Position);
    }

    [Fact]
    public void Execution_order_puts_early_components_first_in_every_phase()
    {
        var runner = new HeadlessHost();
        var calls = new List<string>();
        // The late one is created first, so creation order alone would give the opposite result.
        // The shared list replaces each component's own before Start, the first callback that
        // writes to it.
        new SceneObject("late").AddComponent<Late>().Calls = calls;
        new SceneObject("early").AddComponent<Early>().Calls = calls;

        runner.Step();

        // Both starts come before both updates: the order applies within a phase and does not run
        // one component through all its phases first.
        Assert.Equal(["early start", "late start", "early update", "late update"], calls);
    }

    [ExecutionOrder(-10)]
    private sealed class Early : Component
    {
        public List<string> Calls { get; set; } = [];
        protected override void Start() => Calls.Add("early start");
        protected internal override void Update() => Calls.Add("early update");
    }

    private sealed class Late : Component
    {
        public List<string> Calls { get; set; } = [];
        protected override void Start() => Calls.Add("late start");
        protected internal override void Update() => Calls.Add("late update");
    }
}
