using System.Collections.Concurrent;
using Zelk;

namespace Tarnwick.Desktop.Native;

/// <summary>The desktop plug-in manager: there is no activity to hand over; plug-ins attach by name.</summary>
public sealed class DesktopPluginManager(INativeChannel channel) : IPluginManagerImpl
{
    private readonly INativeChannel _channel = channel ?? throw new ArgumentNullException(nameof(channel));
    private readonly ConcurrentDictionary<string, IDesktopNativePlugin> _known = new();
    private readonly ConcurrentDictionary<string, IDesktopNativePlugin> _active = new();

    /// <summary>The version the managed side started with, or none before start-up.</summary>
    public string? Version { get; private set; }

    public IReadOnlyCollection<string> ActivePlugins => [.. _active.Keys];

    /// <summary>Makes <paramref name="plugin"/> available under <paramref name="name"/> for a later addPlugin.</summary>
    public void Register(string name, IDesktopNativePlugin plugin)
    {
        ArgumentNullException.ThrowIfNull(plugin);
        _known[name] = plugin;
    }

    public void SetActivity()
    {
    }

    public void InitializePlugins(string version) => Version = version;

    /// <summary>Attaches a registered plug-in once; unknown names leave their tags unanswered.</summary>
    public void AddPlugin(string name)
    {
        if (_known.TryGetValue(name, out var plugin) && _active.TryAdd(name, plugin))
        {
            plugin.Attach(_channel);
        }
    }

    public void RemovePlugin(string name)
    {
        if (_active.TryRemove(name, out var plugin))
        {
            plugin.Detach(_channel);
        }
    }
}
