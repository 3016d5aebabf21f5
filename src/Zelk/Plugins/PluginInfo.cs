namespace Zelk.Internal;

/// <summary>How one plug-in is registered on the native side and built on the managed side.</summary>
public sealed record PluginInfo(string Name, Func<IMessageBridge, ILogger, Action, IPlugin> Factory);
