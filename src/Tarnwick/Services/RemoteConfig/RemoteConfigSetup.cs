using Tarnwick.Application;
using Tarnwick.Core;
using Tarnwick.Engine.Core;

namespace Tarnwick.Services.RemoteConfig;

/// <summary>Places the remote-configuration manager in the first scene.</summary>
public static class RemoteConfigSetup
{
    public const string ObjectName = "RemoteConfigManager";

    /// <summary>Call after installing <see cref="RemoteConfig.Client"/>.</summary>
    public static void AddToFirstScene() => FirstScene.Extras.Add(static runner => Build(runner.Runtime));

    public static RemoteConfigManager Build(Runtime runtime)
    {
        var go = new GameObject(runtime, ObjectName);
        Component.DontDestroyOnLoad(go);
        return go.AddComponent<RemoteConfigManager>();
    }
}
