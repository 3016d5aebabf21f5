namespace Zelk.Internal;

/// <summary>Own loaded and loading flags, so the wrapped ad never loads twice or shows unloaded.</summary>
public abstract class GuardedAd : ObserverManager<AdObserver>, IAd, IValueLoad
{
    private readonly IAd _ad;
    private readonly ObserverHandle _handle = new();
    private readonly Stack<ThenLoad> _waits = new(1);
    private readonly Func<bool, bool> _loadEnded;
    private readonly Action _loadFailed;
    private bool _isLoaded;

    protected GuardedAd(IAd ad)
    {
        _ad = ad ?? throw new ArgumentNullException(nameof(ad));
        _handle.Bind(ad).AddObserver(AdForwarding.To(this, OnLoaded));
        _loadEnded = LoadEnded;
        _loadFailed = () => IsLoading = false;
        ThenLoad.Prepare(_waits, _loadEnded, _loadFailed);
    }

    public bool IsLoading { get; private set; }

    public virtual bool IsLoaded
    {
        get => _isLoaded;
        protected set => _isLoaded = value;
    }

    public abstract bool IsDisplaying { get; }

    // An ad that loads without being waited for (Unity placements) says so only by this notification; without
    // it the guard would answer "not loaded" for an ad that is ready.
    private void OnLoaded()
    {
        if (!IsDisplaying)
        {
            IsLoaded = true;
        }

        AdForwarding.NotifyLoaded(this);
    }

    public virtual Task<bool> Load() => AdLoads.ToTask(LoadValue());

    ValueTask<bool> IValueLoad.LoadValue() => LoadValue();

    private ValueTask<bool> LoadValue()
    {
        if (IsLoaded)
        {
            return new ValueTask<bool>(true);
        }

        if (IsDisplaying || IsLoading)
        {
            return new ValueTask<bool>(false);
        }

        IsLoading = true;
        ValueTask<bool> load;
        try
        {
            load = AdLoads.Start(_ad);
        }
        catch (Exception e)
        {
            IsLoading = false;
            return AdLoads.Faulted(e);
        }

        return ThenLoad.After(load, _waits, _loadEnded, _loadFailed);
    }

    private bool LoadEnded(bool loaded)
    {
        IsLoading = false;
        IsLoaded = loaded;
        return loaded;
    }
}
