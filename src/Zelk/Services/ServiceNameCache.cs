/*
 * Finds a type's service name by searching its interfaces for a ServiceAttribute, and caches the
 * result so reflection runs once per type found. A type without a tagged interface throws and is
 * not cached.
 */
using System.Reflection;

namespace Zelk.Internal;

/// <summary>Service names by type, found on the first tagged interface and then remembered.</summary>
public sealed class ServiceNameCache
{
    private readonly Dictionary<Type, string> _serviceNames = [];

    public string GetServiceName<T>() => GetServiceName(typeof(T));

    public string GetServiceName(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (_serviceNames.TryGetValue(type, out var cached))
        {
            return cached;
        }

        var candidates = type.GetInterfaces().AsEnumerable();
        if (type.IsInterface)
        {
            // GetInterfaces leaves out the type itself, so an interface is appended last. For
            // IAdsManager the search passes the untagged IService and then finds ZelkIAdsManager
            // on the interface itself.
            candidates = candidates.Append(type);
        }

        foreach (var candidate in candidates)
        {
            var attribute = candidate.GetCustomAttribute<ServiceAttribute>(inherit: false);
            if (attribute != null)
            {
                _serviceNames[type] = attribute.Name;
                return attribute.Name;
            }
        }

        throw new InvalidOperationException("The requested service is not registered: " + type.Name);
    }
}
