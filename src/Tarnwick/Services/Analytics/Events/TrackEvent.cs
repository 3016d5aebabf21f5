namespace Tarnwick.Services.Analytics.Events;

/// <summary>
/// Base of the typed event records sent through the services package's analytics manager: a name and the
/// record's public fields as parameters under their wire names.
/// </summary>
public abstract class TrackEvent : Zelk.IAnalyticsEvent
{
    public abstract string EventName { get; }

    public IReadOnlyDictionary<string, object?> Parameters
    {
        get
        {
            var map = new Dictionary<string, object>(StringComparer.Ordinal);
            Fill(map);
            return map!;
        }
    }

    protected abstract void Fill(Dictionary<string, object> parameters);
}
