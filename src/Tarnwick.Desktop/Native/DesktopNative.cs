using Zelk;

namespace Tarnwick.Desktop.Native;

/// <summary>
/// The native side of the services package on the desktop. Messages to the managed side leave from a
/// worker thread, so the hand-over to the main thread is the real one.
/// </summary>
public sealed class DesktopNative : IZelkNative, IDisposable
{
    public const int DefaultConnectionTestPort = 443;

    private readonly NativeMessageSender _sender = new();
    private readonly DesktopMessageBridge _bridge;
    private readonly DesktopPluginManager _plugins;

    /// <param name="density">The monitor's scale; a value that is not positive, or a failure, counts as 1.</param>
    /// <param name="viewSize">The window's size in pixels.</param>
    /// <param name="connectionTestPort">TCP port tried when the tested host names none.</param>
    public DesktopNative(Func<float> density, Func<(int Width, int Height)> viewSize, int connectionTestPort = DefaultConnectionTestPort)
    {
        _bridge = new DesktopMessageBridge(_sender);
        _plugins = new DesktopPluginManager(_bridge);
        new DesktopPlatformTags(density, viewSize, connectionTestPort).Attach(_bridge);
    }

    public IMessageBridgeImpl MessageBridge => _bridge;

    public IPluginManagerImpl PluginManager => _plugins;

    public IThreadImpl Thread { get; } = new DesktopThread();

    /// <summary>Adds a native plug-in (such as the house-ads network) under its registration name.</summary>
    public void RegisterPlugin(string name, IDesktopNativePlugin plugin) => _plugins.Register(name, plugin);

    public void Dispose() => _sender.Dispose();
}
