/*
 * Builds one animator controller when the class is first used and shares it with all readers;
 * callers switch its states by trigger name.
 */
using Tidefang.Engine.Rendering.Animation;

namespace Tidefang.Game.Player;

/// <summary>The sharks' animation states and the triggers that switch them.</summary>
public static class SharkAnimation
{
    public static AnimatorController Controller { get; } = Build();

    private static AnimatorController Build()
    {
        var controller = new AnimatorController()
            .AddState("Swim", length: 1.2f)
            .AddState("Grounded", length: 0.8f)
            .AddState("NormalEat", length: 0.5f, loop: false)
            .AddState("Attack", length: 0.6f, loop: false);
        // Trigger names are matched as plain strings, and the shark sets these same literals, so a
        // rename must be made in both places.
        controller.AddTransition(null, "Swim").WhenTrigger("Swim");
        controller.AddTransition(null, "Grounded").WhenTrigger("Grounded");
        controller.AddTransition(null, "NormalEat").WhenTrigger("NormalEat");
        controller.AddTransition(null, "Attack").WhenTrigger("Attack");
        // The two non-looping states return to Swim by exit time, without needing a trigger.
        controller.AddTransition("NormalEat", "Swim").AfterExitTime(1f);
        controller.AddTransition("Attack", "Swim").AfterExitTime(1f);
        return controller;
    }
}
