/*
 * Stands in for an analytics service in tests: logged events go into a list, the collection switch
 * is kept with a count of its calls, and the dependency check stays pending until the test
 * completes it.
 */
namespace Tarnwick.Services.Analytics;

/// <summary>Keeps every event in order, for tests.</summary>
public sealed class RecordingAnalyticsClient : IAnalyticsClient
{
    private readonly List<(string Name, AnalyticsParameter[] Parameters)> _events = [];
    private int _enabledCalls;

    public IReadOnlyList<(string Name, AnalyticsParameter[] Parameters)> Events => _events;

    public bool CollectionEnabled { get; private set; }

    public int EnableCalls => Volatile.Read(ref _enabledCalls);

    /// <summary>What the dependency check answers; the test completes it when it likes.</summary>
    public TaskCompletionSource<DependencyStatus> DependencyCheck { get; } =
        new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>
    /// Evaluated on each enumeration, so a query kept by a test also shows events logged later.
    /// </summary>
    public IEnumerable<string> Names => _events.Select(static e => e.Name);

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => DependencyCheck.Task;

    public void SetAnalyticsCollectionEnabled(bool enabled)
    {
        // The flag is set before the count rises, so a thread that waits for EnableCalls then
        // reads the new flag.
        CollectionEnabled = enabled;
        Interlocked.Increment(ref _enabledCalls);
    }

    public void LogEvent(string name) => _events.Add((name, []));

    public void LogEvent(string name, params AnalyticsParameter[] parameters) => _events.Add((name, [.. parameters]));

    public void Clear() => _events.Clear();
}
