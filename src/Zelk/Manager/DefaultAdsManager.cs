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
            _fullScreenAds[format] = new AdEntry(new AnalyticsFullScreenAd(lazy, _analyticsManager, format), ad => lazy.Ad = ad);
        }
    }

    public virtual IBannerAd BannerAd => _bannerAds[AdFormat.Banner];

    public virtual IBannerAd RectangleAd => _bannerAds[AdFormat.Rectangle];

    public virtual IFullScreenAd AppOpenAd => _fullScreenAds[AdFormat.AppOpen].Ad;

    public virtual IFullScreenAd InterstitialAd => _fullScreenAds[AdFormat.Interstitial].Ad;

    public virtual IFullScreenAd RewardedAd => _fullScreenAds[AdFormat.Rewarded].Ad;

    /// <summary>Single-flight: every call returns the task of the first.</summary>
    public virtual Task<bool> Initialize() => _initializer ??= InitializeImpl();

    private async Task<bool> InitializeImpl()
    {
        await _config.Initialize();
        foreach (var (format, lazy) in _bannerAds)
        {
            if (_config.CreateAd(format) is IBannerAd banner)
            {
                lazy.Ad = banner;
            }
        }

        foreach (var format in FullScreenFormats)
        {
            if (_config.CreateAd(format) is IFullScreenAd ad)
            {
                _fullScreenAds[format].Initializer(ad);
            }
        }

        return true;
    }
}
