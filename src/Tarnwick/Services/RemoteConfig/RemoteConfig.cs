using Tarnwick.Engine.Core;

namespace Tarnwick.Services.RemoteConfig;

/// <summary>The installed remote-configuration client; the platform sets it at start-up.</summary>
public static class RemoteConfig
{
    public static IRemoteConfigClient Client
    {
        get => S.Client;
        set => S.Client = value;
    }

    private static Slots S => Runtime.Current.Services.App<Slots>();

    private sealed class Slots
    {
        public IRemoteConfigClient Client = new NullRemoteConfigClient();
    }
}
