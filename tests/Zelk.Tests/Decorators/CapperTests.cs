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
        zelk.Advance(TimeSpan.FromMilliseconds(4900), TimeSpan.FromMilliseconds(100));
        Assert.True(capper.IsCapped);
        zelk.Advance(TimeSpan.FromMilliseconds(100));

        Assert.False(capper.IsCapped);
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
