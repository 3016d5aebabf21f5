namespace Zelk;

/// <summary>An event whose parameters are its tagged public members.</summary>
public abstract class DynamicAnalyticsEvent : IAnalyticsEvent
{
    public abstract string EventName { get; }

    public IReadOnlyDictionary<string, object?> Parameters => AnalyticsUtils.ParseParameter(this);
}
