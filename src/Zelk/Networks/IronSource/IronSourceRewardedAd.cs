/*
 * Shows rewarded videos through the displayer passed in and reports readiness by asking the native
 * side each time. Native callbacks either notify observers or end the pending show, with the close
 * callback deciding whether it counts as completed.
 */
namespace Zelk.Internal;

/// <summary>The network loads rewarded videos by itself; a load only asks whether one is ready.</summary>
public sealed class IronSourceRewardedAd : ObserverManager<AdObserver>, IFullScreenAd
{
    private readonly IAsyncHelper<AdResult> _displayer;
    private readonly IronSource _plugin;
    private readonly string _adId;

    internal IronSourceRewardedAd(IAsyncHelper<AdResult> displayer, IronSource plugin, string adId)
    {
        _displayer = displayer;
        _plugin = plugin;
        _adId = adId;
    }

    public bool IsLoaded => Utils.ToBool(_plugin.PluginBridge.Call("IronSourceBridgeHasRewardedAd", string.Empty));

    /// <summary>
    /// Sends no load request and finishes at once: false means not ready now, and observers hear of
    /// a later arrival through OnLoaded.
    /// </summary>
    public Task<bool> Load() => Task.FromResult(IsLoaded);

    public Task<AdResult> Show() =>
        _displayer.Process(() => _plugin.PluginBridge.Call("IronSourceBridgeShowRewardedAd", _adId), null);

    internal void OnLoaded() => AdForwarding.NotifyLoaded(this);

    internal void OnFailedToShow(string text) => ShowFailure.Resolve(_displayer, text);

    internal void OnClicked() => AdForwarding.NotifyClicked(this);

    internal void OnClosed(bool rewarded)
    {
        // A show already ended by a failure is left alone; otherwise a close with the reward gives
        // Completed and one without it gives Canceled.
        if (_displayer.IsProcessing)
        {
            _displayer.Resolve(rewarded ? AdResult.Completed : AdResult.Canceled);
        }
    }
}
