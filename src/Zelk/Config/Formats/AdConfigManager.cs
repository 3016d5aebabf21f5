/*
 * Parses the "ads" list into one config object per entry and later builds ads from them.
 * ParseFormat picks the config class by format name, and InstanceConfigParser reads where the ads
 * come from. CreateAd finds the first entry with the wanted format and hands it the network
 * manager kept here. A format without an entry gives a NullAd, so callers do not get null.
 */
using Zelk.Internal;

namespace Zelk;

/// <summary>The configured formats, in document order; the first entry of a format is the one used.</summary>
public sealed class AdConfigManager : IAdConfigManager
{
    private readonly INetworkConfigManager _manager;
    private readonly List<IAdConfig> _ads;

    public AdConfigManager(INetworkConfigManager manager, IEnumerable<IAdConfig> ads)
    {
        _manager = manager ?? throw new ArgumentNullException(nameof(manager));
        // Copying runs the lazy Select from Parse, so a faulty entry throws during construction
        // and not at the first CreateAd.
        _ads = [.. ads];
    }

    public IReadOnlyList<IAdConfig> Ads => _ads;

    public static AdConfigManager Parse(INetworkConfigManager manager, IReadOnlyList<object?>? entries) =>
        new(manager, (entries ?? []).Select(static entry => ParseFormat(new ConfigEntry(entry, "a format entry"))));

    /// <summary>
    /// With two "banner" entries the second is parsed and kept in Ads, but is not reached here.
    /// </summary>
    public IAd CreateAd(AdFormat format) => _ads.Find(a => a.Format == format)?.CreateAd(_manager) ?? new NullAd();

    private static IAdConfig ParseFormat(ConfigEntry entry)
    {
        var format = AdsConfigUtils.ParseFormat(entry.RequiredString("format"));
        // Read before the format check, so an entry with an unknown format still needs an
        // "instance" key, though its content is not examined.
        var instance = entry.Required("instance");
        if (format == AdFormat.Null)
        {
            return new NullAdConfig();
        }

        var load = IntervalConfig.Parse(entry, "load_interval");
        var retrier = RetrierConfig.Parse(entry);
        // "interval" is read just for app-open and interstitial entries. The last arm stands for
        // Rewarded, the one value left once Null has returned above.
        return format switch
        {
            AdFormat.Banner => new BannerConfig(load, retrier, Banner(instance, format)),
            AdFormat.Rectangle => new RectangleConfig(load, retrier, Banner(instance, format)),
            AdFormat.AppOpen => new AppOpenConfig(load, retrier, FullScreen(instance, format), IntervalConfig.Parse(entry, "interval")),
            AdFormat.Interstitial => new InterstitialConfig(load, retrier, FullScreen(instance, format), IntervalConfig.Parse(entry, "interval")),
            AdFormat.RewardedInterstitial => new RewardedInterstitialConfig(load, retrier, FullScreen(instance, format)),
            _ => new RewardedConfig(load, retrier, FullScreen(instance, format)),
        };
    }

    private static IAdInstanceConfig<IBannerAd> Banner(object? node, AdFormat format) =>
        InstanceConfigParser.Parse<IBannerAd, MultiBannerAd>(node, format);

    private static IAdInstanceConfig<IFullScreenAd> FullScreen(object? node, AdFormat format) =>
        InstanceConfigParser.Parse<IFullScreenAd, MultiFullScreenAd>(node, format);
}
