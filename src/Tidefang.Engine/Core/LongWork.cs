namespace Tidefang.Engine;

/// <summary>
/// Work of seconds (a music loop, a level's content) on a thread of its own. On the shared thread
/// pool it would hold up the short jobs queued behind it (web answers, hand-offs to the main
/// thread) until the pool grows, which it does slowly: half a second a thread.
/// </summary>
public static class LongWork
{
    public static Task Start(Action work) =>
        Task.Factory.StartNew(work, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    public static Task<T> Start<T>(Func<T> work) =>
        Task.Factory.StartNew(work, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
}
