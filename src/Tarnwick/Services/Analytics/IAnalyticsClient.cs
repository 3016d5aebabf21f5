namespace Tarnwick.Services.Analytics;

/// <summary>The analytics service as the game sees it: named events with string and integer parameters.</summary>
public interface IAnalyticsClient
{
    /// <summary>Checks (and where it can, fixes) what the client needs; may complete on another thread.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    /// <summary>Safe from any thread.</summary>
    void SetAnalyticsCollectionEnabled(bool enabled);

    void LogEvent(string name);

    void LogEvent(string name, params AnalyticsParameter[] parameters);
}
