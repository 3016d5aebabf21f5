/*
 * Pins down how AsyncHelper shares one operation among callers. Process starts an operation or
 * joins the one in flight, and Resolve completes its task and frees the helper for the next. The
 * tests cover joining, resolving inside the processor, restarting from a continuation and a
 * processor that throws.
 */
using Zelk.Tests.Support;

namespace Zelk.Tests.Tasks;

public class AsyncHelperTests
{
    [Fact]
    public void CallersDuringAnOperationShareItsTaskAndOnlyTheFirstProcessorAndFinalizerRun()
    {
        var helper = new AsyncHelper<int>();
        var processors = new List<string>();
        var finalized = new List<string>();

        var first = helper.Process(() => processors.Add("first"), r => finalized.Add("first " + r));
        // Joins the pending operation, so neither of these delegates runs; the finalizer list
        // later holds only "first 7".
        var second = helper.Process(() => processors.Add("second"), r => finalized.Add("second " + r));

        Assert.Same(first, second);
        Assert.True(helper.IsProcessing);
        helper.Resolve(7);

        Assert.Equal(["first"], processors);
        Assert.Equal(["first 7"], finalized);
        Assert.Equal(7, first.Done());
        Assert.False(helper.IsProcessing);

        var third = helper.Process(() => { }, null);
        Assert.NotSame(first, third);
        Assert.False(third.IsCompleted);
    }

    [Fact]
    public void AProcessorThatResolvesAtOnceReturnsACompletedTask()
    {
        var helper = new AsyncHelper<bool>();

        // Resolve runs before Process has returned, so the caller must still receive the finished
        // task rather than a missing or new one.
        var task = helper.Process(() => helper.Resolve(true), null);

        Assert.True(task.IsCompletedSuccessfully);
        Assert.True(task.Done());
        Assert.False(helper.IsProcessing);
    }

    [Fact]
    public async Task CodeResumingFromAResolveCanStartTheNextOperation()
    {
        var helper = new AsyncHelper<int>();
        var first = helper.Process(() => { }, null);
        Task<int>? next = null;
        // ExecuteSynchronously lets the continuation run within Resolve, so the helper must drop
        // the old operation before completing its task, or next would be first again.
        var resumed = first.ContinueWith(_ => next = helper.Process(() => { }, null), TaskContinuationOptions.ExecuteSynchronously);

        helper.Resolve(1);
        await resumed;

        Assert.NotNull(next);
        Assert.NotSame(first, next);
        Assert.False(next.IsCompleted);
    }

    [Fact]
    public void AThrowingProcessorFailsTheCallerAndLeavesTheOperationInFlight()
    {
        var helper = new AsyncHelper<int>();
        var error = Record.Exception(() => { _ = helper.Process(() => throw new InvalidOperationException("boom"), null); });

        Assert.IsType<InvalidOperationException>(error);

        // The exception reaches the caller, yet the helper stays busy until something resolves it.
        Assert.True(helper.IsProcessing);
    }
}
