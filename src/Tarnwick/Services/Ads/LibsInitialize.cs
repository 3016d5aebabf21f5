using Tarnwick.Core;
using Tarnwick.Engine.Core;
using Zelk;

namespace Tarnwick.Services.Ads;

/// <summary>
/// Brings up the outside libraries when it is created: the services package's native plug-ins, then the
/// attribution plug-in with the game's token.
/// </summary>
public sealed class LibsInitialize : Component
{
    public const string TokenKey = "AttributionToken";

    /// <summary>The token the attribution plug-in starts with when the settings hold none; a setting of the game's account.</summary>
    public const string DefaultToken = "tarnwick0ads";

    public static LibsInitialize? instance
    {
        get => S.Instance;
        private set => S.Instance = value;
    }

    protected override void Awake()
    {
        if (instance == null)
        {
            instance = this;
        }
        else if (instance != this)
        {
            Destroy(GameObject);
        }

        DontDestroyOnLoad(GameObject);
        Utils.NoAwait(Initialize);
        var token = PlayerPrefs.GetString(TokenKey, DefaultToken);
        PluginManager.CreatePlugin<IAttribution>().Initialize(new AttributionConfig().SetToken(token).SetEnvironment(AttributionEnvironment.Production));
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private static Task Initialize()
    {
        try
        {
            PluginManager.InitializePlugins();
            return Task.CompletedTask;
        }
#pragma warning disable CA1031 // any start-up failure ends the task and is logged by the fire-and-forget
        catch (Exception e)
#pragma warning restore CA1031
        {
            return Task.FromException(e);
        }
    }

    private static Slots S => Runtime.Current.Services.App<Slots>();

    private sealed class Slots
    {
        public LibsInitialize? Instance;
    }
}
