using Tarnwick.TestSupport;
using Zelk.Internal;
using Zelk.Tests.Support;

namespace Zelk.Tests.Decorators;

/// <summary>Counts its own thread's bytes second by second in exact windows, so it runs beside the other tests.</summary>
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

        AllocationTally Measure()
        {
            for (var i = 0; i < Warm; i++)
            {
                Second();
            }

            var tally = new AllocationTally();
            for (var i = 0; i < Measured; i++)
            {
                var window = AllocationWindow.Open();
                Second();
                tally.Add(window.Close());
            }

            return tally;
        }

        var clock = Measure();
        bare.Dispose();
        var run = retrier.Process(() =>
        {
            attempts++;
            return failed;
        });
        var retrying = Measure();

        Assert.Equal(Warm + Measured, attempts);
        Assert.False(run.IsCompleted);
        Assert.True(clock.MovesAreRare && retrying.MovesAreRare, $"the clock alone: {clock}; retrying: {retrying}");
        Assert.Equal(clock.ExactBytes / clock.Exact, retrying.ExactBytes / retrying.Exact); // a second of retries costs what the clock does
    }
}
