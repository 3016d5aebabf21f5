/*
 * Runs the remote-configuration start-up once, from the single instance that Awake lets stand.
 * Start calls Begin, which checks the dependencies and stops with an error unless they are
 * available; then InitializeRemoteConfig registers the defaults, and FetchAndActivate fetches and
 * activates. FetchDataAsync is a separate refresh on demand, which activates only when the client
 * reports success. The instance is kept in the current Runtime's services, so a current runtime is
 * needed to reach it.
 */
using System.Globalization;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Logging;
using Tarnwick.Services.Analytics;
using Zelk;

namespace Tarnwick.Services.RemoteConfig;

/// <summary>
/// Registers the remote keys and their defaults with the service, then fetches and activates the server's values.
/// Nothing in the game reads them yet; the advertising takes its settings from its own configuration.
/// </summary>
public sealed class RemoteConfigManager : Component
{
    public static RemoteConfigManager? instance
    {
        get => S.Instance;
        private set => S.Instance = value;
    }

    public DependencyStatus dependencyStatus { get; private set; } = DependencyStatus.UnavailableOther;

    public Dictionary<string, object>? defaults { get; private set; }

    /// <summary>The start-up sequence in flight, for whoever wants to wait for it.</summary>
    public Task? Startup { get; private set; }

    /// <summary>
    /// Builds a new table on each call, and the client receives the same dictionary that defaults
    /// exposes. Begin calls this after the dependency check; a direct call skips that check.
    /// </summary>
    public void InitializeRemoteConfig()
    {
        var table = new Dictionary<string, object>(RemoteConfigDefaults.Table.Count);
        foreach (var (key, value) in RemoteConfigDefaults.Table)
        {
            table[key] = value;
        }

        defaults = table;
        var set = RemoteConfig.Client.SetDefaultsAsync(table);
        ShowData();
        Startup = FetchAndActivate(set);
    }

    public void ShowData()
    {
        foreach (var (key, value) in defaults ?? [])
        {
            Log.Debug("Remote config Key = " + key + " + Value = " + Convert.ToString(value, CultureInfo.InvariantCulture));
        }
    }

    public void FetchRemoteConfig() => FetchDataAsync().Forget();

    /// <summary>
    /// Zero expiration asks the server every time, unlike the start-up fetch, which accepts values
    /// up to 12 hours old.
    /// </summary>
    public async Task FetchDataAsync()
    {
        var fetch = RemoteConfig.Client.FetchAsync(TimeSpan.Zero);
        try
        {
            await fetch;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The outcome is read from the task and the client's fetch information below.
        }

        await FetchComplete(fetch);
    }

    public async Task FetchComplete(Task fetchTask)
    {
        ArgumentNullException.ThrowIfNull(fetchTask);
        Log.Debug(fetchTask.IsCanceled ? "Fetch canceled." : fetchTask.IsFaulted ? "Fetch encountered an error." : "Fetch completed successfully!");
        var info = RemoteConfig.Client.Info;
        // The client's status decides, not the task: the null client's fetch task completes
        // normally while Info says Failure, so nothing is activated.
        switch (info.LastFetchStatus)
        {
            case RemoteConfigFetchStatus.Success:
                await RemoteConfig.Client.ActivateAsync();
                Log.Debug("Remote data loaded and ready (last fetch time " + info.FetchTime.ToString("u", CultureInfo.InvariantCulture) + ").");
                break;
            // Must stand before the plain Failure case, which would otherwise take throttled
            // fetches too.
            case RemoteConfigFetchStatus.Failure when info.ThrottledEndTime is { } until:
                Log.Debug("Fetch throttled until " + until.ToString("u", CultureInfo.InvariantCulture));
                break;
            case RemoteConfigFetchStatus.Failure:
                Log.Debug("Fetch failed: " + info.FailureReason);
                break;
            default:
                Log.Debug("Latest fetch call still pending.");
                break;
        }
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
    }

    protected override void Start()
    {
        // A duplicate has already asked for its own destruction in Awake; this keeps it from
        // starting a second fetch if Start still runs.
        if (instance != this)
        {
            return;
        }

        Startup = Begin();
    }

    protected override void OnDestroy()
    {
        // A destroyed duplicate must not clear the slot that the surviving manager holds.
        if (instance == this)
        {
            instance = null;
        }
    }

    private async Task Begin()
    {
        dependencyStatus = await RemoteConfig.Client.CheckAndFixDependenciesAsync();
        if (dependencyStatus != DependencyStatus.Available)
        {
            Log.Error("Could not resolve all remote config dependencies: " + dependencyStatus);
            return;
        }

        InitializeRemoteConfig();
        // InitializeRemoteConfig has just put the fetch task in Startup, so this waits for that
        // and not for Begin's own task. Whoever holds the task from Start therefore waits for the
        // whole sequence.
        await (Startup ?? Task.CompletedTask);
    }

    // The outcome of the fetch is not inspected here: activation runs whatever it found.
    private static async Task FetchAndActivate(Task setDefaults)
    {
        // Defaults go first; if registering them fails, the exception ends the sequence here and
        // nothing is fetched.
        await setDefaults;
        var fetch = RemoteConfig.Client.FetchAsync(TimeSpan.FromHours(12));
        try
        {
            await fetch;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Debug("Remote config fetch failed: " + e.Message);
        }

        await RemoteConfig.Client.ActivateAsync();
    }

    private static Slots S => Runtime.Current.Services.App<Slots>();

    private sealed class Slots
    {
        public RemoteConfigManager? Instance;
    }
}
