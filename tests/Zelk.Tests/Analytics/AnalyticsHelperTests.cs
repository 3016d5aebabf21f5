/*
 * Checks how ad results and tagged event classes turn into analytics events. The first tests wrap
 * a fake full-screen ad in AnalyticsFullScreenAd, so a call goes through the wrapper to the fake
 * and its outcome comes back both as the return value and as a recorded event. The later ones read
 * the parameters of small DynamicAnalyticsEvent subclasses declared at the end of the class, and
 * check the prefix given to library event names.
 */
using Zelk.Internal;
using Zelk.Tests.Support;

namespace Zelk.Tests.Analytics;

public class AnalyticsHelperTests
{
    /// <summary>
    /// Only the full-screen formats have a text of their own here. Banner and Rectangle give
    /// "null", just like the undefined value 42, and an undefined result also gives "null" instead
    /// of throwing.
    /// </summary>
    [Theory]
    [InlineData(AdFormat.AppOpen, AdResult.Failed, "app_open", "failed")]
    [InlineData(AdFormat.Interstitial, AdResult.Canceled, "interstitial", "canceled")]
    [InlineData(AdFormat.RewardedInterstitial, AdResult.Completed, "rewarded_interstitial", "completed")]
    [InlineData(AdFormat.Rewarded, AdResult.NotInitialized, "rewarded", "not_initialized")]
    [InlineData(AdFormat.Banner, AdResult.NotConfigured, "null", "not_configured")]
    [InlineData(AdFormat.Rectangle, AdResult.Capped, "null", "capped")]
    [InlineData(AdFormat.Null, AdResult.NoInternet, "null", "no_internet")]
    [InlineData((AdFormat)42, AdResult.NotLoaded, "null", "not_loaded")]
    [InlineData(AdFormat.Rewarded, (AdResult)42, "rewarded", "null")]
    public void EveryAdOutcomeBecomesOneZelkAdEvent(AdFormat format, AdResult result, string formatText, string resultText)
    {
        using var zelk = new ZelkFixture();
        var analytics = new RecordingAnalyticsManager();
        var inner = new FakeFullScreenAd { ShowResult = result };
        var ad = new AnalyticsFullScreenAd(inner, analytics, format);

        // The wrapper must hand back the inner result unchanged as well as log it.
        Assert.Equal(result, ad.Show().Done());

        var logged = Assert.Single(analytics.Events);
        Assert.Equal("zelk_ad", logged.EventName);
        Assert.Equal(new Dictionary<string, object?> { ["format"] = formatText, ["result"] = resultText }, logged.Parameters);
    }

    [Fact]
    public void TheWrapperForwardsLoadsButNotNotifications()
    {
        var inner = new FakeFullScreenAd { LoadResult = true };
        var ad = new AnalyticsFullScreenAd(inner, new NullAnalyticsManager(new NullLogManager()), AdFormat.Interstitial);
        var heard = 0;
        ad.AddObserver(new AdObserver { OnLoaded = () => heard++ });

        // Load passes through to the inner ad, so its true comes back. The observer was added to
        // the wrapper, so the inner ad's own loaded report does not reach it and the count stays
        // 0.
        Assert.True(ad.Load().Done());
        inner.ReportLoaded();

        Assert.True(ad.IsLoaded);
        Assert.Equal(0, heard);
    }

    [Fact]
    public void TaggedMembersBecomeParametersUnderTheirNames()
    {
        // A tag without a name uses the member's name, so the field gives "level", while Lvl is
        // stored under its given "lvl". The unset category stays in as null, and the untagged 9 is
        // left out.
        var parameters = new LevelEvent { level = 7, Lvl = 3, untagged = 9 }.Parameters;

        Assert.Equal(new Dictionary<string, object?> { ["level"] = 7, ["lvl"] = 3, ["category"] = null }, parameters);
    }

    /// <summary>
    /// Assert.Throws wants the exact type, so a getter's exception that arrived wrapped in a
    /// reflection exception would fail this test.
    /// </summary>
    [Fact]
    public void AFailingPropertyFailsTheCallerWithItsOwnError() =>
        Assert.Throws<InvalidOperationException>(() => new FailingEvent().Parameters);

    [Theory]
    [InlineData("x", "zelk_x")]
    [InlineData("", "zelk_")]
    public void LibraryEventsCarryThePackagePrefix(string name, string expected) =>
        Assert.Equal(expected, AnalyticsUtils.MakeLibraryEvent(name));

#pragma warning disable CA1051, CA1822, CS0649 // the fields are the event's parameters
    private sealed class LevelEvent : DynamicAnalyticsEvent
    {
        [AnalyticsParameter]
        public int level;

        [AnalyticsParameter("category")]
        public string? category;

        public int untagged;

        public override string EventName => "level";

        [AnalyticsParameter("lvl")]
        public int Lvl { get; set; }
    }

    private sealed class FailingEvent : DynamicAnalyticsEvent
    {
        public override string EventName => "failing";

        [AnalyticsParameter]
        public int Broken => throw new InvalidOperationException("unreadable");
    }
#pragma warning restore CA1051, CA1822, CS0649
}
