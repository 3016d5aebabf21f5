/*
 * An event as a name plus named parameters, whose values may be null.
 */
namespace Zelk;

public interface IAnalyticsEvent
{
    string EventName { get; }

    IReadOnlyDictionary<string, object?> Parameters { get; }
}
