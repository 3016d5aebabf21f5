namespace Zelk.Internal;

/// <summary>Observers that pass an inner ad's notifications on to an outer ad's own observers.</summary>
public static class AdForwarding
{
    // Made with the class, on the first forwarding an ad's construction asks for, so that the first notification
    // on the main thread builds no delegate (a lambda's cached delegate is made on its first call). The explicit
    // static constructor makes the first call of any member, not of a field, build them.
    private static readonly Action<AdObserver> s_loaded;
    private static readonly Action<AdObserver, AdLoadResult> s_loadResult;
    private static readonly Action<AdObserver> s_clicked;

    static AdForwarding()
    {
        s_loaded = static o => o.OnLoaded?.Invoke();
        s_loadResult = static (o, r) => o.OnLoadResult?.Invoke(r);
        s_clicked = static o => o.OnClicked?.Invoke();
    }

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
        ad.DispatchEvent(s_loaded);

    public static void NotifyLoadResult(ObserverManager<AdObserver> ad, AdLoadResult result) =>
        ad.DispatchEvent(s_loadResult, result);

    public static void NotifyClicked(ObserverManager<AdObserver> ad) =>
        ad.DispatchEvent(s_clicked);
}
