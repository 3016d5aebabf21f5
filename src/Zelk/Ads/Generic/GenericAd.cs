/*
 * Loads the wrapped ad through a capper and hands a failed load to the retrier. LoadValue makes
 * one attempt with ValueAttempt, and AfterAttempt then either stops the retrier or starts it on
 * further attempts. The caller gets the first attempt's answer, without waiting for retries.
 */
namespace Zelk.Internal;

/// <summary>Adds load capping and retrying to an ad.</summary>
public class GenericAd : ObserverManager<AdObserver>, IAd, IValueLoad
{
    private readonly IAd _ad;
    private readonly ICapper _loadCapper;
    private readonly IRetrier _loadRetrier;
    private readonly ObserverHandle _handle = new();
    private readonly Func<Task<bool>> _loadAttempt;
    private readonly Stack<ThenLoad> _waits = new(1);
    private readonly Func<bool, bool> _afterAttempt;
    private readonly Func<ValueTask<bool>> _valueAttempt;
    private readonly ForgottenLoads _reloads = new();

    public GenericAd(IAd ad, ICapper loadCapper, IRetrier loadRetrier)
    {
        _ad = ad ?? throw new ArgumentNullException(nameof(ad));
        _loadCapper = loadCapper ?? throw new ArgumentNullException(nameof(loadCapper));
        _loadRetrier = loadRetrier ?? throw new ArgumentNullException(nameof(loadRetrier));
        _handle.Bind(ad).AddObserver(AdForwarding.To(this));
        _loadAttempt = LoadAttempt;
        _afterAttempt = AfterAttempt;
        _valueAttempt = ValueAttempt;
        ThenLoad.Prepare(_waits, _afterAttempt, null);
    }

    public bool IsLoaded => _ad.IsLoaded;

    public Task<bool> Load() => AdLoads.ToTask(LoadValue());

    ValueTask<bool> IValueLoad.LoadValue() => LoadValue();

    /// <summary>A load nobody waits for; a failure goes to the error log.</summary>
    private protected void Reload() => _reloads.Add(LoadValue());

    private ValueTask<bool> LoadValue()
    {
        ValueTask<bool> attempt;
        try
        {
            attempt = ValueAttempt();
        }
        catch (Exception e)
        {
            // An attempt that throws reaches the caller as a faulted load and starts no retries.
            return AdLoads.Faulted(e);
        }

        // An attempt answered at once (capped, or nothing left to load) is finished here.
        return attempt.IsCompletedSuccessfully ? new ValueTask<bool>(AfterAttempt(attempt.Result)) : ThenLoad.After(attempt, _waits, _afterAttempt, null);
    }

    /// <summary>
    /// The retrier repeats the bare attempt, not LoadValue, so a failed retry does not come back
    /// here to start another loop.
    /// </summary>
    private bool AfterAttempt(bool loaded)
    {
        if (loaded)
        {
            // A retry loop still waiting from an earlier failure has nothing left to do.
            _loadRetrier.Stop();
        }
        else
        {
            (_loadRetrier is IValueRetrier own ? own.Process(_valueAttempt) : _loadRetrier.Process(_loadAttempt)).Forget();
        }

        return loaded;
    }

    // The retrier's attempts: a task each, as its callers may keep them.
    private Task<bool> LoadAttempt() => AdLoads.ToTask(ValueAttempt());

    private ValueTask<bool> ValueAttempt()
    {
        if (_loadCapper.IsCapped)
        {
            // Counts as a failed attempt, so a capped load also goes to the retrier.
            return new ValueTask<bool>(false);
        }

        // Capped before the load starts, so the attempt counts even if it fails.
        _loadCapper.Cap();
        return AdLoads.Start(_ad);
    }
}
