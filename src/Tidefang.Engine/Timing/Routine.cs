using System.Collections;

namespace Tidefang.Engine.Timing;

/// <summary>
/// A running iterator routine owned by a component. It may yield null (one frame), a
/// <see cref="WaitInstruction"/>, another iterator (run to its end first) or another routine.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();
    private float _resumeGameTime = float.NegativeInfinity;
    private float _resumeRealTime = float.NegativeInfinity;
    private WaitInstruction? _condition;
    private Routine? _awaited;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Component Owner { get; }
    public bool IsRunning { get; private set; } = true;

    public void Stop()
    {
        IsRunning = false;
        _stack.Clear();
    }

    /// <summary>Runs the routine until its next wait, if the current wait is over.</summary>
    internal void Step(TimeState time)
    {
        if (!IsReady(time)) return;
        _condition = null;
        _awaited = null;
        while (IsRunning && _stack.Count > 0)
        {
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                _stack.Pop();
                continue;
            }
            if (Accept(top.Current, time)) return;
        }
        if (_stack.Count == 0) IsRunning = false;
    }

    private bool IsReady(TimeState time)
    {
        if (time.Time < _resumeGameTime || time.RealTime < _resumeRealTime) return false;
        return _condition switch
        {
            WaitUntil until => until.Condition(),
            WaitWhile whileTrue => !whileTrue.Condition(),
            _ => _awaited is null || !_awaited.IsRunning,
        };
    }

    /// <summary>Takes a yielded value; true when it makes the routine wait, false to run on at once.</summary>
    private bool Accept(object? yielded, TimeState time)
    {
        _resumeGameTime = float.NegativeInfinity;
        _resumeRealTime = float.NegativeInfinity;
        switch (yielded)
        {
            case null:
                return true;
            case WaitForSeconds wait:
                _resumeGameTime = time.Time + wait.Seconds;
                return true;
            case WaitForSecondsRealtime wait:
                _resumeRealTime = time.RealTime + wait.Seconds;
                return true;
            case WaitUntil or WaitWhile:
                _condition = (WaitInstruction)yielded;
                // Checked on later frames; a condition that already holds still costs one frame.
                return true;
            case IEnumerator nested:
                _stack.Push(nested);
                return false;
            case Routine other:
                _awaited = other;
                return other.IsRunning;
            default:
                return true;
        }
    }
}
