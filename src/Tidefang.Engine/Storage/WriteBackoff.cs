using Tidefang.Engine.Device;
using Tidefang.Engine.Diagnostics;

namespace Tidefang.Engine.Storage;

/// <summary>
/// The manners of a writer that fails (a full disk, a folder gone read-only): it says so once,
/// then waits longer and longer before it tries again, so a broken disk costs one log line, not
/// one a frame; the first write that works again says so too.
/// </summary>
public sealed class WriteBackoff(string what)
{
    public static readonly TimeSpan FirstPause = TimeSpan.FromSeconds(2);
    public static readonly TimeSpan LongestPause = TimeSpan.FromMinutes(2);

    private DateTimeOffset _nextTry = DateTimeOffset.MinValue;
    private TimeSpan _pause = FirstPause;

    public bool IsFailing { get; private set; }

    /// <summary>Whether a write may be tried now; false while the writer is pausing after a failure.</summary>
    public bool ShouldTry => Clock.Current.Now >= _nextTry;

    public void Failed(string reason)
    {
        if (!IsFailing) Log.Error($"{what} could not be written ({reason}); the game goes on and tries again later.");
        else _pause = TimeSpan.FromTicks(Math.Min(_pause.Ticks * 2, LongestPause.Ticks));
        IsFailing = true;
        _nextTry = Clock.Current.Now + _pause;
    }

    public void Succeeded()
    {
        if (IsFailing) Log.Info($"{what} is written again.");
        IsFailing = false;
        _pause = FirstPause;
        _nextTry = DateTimeOffset.MinValue;
    }
}
