using System.Collections.Concurrent;
using Tidefang.Engine.Diagnostics;

namespace Tidefang.Engine;

/// <summary>Hands work from other threads (finished downloads, service answers) to the frame loop.</summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _queue = new();

    public void Post(Action action) => _queue.Enqueue(action);

    /// <summary>Runs everything posted so far; called by the frame loop once a frame.</summary>
    public void Drain()
    {
        while (_queue.TryDequeue(out var action))
        {
            try
            {
                action();
            }
            catch (Exception exception)
            {
                Log.Exception("Work handed to the main thread", exception);
            }
        }
    }
}
