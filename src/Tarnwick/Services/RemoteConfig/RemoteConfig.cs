using Tarnwick.Engine.Core;

namespace Tarnwick.Services.RemoteConfig;

/// <summary>The installed remote-configuration client; the platform sets it at start-up.</summary>
public static class RemoteConfig
{
    static RemoteConfig()
    {
        StaticSlots.Register(static () => Client = new NullRemoteConfigClient());
    }

    public static IRemoteConfigClient Client { get; set; } = new NullRemoteConfigClient();
}
