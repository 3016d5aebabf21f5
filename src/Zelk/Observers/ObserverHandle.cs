namespace Zelk;

/// <summary>Undo steps of many registrations, run together by <see cref="Clear"/>.</summary>
public sealed class ObserverHandle
{
    private readonly List<ScopeGuard> _guards = [];

    public ObserverBinder<TObserver> Bind<TObserver>(IObserverManager<TObserver> manager) => new(this, manager);

    public void Add(Action rollback) => _guards.Add(new ScopeGuard(rollback));

    public void Clear()
    {
        // Take the list first so an undo step cannot see or extend the steps being run.
        var guards = _guards.ToArray();
        _guards.Clear();
        foreach (var guard in guards)
        {
            guard.Dispose();
        }
    }
}
