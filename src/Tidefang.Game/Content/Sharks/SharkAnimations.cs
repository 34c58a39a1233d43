using Tidefang.Engine.Rendering.Animation;

namespace Tidefang.Game.Content.Sharks;

/// <summary>The shark's animation states: swimming, the two bites, and flopping on land.</summary>
public static class SharkAnimations
{
    public const string Swim = "Swim";
    public const string NormalEat = "NormalEat";
    public const string Attack = "Attack";
    /// <summary>The bool that lays the shark on land, and the state it flops in there.</summary>
    public const string Grounded = "Grounded";
    public const string HorizontalBend = "HorizontalBend";
    public const string VerticalBend = "VerticalBend";

    /// <summary>Optional swimming speed in units a second; without it the model measures its own.</summary>
    public const string Speed = "Speed";

    public static AnimatorController CreateController()
    {
        var c = new AnimatorController()
            .AddState(Swim, 1f, loop: true)
            .AddState(NormalEat, 0.45f, loop: false)
            .AddState(Attack, 0.7f, loop: false)
            .AddState(Grounded, 1f, loop: true);
        c.AddTransition(null, Attack).WhenTrigger(Attack).Blend(0.05f);
        c.AddTransition(null, NormalEat).WhenTrigger(NormalEat).Blend(0.05f);
        c.AddTransition(NormalEat, Swim).AfterExitTime(1f).Blend(0.1f);
        c.AddTransition(Attack, Swim).AfterExitTime(1f).Blend(0.1f);
        c.AddTransition(Swim, Grounded).WhenBool(Grounded, true).Blend(0.25f);
        c.AddTransition(Grounded, Swim).WhenBool(Grounded, false).Blend(0.25f);
        return c;
    }
}
