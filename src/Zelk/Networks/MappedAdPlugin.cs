/*
 * Keeps banners and full-screen ads in one map keyed by ad id, so a repeated create returns the
 * stored ad without another native create. Each new ad receives a callback to DestroyAd, which
 * drops the entry once the native side confirms, after which the id can be created afresh.
 */
namespace Zelk.Internal;

/// <summary>A plug-in that keeps one ad per id and creates full-screen ads by a native create call.</summary>
public abstract class MappedAdPlugin : AdPlugin
{
    private readonly Dictionary<string, IAd> _ads = [];
    private readonly string _name;
    private readonly string _destroyTag;

    private protected MappedAdPlugin(IMessageBridge bridge, ILogger logger, Action destroyer, string network, string name, string destroyTag)
        : base(bridge, logger, destroyer, network)
    {
        _name = name;
        _destroyTag = destroyTag;
    }

    public bool DestroyAd(string adId)
    {
        Logger.Debug(_name + ": DestroyAd: id = " + adId);
        // An unknown id never reaches the bridge, and a native refusal keeps the entry, so the map
        // still matches what the native side holds.
        if (!_ads.ContainsKey(adId) || !Utils.ToBool(Bridge.Call(_destroyTag, adId)))
        {
            return false;
        }

        _ads.Remove(adId);
        return true;
    }

    protected IBannerAd? CreateBanner(BannerTags tags, string adId, int size, string sizeName)
    {
        LogCreateBanner(_name, adId, sizeName);
        if (_ads.TryGetValue(adId, out var existing))
        {
            // An id already held by a full-screen ad yields null here, and a stored banner keeps
            // its first size whatever size is asked for now.
            return existing as IBannerAd;
        }

        var banner = NewBanner(tags, adId, size, () => DestroyAd(adId));
        if (banner != null)
        {
            _ads[adId] = banner;
        }

        return banner;
    }

    protected IFullScreenAd? CreateFullScreenAd(string createTag, string prefix, Func<string, AdResult> resultParser, string adId)
    {
        Logger.Debug(_name + ": CreateFullScreenAd: id = " + adId);
        if (_ads.TryGetValue(adId, out var existing))
        {
            return existing as IFullScreenAd;
        }

        // A refused create stores nothing, so a later call with the same id asks the native side
        // again.
        if (!Utils.ToBool(Bridge.Call(createTag, adId)))
        {
            return null;
        }

        var ad = new GuardedFullScreenAd(new DefaultFullScreenAd(prefix, Bridge, Logger, Displayer, () => DestroyAd(adId), resultParser, Network, adId));
        _ads[adId] = ad;
        return ad;
    }
}
