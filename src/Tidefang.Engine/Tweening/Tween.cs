using System.Numerics;

namespace Tidefang.Engine.Tweening;

/// <summary>
/// One running tween. Made by the static factories (<see cref="Scale"/>, <see cref="Move"/>, …),
/// configured fluently (<c>.SetDelay(0.2f).SetEase(Ease.EaseOutBack)</c>) and run by the host's
/// <see cref="TweenManager"/>.
/// </summary>
public sealed class Tween
{
    private readonly TweenProperty _property;
    private Vector3 _start;
    private Vector3 _end;
    private Vector3 _shakeHome;
    private float _elapsed;
    private int _cyclesDone;
    private bool _begun;
    private bool _reverseToEnd;
    private bool _explicitStart;

    private Tween(SceneObject? target, TweenProperty property, Vector3 end, float duration)
    {
        Target = target;
        _property = property;
        _end = end;
        Duration = MathF.Max(0f, duration);
    }

    public SceneObject? Target { get; }
    public float Duration { get; }
    public float Delay { get; private set; }
    public Ease Ease { get; private set; } = Ease.EaseOutQuad;
    public LoopMode LoopMode { get; private set; } = LoopMode.None;
    public int Cycles { get; private set; } = 1;
    public bool UsesRealTime { get; private set; }
    public bool IsShake { get; private init; }
    public float ShakeMagnitude { get; private init; }
    public bool IsDone { get; private set; }

    private Action? _onComplete;
    private Action<float>? _onUpdate;

    // --- Factories ---

    public static Tween Scale(SceneObject target, Vector3 to, float duration) => Add(new Tween(target, TweenProperty.Scale, to, duration));
    public static Tween Move(SceneObject target, Vector3 to, float duration) => Add(new Tween(target, TweenProperty.Position, to, duration));
    public static Tween MoveLocal(SceneObject target, Vector3 to, float duration) => Add(new Tween(target, TweenProperty.LocalPosition, to, duration));
    public static Tween MoveX(SceneObject target, float to, float duration) => Axis(target, TweenProperty.PositionX, to, duration);
    public static Tween MoveY(SceneObject target, float to, float duration) => Axis(target, TweenProperty.PositionY, to, duration);
    public static Tween MoveZ(SceneObject target, float to, float duration) => Axis(target, TweenProperty.PositionZ, to, duration);
    public static Tween MoveLocalX(SceneObject target, float to, float duration) => Axis(target, TweenProperty.LocalPositionX, to, duration);
    public static Tween MoveLocalY(SceneObject target, float to, float duration) => Axis(target, TweenProperty.LocalPositionY, to, duration);
    public static Tween MoveLocalZ(SceneObject target, float to, float duration) => Axis(target, TweenProperty.LocalPositionZ, to, duration);

    /// <summary>A plain number from <paramref name="from"/> to <paramref name="to"/>, handed to <see cref="OnUpdate"/> each step.</summary>
    public static Tween Value(SceneObject? owner, float from, float to, float duration)
    {
        var tween = new Tween(owner, TweenProperty.None, new Vector3(to, 0f, 0f), duration) { _start = new Vector3(from, 0f, 0f), _explicitStart = true };
        return Add(tween);
    }

    /// <summary>Any vector property, for toolkits that add their own (a panel's anchored position, a colour).</summary>
    public static Tween Custom(SceneObject target, TweenProperty property, Vector3 to, float duration) => Add(new Tween(target, property, to, duration));

    /// <summary>Shakes the local position by up to <paramref name="magnitude"/>, dying out, and ends where it started.</summary>
    public static Tween Shake(SceneObject target, float magnitude, float duration) =>
        Add(new Tween(target, TweenProperty.LocalPosition, Vector3.Zero, duration) { IsShake = true, ShakeMagnitude = magnitude, Ease = Ease.Linear });

    /// <summary>Stops every tween of <paramref name="target"/> where it stands, without completing it.</summary>
    public static void Cancel(SceneObject target) => GameHost.Current.Tweens.Cancel(target);

    public static bool IsTweening(SceneObject target) => GameHost.Current.Tweens.IsTweening(target);

    // --- Configuration ---

    public Tween SetDelay(float seconds)
    {
        Delay = MathF.Max(0f, seconds);
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Repeats in <paramref name="mode"/>; <paramref name="cycles"/> below 1 repeats for ever.</summary>
    public Tween SetLoop(LoopMode mode, int cycles = -1)
    {
        LoopMode = mode;
        Cycles = mode == LoopMode.None ? 1 : cycles;
        return this;
    }

    /// <summary>Runs on real time: goes on while the game's time scale is 0.</summary>
    public Tween SetRealTime(bool realTime = true)
    {
        UsesRealTime = realTime;
        return this;
    }

    /// <summary>The "from" form: the given value becomes the start and the object's own value the end.</summary>
    public Tween From()
    {
        _reverseToEnd = true;
        return this;
    }

    /// <summary>Starts from this value instead of the object's value when the tween begins.</summary>
    public Tween SetStart(Vector3 start)
    {
        _start = start;
        _explicitStart = true;
        return this;
    }

    public Tween OnComplete(Action onComplete)
    {
        _onComplete = onComplete;
        return this;
    }

    /// <summary>Called every step with the current value (for plain numbers) or the eased progress.</summary>
    public Tween OnUpdate(Action<float> onUpdate)
    {
        _onUpdate = onUpdate;
        return this;
    }

    // --- Running ---

    internal void Cancel() => IsDone = true;

    internal void Advance(float scaledDelta, float unscaledDelta)
    {
        if (IsDone) return;
        if (Target is { IsDestroyed: true })
        {
            IsDone = true;
            return;
        }
        _elapsed += UsesRealTime ? unscaledDelta : scaledDelta;
        if (_elapsed < Delay) return;
        if (!_begun) Begin();

        var cycleTime = _elapsed - Delay;
        var cycleLength = LoopMode == LoopMode.PingPong ? Duration * 2f : Duration;
        if (cycleLength <= 0f)
        {
            Finish();
            return;
        }
        while (cycleTime >= cycleLength && !IsDone)
        {
            _cyclesDone++;
            if (Cycles >= 1 && _cyclesDone >= Cycles)
            {
                Finish();
                return;
            }
            _elapsed -= cycleLength;
            cycleTime -= cycleLength;
        }
        var t = cycleTime / Duration;
        if (t > 1f) t = 2f - t; // the way back of a ping-pong
        Apply(t);
    }

    private void Begin()
    {
        _begun = true;
        if (Target is null) return;
        var own = _property.Read(Target);
        if (IsShake)
        {
            _shakeHome = own;
            return;
        }
        if (_reverseToEnd)
        {
            _start = _end;
            _end = own;
        }
        else if (!_explicitStart)
        {
            _start = own;
        }
    }

    private void Apply(float progress)
    {
        var eased = Easing.Evaluate(Ease, progress);
        if (Target is not null)
        {
            if (IsShake)
            {
                var strength = ShakeMagnitude * (1f - progress);
                var phase = progress * Duration * 40f;
                var offset = new Vector3(MathF.Sin(phase * 1.3f), MathF.Sin(phase * 1.7f + 1f), MathF.Sin(phase * 1.1f + 2f)) * strength;
                _property.Write(Target, _shakeHome + offset);
            }
            else
            {
                _property.Write(Target, _start + (_end - _start) * eased);
            }
        }
        _onUpdate?.Invoke(_property == TweenProperty.None ? _start.X + (_end.X - _start.X) * eased : eased);
    }

    private void Finish()
    {
        // A finished ping-pong rests on its start; every other tween on its end.
        Apply(LoopMode == LoopMode.PingPong ? 0f : 1f);
        if (IsShake && Target is not null) _property.Write(Target, _shakeHome);
        IsDone = true;
        _onComplete?.Invoke();
    }

    private static Tween Axis(SceneObject target, TweenProperty property, float to, float duration) =>
        Add(new Tween(target, property, new Vector3(to, 0f, 0f), duration));

    private static Tween Add(Tween tween)
    {
        GameHost.Current.Tweens.Add(tween);
        return tween;
    }
}
