/*
 * Turns the attribution start-up call into one analytics event. Attach puts a handler on the
 * channel and Detach takes it off under the same tag; the handler reads the request and logs its
 * settings.
 */
using Tarnwick.Services.Analytics;
using Zelk.Internal;

namespace Tarnwick.Desktop.Native.HouseAds;

/// <summary>
/// The attribution plug-in of the desktop: its calls go into the local analytics store and nowhere else. The
/// account token is not stored, only whether one was given.
/// </summary>
public sealed class AttributionRecorder(Func<IAnalyticsClient> analytics) : IDesktopNativePlugin
{
    public const string InitializeEvent = "attribution_initialize";

    /// <summary>
    /// Called for each request rather than once, so the client is looked up only when an event is
    /// logged.
    /// </summary>
    private readonly Func<IAnalyticsClient> _analytics = analytics ?? throw new ArgumentNullException(nameof(analytics));

    public void Attach(INativeChannel channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        // DesktopMessageBridge throws if a tag is already taken, so Detach must run before a
        // second Attach.
        channel.AddTag(Attribution.PluginName + "BridgeInitialize", Initialize);
    }

    public void Detach(INativeChannel channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        channel.RemoveTag(Attribution.PluginName + "BridgeInitialize");
    }

    private string Initialize(string message)
    {
        AttributionInitializeRequest? request;
        try
        {
            request = Newtonsoft.Json.JsonConvert.DeserializeObject<AttributionInitializeRequest>(message);
        }
        catch (Newtonsoft.Json.JsonException)
        {
            // An unreadable request is still logged, with the fallback values: token_given 0,
            // environment -1, log_level -1, event_buffering 0.
            request = null;
        }

        _analytics().LogEvent(
            InitializeEvent,
            AnalyticsParameter.Of("token_given", string.IsNullOrEmpty(request?.Token) ? 0 : 1),
            AnalyticsParameter.Of("environment", request?.Environment ?? -1),
            AnalyticsParameter.Of("log_level", request?.LogLevel ?? -1),
            AnalyticsParameter.Of("event_buffering", request?.EventBufferingEnabled == true ? 1 : 0));
        // The reply carries no data; the logged event is the handler's only result.
        return string.Empty;
    }
}
