using Zelk.Internal;
using Zelk.Tests.Support;

namespace Zelk.Tests.Decorators;

public class GuardedAdTests
{
    [Fact]
    public void One_load_allows_one_show()
    {
        var inner = new FakeFullScreenAd { LoadResult = true, ShowResult = AdResult.Completed };
        var guarded = new GuardedFullScreenAd(inner);

        Assert.True(guarded.Load().Done());
        Assert.True(guarded.Load().Done());
        Assert.Equal(AdResult.Completed, guarded.Show().Done());
        Assert.Equal(AdResult.Failed, guarded.Show().Done());

        Assert.Equal(1, inner.Loads);
        Assert.Equal(1, inner.Shows);
        Assert.False(guarded.IsLoaded);
    }

    [Fact]
    public void Nothing_loads_while_a_load_or_a_show_is_running()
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
    public void Notifications_of_the_wrapped_ad_are_forwarded()
    {
        var inner = new FakeFullScreenAd();
        var guarded = new GuardedFullScreenAd(inner);
        var loaded = 0;
        guarded.AddObserver(new AdObserver { OnLoaded = () => loaded++ });

        inner.ReportLoaded();

        Assert.Equal(1, loaded);
    }

    [Fact]
    public void An_ad_that_reports_itself_loaded_can_show_but_not_while_it_is_showing()
    {
        var inner = new FakeFullScreenAd { LoadResult = false };
        var guarded = new GuardedFullScreenAd(inner);
        var heard = 0;
        guarded.AddObserver(new AdObserver { OnLoaded = () => heard++ });

        Assert.False(guarded.Load().Done());
        inner.ReportLoaded();
        Assert.True(guarded.IsLoaded);

        var show = guarded.Show();
        inner.ReportLoaded();
        Assert.False(guarded.IsLoaded);
        inner.CompleteShow(AdResult.Completed);

        Assert.Equal(AdResult.Completed, show.Done());
        Assert.Equal(2, heard);
    }
}
