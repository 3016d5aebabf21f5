/*
 * Lets a controller add itself to its application object's component list.
 */
namespace Tarnwick.Core;

public interface IController
{
    void RegisterComponent();
}
