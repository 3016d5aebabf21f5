namespace Zelk;

/// <summary>Observers under ids that only grow and are never reused.</summary>
public class ObserverManager<TObserver> : IObserverManager<TObserver>
{
    private int _counter;
    private readonly Dictionary<int, TObserver> _observers = [];

    public virtual int AddObserver(TObserver observer)
    {
        var id = _counter++;
        _observers.Add(id, observer);
        return id;
    }

    public virtual bool RemoveObserver(int id) => _observers.Remove(id);

    public virtual void DispatchEvent(Action<TObserver> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        // The pairs, not Values: the values view is an object of its own the first time it is asked for.
        foreach (var (_, observer) in _observers)
        {
            action(observer);
        }
    }

    /// <summary>As <see cref="DispatchEvent(Action{TObserver})"/> with an argument for each call, so that a caller needs no closure.</summary>
    internal void DispatchEvent<TArgument>(Action<TObserver, TArgument> action, TArgument argument)
    {
        ArgumentNullException.ThrowIfNull(action);
        foreach (var (_, observer) in _observers)
        {
            action(observer, argument);
        }
    }
}
