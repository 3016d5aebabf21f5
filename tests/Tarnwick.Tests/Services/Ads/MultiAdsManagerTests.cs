/*
 * Checks how the ads manager starts, shows full-screen ads and feeds the banner facade, with fakes
 * in place of the ad plugin. Time comes from a fake clock, so a start completes only after a test
 * advances it by a second and runs a frame; Started does both. PendingAds supplies ads that stay
 * open until a test finishes them, which makes the overlap of two ads visible.
 */
using System.Numerics;
using Microsoft.Extensions.Time.Testing;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Testing;
using Tarnwick.Services.Ads;
using Tarnwick.Tests.Core;
using Zelk;
using Zelk.Internal;
using GameServices = Tarnwick.Core.Services.ServiceLocator;
using ZelkAdResult = Zelk.AdResult;

namespace Tarnwick.Tests.Services.Ads;

public sealed class MultiAdsManagerTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly FakeTimeProvider _time = new();
    private readonly ScriptedHost _zelkHost;
    private readonly ScriptedNative _native = new();
    private readonly PendingAds _ads = new();

    public MultiAdsManagerTests()
    {
        // Building the scripted host can put its own synchronization context in place. The earlier
        // one is kept and restored, so that awaits here do not wait on that host's frames.
        var context = SynchronizationContext.Current;
        _zelkHost = new ScriptedHost(_time);
        SynchronizationContext.SetSynchronizationContext(context);
        ZelkHost.Install(_zelkHost, _native);
        PluginManager.InitializePlugins();
        // An empty JSON object will do as the configuration, since the factory given to the
        // manager ignores its argument and returns the fake.
        _host.Runtime.Resources.Register(MyMultiAds.ConfigPath, new TextAsset("tarnwick_android", "{}"));
    }

    public void Dispose()
    {
        _host.Dispose();
        _zelkHost.Dispose();
    }

    [Fact]
    public void TheManagerStartsOneSecondAfterInitialisationBeginsAndOnlyOnce()
    {
        var manager = new MultiAdsManager(_ => _ads, _time);

        var first = manager.Initialize();
        // A second call gives back the same task, so callers share one start instead of beginning
        // another.
        Assert.Same(first, manager.Initialize());
        Assert.Null(manager.adsManager);
        _time.Advance(TimeSpan.FromSeconds(1));
        // Advancing the clock makes the delay due; the frame lets the waiting start carry on and
        // set the manager.
        _host.RunFrames(1);

        Assert.True(first.IsCompletedSuccessfully);
        Assert.Same(_ads, manager.adsManager);
        Assert.True(manager.IsAdsManagerInitialized());
    }

    [Fact]
    public void AnAppOpenAdNeverStartsWhileAnotherFullScreenAdShows()
    {
        var manager = Started();
        var closed = 0;

        // The amounts show which callback ran. The interstitial stays open, so its 1 is still
        // owed; the refused app open ad calls back at once and adds 10. Finishing the interstitial
        // makes 11, and only then may an app open ad show.
        manager.ShowInterstitial("ingame", () => closed++);
        manager.ShowAppOpen("ingame", () => closed += 10);
        Assert.Equal(10, closed);
        Assert.Equal(0, _ads.AppOpen.Shows);

        _ads.Interstitial.Finish(ZelkAdResult.Completed);
        Assert.Equal(11, closed);
        manager.ShowAppOpen("ingame", () => closed += 100);
        Assert.Equal(1, _ads.AppOpen.Shows);
    }

    [Fact]
    public void BeforeItIsInitialisedAnInterstitialOnlyCallsBack()
    {
        var manager = new MultiAdsManager(_ => _ads, _time);
        var called = false;
        var cancelled = false;

        // Initialize has not been called, yet the callback must still run, or a caller waiting for
        // the ad to close would be stuck.
        manager.ShowInterstitial("menu", () => called = true);

        Assert.True(called);
        Assert.False(manager.IsAdsManagerInitialized(() => cancelled = true));
        Assert.True(cancelled);
        Assert.Equal(0, _ads.Interstitial.Shows);
    }

    [Theory]
    [InlineData(1920, true, 3)]
    [InlineData(599, true, 0)]
    [InlineData(1920, false, 0)]
    public void TheFacadeScalesTheBannerByTheViewWidth(int width, bool loaded, int scale)
    {
        _native.Answer("Platform_getViewSize", "{\"width\":" + width + ",\"height\":1080}");
        _ads.RectangleLoaded = loaded;
        GameServices.Register<AdsManager>(Started());

        var controller = AdsController.GetInstance();

        Assert.Same(controller, AdsController.GetInstance());
        Assert.Equal(scale, controller.GetScaleOfBannerAds());
        // The base size is 300 by 250, so scale 3 gives 900 by 750 and scale 0 gives an empty
        // size.
        Assert.Equal(new Vector2(scale * 300, scale * 250), controller.GetBannerAdsSize());
    }

    /// <summary>
    /// Returns a manager whose start has finished; tests that need an uninitialised one build it
    /// themselves.
    /// </summary>
    private MultiAdsManager Started()
    {
        var manager = new MultiAdsManager(_ => _ads, _time);
        var start = manager.Initialize();
        _time.Advance(TimeSpan.FromSeconds(1));
        _host.RunFrames(1);
        Assert.True(start.IsCompletedSuccessfully);
        return manager;
    }

    private sealed class PendingAds : IAdsManager
    {
        public PendingAd Interstitial { get; } = new();

        public PendingAd AppOpen { get; } = new();

        public bool RectangleLoaded { get; set; }

        public IBannerAd BannerAd { get; } = new NullBannerAd();

        /// <summary>
        /// Makes a new object on each read with the flag's value at that moment, so a later change
        /// of RectangleLoaded shows only on the next read.
        /// </summary>
        public IBannerAd RectangleAd => new LoadedRectangle(RectangleLoaded);

        public IFullScreenAd AppOpenAd => AppOpen;

        public IFullScreenAd InterstitialAd => Interstitial;

        public IFullScreenAd RewardedAd { get; } = new PendingAd();

        public Task<bool> Initialize() => Task.FromResult(true);
    }

    /// <summary>
    /// Stays on screen as long as the test likes: Show counts the call and returns an open task,
    /// which Finish completes.
    /// </summary>
    private sealed class PendingAd : ObserverManager<AdObserver>, IFullScreenAd
    {
        private TaskCompletionSource<ZelkAdResult>? _show;

        public int Shows { get; private set; }

        public bool IsLoaded => true;

        public Task<bool> Load() => Task.FromResult(true);

        public Task<ZelkAdResult> Show()
        {
            Shows++;
            _show = new TaskCompletionSource<ZelkAdResult>();
            return _show.Task;
        }

        /// <summary>
        /// Needs an earlier Show, and completes only the latest one; a second Finish for the same
        /// Show throws.
        /// </summary>
        public void Finish(ZelkAdResult result) => _show!.SetResult(result);
    }

    /// <summary>
    /// Reports only whether it is loaded; writes to visibility, anchor and position are dropped.
    /// </summary>
    private sealed class LoadedRectangle(bool loaded) : ObserverManager<AdObserver>, IBannerAd
    {
        public bool IsLoaded => loaded;

        public bool IsVisible
        {
            set { }
        }

        public Vector2 Anchor
        {
            set { }
        }

        public Vector2 Position
        {
            set { }
        }

        public Vector2 Size { get; set; }

        public Task<bool> Load() => Task.FromResult(loaded);
    }
}
