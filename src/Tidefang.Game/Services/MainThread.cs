using Tidefang.Engine;
using Tidefang.Engine.Diagnostics;

namespace Tidefang.Game.Services;

/// <summary>
/// The service library's dispatcher: answers that arrive on other threads are handed to the main
/// thread. It lives on the hub and feeds the host's main-thread queue, drained at every frame start.
/// </summary>
public sealed class MainThread : Component
{
    private static readonly HostLocal<MainThreadQueue?> QueuePerHost = new();
    private static MainThreadQueue? _queue { get => QueuePerHost.Value; set => QueuePerHost.Value = value; }

    protected override void Awake() => _queue = SceneObject.Scene.Host.MainThread;

    /// <summary>Any thread: runs <paramref name="func"/> on the main thread at the next frame.</summary>
    public static void Call(Action func)
    {
        if (_queue is { } queue) queue.Post(func);
        else Log.Warning("A service answer arrived before the main-thread dispatcher exists; it is dropped.");
    }
}
