namespace Tidefang.Engine.Rendering.Animation;

/// <summary>The states of an animated model and the transitions between them; shared by every animator that uses it.</summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> _transitions = [];

    /// <summary>The state an animator starts in: the first one added.</summary>
    public string? DefaultState { get; private set; }

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    public AnimatorController AddState(string name, float length = 1f, bool loop = true)
    {
        _states[name] = new AnimatorState(name, MathF.Max(length, 1e-4f), loop);
        DefaultState ??= name;
        return this;
    }

    /// <summary>A transition from <paramref name="from"/>, or from any state when it is null.</summary>
    public AnimatorTransition AddTransition(string? from, string to)
    {
        if (!_states.ContainsKey(to)) throw new ArgumentException($"The animator has no state '{to}' to go to.", nameof(to));
        if (from is not null && !_states.ContainsKey(from)) throw new ArgumentException($"The animator has no state '{from}' to leave.", nameof(from));
        var transition = new AnimatorTransition(from, to);
        _transitions.Add(transition);
        return transition;
    }

    public AnimatorState? FindState(string name) => _states.GetValueOrDefault(name);
}
