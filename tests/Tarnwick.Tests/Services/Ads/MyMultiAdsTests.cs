/*
 * Runs the ads component against a fake manager and checks what it tracks, when a reward can be
 * claimed and where banners are placed. Start builds the component, swaps in the fake and runs
 * frames until it is ready. Full-screen ads answer at once with a result set by the test, banners
 * write each change to a journal, and analytics events land in a recording client. Two further
 * tests use no component: one parses the shipped configuration, the other checks the rectangle's
 * placement sum.
 */
using System.Numerics;
using Microsoft.Extensions.Time.Testing;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Testing;
using Tarnwick.Services.Ads;
using Tarnwick.Services.Analytics;
using Tarnwick.Tests.Core;
using Zelk;
using Zelk.Internal;
using ZelkAdResult = Zelk.AdResult;

namespace Tarnwick.Tests.Services.Ads;

public sealed class MyMultiAdsTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly RecordingAnalyticsClient _client = new();
    private readonly ScriptedHost _zelkHost;
    private readonly ScriptedNative _native = new();
    private readonly FakeAdsManager _manager = new();

    public MyMultiAdsTests()
    {
        // Kept and restored around the scripted host's creation, so that its synchronization
        // context does not become the test's own.
        var context = SynchronizationContext.Current;
        _zelkHost = new ScriptedHost(new FakeTimeProvider());
        SynchronizationContext.SetSynchronizationContext(context);
        ZelkHost.Install(_zelkHost, _native);
        PluginManager.InitializePlugins();
        // These answers fix the screen for the placement test: with density 2, a 300 by 250
        // rectangle takes 600 by 500 pixels of 1280 by 720.
        _native.Answer("Platform_getViewSize", "{\"width\":1280,\"height\":720}").Answer("Platform_getDensity", "2");
        // The client is a static, so each test instance puts its own recorder in place and starts
        // with an empty list.
        Analytics.Client = _client;
    }

    public void Dispose()
    {
        _host.Dispose();
        _zelkHost.Dispose();
    }

    [Theory]
    [InlineData(ZelkAdResult.Canceled, "ad_cancel", false)]
    [InlineData(ZelkAdResult.Completed, "ad_done", true)]
    [InlineData(ZelkAdResult.NotInitialized, "ad_not_initialized", false)]
    [InlineData(ZelkAdResult.NoInternet, "ad_no_internet", false)]
    [InlineData(ZelkAdResult.NotLoaded, "ad_not_loaded", false)]
    [InlineData(ZelkAdResult.Failed, "ad_error", false)]
    [InlineData(ZelkAdResult.Capped, "ad_error", false)]
    [InlineData(ZelkAdResult.NotConfigured, "ad_error", false)]
    public void ARewardedOutcomeIsTrackedAndOnlyACompletedOneSetsTheClaim(ZelkAdResult result, string tracked, bool rewarded)
    {
        var ads = Start();
        // The result has to be set before the show, because the fake ad answers with it at once.
        // Results without a tracking name of their own, such as Capped and NotConfigured, are
        // tracked as ad_error.
        _manager.Rewarded.Result = result;

        ads.itemType = 4;
        ads.ShowRewardedAds();

        Assert.Equal(["ad_start", tracked], AdResults("rewarded"));
        Assert.Equal(rewarded, ads.viewRewardDone);
        var names = _client.Names.ToList();
        Assert.Equal(rewarded, names.Contains(Conversion.WatchAdBooster));
        // A completed view sends two currency events besides the conversion; other outcomes send
        // neither.
        Assert.Equal(rewarded ? 2 : 0, names.Count(n => n == "track_soft_curency"));
    }

    [Fact]
    public void ACompletedRewardIsClaimedOnceByTheItemThatAskedForIt()
    {
        var ads = Start();
        _manager.Rewarded.Result = ZelkAdResult.Completed;
        ads.itemType = 3;
        ads.ShowRewardedAds();

        // A claim by another item is refused and leaves the reward waiting. The right item then
        // takes it, which also resets itemType, so a repeat claim fails.
        Assert.False(ads.ClaimReward(2));
        Assert.True(ads.ClaimReward(3));
        Assert.False(ads.ClaimReward(3));
        Assert.Equal(MyMultiAds.NoItem, ads.itemType);
    }

    /// <summary>
    /// Unlike a rewarded ad, a cancelled interstitial has no name of its own: everything here but
    /// Completed is tracked as ad_error.
    /// </summary>
    [Theory]
    [InlineData(ZelkAdResult.Completed, "ad_done")]
    [InlineData(ZelkAdResult.Canceled, "ad_error")]
    [InlineData(ZelkAdResult.Capped, "ad_error")]
    [InlineData(ZelkAdResult.NotInitialized, "ad_error")]
    public void AnInterstitialIsTrackedAsStartedThenDoneOrError(ZelkAdResult result, string tracked)
    {
        var ads = Start();
        _manager.Interstitial.Result = result;

        ads.ShowInterstitial();

        Assert.Equal(["ad_start", tracked], AdResults("interstitial"));
    }

    [Fact]
    public void AfterInitialisationTheRectangleIsPlacedOnTheLeftQuarterAndTheBannerAtTheBottomCentreWhenShown()
    {
        var ads = Start();

        // 600 by 500 pixels (density 2) cannot stand left of the pause popup in 1280x720: placed as given, never shown.
        Assert.Equal(["size <600, 500>", "anchor <1, 0.5>", "position <620, 360>"], _manager.RectangleJournal);
        // The request to show is answered by a hide, as there is no room beside the popup; the
        // last journal entry proves it.
        ads.ShowRectangleBannerAds();
        Assert.Equal("visible False", _manager.RectangleJournal[^1]);
        ads.ShowNormalBannerAds();
        ads.HideNormalBannerAds();
        // The banner's journal starts only with the first show, so nothing was placed beforehand.
        // Its x of 640 is half the 1280 pixel width.
        Assert.Equal(["visible True", "anchor <0.5, 0>", "position <640, 24>", "visible False"], _manager.BannerJournal);
    }

    [Fact]
    public void TheShippedConfigurationParsesWithAWaterfallOverTheFourNetworks()
    {
        // Reads the real file from the test's output folder, where the other tests register an
        // empty object.
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Assets", "Configs", "tarnwick_android.json"));
        var config = AdsConfig.Parse(text);

        var networks = ((NetworkConfigManager)config.NetworkManager).Networks.Select(n => n.Network);
        Assert.Equal([AdNetwork.AdMob, AdNetwork.FacebookAds, AdNetwork.IronSource, AdNetwork.UnityAds], networks);
        foreach (var entry in ((AdConfigManager)config.AdManager).Ads.OfType<FullScreenFormatConfig>())
        {
            // IsType accepts only this exact type and returns the value cast to it, so an entry
            // set up with a single network fails before the count is checked.
            var waterfall = Assert.IsType<WaterfallInstanceConfig<IFullScreenAd, MultiFullScreenAd>>(entry.Instance);
            Assert.Equal(4, waterfall.Instances.Count);
        }
    }

    /// <summary>
    /// The order matters: the configuration is registered before the component is built, and the
    /// factory is replaced before the first frame, so that the start picks up the fake manager.
    /// </summary>
    private MyMultiAds Start()
    {
        _host.Runtime.Resources.Register(MyMultiAds.ConfigPath, new TextAsset("tarnwick_android", "{}"));
        var ads = _host.Runtime.Build(() => new GameObject(_host.Runtime, "MyMultiAds").AddComponent<MyMultiAds>());
        ads.ManagerFactory = _ => _manager;
        _host.RunFrames(2);
        return ads;
    }

    /// <summary>
    /// Lists the results tracked for one ad format in the order they were sent. Single throws if an
    /// event has no ad_result or more than one.
    /// </summary>
    private List<string> AdResults(string format) =>
        [.. _client.Events.Where(e => e.Name == "track_ad" && e.Parameters.Any(p => p.Name == "ad_format" && p.Text == format))
            .Select(e => e.Parameters.Single(p => p.Name == "ad_result").Text!)];

    private sealed class FakeAdsManager : IAdsManager
    {
        /// <summary>
        /// The same two banners are handed out on each read, so their journals gather the changes
        /// of a whole test.
        /// </summary>
        private readonly JournalBanner _banner = new();
        private readonly JournalBanner _rectangle = new();

        public List<string> BannerJournal => _banner.Journal;

        public List<string> RectangleJournal => _rectangle.Journal;

        public FixedAd Interstitial { get; } = new();

        public FixedAd Rewarded { get; } = new();

        public IBannerAd BannerAd => _banner;

        public IBannerAd RectangleAd => _rectangle;

        public IFullScreenAd AppOpenAd { get; } = new FixedAd();

        public IFullScreenAd InterstitialAd => Interstitial;

        public IFullScreenAd RewardedAd => Rewarded;

        public Task<bool> Initialize() => Task.FromResult(true);
    }

    /// <summary>
    /// Show returns a task that is already complete, so tests can check the outcome straight after
    /// the call without running frames. The result is Failed unless a test sets another.
    /// </summary>
    private sealed class FixedAd : ObserverManager<AdObserver>, IFullScreenAd
    {
        public ZelkAdResult Result { get; set; } = ZelkAdResult.Failed;

        public bool IsLoaded => true;

        public Task<bool> Load() => Task.FromResult(true);

        public Task<ZelkAdResult> Show() => Task.FromResult(Result);
    }

    /// <summary>
    /// Logs each write as text in the order it came, so a test can compare both the values and
    /// their sequence.
    /// </summary>
    private sealed class JournalBanner : ObserverManager<AdObserver>, IBannerAd
    {
        private Vector2 _size;

        public List<string> Journal { get; } = [];

        public bool IsLoaded => true;

        public bool IsVisible
        {
            set => Journal.Add("visible " + value);
        }

        public Vector2 Anchor
        {
            set => Journal.Add("anchor " + value);
        }

        public Vector2 Position
        {
            set => Journal.Add("position " + value);
        }

        public Vector2 Size
        {
            // The size is the one placement value that can be read back, so it is stored as well
            // as logged.
            get => _size;
            set
            {
                _size = value;
                Journal.Add("size " + value);
            }
        }

        public Task<bool> Load() => Task.FromResult(true);
    }

    [Theory]
    [InlineData(1280, 720, 300, true)]
    [InlineData(1920, 1080, 450, true)]
    [InlineData(2560, 1080, 450, true)]
    [InlineData(1440, 1080, 450, false)]
    [InlineData(1080, 1080, 300, false)]
    public void ThePauseRectangleStandsLeftOfThePopupOrNotAtAll(int w, int h, int width, bool shown)
    {
        // The result is the x of the rectangle's right side, or null when it does not fit. At 1440
        // by 1080 the popup's centre is at 720, and the 450 pixels plus margins find no room left
        // of the popup.
        var right = MyMultiAds.RectangleRightEdge(w, h, width);

        Assert.Equal(shown, right.HasValue);
        if (right is { } x)
        {
            // The popup's half width is given for a height of 1080 and scales with the height, so
            // at 720 it counts for two thirds.
            var popupLeft = (w / 2f) - (MyMultiAds.CentredPopupHalfWidth * h / 1080f);
            // The rectangle reaches from x minus its width to x. The lower bound keeps a margin at
            // the screen's left edge, the upper one a margin before the popup.
            Assert.InRange(x, width + MyMultiAds.RectangleMargin, popupLeft - MyMultiAds.RectangleMargin);
        }
    }
}
