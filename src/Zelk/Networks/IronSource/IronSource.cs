/*
 * Turns plug-in-wide native messages into calls on the current IronSource ads. The constructor
 * registers the handlers, the create methods fill the fields those handlers read, and later create
 * calls return the same objects. Callers get the guarded wrappers, while native messages go to the
 * inner ads. A close that finds no ad here settles the display shared by the networks instead.
 */
namespace Zelk.Internal;

/// <summary>
/// The network keeps one banner, one interstitial and one rewarded video per application, so the plug-in
/// keeps single objects and hears their messages on plug-in-wide tags.
/// </summary>
public sealed class IronSource : AdPlugin, IIronSource
{
    private static readonly BannerTags Banner = new("IronSourceBridgeCreateBannerAd", "IronSourceBridgeGetBannerAdSize", "IronSourceBannerAd");

    private GuardedBannerAd? _banner;
    private IronSourceInterstitialAd? _interstitial;
    private GuardedFullScreenAd? _guardedInterstitial;
    private IronSourceRewardedAd? _rewarded;
    private GuardedFullScreenAd? _guardedRewarded;

    public IronSource(IMessageBridge bridge, ILogger logger, Action destroyer)
        : base(bridge, logger, destroyer, "iron_source")
    {
        Logger.Debug("IronSource: constructor");
        // The lambdas read the field when a message arrives, so handlers registered before any ad
        // exists still reach one created later; until then these messages are dropped, apart from
        // the two closes.
        Bridge.RegisterHandler(_ => _interstitial?.OnLoaded(), "IronSourceBridgeOnInterstitialAdLoaded");
        Bridge.RegisterHandler(text => _interstitial?.OnFailedToLoad(text), "IronSourceBridgeOnInterstitialAdFailedToLoad");
        Bridge.RegisterHandler(text => _interstitial?.OnFailedToShow(text), "IronSourceBridgeOnInterstitialAdFailedToShow");
        Bridge.RegisterHandler(_ => _interstitial?.OnClicked(), "IronSourceBridgeOnInterstitialAdClicked");
        Bridge.RegisterHandler(_ => OnInterstitialClosed(), "IronSourceBridgeOnInterstitialAdClosed");
        Bridge.RegisterHandler(_ => _rewarded?.OnLoaded(), "IronSourceBridgeOnRewardedAdLoaded");
        Bridge.RegisterHandler(text => _rewarded?.OnFailedToShow(text), "IronSourceBridgeOnRewardedAdFailedToShow");
        Bridge.RegisterHandler(_ => _rewarded?.OnClicked(), "IronSourceBridgeOnRewardedAdClicked");
        Bridge.RegisterHandler(OnRewardedClosed, "IronSourceBridgeOnRewardedAdClosed");
    }

    internal IMessageBridge PluginBridge => Bridge;

    public Task<bool> Initialize(string appKey) => CallForBool("IronSourceBridgeInitialize", appKey);

    public IBannerAd? CreateBannerAd(string adId, IronSourceBannerAdSize size)
    {
        LogCreateBanner("IronSource", adId, size.ToString());
        // Once a banner exists, a later call returns it whatever id or size it asks for: "a" then
        // "b" gives the banner of "a" twice. A failed creation leaves the field null, so the next
        // call tries again.
        return _banner ??= NewBanner(Banner, adId, (int)size, () => DestroyBannerAd(adId));
    }

    public bool DestroyBannerAd(string adId)
    {
        Logger.Debug("IronSource: DestroyBannerAd: id = " + adId);
        // With no banner the native side is not called. The field is cleared only after a "true"
        // reply, so a refused destroy keeps the banner in use.
        if (_banner == null || !Utils.ToBool(Bridge.Call("IronSourceBridgeDestroyAd", adId)))
        {
            return false;
        }

        _banner = null;
        return true;
    }

    public IFullScreenAd CreateInterstitialAd(string adId)
    {
        Logger.Debug("IronSource: CreateInterstitialAd: id = " + adId);
        if (_guardedInterstitial != null)
        {
            return _guardedInterstitial;
        }

        // The inner ad is kept beside its guard because the handlers call it directly. Both are
        // set together, so the check on the guard covers both.
        _interstitial = new IronSourceInterstitialAd(Displayer, this, Network, adId);
        return _guardedInterstitial = new GuardedFullScreenAd(_interstitial);
    }

    public IFullScreenAd CreateRewardedAd(string adId)
    {
        if (_guardedRewarded != null)
        {
            return _guardedRewarded;
        }

        // The first id wins here too, as later calls return before reaching this line.
        _rewarded = new IronSourceRewardedAd(Displayer, this, adId);
        return _guardedRewarded = new GuardedFullScreenAd(_rewarded);
    }

    // Without an interstitial of ours the close belongs to an ad shown for another network's mediation.
    private void OnInterstitialClosed()
    {
        if (_interstitial != null)
        {
            _interstitial.OnClosed();
        }
        else if (Displayer.IsProcessing)
        {
            Displayer.Resolve(AdResult.Completed);
        }
    }

    /// <summary>
    /// The text says whether the reward was earned. With no rewarded ad here but a display pending,
    /// "true" resolves it as Completed and any other text as Canceled; with nothing pending the
    /// message is ignored, so no result is set without a waiting display.
    /// </summary>
    private void OnRewardedClosed(string text)
    {
        var rewarded = Utils.ToBool(text);
        if (_rewarded != null)
        {
            _rewarded.OnClosed(rewarded);
        }
        else if (Displayer.IsProcessing)
        {
            Displayer.Resolve(rewarded ? AdResult.Completed : AdResult.Canceled);
        }
    }
}
