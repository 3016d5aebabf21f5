/*
 * Registers observers under integer ids, and the id returned by adding is the key for removal.
 */
namespace Zelk;

public interface IObserverManager<TObserver>
{
    int AddObserver(TObserver observer);

    bool RemoveObserver(int id);
}
