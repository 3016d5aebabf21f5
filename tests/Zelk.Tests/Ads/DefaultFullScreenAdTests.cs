/*
 * Checks how a full-screen ad loads and shows against a scripted native side, and that unreadable
 * or missing answers still end the pending task. Load and Show each hand out one shared task until
 * an answer arrives on the ad's callback tag. After a report sent from another thread the tests
 * run a frame before checking, while reports sent on the test's own thread are checked at once.
 * Shows go through a displayer that the test class owns and passes to the ad.
 */
using Zelk.Internal;
using Zelk.Tests.Support;

namespace Zelk.Tests.Ads;

public class DefaultFullScreenAdTests
{
    /// <summary>
    /// Kept by the test so it can see whether a finished show released it; xUnit gives each test
    /// case a new one.
    /// </summary>
    private readonly AsyncHelper<AdResult> _displayer = new();

    [Fact]
    public void ASecondLoadBeforeTheAnswerSharesTheTaskAndSendsOnce()
    {
        using var zelk = new ZelkFixture();
        var ad = Create(AdResultParsers.Rewarded);

        var first = ad.Load();
        var second = ad.Load();

        Assert.Same(first, second);
        Assert.Equal(1, zelk.Native.CallCount("AdMobRewardedAd_load_R"));
    }

    [Fact]
    public void AFailedLoadReportsTheNativeCodeAndMessage()
    {
        using var zelk = new ZelkFixture();
        var ad = Create(AdResultParsers.Rewarded);
        AdLoadResult? reported = null;
        ad.AddObserver(new AdObserver { OnLoadResult = r => reported = r });

        var load = ad.Load();
        zelk.Native.SendFromOtherThread("AdMobRewardedAd_onFailedToLoad_R", "{\"code\":3,\"message\":\"no fill\"}");
        // The report came from another thread, so a frame is run to let the main thread handle it
        // before the task is read.
        zelk.RunFrame();

        Assert.False(load.Done());
        // Compares by value: the network name comes from Create, the code and message from the
        // native JSON.
        Assert.Equal(new AdLoadResult("ad_mob", false, 3, "no fill"), reported);
    }

    /// <summary>
    /// The reports are, in order: no JSON at all, a code given as text, a missing message, and an
    /// array in place of an object.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"code\":\"3\",\"message\":\"x\"}")]
    [InlineData("{\"code\":3}")]
    [InlineData("[1,2]")]
    public void AnUnreadableLoadFailureEndsTheLoadAndIsLoggedSoLaterLoadsCanRun(string report)
    {
        using var zelk = new ZelkFixture();
        var ad = Create(AdResultParsers.Rewarded);

        var load = ad.Load();
        zelk.Native.SendFromOtherThread("AdMobRewardedAd_onFailedToLoad_R", report);
        zelk.RunFrame();

        Assert.False(load.Done());
        Assert.Contains(zelk.Host.Errors, e => e.Contains("Malformed error report: " + report, StringComparison.Ordinal));
        // A new task and a second native call prove that the failed load was cleared; otherwise
        // the ad would keep returning the old task.
        Assert.NotSame(load, ad.Load());
        Assert.Equal(2, zelk.Native.CallCount("AdMobRewardedAd_load_R"));
    }

    [Fact]
    public void ALoadTheNativeSideNeverAnswersFailsAfterTheTimeoutAndANewLoadCanStart()
    {
        using var zelk = new ZelkFixture();
        var ad = Create(AdResultParsers.Rewarded);
        AdLoadResult? reported = null;
        ad.AddObserver(new AdObserver { OnLoadResult = r => reported = r });

        var load = ad.Load();
        // Stops 1 ms short of the limit, where the load must still be open; the next millisecond
        // ends it with code 0, as there is no native code to report.
        zelk.Time.Advance(MessageBridge.CallTimeout - TimeSpan.FromMilliseconds(1));
        Assert.False(load.IsCompleted);
        zelk.Time.Advance(TimeSpan.FromMilliseconds(1));

        Assert.False(load.Done());
        Assert.Equal(new AdLoadResult("ad_mob", false, 0, "no answer in time"), reported);
        var next = ad.Load();
        zelk.Native.Send("AdMobRewardedAd_onLoaded_R", string.Empty);
        Assert.True(next.Done());

        // The first load's timer is spent; a timer left over must not end a later load early.
        var third = ad.Load();
        zelk.Time.Advance(MessageBridge.CallTimeout - TimeSpan.FromMilliseconds(1));
        Assert.False(third.IsCompleted);
    }

    [Fact]
    public void AnUnreadableShowFailureFreesTheSharedDisplayer()
    {
        using var zelk = new ZelkFixture();
        var ad = Create(AdResultParsers.Completed);

        var show = ad.Show();
        // The text is not JSON, yet the show has to end as failed; otherwise the displayer would
        // stay busy and hold up later shows.
        zelk.Native.Send("AdMobInterstitialAd_onFailedToShow_R", "oops");

        Assert.Equal(AdResult.Failed, show.Done());
        Assert.False(_displayer.IsProcessing);
        Assert.NotEmpty(zelk.Host.Errors);
    }

    /// <summary>
    /// For a rewarded ad just "true" counts as completed, so "false" and an empty text both mean
    /// canceled. The other format gives completed whatever the text says.
    /// </summary>
    [Theory]
    [InlineData(true, "true", AdResult.Completed)]
    [InlineData(true, "false", AdResult.Canceled)]
    [InlineData(true, "", AdResult.Canceled)]
    [InlineData(false, "false", AdResult.Completed)]
    [InlineData(false, "true", AdResult.Completed)]
    public void TheClosingTextGivesTheResultByFormat(bool rewarded, string text, AdResult expected)
    {
        using var zelk = new ZelkFixture();
        var ad = Create(rewarded ? AdResultParsers.Rewarded : AdResultParsers.Completed);
        var prefix = rewarded ? "AdMobRewardedAd" : "AdMobInterstitialAd";

        var show = ad.Show();
        // A second call while the ad is open joins the first show, so one native call serves both.
        var again = ad.Show();
        zelk.Native.Send(prefix + "_onClosed_R", text);

        Assert.Same(show, again);
        Assert.Equal(1, zelk.Native.CallCount(prefix + "_show_R"));
        Assert.Equal(expected, show.Done());
    }

    private DefaultFullScreenAd Create(Func<string, AdResult> parser)
    {
        // Delegates to the same method compare equal, so the parser alone tells which prefix to
        // use; any parser other than the rewarded one gets the interstitial prefix.
        var prefix = parser == AdResultParsers.Rewarded ? "AdMobRewardedAd" : "AdMobInterstitialAd";
        return new DefaultFullScreenAd(prefix, ZelkFixture.Bridge, new Logger("zelk"), _displayer, () => { }, parser, "ad_mob", "R");
    }
}
