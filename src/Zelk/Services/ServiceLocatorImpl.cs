/*
 * Stores services by attribute name rather than by type, so types that share a name share one
 * entry and the last registration wins.
 */
namespace Zelk.Internal;

public sealed class ServiceLocatorImpl
{
    private readonly Dictionary<string, IService> _services = [];
    private readonly ServiceNameCache _nameCache = new();

    public T Resolve<T>() where T : IService
    {
        var name = _nameCache.GetServiceName<T>();
        // A service stored under the right name but not of type T fails like a missing one.
        if (_services.TryGetValue(name, out var service) && service is T typed)
        {
            return typed;
        }

        throw new InvalidOperationException("Cannot find the requested service: " + name);
    }

    public void Register<T>(T service) where T : IService
    {
        ArgumentNullException.ThrowIfNull(service);
        _services[_nameCache.GetServiceName<T>()] = service;
    }
}
