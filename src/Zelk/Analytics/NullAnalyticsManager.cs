namespace Zelk;

/// <summary>Keeps no events: every event given to it is dropped.</summary>
public sealed class NullAnalyticsManager(ILogManager logManager) : IAnalyticsManager
{
    public ILogManager LogManager { get; } = logManager ?? throw new ArgumentNullException(nameof(logManager));

    public void LogEvent(IAnalyticsEvent analyticsEvent)
    {
    }
}
