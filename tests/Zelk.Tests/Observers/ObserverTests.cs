/*
 * Checks the observer list and the two undo helpers, ObserverHandle and ScopeGuard, with plain
 * strings and counters in place of real observers. Dispatching seen.Add collects whoever is still
 * registered, which is how the tests see the effect of a removal.
 */
namespace Zelk.Tests.Observers;

public class ObserverTests
{
    /// <summary>
    /// A removed id stays retired: after 0, 1, 2 and the removal of 0, the next id is 3. Removing
    /// an id twice or one never given out returns false. The names are sorted before comparing, so
    /// dispatch order is not promised.
    /// </summary>
    [Fact]
    public void IdsGrowFromZeroAndAreNeverReused()
    {
        var manager = new ObserverManager<string>();
        Assert.Equal([0, 1, 2], new[] { manager.AddObserver("a"), manager.AddObserver("b"), manager.AddObserver("c") });

        Assert.True(manager.RemoveObserver(0));
        Assert.False(manager.RemoveObserver(0));
        Assert.False(manager.RemoveObserver(7));
        Assert.Equal(3, manager.AddObserver("d"));

        var seen = new List<string>();
        manager.DispatchEvent(seen.Add);
        Assert.Equal(["b", "c", "d"], seen.Order());
    }

    /// <summary>
    /// Clear also empties the handle, so the second Clear does not repeat the rollback, and the
    /// handle can be bound again.
    /// </summary>
    [Fact]
    public void HandleClearRemovesExactlyTheBoundObserversOnceAndCanBeReused()
    {
        var manager = new ObserverManager<string>();
        manager.AddObserver("other");
        var handle = new ObserverHandle();
        var rollbacks = 0;
        handle.Bind(manager).AddObserver("a").AddObserver("b");
        handle.Add(() => rollbacks++);

        handle.Clear();
        handle.Clear();

        var seen = new List<string>();
        manager.DispatchEvent(seen.Add);
        Assert.Equal(["other"], seen);
        Assert.Equal(1, rollbacks);

        handle.Bind(manager).AddObserver("c");
        handle.Clear();
        seen.Clear();
        manager.DispatchEvent(seen.Add);
        Assert.Equal(["other"], seen);
    }

    [Fact]
    public void HandleRunsUndoStepsInTheOrderRecorded()
    {
        var order = new List<int>();
        var handle = new ObserverHandle();
        handle.Add(() => order.Add(1));
        handle.Add(() => order.Add(2));
        handle.Add(() => order.Add(3));

        handle.Clear();

        Assert.Equal([1, 2, 3], order);
    }

    [Fact]
    public void ScopeGuardUndoesAtMostOnce()
    {
        var runs = 0;
        var guard = new ScopeGuard(() => runs++);

        guard.Dispose();
        guard.Dispose();

        Assert.Equal(1, runs);
    }
}
