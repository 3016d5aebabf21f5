namespace Zelk.Internal;

/// <summary>Observers that pass an inner ad's notifications on to an outer ad's own observers.</summary>
public static class AdForwarding
{
    public static AdObserver To(ObserverManager<AdObserver> outer, Action? onLoaded = null)
    {
        ArgumentNullException.ThrowIfNull(outer);
        return new AdObserver
        {
            OnLoaded = onLoaded ?? (() => NotifyLoaded(outer)),
            OnLoadResult = result => NotifyLoadResult(outer, result),
            OnClicked = () => NotifyClicked(outer),
        };
    }

    public static void NotifyLoaded(ObserverManager<AdObserver> ad) =>
        ad.DispatchEvent(static o => o.OnLoaded?.Invoke());

    public static void NotifyLoadResult(ObserverManager<AdObserver> ad, AdLoadResult result) =>
        ad.DispatchEvent(static (o, r) => o.OnLoadResult?.Invoke(r), result);

    public static void NotifyClicked(ObserverManager<AdObserver> ad) =>
        ad.DispatchEvent(static o => o.OnClicked?.Invoke());
}
