using System.Globalization;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Logging;

namespace Tarnwick.Core;

/// <summary>
/// One slot per type for the application object and its managers, kept in the current runtime's services: two
/// runtimes (two tests) never see each other's. With no runtime running the slot reads empty.
/// </summary>
public static class Locator<T>
    where T : class
{
    public static T? Instance => Runtime.HasCurrent ? Runtime.Current.Services.Get<Slot>()?.Value : null;

    /// <summary>Publishes <paramref name="instance"/> (null included) and returns it.</summary>
    public static T? Set(T? instance)
    {
        var slot = Runtime.Current.Services.App<Slot>();
        if (slot.Value is not null && instance is not null && !ReferenceEquals(slot.Value, instance))
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "Locator<{0}> is overrided!", typeof(T).Name));
        }

        slot.Value = instance;
        return instance;
    }

    /// <summary>Clears the slot only when <paramref name="instance"/> is the published one.</summary>
    public static void Unset(T? instance)
    {
        if (Runtime.HasCurrent && Runtime.Current.Services.Get<Slot>() is { } slot && ReferenceEquals(slot.Value, instance))
        {
            slot.Value = null;
        }
    }

    public static void Clear()
    {
        if (Runtime.HasCurrent && Runtime.Current.Services.Get<Slot>() is { } slot)
        {
            slot.Value = null;
        }
    }

    private sealed class Slot
    {
        public T? Value;
    }
}
