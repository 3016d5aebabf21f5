using Zelk.Internal;
using Zelk.Tests.Support;

namespace Zelk.Tests.Decorators;

[Collection(AllocationMeasurement.Name)]
public sealed class RetrierAllocationTests
{
    [Fact]
    public void WarmRetriesAllocateNothingOnTheMainThread()
    {
        using var zelk = new ZelkFixture();
        const int Warm = 3;
        const int Measured = 20;
        var failed = Task.FromResult(false);
        var attempts = 0;
        var retrier = new Retrier(1, 1, 1);

        // The test clock allocates when a timer fires and is set again; a bare timer doing that in the same
        // frames measures what the clock and the frames cost by themselves.
        ITimer? bare = null;
        bare = zelk.Time.CreateTimer(_ => bare!.Change(TimeSpan.FromSeconds(1), Timeout.InfiniteTimeSpan), null, TimeSpan.FromSeconds(1), Timeout.InfiniteTimeSpan);
        void Second()
        {
            zelk.Time.Advance(TimeSpan.FromSeconds(1));
            zelk.RunFrame();
        }

        long Measure()
        {
            for (var i = 0; i < Warm; i++)
            {
                Second();
            }

            var start = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < Measured; i++)
            {
                Second();
            }

            return GC.GetAllocatedBytesForCurrentThread() - start;
        }

        var clock = Measure();
        bare.Dispose();
        var run = retrier.Process(() =>
        {
            attempts++;
            return failed;
        });
        var allocated = Measure() - clock;

        Assert.Equal(Warm + Measured, attempts);
        Assert.False(run.IsCompleted);
        Assert.Equal(0, allocated / Measured);
    }
}
