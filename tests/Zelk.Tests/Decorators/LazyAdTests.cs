/*
 * Checks the lazy ads, which the game can hold and configure before the real ad exists. Until an
 * ad is assigned they store the placement and refuse loads and shows; assigning one passes on what
 * was stored, binds its notifications and starts a load. Prepare does the placing and binding
 * ahead of that assignment, without loading. The fakes' journals record the order of calls, and
 * the last test has two lazy ads share one capper.
 */
using System.Numerics;
using Zelk.Internal;
using Zelk.Tests.Support;

namespace Zelk.Tests.Decorators;

public class LazyAdTests
{
    [Fact]
    public void TheLazyBannerHandsTheStoredPlacementToItsNewAdAndStartsALoad()
    {
        var lazy = new LazyBannerAd { Position = new Vector2(540, 10) };
        Assert.Equal(Vector2.Zero, lazy.Size);
        // With no ad assigned there is nothing to ask, so the load answers false instead of
        // waiting for an ad to come.
        Assert.False(lazy.Load().Done());

        var banner = new FakeBannerAd();
        lazy.Ad = banner;

        Assert.Equal(["visible False", "anchor <0, 0>", "position <540, 10>", "load"], banner.Journal);
    }

    // A banner made ready where it was built has the placement read before; the hand-over passes on only a newer
    // one, and the forwarding bound then carries its notifications.
    [Theory]
    [InlineData(false, new[] { "visible False", "anchor <0, 0>", "position <540, 10>", "load" })]
    [InlineData(true, new[] { "visible False", "anchor <0, 0>", "position <540, 10>", "visible True", "anchor <0, 0>", "position <540, 10>", "load" })]
    public void APreparedBannerIsPlacedOnceUnlessThePlacementChangedBeforeTheHandOver(bool changed, string[] journal)
    {
        var lazy = new LazyBannerAd { Position = new Vector2(540, 10) };
        var loaded = 0;
        lazy.AddObserver(new AdObserver { OnLoaded = () => loaded++ });
        var banner = new FakeBannerAd();

        // Places the banner and binds its notifications, but asks for no load; the single load in
        // both journals comes from the assignment below.
        lazy.Prepare(banner, lazy.Placement);
        Assert.False(lazy.IsLoaded);
        if (changed)
        {
            // Makes the stored placement differ from the one Prepare was given, so the assignment
            // has to place the banner a second time, now visible.
            lazy.IsVisible = true;
        }

        lazy.Ad = banner;
        banner.ReportLoaded();

        // Only the start is compared, because the fill reported above can add a visibility refresh
        // to the journal of a visible banner.
        Assert.Equal(journal, banner.Journal.Take(journal.Length));
        Assert.Equal(1, loaded);
    }

    [Fact]
    public void APreparedFullScreenAdForwardsOnceAndAnotherAdHandedOverInsteadIsBoundAfresh()
    {
        var lazy = new LazyFullScreenAd(new Capper(0));
        var loaded = 0;
        lazy.AddObserver(new AdObserver { OnLoaded = () => loaded++ });
        var prepared = new FakeFullScreenAd();
        var other = new FakeFullScreenAd();

        lazy.Prepare(prepared);
        lazy.Ad = other;
        prepared.ReportLoaded();
        other.ReportLoaded();

        // Two reports, one notification: the ad that was prepared but not assigned is not heard.
        Assert.Equal(1, loaded);
        Assert.Equal(1, other.Loads);
        Assert.Equal(0, prepared.Loads);
    }

    [Fact]
    public void TheLazyBannerPassesAStoredSizeAndRefreshesAVisibleBannerOnLoad()
    {
        var lazy = new LazyBannerAd { Size = new Vector2(320, 50), IsVisible = true };
        var loaded = 0;
        lazy.AddObserver(new AdObserver { OnLoaded = () => loaded++ });
        var banner = new FakeBannerAd();
        lazy.Ad = banner;
        // Drops the entries the assignment wrote, so that the journal below holds only what the
        // fill causes: a visible banner is hidden and shown again.
        banner.Journal.Clear();

        banner.ReportLoaded();

        Assert.Equal(["visible False", "visible True"], banner.Journal);
        Assert.Equal(1, loaded);
        Assert.Equal(new Vector2(320, 50), lazy.Size);
    }

    [Fact]
    public void AReplacedAdIsNoLongerObserved()
    {
        var lazy = new LazyBannerAd();
        var loaded = 0;
        lazy.AddObserver(new AdObserver { OnLoaded = () => loaded++ });
        var old = new FakeBannerAd();
        lazy.Ad = old;
        lazy.Ad = new FakeBannerAd();

        old.ReportLoaded();

        Assert.Equal(0, loaded);
    }

    [Fact]
    public void TheLazyFullScreenAdSharesItsCapperWhileShowingAndAfter()
    {
        using var zelk = new ZelkFixture();
        var capper = new Capper(0.1f);
        var interstitial = new LazyFullScreenAd(capper);
        var rewarded = new LazyFullScreenAd(capper);
        // A show without an ad is refused before it touches the shared capper; otherwise the
        // interstitial's show below would be capped.
        Assert.Equal(AdResult.NotInitialized, interstitial.Show().Done());

        var inner = new FakeFullScreenAd { LoadResult = true };
        interstitial.Ad = inner;
        rewarded.Ad = new FakeFullScreenAd { LoadResult = true, ShowResult = AdResult.Completed };
        Assert.Equal(1, inner.Loads);

        var show = interstitial.Show();
        // The interstitial's show is still pending and holds the capper locked, so the other ad is
        // refused although it has loaded.
        Assert.Equal(AdResult.Capped, rewarded.Show().Done());
        inner.CompleteShow(AdResult.Completed);
        Assert.Equal(AdResult.Completed, show.Done());
        // The end of the show swaps the lock for a timed cap of 0.1 s, which still refuses the
        // other ad until the clock has moved 100 ms.
        Assert.Equal(AdResult.Capped, rewarded.Show().Done());

        zelk.Advance(TimeSpan.FromMilliseconds(100));
        Assert.Equal(AdResult.Completed, rewarded.Show().Done());
    }
}
