namespace Zelk;

/// <summary>The outermost layer of a full-screen ad: every show logs one event with its format and result.</summary>
public sealed class AnalyticsFullScreenAd(IFullScreenAd ad, IAnalyticsManager manager, AdFormat format)
    : ObserverManager<AdObserver>, IFullScreenAd
{
    private readonly IFullScreenAd _ad = ad ?? throw new ArgumentNullException(nameof(ad));
    private readonly IAnalyticsManager _manager = manager ?? throw new ArgumentNullException(nameof(manager));
    private readonly AdFormat _format = format;

    public bool IsLoaded => _ad.IsLoaded;

    public Task<bool> Load() => _ad.Load();

    public async Task<AdResult> Show()
    {
        var result = await _ad.Show();
        _manager.LogEvent(new AdEvent(_format, result));
        return result;
    }
}
