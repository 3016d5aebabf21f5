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
        foreach (var observer in _observers.Values)
        {
            action(observer);
        }
    }
}
