using Zelk.Internal;

namespace Zelk;

/// <summary>
/// The one object the game uses advertising through. Its ads exist from construction and never change
/// identity; the real ads are handed to them when the networks have been initialised.
/// </summary>
public class DefaultAdsManager : IAdsManager
{
    public const float DisplayInterval = 0.1f;

    private static readonly AdFormat[] FullScreenFormats = [AdFormat.AppOpen, AdFormat.Interstitial, AdFormat.RewardedInterstitial, AdFormat.Rewarded];

    private Task<bool>? _initializer;
    private readonly IAnalyticsManager _analyticsManager;
    private readonly ICapper _displayCapper;
    private readonly AdsConfig _config;
    private readonly Dictionary<AdFormat, LazyBannerAd> _bannerAds;
    private readonly Dictionary<AdFormat, AdEntry> _fullScreenAds = [];
    private readonly Dictionary<AdFormat, LazyFullScreenAd> _lazyFullScreenAds = [];
    private readonly AdsBuild _build;

    public DefaultAdsManager(string configJson)
        : this(configJson, new NullAnalyticsManager(new NullLogManager()))
    {
    }

    public DefaultAdsManager(string configJson, IAnalyticsManager analyticsManager)
    {
        _analyticsManager = analyticsManager ?? throw new ArgumentNullException(nameof(analyticsManager));
        _displayCapper = new Capper(DisplayInterval);
        _config = AdsConfig.Parse(configJson);
        _bannerAds = new() { [AdFormat.Banner] = new LazyBannerAd(), [AdFormat.Rectangle] = new LazyBannerAd() };
        foreach (var format in FullScreenFormats)
        {
            var lazy = new LazyFullScreenAd(_displayCapper);
            _lazyFullScreenAds[format] = lazy;
            _fullScreenAds[format] = new AdEntry(new AnalyticsFullScreenAd(lazy, _analyticsManager, format), ad => lazy.Ad = ad);
        }

        _build = new AdsBuild(_config, _bannerAds, _lazyFullScreenAds);
    }

    public virtual IBannerAd BannerAd => _bannerAds[AdFormat.Banner];

    public virtual IBannerAd RectangleAd => _bannerAds[AdFormat.Rectangle];

    public virtual IFullScreenAd AppOpenAd => _fullScreenAds[AdFormat.AppOpen].Ad;

    public virtual IFullScreenAd InterstitialAd => _fullScreenAds[AdFormat.Interstitial].Ad;

    public virtual IFullScreenAd RewardedAd => _fullScreenAds[AdFormat.Rewarded].Ad;

    /// <summary>Single-flight: every call returns the task of the first.</summary>
    public virtual Task<bool> Initialize() => _initializer ??= InitializeImpl();

    // Creating some thirty ads (native create calls, geometry, message handlers, forwarding) is a few hundred KB: it
    // runs on a worker, and the main thread only hands the ads over and starts their loads. Messages from the native side
    // wait meanwhile, so no plug-in handler runs beside the build. Without a main-thread context to come back to,
    // everything happens here.
    private async Task<bool> InitializeImpl()
    {
        await _config.Initialize();
        var build = _build;
        build.TakePlacements();
        var callback = SynchronizationContext.Current == null ? null : ZelkHost.CurrentContext?.BridgeCallback;
        callback?.Hold();
        try
        {
            try
            {
                if (callback == null)
                {
                    build.Run();
                }
                else
                {
                    build.Worker.Start(TaskScheduler.Default);
                    await build.Worker;
                }
            }
            finally
            {
                // The formats created before a failing one still get their ads, as when each is handed over at once.
                HandOver(build);
            }
        }
        finally
        {
            callback?.Release();
        }

        return true;
    }

    private void HandOver(AdsBuild build)
    {
        for (var i = 0; i < build.Count; i++)
        {
            var format = AdsBuild.Formats[i];
            var ad = build.Ad(i);
            if (_bannerAds.TryGetValue(format, out var lazy))
            {
                if (ad is IBannerAd banner)
                {
                    lazy.Ad = banner;
                }
            }
            else if (ad is IFullScreenAd fullScreen)
            {
                _fullScreenAds[format].Initializer(fullScreen);
            }
        }
    }
}
