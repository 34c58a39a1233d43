namespace Tidefang.Engine.Rendering.Animation;

/// <summary>
/// A way from one state (or from any state, when <see cref="From"/> is null) to another, taken
/// when all conditions hold and, if set, the exit time has passed.
/// </summary>
public sealed class AnimatorTransition(string? from, string to)
{
    private readonly List<AnimatorCondition> _conditions = [];

    public string? From { get; } = from;
    public string To { get; } = to;
    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    /// <summary>Normalized time of the source state (1 = one full length) before which the transition waits.</summary>
    public float? ExitTime { get; private set; }

    /// <summary>Seconds over which the pose blends from the old state into the new one.</summary>
    public float BlendSeconds { get; private set; } = 0.15f;

    public AnimatorTransition WhenTrigger(string name) => With(new AnimatorCondition(AnimatorConditionKind.Trigger, name));

    public AnimatorTransition WhenBool(string name, bool value) => With(new AnimatorCondition(AnimatorConditionKind.BoolIs, name, Value: value));

    public AnimatorTransition WhenFloatAbove(string name, float threshold) => With(new AnimatorCondition(AnimatorConditionKind.FloatAbove, name, threshold));

    public AnimatorTransition WhenFloatBelow(string name, float threshold) => With(new AnimatorCondition(AnimatorConditionKind.FloatBelow, name, threshold));

    public AnimatorTransition AfterExitTime(float normalizedTime)
    {
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition Blend(float seconds)
    {
        BlendSeconds = MathF.Max(0f, seconds);
        return this;
    }

    private AnimatorTransition With(AnimatorCondition condition)
    {
        _conditions.Add(condition);
        return this;
    }
}
