using Tarnwick.Engine.Core;

namespace Tarnwick.Services.Analytics;

/// <summary>
/// The installed analytics client and the clock of the transaction ids. The platform sets both at start-up;
/// until then events are dropped.
/// </summary>
public static class Analytics
{
    static Analytics()
    {
        StaticSlots.Register(Reset);
    }

    public static IAnalyticsClient Client { get; set; } = NullAnalyticsClient.Instance;

    /// <summary>Local time for the "yyyyMMddHHmmss" transaction ids.</summary>
    public static TimeProvider Time { get; set; } = TimeProvider.System;

    /// <summary>The services package's analytics manager for the typed records; none drops them.</summary>
    public static Zelk.IAnalyticsManager? PackageManager { get; set; }

    /// <summary>A parameterless event, as the screens send them.</summary>
    public static void LogEvent(string name) => Client.LogEvent(name);

    private static void Reset()
    {
        Client = NullAnalyticsClient.Instance;
        Time = TimeProvider.System;
        PackageManager = null;
    }
}
