/*
 * Lets ServiceLocator hold services by name; registering one doesn't call Initialize.
 */
namespace Tarnwick.Core.Services;

public interface IService
{
    Task<bool> Initialize();
}
