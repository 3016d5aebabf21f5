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

    public Task<bool> Load()
    {
        Task<bool> attempt;
        try
        {
            attempt = _loadAttempt();
        }
        catch (Exception e)
        {
            return AdTasks.Faulted<bool>(e);
        }

        // An attempt answered at once (capped, or nothing left to load) is finished here rather than in an async
        // method, whose state is an object wherever the compiler makes it one.
        return attempt.IsCompletedSuccessfully ? AdTasks.Of(AfterAttempt(attempt.Result)) : LoadLater(attempt);
    }

    private async Task<bool> LoadLater(Task<bool> attempt) => AfterAttempt(await attempt);

    private bool AfterAttempt(bool loaded)
    {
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
            return AdTasks.NotLoaded;
        }

        _loadCapper.Cap();
        return _ad.Load();
    }
}
