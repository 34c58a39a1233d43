/*
 * Loads a small level and checks the order in which its components wake, are enabled and start.
 * Each callback adds a line to one shared list, and the tests read the order from it. The hard
 * case is an Awake that makes a further object from a template while the level's other objects
 * still wait to be woken.
 */
using Tidefang.Engine.Scenes;

namespace Tidefang.Engine.Tests.Core;

/// <summary>A manager that builds its player from a template while the scene itself is being built.</summary>
public sealed class StartOrderTests
{
    /// <summary>
    /// Static because the components have no link to the test that runs them. LoadLevel clears it,
    /// so each test sees the calls of its own level.
    /// </summary>
    private static readonly List<string> Calls = [];

    private sealed class Player : Component
    {
        protected override void Awake() => Calls.Add("player awake");
        protected override void Start() => Calls.Add("player start");
    }

    [ExecutionOrder(-100)]
    private sealed class Manager : Component
    {
        private static readonly ObjectTemplate PlayerTemplate = new("Player", root => root.AddComponent<Player>());

        protected override void Awake()
        {
            Calls.Add("manager awake");
            // The player wakes inside this call, so "player awake" lands between the manager's two
            // lines.
            PlayerTemplate.Instantiate();
            Calls.Add("manager awake done");
        }

        protected override void OnEnable() => Calls.Add("manager enable");
        protected override void Start() => Calls.Add("manager start");
    }

    private sealed class Sibling : Component
    {
        protected override void Awake() => Calls.Add("sibling awake");
        protected override void Start() => Calls.Add("sibling start");
    }

    private static HeadlessHost LoadLevel()
    {
        Calls.Clear();
        var headless = new HeadlessHost();
        headless.Host.Scenes.Registry.Register("level", 0, _ =>
        {
            // Both objects exist before the manager wakes, which makes the sibling older than the
            // player that the manager's Awake creates.
            new SceneObject("Manager").AddComponent<Manager>();
            new SceneObject("Sibling").AddComponent<Sibling>();
        });
        headless.Host.Scenes.LoadScene("level");
        // This frame swaps the level in; the tests step once more so that Start has run too.
        headless.Step();
        return headless;
    }

    [Fact]
    public void Objects_built_after_a_template_copy_in_awake_still_wake()
    {
        LoadLevel().Step();

        Assert.Contains("sibling awake", Calls);
        Assert.Contains("sibling start", Calls);
        // The manager's OnEnable runs once, after its Awake has finished.
        Assert.Single(Calls, c => c == "manager enable");
        Assert.True(Calls.IndexOf("manager enable") > Calls.IndexOf("manager awake done"), string.Join(", ", Calls));
    }

    [Fact]
    public void Start_runs_in_execution_order_then_creation_order()
    {
        LoadLevel().Step();

        // The player woke first (inside the manager's Awake) but the manager runs first.
        var starts = Calls.Where(c => c.EndsWith("start", StringComparison.Ordinal)).ToList();
        // The manager's order of -100 puts it first. Sibling and player have no order of their
        // own, so the one created earlier goes first.
        Assert.Equal(["manager start", "sibling start", "player start"], starts);
    }
}
