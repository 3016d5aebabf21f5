namespace Tarnwick.Services.Analytics;

/// <summary>Drops every event: the client until the platform installs a real one.</summary>
public sealed class NullAnalyticsClient : IAnalyticsClient
{
    public static readonly NullAnalyticsClient Instance = new();

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(DependencyStatus.Available);

    public void SetAnalyticsCollectionEnabled(bool enabled)
    {
    }

    public void LogEvent(string name)
    {
    }

    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
    }
}
