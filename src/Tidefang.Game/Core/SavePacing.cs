namespace Tidefang.Game.Core;

/// <summary>
/// When a change may be written. All changes of a frame go out together at its end. A reward is
/// written at the end of the frame it happened in, so it is on disk before the player sees it;
/// progress waits until <see cref="ProgressGapSeconds"/> after the last write. Either way there are
/// never more than <see cref="MaxWritesPerSecond"/> writes in any second, and after a failed write
/// the next try waits <see cref="RetrySeconds"/>.
/// </summary>
public sealed class SavePacing
{
    public const int MaxWritesPerSecond = 4;
    public const double ProgressGapSeconds = 0.5;
    public const double RetrySeconds = 5;

    // Times of the last writes, oldest first; a write is allowed when the oldest is a second old.
    private readonly Queue<double> _recent = new(MaxWritesPerSecond);
    private double _lastWrite = double.NegativeInfinity;
    private double _retryAt = double.NegativeInfinity;

    public bool MayWrite(SaveChange change, double now)
    {
        if (change == SaveChange.None || now < _retryAt) return false;
        if (_recent.Count == MaxWritesPerSecond && now - _recent.Peek() < 1) return false;
        return change == SaveChange.Reward || now - _lastWrite >= ProgressGapSeconds;
    }

    public void Wrote(double now, bool succeeded)
    {
        if (_recent.Count == MaxWritesPerSecond) _recent.Dequeue();
        _recent.Enqueue(now);
        _lastWrite = now;
        _retryAt = succeeded ? double.NegativeInfinity : now + RetrySeconds;
    }
}
