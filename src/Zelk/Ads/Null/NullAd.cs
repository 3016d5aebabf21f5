namespace Zelk.Internal;

/// <summary>Stands where nothing is configured: never loaded.</summary>
public class NullAd : ObserverManager<AdObserver>, IAd
{
    public bool IsLoaded => false;

    public Task<bool> Load() => Task.FromResult(false);
}
