using Tarnwick.Engine.Core;

namespace Tarnwick.Services.Analytics;

/// <summary>Starts the services package's plug-ins and the analytics client, then switches collection on.</summary>
public sealed class AnalyticsManager : Component
{
#pragma warning disable CA2211 // the one manager, read like a field
    public static AnalyticsManager? instance
    {
        get => S.instance;
        set => S.instance = value;
    }
#pragma warning restore CA2211

    /// <summary>Never updated: the check's answer only decides when collection starts.</summary>
    public DependencyStatus dependencyStatus { get; } = DependencyStatus.UnavailableOther;

    /// <summary>The check in flight, for whoever wants to wait for collection to be on.</summary>
    public Task? Startup { get; private set; }

    protected override void Awake()
    {
        Zelk.PluginManager.InitializePlugins();
        if (instance is null)
        {
            instance = this;
        }
        else if (instance != this)
        {
            Destroy(GameObject);
        }
    }

    protected override void Start()
    {
        if (instance != this)
        {
            return;
        }

        var client = Analytics.Client;

        // Whatever the status, collection goes on; this may run on a worker thread and does nothing else.
        Startup = client.CheckAndFixDependenciesAsync().ContinueWith(
            _ => client.SetAnalyticsCollectionEnabled(true),
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private static Slots S => Runtime.Current.Services.App<Slots>();

    private sealed class Slots
    {
        public AnalyticsManager? instance;
    }
}
