using Tidefang.Engine.Diagnostics;

namespace Tidefang.Engine.Rendering.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/>: named triggers, bools and floats set by game code
/// choose the current state; components that pose the model read the state, its normalized
/// time and the blend from the previous state.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);
    private AnimatorController? _controller;
    private float _blendSeconds;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            CurrentState = value?.DefaultState is { } name ? value.FindState(name) : null;
            PreviousState = null;
            StateTime = 0f;
        }
    }

    /// <summary>Multiplies the passing of state time; 0 freezes the pose.</summary>
    public float Speed { get; set; } = 1f;

    public AnimatorState? CurrentState { get; private set; }
    public AnimatorState? PreviousState { get; private set; }

    /// <summary>Seconds spent in the current state, scaled by <see cref="Speed"/>.</summary>
    public float StateTime { get; private set; }

    /// <summary>Time in the current state in lengths: 0.5 is half way through the first pass.</summary>
    public float NormalizedTime => CurrentState is { } state ? StateTime / state.Length : 0f;

    /// <summary>The pose's position within its sequence, 0 to 1, wrapped for looping states and held at 1 otherwise.</summary>
    public float Phase => CurrentState is not { } state ? 0f : state.Loop ? NormalizedTime % 1f : MathF.Min(NormalizedTime, 1f);

    /// <summary>How far the blend from <see cref="PreviousState"/> has come, 1 when it is over.</summary>
    public float BlendWeight { get; private set; } = 1f;

    public bool IsInState(string name) => CurrentState?.Name == name;

    public void SetTrigger(string name) => _triggers.Add(name);
    public void ResetTrigger(string name) => _triggers.Remove(name);
    public void SetBool(string name, bool value) => _bools[name] = value;
    public bool GetBool(string name) => _bools.GetValueOrDefault(name);
    public void SetFloat(string name, float value) => _floats[name] = value;
    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    /// <summary>Goes to a state at once, without a transition.</summary>
    public void Play(string stateName)
    {
        if (_controller?.FindState(stateName) is not { } state)
        {
            Log.Error($"Animator on '{Name}' has no state '{stateName}' to play.");
            return;
        }
        Enter(state, blendSeconds: 0f);
    }

    protected internal override void Update() => Advance(SceneObject.Scene.Host.Time.DeltaTime);

    /// <summary>Moves state time on by <paramref name="deltaTime"/> seconds and takes the first transition that is due.</summary>
    public void Advance(float deltaTime)
    {
        if (_controller is null || CurrentState is null) return;
        // The loops here are indexed: a foreach over a read-only list would box its enumerator every frame.
        var step = deltaTime * Speed;
        StateTime += step;
        BlendWeight = _blendSeconds > 0f ? MathF.Min(1f, BlendWeight + step / _blendSeconds) : 1f;
        var transitions = _controller.Transitions;
        for (var i = 0; i < transitions.Count; i++)
        {
            var transition = transitions[i];
            if (transition.From is not null && transition.From != CurrentState.Name) continue;
            // A state does not leave itself through an any-state transition, or it would restart every frame.
            if (transition.From is null && transition.To == CurrentState.Name) continue;
            if (transition.ExitTime is { } exit && NormalizedTime < exit) continue;
            if (!ConditionsHold(transition)) continue;
            ConsumeTriggers(transition);
            Enter(_controller.FindState(transition.To)!, transition.BlendSeconds);
            return;
        }
    }

    private bool ConditionsHold(AnimatorTransition transition)
    {
        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var condition = conditions[i];
            var holds = condition.Kind switch
            {
                AnimatorConditionKind.Trigger => _triggers.Contains(condition.Parameter),
                AnimatorConditionKind.BoolIs => GetBool(condition.Parameter) == condition.Value,
                AnimatorConditionKind.FloatAbove => GetFloat(condition.Parameter) > condition.Threshold,
                AnimatorConditionKind.FloatBelow => GetFloat(condition.Parameter) < condition.Threshold,
                _ => false,
            };
            if (!holds) return false;
        }
        return true;
    }

    private void ConsumeTriggers(AnimatorTransition transition)
    {
        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var condition = conditions[i];
            if (condition.Kind == AnimatorConditionKind.Trigger) _triggers.Remove(condition.Parameter);
        }
    }

    private void Enter(AnimatorState state, float blendSeconds)
    {
        PreviousState = CurrentState;
        CurrentState = state;
        StateTime = 0f;
        _blendSeconds = blendSeconds;
        BlendWeight = blendSeconds > 0f ? 0f : 1f;
    }
}
