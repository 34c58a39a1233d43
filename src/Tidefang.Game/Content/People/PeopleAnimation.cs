using Tidefang.Engine.Rendering.Animation;

namespace Tidefang.Game.Content.People;

/// <summary>The animation states of the laboratory's people and the triggers their behaviours fire.</summary>
public static class PeopleAnimation
{
    /// <summary>The state a person struggles in once the shark has them, and its trigger.</summary>
    public const string Caught = "Caught";
    public const string CaughtTrigger = "caught";

    public static AnimatorController Scientist { get; } = Build(("Stand", "stand", 1.6f), ("Walk", "walk", 1.1f), ("Run", "run", 0.6f), ("Crawl", "crawl", 1.4f), (Caught, CaughtTrigger, 0.5f));

    public static AnimatorController Guard { get; } = Build(("Wander", "CWander", 1.1f), ("Run", "CRun", 0.6f), ("Shoot", "CShoot", 0.4f), ("Reload", "CReload", 1.5f), (Caught, CaughtTrigger, 0.5f));

    // The first state is where a person starts; every trigger leads to its state from anywhere.
    private static AnimatorController Build(params (string State, string Trigger, float Length)[] states)
    {
        var controller = new AnimatorController();
        foreach (var (state, _, length) in states) controller.AddState(state, length);
        foreach (var (state, trigger, _) in states) controller.AddTransition(null, state).WhenTrigger(trigger);
        return controller;
    }
}
