using Zelk.Internal;

namespace Zelk;

/// <summary>Starts the native side and creates the managed plug-ins, one per interface.</summary>
public static class PluginManager
{
    public const string Version = "2.9.0";

    private static readonly Dictionary<Type, PluginInfo> _pluginInfo = DefaultTable();
    private static readonly Dictionary<Type, IPlugin> _plugins = [];
    private static IPluginManagerImpl? _impl;
    private static Logger? _logger;
    private static MessageBridge? _bridge;

    /// <summary>The bridge of the last start-up, or none before it.</summary>
    public static MessageBridge? Bridge => _bridge;

    /// <summary>Every call repeats the whole start-up; nothing guards a second call.</summary>
    public static void InitializePlugins()
    {
        _logger = new Logger("zelk");

        var native = ZelkHost.Native;
        _impl = native.PluginManager;
        _impl.SetActivity();
        _impl.InitializePlugins(Version);

        _bridge = new MessageBridge(native.MessageBridge);
        Internal.Thread.Initialize();
        Platform.Initialize(_bridge);
    }

    public static T CreatePlugin<T>() where T : class, IPlugin
    {
        if (_plugins.TryGetValue(typeof(T), out var existing))
        {
            return (T)existing;
        }

        if (_bridge == null || _impl == null || _logger == null)
        {
            throw new InvalidOperationException("PluginManager.InitializePlugins has not run");
        }

        if (!_pluginInfo.TryGetValue(typeof(T), out var info))
        {
            throw new InvalidOperationException("No plugin is known for " + typeof(T).Name);
        }

        var impl = _impl;
        impl.AddPlugin(info.Name);
        var plugin = (T)info.Factory(_bridge, _logger, () =>
        {
            impl.RemovePlugin(info.Name);
            _plugins.Remove(typeof(T));
        });
        _plugins[typeof(T)] = plugin;
        return plugin;
    }

    /// <summary>Adds a row to the plug-in table.</summary>
    internal static void DefinePlugin<T>(string name, Func<IMessageBridge, ILogger, Action, T> factory)
        where T : class, IPlugin =>
        _pluginInfo[typeof(T)] = new PluginInfo(name, (bridge, logger, destroyer) => factory(bridge, logger, destroyer));

    private static Dictionary<Type, PluginInfo> DefaultTable() => new()
    {
        [typeof(IAdColony)] = new("AdColony", static (_, logger, _) => new AdColony(logger)),
        [typeof(IAttribution)] = new(Attribution.PluginName, static (bridge, logger, _) => new Attribution(bridge, logger)),
        [typeof(IAdMob)] = new("AdMob", static (bridge, logger, destroyer) => new AdMob(bridge, logger, destroyer)),
        [typeof(IFacebookAds)] = new("FacebookAds", static (bridge, logger, destroyer) => new FacebookAds(bridge, logger, destroyer)),
        [typeof(IIronSource)] = new("IronSource", static (bridge, logger, destroyer) => new IronSource(bridge, logger, destroyer)),
        [typeof(IUnityAds)] = new("UnityAds", static (bridge, logger, destroyer) => new UnityAds(bridge, logger, destroyer)),
    };

    internal static void Reset()
    {
        _plugins.Clear();
        _impl = null;
        _logger = null;
        _bridge = null;
    }
}
