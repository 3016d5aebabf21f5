namespace Zelk.Tests.Support;

internal sealed class RecordingAnalyticsManager : IAnalyticsManager
{
    public List<IAnalyticsEvent> Events { get; } = [];

    /// <summary>Each event as name and parameters, "zelk_ad format=interstitial result=capped".</summary>
    public IEnumerable<string> Lines => Events.Select(e => e.EventName + string.Concat(e.Parameters.Select(p => " " + p.Key + "=" + p.Value)));

    public void LogEvent(IAnalyticsEvent analyticsEvent) => Events.Add(analyticsEvent);
}
