/*
 * Checks the two waterfalls, which present several ads as one and give priority by the order of
 * AddItem. The banner waterfall shows one loaded item at a time and passes placement to all of
 * them. The full-screen waterfall offers a show to its items in turn until one gives a result
 * other than Failed. The fakes count loads and shows or write them to a journal, from which the
 * tests read who was asked and in what order.
 */
using System.Numerics;
using Zelk.Internal;
using Zelk.Tests.Support;

namespace Zelk.Tests.Decorators;

public class MultiAdTests
{
    [Fact]
    public void TheVisibleItemIsTheFirstAddedThatHasLoaded()
    {
        var a = new FakeBannerAd("A");
        var b = new FakeBannerAd("B");
        var multi = new MultiBannerAd();
        multi.AddItem(a);
        multi.AddItem(b);
        // Making the waterfall visible also asks items that have not loaded to load, hence one
        // load each.
        multi.IsVisible = true;
        Assert.Equal(1, a.Loads);
        Assert.Equal(1, b.Loads);

        b.ReportLoaded();
        Assert.True(b.Visible);
        Assert.False(a.Visible);

        // The item added first takes the place over even though the other filled earlier and is
        // already showing.
        a.ReportLoaded();
        Assert.True(a.Visible);
        Assert.False(b.Visible);

        // Both have loaded once, so neither visibility nor Load asks them again.
        multi.IsVisible = true;
        // False here means that there was nothing left to ask, not that an item failed to load.
        Assert.False(multi.Load().Done());
        Assert.Equal(1, a.Loads);
    }

    [Fact]
    public void PlacementGoesToEveryItemAndTheSizeIsTheLargest()
    {
        var multi = new MultiBannerAd();
        Assert.Equal(Vector2.Zero, multi.Size);
        var a = new FakeBannerAd { Size = new Vector2(320, 50) };
        var b = new FakeBannerAd { Size = new Vector2(300, 250) };
        multi.AddItem(a);
        multi.AddItem(b);

        multi.Position = new Vector2(1, 2);

        // Width and height are taken separately: 320 from the first item and 250 from the second,
        // a size neither item has.
        Assert.Equal(new Vector2(320, 250), multi.Size);
        Assert.Contains("position <1, 2>", a.Journal);
        Assert.Contains("position <1, 2>", b.Journal);
    }

    [Fact]
    public void TheWaterfallStopsAtTheFirstResultThatIsNotFailedAndReloadsEveryItem()
    {
        // One list shared by the three fakes, so that it keeps the order of calls across items;
        // separate journals could not show it.
        var journal = new List<string>();
        var a = new FakeFullScreenAd("A") { ShowResult = AdResult.Failed, LoadResult = false, Journal = journal };
        var b = new FakeFullScreenAd("B") { ShowResult = AdResult.Canceled, LoadResult = false, Journal = journal };
        var c = new FakeFullScreenAd("C") { ShowResult = AdResult.Completed, LoadResult = false, Journal = journal };
        var waterfall = new MultiFullScreenAd();
        waterfall.AddItem(a);
        waterfall.AddItem(b);
        waterfall.AddItem(c);

        Assert.Equal(AdResult.Canceled, waterfall.Show().Done());

        // A fails and passes the turn, B's Canceled ends the show, and C is never shown. Each item
        // shown reloads before the next is tried, and C is still asked to load at the end.
        Assert.Equal(["A show", "A load", "B show", "B load", "C load"], journal);
    }

    [Theory]
    [InlineData(AdResult.NotLoaded)]
    [InlineData(AdResult.NoInternet)]
    [InlineData(AdResult.Capped)]
    public void OnlyFailedPassesTheTurn(AdResult first)
    {
        var a = new FakeFullScreenAd("A") { ShowResult = first, LoadResult = false };
        var b = new FakeFullScreenAd("B") { ShowResult = AdResult.Completed, LoadResult = false };
        var waterfall = new MultiFullScreenAd();
        waterfall.AddItem(a);
        waterfall.AddItem(b);

        // Even NotLoaded ends the waterfall and is returned as it is; the second item, which would
        // have completed, is not asked.
        Assert.Equal(first, waterfall.Show().Done());
        Assert.Equal(0, b.Shows);
    }

    [Fact]
    public void AnEmptyWaterfallFailsAndLoadTriesOnlyItemsNotLoaded()
    {
        Assert.Equal(AdResult.Failed, new MultiFullScreenAd().Show().Done());

        var loaded = new FakeFullScreenAd { IsLoaded = true, LoadResult = true };
        var empty = new FakeFullScreenAd { LoadResult = true };
        var waterfall = new MultiFullScreenAd();
        waterfall.AddItem(loaded);
        waterfall.AddItem(empty);

        // The true comes from the second item alone, since the first is already loaded and is
        // skipped.
        Assert.True(waterfall.Load().Done());
        Assert.Equal(0, loaded.Loads);
        Assert.Equal(1, empty.Loads);
    }
}
