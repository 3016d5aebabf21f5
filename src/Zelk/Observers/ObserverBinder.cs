/*
 * Adds observers to one manager and records each removal in a shared handle, so clearing the
 * handle undoes them together. AddObserver returns the binder itself, which lets registrations be
 * chained.
 */
namespace Zelk;

public sealed class ObserverBinder<TObserver>
{
    private readonly ObserverHandle _handle;
    private readonly IObserverManager<TObserver> _manager;

    public ObserverBinder(ObserverHandle handle, IObserverManager<TObserver> manager)
    {
        _handle = handle ?? throw new ArgumentNullException(nameof(handle));
        _manager = manager ?? throw new ArgumentNullException(nameof(manager));
    }

    public ObserverBinder<TObserver> AddObserver(TObserver observer)
    {
        var id = _manager.AddObserver(observer);
        var manager = _manager;
        // The step captures this observer's id, so it removes that registration alone.
        _handle.Add(() => manager.RemoveObserver(id));
        return this;
    }
}
