/*
 * Common contract of the ads: ask readiness, start a load, observe events.
 */
namespace Zelk;

public interface IAd : IObserverManager<AdObserver>
{
    bool IsLoaded { get; }

    Task<bool> Load();
}
