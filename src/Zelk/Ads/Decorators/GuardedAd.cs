namespace Zelk.Internal;

/// <summary>Own loaded and loading flags, so the wrapped ad never loads twice or shows unloaded.</summary>
public abstract class GuardedAd : ObserverManager<AdObserver>, IAd
{
    private readonly IAd _ad;
    private readonly ObserverHandle _handle = new();
    private bool _isLoaded;

    protected GuardedAd(IAd ad)
    {
        _ad = ad ?? throw new ArgumentNullException(nameof(ad));
        _handle.Bind(ad).AddObserver(AdForwarding.To(this, OnLoaded));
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

    public virtual async Task<bool> Load()
    {
        if (IsLoaded)
        {
            return true;
        }

        if (IsDisplaying || IsLoading)
        {
            return false;
        }

        IsLoading = true;
        bool loaded;
        try
        {
            loaded = await _ad.Load();
        }
        finally
        {
            IsLoading = false;
        }

        IsLoaded = loaded;
        return loaded;
    }
}
