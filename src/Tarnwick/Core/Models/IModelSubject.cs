/*
 * Registers observers for change callbacks; in ModelBase, changing the list during NotifyObservers
 * makes its loop throw.
 */
namespace Tarnwick.Core.Models;

public interface IModelSubject
{
    void AttachObserver(IModelObserver observer);

    void DetachObserver(IModelObserver observer);

    void NotifyObservers();
}
