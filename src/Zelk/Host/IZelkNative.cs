namespace Zelk;

/// <summary>The native side of one platform: the three objects the package talks to.</summary>
public interface IZelkNative
{
    IMessageBridgeImpl MessageBridge { get; }

    IPluginManagerImpl PluginManager { get; }

    IThreadImpl Thread { get; }
}
