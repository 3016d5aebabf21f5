namespace Zelk.Internal;

/// <summary>Adds load capping and retrying to an ad.</summary>
public class GenericAd : ObserverManager<AdObserver>, IAd
{
    private readonly IAd _ad;
    private readonly ICapper _loadCapper;
    private readonly IRetrier _loadRetrier;
    private readonly ObserverHandle _handle = new();
    private readonly Func<Task<bool>> _loadAttempt;

    public GenericAd(IAd ad, ICapper loadCapper, IRetrier loadRetrier)
    {
        _ad = ad ?? throw new ArgumentNullException(nameof(ad));
        _loadCapper = loadCapper ?? throw new ArgumentNullException(nameof(loadCapper));
        _loadRetrier = loadRetrier ?? throw new ArgumentNullException(nameof(loadRetrier));
        _handle.Bind(ad).AddObserver(AdForwarding.To(this));
        _loadAttempt = LoadAttempt;
    }

    public bool IsLoaded => _ad.IsLoaded;

    public async Task<bool> Load()
    {
        var loaded = await _loadAttempt();
        if (loaded)
        {
            _loadRetrier.Stop();
        }
        else
        {
            _loadRetrier.Process(_loadAttempt).Forget();
        }

        return loaded;
    }

    private Task<bool> LoadAttempt()
    {
        if (_loadCapper.IsCapped)
        {
            return Task.FromResult(false);
        }

        _loadCapper.Cap();
        return _ad.Load();
    }
}
