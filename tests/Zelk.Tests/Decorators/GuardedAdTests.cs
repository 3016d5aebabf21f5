/*
 * Checks the guard around a full-screen ad, which decides from its own state whether a load or a
 * show may reach the wrapped ad. A fake stands in for that ad: with a preset result it answers at
 * once, without one the call stays pending until the test completes it. The fake's counters show
 * which calls got through, and observers on the guard show which notifications did.
 */
using Zelk.Internal;
using Zelk.Tests.Support;

namespace Zelk.Tests.Decorators;

public class GuardedAdTests
{
    [Fact]
    public void OneLoadAllowsOneShow()
    {
        var inner = new FakeFullScreenAd { LoadResult = true, ShowResult = AdResult.Completed };
        var guarded = new GuardedFullScreenAd(inner);

        Assert.True(guarded.Load().Done());
        // Answered with true from the load already held; the wrapped ad is not asked again, hence
        // one load below.
        Assert.True(guarded.Load().Done());
        Assert.Equal(AdResult.Completed, guarded.Show().Done());
        // The first show used up the load, so this one fails without reaching the wrapped ad.
        Assert.Equal(AdResult.Failed, guarded.Show().Done());

        Assert.Equal(1, inner.Loads);
        Assert.Equal(1, inner.Shows);
        Assert.False(guarded.IsLoaded);
    }

    [Fact]
    public void NothingLoadsWhileALoadOrAShowIsRunning()
    {
        var inner = new FakeFullScreenAd();
        var guarded = new GuardedFullScreenAd(inner);

        var load = guarded.Load();
        Assert.False(guarded.Load().Done());
        Assert.Equal(AdResult.Failed, guarded.Show().Done());
        inner.CompleteLoad(true);
        Assert.True(load.Done());

        var show = guarded.Show();
        Assert.False(guarded.Load().Done());
        inner.CompleteShow(AdResult.Canceled);

        Assert.Equal(AdResult.Canceled, show.Done());
        Assert.Equal(1, inner.Loads);
    }

    [Fact]
    public void NotificationsOfTheWrappedAdAreForwarded()
    {
        var inner = new FakeFullScreenAd();
        var guarded = new GuardedFullScreenAd(inner);
        var loaded = 0;
        guarded.AddObserver(new AdObserver { OnLoaded = () => loaded++ });

        inner.ReportLoaded();

        Assert.Equal(1, loaded);
    }

    [Fact]
    public void AnAdThatReportsItselfLoadedCanShowButNotWhileItIsShowing()
    {
        var inner = new FakeFullScreenAd { LoadResult = false };
        var guarded = new GuardedFullScreenAd(inner);
        var heard = 0;
        guarded.AddObserver(new AdObserver { OnLoaded = () => heard++ });

        Assert.False(guarded.Load().Done());
        inner.ReportLoaded();
        Assert.True(guarded.IsLoaded);

        var show = guarded.Show();
        // A fill reported in mid-show is still forwarded, which makes the second one heard, but
        // does not make the guard loaded.
        inner.ReportLoaded();
        Assert.False(guarded.IsLoaded);
        inner.CompleteShow(AdResult.Completed);

        Assert.Equal(AdResult.Completed, show.Done());
        Assert.Equal(2, heard);
    }
}
