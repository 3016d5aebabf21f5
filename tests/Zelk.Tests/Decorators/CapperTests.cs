/*
 * Checks when a capper reports itself capped, moving the fixture's test clock instead of waiting.
 * A cap is ended by a timer, while a lock holds until it is released, and either one is enough to
 * report capped. The timed tests make the fixture before the capper, so the capper's timer runs on
 * that clock. The last test covers the variant whose cap only releases the lock.
 */
using Zelk.Internal;
using Zelk.Tests.Support;

namespace Zelk.Tests.Decorators;

public class CapperTests
{
    [Fact]
    public void TheFirstTimerClearsTheCapEvenAfterALaterCap()
    {
        using var zelk = new ZelkFixture();
        var capper = new Capper(10);

        capper.Cap();
        zelk.Advance(TimeSpan.FromSeconds(5), TimeSpan.FromMilliseconds(100));
        capper.Cap();
        // The caps made at 0 s and 5 s would end at 10 s and 15 s. This step stops at 9.9 s; the
        // next 100 ms reach 10 s, where the earlier end already clears both.
        zelk.Advance(TimeSpan.FromMilliseconds(4900), TimeSpan.FromMilliseconds(100));
        Assert.True(capper.IsCapped);
        zelk.Advance(TimeSpan.FromMilliseconds(100));

        Assert.False(capper.IsCapped);
    }

    [Theory]
    [InlineData(14.9, true)]
    [InlineData(15.0, false)] // the cap of 5 s ends and clears, though a cap came at 12 s
    [InlineData(21.9, false)]
    [InlineData(22.0, false)]
    public void EveryCapEndsAfterItsOwnInterval(double at, bool capped)
    {
        using var zelk = new ZelkFixture();
        var capper = new Capper(10);
        var step = TimeSpan.FromMilliseconds(100);
        var caps = new Queue<double>([0, 5, 12]);

        // Adding 0.1 s over and over builds up rounding error; without the 1e-9 a cap could come a
        // step late or the loop run a step too far.
        for (var now = 0.0; now < at - 1e-9; now += step.TotalSeconds)
        {
            if (caps.Count > 0 && caps.Peek() <= now + 1e-9)
            {
                caps.Dequeue();
                capper.Cap();
            }

            zelk.Advance(step, step);
        }

        Assert.Equal(capped, capper.IsCapped);
    }

    [Theory]
    [InlineData(0f, false, false)] // no interval: never capped
    [InlineData(-0.0005f, false, false)] // under a millisecond counts as none
    [InlineData(-0.001f, true, false)] // -1 ms waits for ever
    [InlineData(-1f, true, true)] // the delay refuses it: logged, and capped for good
    public void IntervalsOfNoTimeOrBelowCapAsTheDelayTheyStandForWould(float interval, bool capped, bool logged)
    {
        using var zelk = new ZelkFixture();
        var capper = new Capper(interval);

        capper.Cap();
        zelk.Advance(TimeSpan.FromSeconds(5), TimeSpan.FromSeconds(1));

        Assert.Equal(capped, capper.IsCapped);
        Assert.Equal(logged, zelk.Host.Errors.Count > 0);
    }

    [Fact]
    public void LockAndCapAreIndependent()
    {
        using var zelk = new ZelkFixture();
        var capper = new Capper(1);

        capper.Lock();
        capper.Cap();
        zelk.Advance(TimeSpan.FromSeconds(2), TimeSpan.FromMilliseconds(100));
        Assert.True(capper.IsCapped);

        // The 1 s cap ran out within the 2 s, so only the lock was still holding.
        capper.Unlock();
        Assert.False(capper.IsCapped);
    }

    [Fact]
    public void TheLockCapperIsReleasedByCapAndNeverCapsByTime()
    {
        var capper = new LockCapper();
        capper.Cap();
        Assert.False(capper.IsCapped);

        capper.Lock();
        Assert.True(capper.IsCapped);
        capper.Cap();

        Assert.False(capper.IsCapped);
    }
}
