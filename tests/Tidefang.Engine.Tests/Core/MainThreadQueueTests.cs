
/*
 * Checks MainThreadQueue, which collects actions by Post and runs them on the thread that calls
 * Drain. Nothing runs before Drain, so each test posts first, drains, and then looks at what the
 * actions left behind.
 */
namespace Tidefang.Engine.Tests.Core;

public sealed class MainThreadQueueTests
{
    [Fact]
    public void Drain_runs_posts_in_order_and_a_failing_one_does_not_stop_the_rest()
    {
        var queue = new MainThreadQueue();
        var ran = new List<string>();
        using var log = new LogCapture();
        queue.Post(() => ran.Add("first"));
        queue.Post(() => throw new InvalidOperationException("callback 7f3c broke"));
        queue.Post(() => ran.Add("third"));

        queue.Drain();

        Assert.Equal(["first", "third"], ran);
        // The exception does not reach the caller of Drain, so the log is where it has to show up.
        Assert.True(log.Has("callback 7f3c broke"));
    }

    [Fact]
    public void Actions_posted_while_draining_wait_for_the_next_drain()
    {
        var queue = new MainThreadQueue();
        var ran = new List<int>();
        queue.Post(() =>
        {
            ran.Add(1);
            // Were this run in the same drain, an action that keeps posting itself would never let
            // Drain return.
            queue.Post(() => ran.Add(2));
        });

        queue.Drain();
        Assert.Equal([1], ran);

        queue.Drain();
        Assert.Equal([1, 2], ran);
    }

    [Fact]
    public async Task Posts_from_many_threads_all_arrive()
    {
        var queue = new MainThreadQueue();
        var count = 0;

        // Only the posting is concurrent. The plain count++ needs no lock because the increments
        // all run inside the one Drain below.
        await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => Task.Run(() =>
        {
            for (var i = 0; i < 500; i++) queue.Post(() => count++);
        })));
        queue.Drain();

        Assert.Equal(8 * 500, count);
    }
}
