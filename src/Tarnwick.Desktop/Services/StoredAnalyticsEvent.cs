namespace Tarnwick.Desktop.Services;

/// <summary>One row of analytics.db.</summary>
public sealed record StoredAnalyticsEvent(string Name, string ParametersJson, DateTimeOffset Time, string SessionId);
