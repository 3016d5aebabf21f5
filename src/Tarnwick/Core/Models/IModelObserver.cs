/*
 * Receives the changed subject itself, so one observer can serve several subjects.
 */
namespace Tarnwick.Core.Models;

public interface IModelObserver
{
    void ObserverUpdate(IModelSubject subject);
}
