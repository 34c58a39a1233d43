/*
 * Checks the order in which a scene's components get their updates, using small components that
 * write their label to one shared list. Add creates an object with one such component, and
 * HeadlessHost.Step runs a frame, after which the list is compared with the expected order. The
 * list is static, so each test clears it before it starts.
 */
namespace Tidefang.Engine.Tests.Core;

/// <summary>Components run by execution order, then by creation order, whatever order they were added in.</summary>
public sealed class CallOrderTests
{
    private static readonly List<string> Calls = [];

    private abstract class Named : Component
    {
        public string Label { get; set; } = "";
        public Action? OnFirstUpdate { get; set; }

        protected internal override void Update()
        {
            Calls.Add(Label);
            // Cleared after its first run, or the hook would add another component every frame.
            OnFirstUpdate?.Invoke();
            OnFirstUpdate = null;
        }
    }

    [ExecutionOrder(-5)]
    private sealed class Early : Named;

    /// <summary>
    /// Without an attribute it is expected after −5 and before 500.
    /// </summary>
    private sealed class Middle : Named;

    [ExecutionOrder(1000)]
    private sealed class Late : Named;

    [ExecutionOrder(500)]
    private sealed class Between : Named;

    [Fact]
    public void Interleaved_orders_run_sorted_and_a_new_order_made_during_a_pass_waits_for_the_next_frame()
    {
        var runner = new HeadlessHost();
        Calls.Clear();
        Add<Late>("late 1");
        Add<Middle>("middle 1");
        Add<Early>("early 1");
        Add<Late>("late 2");
        // A group of a new order inserted before "late" while "middle" runs must neither run this
        // frame nor make the groups after it run twice.
        Add<Middle>("middle 2").OnFirstUpdate = () => Add<Between>("between");
        Add<Early>("early 2");

        runner.Step();
        Assert.Equal(["early 1", "early 2", "middle 1", "middle 2", "late 1", "late 2"], Calls);

        Calls.Clear();
        runner.Step();
        Assert.Equal(["early 1", "early 2", "middle 1", "middle 2", "between", "late 1", "late 2"], Calls);
    }

    [Fact]
    public void Destroyed_components_leave_the_order_and_the_scene_finds_the_first_in_call_order()
    {
        var runner = new HeadlessHost();
        Calls.Clear();
        var doomed = Add<Middle>("doomed");
        Add<Late>("late");
        var first = Add<Early>("first early");
        Add<Early>("second early");
        runner.Step();

        SceneObject.Destroy(doomed.SceneObject);
        runner.Step();
        // The frame just run is the one that removes the doomed object, so its calls are dropped
        // and only the next frame is compared.
        Calls.Clear();
        runner.Step();

        Assert.Equal(["first early", "second early", "late"], Calls);
        // The search is by the base type, so all the components left match. "late" was created
        // before "first early", so creation order alone would return the wrong one.
        Assert.Same(first, runner.Host.Scenes.FindObjectOfType<Named>(includeInactive: false));
    }

    private static T Add<T>(string label) where T : Named, new()
    {
        // The label is set after the component is added, which is early enough because only Update
        // reads it.
        var component = new SceneObject(label).AddComponent<T>();
        component.Label = label;
        return component;
    }
}
