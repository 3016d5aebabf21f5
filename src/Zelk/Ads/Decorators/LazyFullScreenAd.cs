namespace Zelk.Internal;

/// <summary>Stands in for a full-screen ad that does not exist yet; its capper is shared by all formats.</summary>
public sealed class LazyFullScreenAd(ICapper displayCapper) : ObserverManager<AdObserver>, IFullScreenAd, IValueLoad
{
    private readonly ForgottenLoads _loads = new();
    private IFullScreenAd? _ad;
    private readonly ICapper _displayCapper = displayCapper ?? throw new ArgumentNullException(nameof(displayCapper));
    private readonly ObserverHandle _handle = new();

    public IFullScreenAd? Ad
    {
        set
        {
            _handle.Clear();
            if (value == null)
            {
                return;
            }

            _handle.Bind(value).AddObserver(AdForwarding.To(this));
            _ad = value;
            _loads.Add(AdLoads.Start(value));
        }
    }

    public bool IsLoaded => _ad?.IsLoaded ?? false;

    public Task<bool> Load() => _ad?.Load() ?? Task.FromResult(false);

    ValueTask<bool> IValueLoad.LoadValue() => _ad is { } ad ? AdLoads.Start(ad) : new ValueTask<bool>(false);

    public async Task<AdResult> Show()
    {
        if (_ad == null)
        {
            return AdResult.NotInitialized;
        }

        if (_displayCapper.IsCapped)
        {
            return AdResult.Capped;
        }

        _displayCapper.Lock();
        try
        {
            return await _ad.Show();
        }
        finally
        {
            // Also when the show fails: a capper left locked would cap every format for good.
            _displayCapper.Unlock();
            _displayCapper.Cap();
        }
    }
}
