using Tidefang.Engine.Diagnostics;

namespace Tidefang.Engine;

/// <summary>
/// Hands work from other threads (finished downloads, outside answers) to the main thread. Any
/// thread may <see cref="Post"/>; the frame loop calls <see cref="Drain"/> once at frame start.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly object _gate = new();
    private List<Action> _pending = [];
    private List<Action> _running = [];

    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (_gate) _pending.Add(action);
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
