/*
 * Runs one interstitial's load and show through bridge calls, and turns the native callbacks into
 * task results and observer events. A load goes through its own async helper under a timeout
 * watch, while a show goes through the displayer handed in by the creator. Callbacks settle a
 * helper only while it is processing, so a late or unrequested one cannot resolve an operation
 * that is not pending.
 */
namespace Zelk.Internal;

public sealed class IronSourceInterstitialAd : ObserverManager<AdObserver>, IFullScreenAd, IValueLoad
{
    private readonly IAsyncHelper<AdResult> _displayer;
    private readonly IronSource _plugin;
    private readonly string _network;
    private readonly string _adId;
    private readonly AsyncHelper<bool> _loader = new();
    private readonly LoadTimeout _loadTimeout;
    private readonly Action _sendLoad;
    private readonly AdLoadResult _loaded;

    internal IronSourceInterstitialAd(IAsyncHelper<AdResult> displayer, IronSource plugin, string network, string adId)
    {
        _displayer = displayer;
        _plugin = plugin;
        _network = network;
        _adId = adId;
        var timedOut = new AdLoadResult(_network, false, 0, LoadTimeout.Message);
        _loadTimeout = new LoadTimeout(_loader, () => AdForwarding.NotifyLoadResult(this, timedOut));
        // Built once here and shared by both load methods, so a load allocates no new closure.
        _sendLoad = () => _plugin.PluginBridge.Call("IronSourceBridgeLoadInterstitialAd", string.Empty);
        _loaded = new AdLoadResult(_network, true);
    }

    public bool IsLoaded => Utils.ToBool(_plugin.PluginBridge.Call("IronSourceBridgeHasInterstitialAd", string.Empty));

    public Task<bool> Load()
    {
        // The request goes to the helper before the watch starts, because the timeout works on
        // that same helper.
        var load = _loader.Process(_sendLoad, null);
        _loadTimeout.Watch();
        return load;
    }

    ValueTask<bool> IValueLoad.LoadValue()
    {
        var load = _loader.ProcessValue(_sendLoad, null);
        _loadTimeout.Watch();
        return load;
    }

    public Task<AdResult> Show() =>
        _displayer.Process(() => _plugin.PluginBridge.Call("IronSourceBridgeShowInterstitialAd", _adId), null);

    internal void OnLoaded()
    {
        // Only a pending load gets a load result; the loaded event below goes out either way, for
        // instance when an ad arrives after its load was ended.
        if (_loader.IsProcessing)
        {
            _loader.Resolve(true);
            AdForwarding.NotifyLoadResult(this, _loaded);
        }

        AdForwarding.NotifyLoaded(this);
    }

    internal void OnFailedToLoad(string text)
    {
        var report = ErrorReport.ParseOrRaw(text, out var error);
        // The pending load is settled before a parse error is raised, otherwise its caller would
        // be left waiting on an unreadable report.
        if (_loader.IsProcessing)
        {
            _loader.Resolve(false);
            AdForwarding.NotifyLoadResult(this, new AdLoadResult(_network, false, report.Code, report.Message));
        }

        if (error != null)
        {
            throw error;
        }
    }

    internal void OnFailedToShow(string text) => ShowFailure.Resolve(_displayer, text);

    internal void OnClicked() => AdForwarding.NotifyClicked(this);

    internal void OnClosed()
    {
        if (_displayer.IsProcessing)
        {
            _displayer.Resolve(AdResult.Completed);
        }
    }
}
