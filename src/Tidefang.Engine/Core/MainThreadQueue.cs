using Tidefang.Engine.Diagnostics;

namespace Tidefang.Engine;

/// <summary>
/// Hands work from other threads (finished downloads, outside answers) to the main thread. Any
/// thread may <see cref="Post"/>; the frame loop calls <see cref="Drain"/> once at frame start.
/// Answers promised with <see cref="PostWhenDone"/> are counted while outstanding, so a run that
/// does not follow the wall clock (headless) can wait for them instead of racing them.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly object _gate = new();
    private List<Action> _pending = [];
    private List<Action> _running = [];
    private int _outstanding;

    /// <summary>Answers promised with <see cref="PostWhenDone"/> that have not been posted yet.</summary>
    public int Outstanding
    {
        get
        {
            lock (_gate) return _outstanding;
        }
    }

    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (_gate) _pending.Add(action);
    }

    /// <summary>Posts <paramref name="action"/> with the task's result once the task has finished; until then the answer counts as outstanding.</summary>
    public void PostWhenDone<T>(Task<T> task, Action<T> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (_gate) _outstanding++;
        task.ContinueWith(done =>
        {
            lock (_gate)
            {
                _pending.Add(() => action(done.Result));
                _outstanding--;
                Monitor.PulseAll(_gate);
            }
        }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    /// <summary>Blocks until every promised answer has been posted, or <paramref name="limit"/> has passed; true when none is left.</summary>
    public bool WaitForOutstanding(TimeSpan limit)
    {
        // A timestamp, not a Stopwatch object: headless runs ask this every frame and must make no garbage.
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        lock (_gate)
        {
            while (_outstanding > 0)
            {
                var left = limit - System.Diagnostics.Stopwatch.GetElapsedTime(started);
                if (left <= TimeSpan.Zero) return false;
                Monitor.Wait(_gate, left);
            }
            return true;
        }
    }

    /// <summary>Runs what was posted before the call; actions posted meanwhile wait for the next frame.</summary>
    public void Drain()
    {
        lock (_gate) (_pending, _running) = (_running, _pending);
        try
        {
            foreach (var action in _running)
            {
                try
                {
                    action();
                }
                catch (Exception e)
                {
                    Log.Exception("A main-thread callback failed", e);
                }
            }
        }
        finally
        {
            _running.Clear();
        }
    }
}
