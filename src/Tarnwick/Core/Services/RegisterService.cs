using Tarnwick.Engine.Core;

namespace Tarnwick.Core.Services;

/// <summary>Names a service class for the game's <see cref="ServiceLocator"/>; subclasses inherit the name.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
#pragma warning disable CA1710 // the game knows the attribute by this name
public sealed class RegisterService(string name) : Attribute
#pragma warning restore CA1710
{
    public string Name { get; } = name;

    /// <summary>Names resolved so far.</summary>
    public static IReadOnlyDictionary<Type, string> ServiceNames => Names;

    // Resolved names of the current runtime.
    private static Dictionary<Type, string> Names => Runtime.Current.Services.App<NameCache>().Names;

    /// <summary>The name on <typeparamref name="T"/> or its nearest base class that carries one.</summary>
    public static string GetServiceName<T>()
    {
        var type = typeof(T);
        if (Names.TryGetValue(type, out var cached))
        {
            return cached;
        }

        for (var current = type; current is not null; current = current.BaseType)
        {
            if (GetCustomAttribute(current, typeof(RegisterService), inherit: false) is RegisterService attribute)
            {
                Names[type] = attribute.Name;
                return attribute.Name;
            }
        }

        throw new InvalidOperationException("The requested service is not registered: " + type.Name);
    }

    private sealed class NameCache
    {
        public readonly Dictionary<Type, string> Names = [];
    }
}
