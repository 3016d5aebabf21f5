using Zelk.Internal;

namespace Zelk;

/// <summary>Starts the native side and creates the managed plug-ins, one per interface, for the current flow's host.</summary>
public static class PluginManager
{
    public const string Version = "2.9.0";

    /// <summary>The bridge of the last start-up, or none before it.</summary>
    public static MessageBridge? Bridge => ZelkHost.CurrentContext?.Plugins.Bridge;

    /// <summary>Every call repeats the whole start-up; nothing guards a second call.</summary>
    public static void InitializePlugins() => ZelkHost.Context.Plugins.InitializePlugins();

    public static T CreatePlugin<T>() where T : class, IPlugin =>
        (ZelkHost.CurrentContext ?? throw new InvalidOperationException("PluginManager.InitializePlugins has not run")).Plugins.CreatePlugin<T>();

    /// <summary>Adds a row to the plug-in table.</summary>
    internal static void DefinePlugin<T>(string name, Func<IMessageBridge, ILogger, Action, T> factory)
        where T : class, IPlugin => ZelkHost.Context.Plugins.DefinePlugin(name, factory);
}
