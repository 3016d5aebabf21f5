/*
 * Keeps one instance of each configuration class, reachable by typed field, by type or as a list.
 * Init registers all five before it loads any, so the fields are set when the first Load runs.
 * Registration looks in the list before creating, so a second Init keeps the same instances and
 * loads them again.
 */
using Tarnwick.Core;
using Tarnwick.Core.Configs;
using Tarnwick.Data.Configs;
using Tarnwick.Engine.Assets;

namespace Tarnwick.Application;

/// <summary>Creates the five configurations and loads each from its text asset, in registration order.</summary>
public sealed class ConfigManager
{
    private readonly List<IConfig> configList = [];

#pragma warning disable CA1051 // other code reaches the configurations as fields, named as their classes
    /// <summary>
    /// Null until Init assigns them, although the types are non-nullable.
    /// </summary>
    public HourlyGiftConfig HourlyGiftConfig = null!;
    public LuckyWheelConfig LuckyWheelConfig = null!;
    public GameplayShopConfig GameplayShopConfig = null!;
    public GameplayObjectConfig GameplayObjectConfig = null!;
    public IAPShopConfig IAPShopConfig = null!;
#pragma warning restore CA1051

    public ConfigManager(ResourceStore resources)
    {
        Resources = resources ?? throw new ArgumentNullException(nameof(resources));
    }

    public ResourceStore Resources { get; }

    public IReadOnlyList<IConfig> Configs => configList;

    public static MainGame? GetApp() => Locator<MainGame>.Instance;

    public static ConfigManager? GetInstance() => Locator<ConfigManager>.Instance;

    /// <summary>Not used for storage; kept as the configurations' naming rule.</summary>
    public static string GetKeyName(Type type) => "CONFIG_" + type.Name.ToUpperInvariant();

    public void Init()
    {
        RegisterConfig(out HourlyGiftConfig);
        RegisterConfig(out LuckyWheelConfig);
        RegisterConfig(out GameplayShopConfig);
        RegisterConfig(out GameplayObjectConfig);
        RegisterConfig(out IAPShopConfig);
        LoadConfigs();
    }

    /// <summary>
    /// Registering does not load: a class added after Init stays unloaded until LoadConfigs runs
    /// again, and that call reloads the earlier ones too.
    /// </summary>
    public T RegisterConfig<T>(out T field)
        where T : class, IConfig, new()
    {
        var existing = GetConfig<T>();
        if (existing is not null)
        {
            field = existing;
            return existing;
        }

        // Resources is set before the instance enters the list, so it is in place when LoadConfigs
        // calls Load.
        field = new T { Resources = Resources };
        configList.Add(field);
        return field;
    }

    /// <summary>The first configuration whose run-time class is exactly <typeparamref name="T"/>, or null.</summary>
    public T? GetConfig<T>()
        where T : class, IConfig
    {
        foreach (var config in configList)
        {
            // An "is" test would let a subclass listed earlier answer for its base class, and
            // RegisterConfig would then not create the base.
            if (config.GetType() == typeof(T))
            {
                return (T)config;
            }
        }

        return null;
    }

    public void LoadConfigs()
    {
        foreach (var config in configList)
        {
            config.Load();
        }
    }
}
