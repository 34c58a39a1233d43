/*
 * Checks that LongWork.Start runs both functions and plain actions on a thread outside the pool,
 * and that awaiting it yields the function's result.
 */
namespace Tidefang.Engine.Tests.Core;

public sealed class LongWorkTests
{
    [Fact]
    public async Task Long_work_runs_outside_the_thread_pool_and_hands_back_its_result()
    {
        var onPool = await LongWork.Start(() => Thread.CurrentThread.IsThreadPoolThread);
        // Starts as null, which Assert.False rejects, so an action that never ran also fails the
        // test.
        bool? actionOnPool = null;
        await LongWork.Start(() => { actionOnPool = Thread.CurrentThread.IsThreadPoolThread; });

        Assert.False(onPool);
        Assert.False(actionOnPool);
    }
}
