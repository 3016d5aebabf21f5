/*
 * Checks the wrappers that add caps, a connection test, reloading and retries around an inner ad.
 * Fakes stand for the inner ads and count or journal what reaches them, while the connection test
 * goes to the scripted native side. A show meets the display cap first, then needs a connection
 * and a loaded ad; once it ends, the ad is loaded again, and a completed show starts the cap. Time
 * moves only when a test advances it, so delays and limits can be checked just before and just
 * after they expire.
 */
using System.Numerics;
using Zelk.Internal;
using Zelk.Tests.Support;

namespace Zelk.Tests.Ads;

public class GenericAdTests
{
    [Fact]
    public void TheGenericBannerFlipsCallerCoordinatesToATopLeftOrigin()
    {
        using var zelk = new ZelkFixture();
        zelk.Native.Answer("Platform_getViewSize", "{\"width\":1080,\"height\":1920}");
        var inner = new FakeBannerAd();
        var banner = new GenericBannerAd(inner, new LockCapper(), new NullRetrier());

        // In a view 1920 high, y becomes 1920 - 0 = 1920 and the anchor's y becomes 1 - 0 = 1,
        // while x stays as it is. Both must be flipped, or the banner would hang from the wrong
        // edge.
        banner.Position = new Vector2(540, 0);
        banner.Anchor = new Vector2(0.5f, 0);

        Assert.Equal(["position <540, 1920>", "anchor <0.5, 1>"], inner.Journal);
    }

    [Fact]
    public void ACappedShowAnswersCappedWithoutAConnectionTest()
    {
        using var zelk = new ZelkFixture();
        var display = new LockCapper();
        display.Lock();
        // The ad is loaded, so nothing but the locked display cap can stop the show.
        var ad = new GenericFullScreenAd(new FakeFullScreenAd { IsLoaded = true }, display, new LockCapper(), new NullRetrier());

        Assert.Equal(AdResult.Capped, ad.Show().Done());
        Assert.Empty(zelk.Native.Calls);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WithoutInternetTheShowAnswersNoInternet(bool loaded)
    {
        using var zelk = new ZelkFixture();
        zelk.Native.AnswerAsync("Platform_testConnection", "false");
        // In the unloaded case the show tries one load, which fails, and the answer must still be
        // the missing connection and not the missing ad.
        var inner = new FakeFullScreenAd { IsLoaded = loaded, LoadResult = false };
        var ad = new GenericFullScreenAd(inner, new LockCapper(), new LockCapper(), new NullRetrier());

        var show = ad.Show();
        zelk.Advance(TimeSpan.FromMilliseconds(100));

        Assert.Equal(AdResult.NoInternet, show.Done());
        Assert.Equal(0, inner.Shows);
        Assert.Equal(loaded ? 0 : 1, inner.Loads);
    }

    [Fact]
    public void AnAdStillNotLoadedAfterTheGraceDelayAnswersNotLoaded()
    {
        using var zelk = new ZelkFixture();
        zelk.Native.AnswerAsync("Platform_testConnection", "true");
        var inner = new FakeFullScreenAd();
        var ad = new GenericFullScreenAd(inner, new LockCapper(), new LockCapper(), new NullRetrier());

        var show = ad.Show();
        // The connection is there, so only the 100 ms grace delay holds the show open: unfinished
        // at 99 ms, finished at 100 ms.
        zelk.Advance(TimeSpan.FromMilliseconds(99));
        Assert.False(show.IsCompleted);
        zelk.Advance(TimeSpan.FromMilliseconds(1));

        Assert.Equal(AdResult.NotLoaded, show.Done());
        Assert.Equal(1, inner.Loads);
        // The request wraps its real content as JSON text inside the "message" property, so the
        // outer JSON is parsed first and the inner text compared as a string.
        Assert.Equal("{\"host_name\":\"1.1.1.1\",\"time_out\":0.2}", System.Text.Json.JsonDocument.Parse(zelk.Native.Calls.Single().Message).RootElement.GetProperty("message").GetString());
    }

    /// <summary>A native side that never answers the connectivity test: the show waits a bounded time and says so.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AConnectivityTestThatNeverAnswersEndsInNoInternetAtTheLimitAndIsLogged(bool loaded)
    {
        using var zelk = new ZelkFixture();
        // No answer is registered for the connection test, so the call is recorded but nothing
        // calls back. The unloaded ad is given a load that succeeds, which leaves the missing
        // answer as the only reason to fail.
        var inner = new FakeFullScreenAd { IsLoaded = loaded, LoadResult = loaded ? null : true };
        var ad = new GenericFullScreenAd(inner, new LockCapper(), new LockCapper(), new NullRetrier());

        var show = ad.Show();
        zelk.Advance(GenericFullScreenAd.ConnectionAnswerLimit - TimeSpan.FromMilliseconds(10), TimeSpan.FromMilliseconds(10));
        Assert.False(show.IsCompleted);
        // Moves from 10 ms before the limit to 10 ms after it.
        zelk.Advance(TimeSpan.FromMilliseconds(20), TimeSpan.FromMilliseconds(10));

        Assert.Equal(AdResult.NoInternet, show.Done());
        Assert.Equal(0, inner.Shows);
        Assert.Contains(zelk.Host.Errors, e => e.Contains("connectivity test got no answer", StringComparison.Ordinal));
    }

    /// <summary>A plug-in that never reports the ad closed: the show fails at the limit, is logged, and caps nothing.</summary>
    [Fact]
    public void AShowThatNeverEndsCountsAsFailedAtTheLimitAndIsLogged()
    {
        using var zelk = new ZelkFixture();
        var (inner, display, ad) = ConnectedShow(zelk, new FakeFullScreenAd { IsLoaded = true });

        var show = ad.Show();
        // The fake has no show result, so its show stays open. The clock stops 1 s before the
        // limit and then passes it by 1 s.
        zelk.Advance(GenericFullScreenAd.ShowLimit - TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(1));
        Assert.False(show.IsCompleted);
        zelk.Advance(TimeSpan.FromSeconds(2), TimeSpan.FromSeconds(1));

        Assert.Equal(AdResult.Failed, show.Done());
        // A failed show must not start the cap, or the next attempt would be refused though no ad
        // was completed.
        Assert.False(display.IsCapped);
        Assert.Contains(zelk.Host.Errors, e => e.Contains("did not report its end", StringComparison.Ordinal));
    }

    [Fact]
    public void ACompletedShowReloadsAndCapsTheDisplay()
    {
        using var zelk = new ZelkFixture();
        var (inner, display, ad) = ConnectedShow(zelk, new FakeFullScreenAd { IsLoaded = true });

        var show = ad.Show();
        // The connection test answers within the call, so the ad is already showing here; the
        // reload must wait until that show has ended.
        Assert.Equal(0, inner.Loads);
        inner.CompleteShow(AdResult.Completed);

        Assert.Equal(AdResult.Completed, show.Done());
        Assert.Equal(1, inner.Loads);
        Assert.True(display.IsCapped);
        // The clock has not moved since the first show ended, so the 10 s cap is still in force.
        Assert.Equal(AdResult.Capped, ad.Show().Done());
    }

    [Fact]
    public void ACanceledShowReloadsButDoesNotCap()
    {
        using var zelk = new ZelkFixture();
        // With a result set in advance the fake ends its show at once, so no CompleteShow call is
        // needed.
        var (inner, display, ad) = ConnectedShow(zelk, new FakeFullScreenAd { IsLoaded = true, ShowResult = AdResult.Canceled });

        Assert.Equal(AdResult.Canceled, ad.Show().Done());
        Assert.Equal(1, inner.Loads);
        Assert.False(display.IsCapped);
    }

    [Fact]
    public void AFailedLoadHandsTheAttemptToTheRetrierAndACappedAttemptFailsWithoutLoading()
    {
        using var zelk = new ZelkFixture();
        var inner = new FakeFullScreenAd { LoadResult = false };
        // The first load fails and still starts the 5 s load cap, so retries inside that time are
        // refused before they reach the ad.
        var ad = new GenericFullScreenAd(inner, new LockCapper(), new Capper(5), new Retrier(1, 2, 10));

        Assert.False(ad.Load().Done());
        zelk.Advance(TimeSpan.FromSeconds(4), TimeSpan.FromMilliseconds(10));

        // The retries at 1 s and 3 s fall inside the 5 s load cap: neither reaches the ad.
        Assert.Equal(1, inner.Loads);
        // This stretch runs from 4 s to 8 s, so a retry now falls after the cap has run out and
        // gives the second load.
        zelk.Advance(TimeSpan.FromSeconds(4), TimeSpan.FromMilliseconds(10));
        Assert.Equal(2, inner.Loads);
    }

    // A loaded ad behind a connected device, with a display cap of 10 s and nothing else in the way.
    private static (FakeFullScreenAd Inner, Capper Display, GenericFullScreenAd Ad) ConnectedShow(ZelkFixture zelk, FakeFullScreenAd inner)
    {
        // Answers inside the call, so a show gets past the connection test without the clock being
        // advanced.
        zelk.Native.AnswerAsync("Platform_testConnection", "true");
        var display = new Capper(10);
        return (inner, display, new GenericFullScreenAd(inner, display, new LockCapper(), new NullRetrier()));
    }
}
