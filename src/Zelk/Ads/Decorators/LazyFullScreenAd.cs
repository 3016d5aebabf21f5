namespace Zelk.Internal;

/// <summary>Stands in for a full-screen ad that does not exist yet; its capper is shared by all formats.</summary>
public sealed class LazyFullScreenAd(ICapper displayCapper) : ObserverManager<AdObserver>, IFullScreenAd, IValueLoad
{
    private readonly ForgottenLoads _loads = new();
    private IFullScreenAd? _ad;
    private readonly ICapper _displayCapper = displayCapper ?? throw new ArgumentNullException(nameof(displayCapper));
    private ObserverHandle _handle = new();
    private (IFullScreenAd Ad, ObserverHandle Binding)? _prepared;

    /// <summary>Hands the ad over and starts its load; an ad made ready by <see cref="Prepare"/> is bound already.</summary>
    public IFullScreenAd? Ad
    {
        set
        {
            var prepared = _prepared;
            _prepared = null;
            _handle.Clear();
            if (prepared is { } ready && ready.Ad == value)
            {
                _handle = ready.Binding;
            }
            else
            {
                // A prepared ad that is not the one handed over must not forward to this one.
                prepared?.Binding.Clear();
                if (value == null)
                {
                    return;
                }

                _handle.Bind(value).AddObserver(AdForwarding.To(this));
            }

            _ad = value;
            _loads.Add(AdLoads.Start(value));
        }
    }

    /// <summary>
    /// Binds this ad's forwarding to <paramref name="ad"/> ahead of the hand-over, where it was built. Reads and
    /// writes nothing the main thread uses before the hand-over, so it may run on another thread that hands over after it.
    /// </summary>
    public void Prepare(IFullScreenAd ad)
    {
        ArgumentNullException.ThrowIfNull(ad);
        var binding = new ObserverHandle();
        binding.Bind(ad).AddObserver(AdForwarding.To(this));
        _prepared = (ad, binding);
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
