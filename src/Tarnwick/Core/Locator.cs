using System.Globalization;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Logging;

namespace Tarnwick.Core;

/// <summary>One process-wide slot per type for the application object and its managers.</summary>
public static class Locator<T>
    where T : class
{
    static Locator()
    {
        StaticSlots.Register(Clear);
    }

    public static T? Instance { get; private set; }

    /// <summary>Publishes <paramref name="instance"/> (null included) and returns it.</summary>
    public static T? Set(T? instance)
    {
        if (Instance is not null && instance is not null && !ReferenceEquals(Instance, instance))
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "Locator<{0}> is overrided!", typeof(T).Name));
        }

        Instance = instance;
        return Instance;
    }

    /// <summary>Clears the slot only when <paramref name="instance"/> is the published one.</summary>
    public static void Unset(T? instance)
    {
        if (ReferenceEquals(Instance, instance))
        {
            Instance = null;
        }
    }

    public static void Clear() => Instance = null;
}
