/*
 * Shares the load and show path of both placement kinds and leaves the meaning of a close to the
 * subclass. Show goes through the displayer to the plug-in's BeginShow, which records the
 * placement so that the plug-in can route the closing or failure message back here.
 */
namespace Zelk.Internal;

/// <summary>One placement: readiness is asked, loads are started without waiting, shows go through the plug-in.</summary>
public abstract class UnityFullScreenAd : ObserverManager<AdObserver>, IFullScreenAd
{
    private readonly IAsyncHelper<AdResult> _displayer;
    private readonly UnityAds _plugin;
    private readonly string _adId;

    private protected UnityFullScreenAd(IAsyncHelper<AdResult> displayer, UnityAds plugin, string adId)
    {
        _displayer = displayer;
        _plugin = plugin;
        _adId = adId;
    }

    public bool IsLoaded => Utils.ToBool(_plugin.PluginBridge.Call("UnityAdsBridgeHasRewardedAd", _adId));

    public Task<bool> Load()
    {
        _plugin.PluginBridge.CallAsync("UnityAdsBridgeLoadRewardedAd", _adId).Forget();
        // Readiness is read right after the request starts, so a first load can return false and
        // still succeed later; OnLoaded then tells the observers.
        return Task.FromResult(IsLoaded);
    }

    public Task<AdResult> Show() => _displayer.Process(() => _plugin.BeginShow(_adId), null);

    internal void OnLoaded() => AdForwarding.NotifyLoaded(this);

    internal abstract void OnClosed(bool rewarded);

    internal void Resolve(AdResult result)
    {
        if (_displayer.IsProcessing)
        {
            _displayer.Resolve(result);
        }
    }
}
