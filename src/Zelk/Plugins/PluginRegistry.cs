/*
 * Maps plug-in interfaces to a native name and a factory, and builds each plug-in on first
 * request. InitializePlugins must run first, since it sets the native manager, logger and bridge
 * that the factories need. CreatePlugin then adds the plug-in natively, builds the managed object
 * and keeps it until its destroyer runs.
 */
namespace Zelk.Internal;

/// <summary>The plug-in manager's state for one context: the plug-in table, the plug-ins made and the last start-up.</summary>
internal sealed class PluginRegistry(ZelkContext context)
{
    private readonly Dictionary<Type, PluginInfo> _pluginInfo = DefaultTable();
    /// <summary>
    /// Doubles as the lock object for both tables, so a new access to either one has to take it.
    /// </summary>
    private readonly Dictionary<Type, IPlugin> _plugins = [];
    private IPluginManagerImpl? _impl;
    private Logger? _logger;
    private MessageBridge? _bridge;

    public MessageBridge? Bridge => _bridge;

    public void InitializePlugins()
    {
        _logger = new Logger("zelk", context.Host.Log);

        var native = context.Native;
        // The native manager gets the activity before it starts its plug-ins, and the bridge must
        // exist before the platform functions are built on it.
        _impl = native.PluginManager;
        _impl.SetActivity();
        _impl.InitializePlugins(PluginManager.Version);

        _bridge = new MessageBridge(context, native.MessageBridge);
        context.Thread.Initialize();
        context.Platform = new PlatformImplNative(_bridge);
    }

    // A network's plug-in is made on the worker that starts the network, beside the main thread's own (attribution).
    public T CreatePlugin<T>() where T : class, IPlugin
    {
        lock (_plugins)
        {
            return CreatePluginLocked<T>();
        }
    }

    private T CreatePluginLocked<T>() where T : class, IPlugin
    {
        // Looked up before the start-up check, so a plug-in already made is returned as the same
        // instance.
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

        // The local copy ties the destroyer to the manager that added this plug-in, even if a
        // later start-up replaces the field.
        var impl = _impl;
        // The native plug-in is added before the factory runs, because a constructor may already
        // register handlers or call over the bridge.
        impl.AddPlugin(info.Name);
        var plugin = (T)info.Factory(_bridge, _logger, () =>
        {
            impl.RemovePlugin(info.Name);
            // The destroyer can run long after creation and outside the lock, so it takes it
            // again; once the entry is gone, the next request builds a new plug-in.
            lock (_plugins)
            {
                _plugins.Remove(typeof(T));
            }
        });
        _plugins[typeof(T)] = plugin;
        return plugin;
    }

    public void DefinePlugin<T>(string name, Func<IMessageBridge, ILogger, Action, T> factory)
        where T : class, IPlugin
    {
        lock (_plugins)
        {
            // Replaces an existing row for the type, but a plug-in already made stays in use until
            // destroyed. The wrapping lambda adapts the typed factory to the table's IPlugin
            // signature.
            _pluginInfo[typeof(T)] = new PluginInfo(name, (bridge, logger, destroyer) => factory(bridge, logger, destroyer));
        }
    }

    /// <summary>
    /// Factories that discard the destroyer build plug-ins that cannot remove themselves through
    /// it, as with AdColony and attribution.
    /// </summary>
    private static Dictionary<Type, PluginInfo> DefaultTable() => new()
    {
        [typeof(IAdColony)] = new("AdColony", static (_, logger, _) => new AdColony(logger)),
        [typeof(IAttribution)] = new(Attribution.PluginName, static (bridge, logger, _) => new Attribution(bridge, logger)),
        [typeof(IAdMob)] = new("AdMob", static (bridge, logger, destroyer) => new AdMob(bridge, logger, destroyer)),
        [typeof(IFacebookAds)] = new("FacebookAds", static (bridge, logger, destroyer) => new FacebookAds(bridge, logger, destroyer)),
        [typeof(IIronSource)] = new("IronSource", static (bridge, logger, destroyer) => new IronSource(bridge, logger, destroyer)),
        [typeof(IUnityAds)] = new("UnityAds", static (bridge, logger, destroyer) => new UnityAds(bridge, logger, destroyer)),
    };
}
