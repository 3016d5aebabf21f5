using Tarnwick.Engine.Core;

namespace Tarnwick.Services.Analytics;

/// <summary>
/// The installed analytics client and the clock of the transaction ids. The platform sets both at start-up;
/// until then events are dropped.
/// </summary>
public static class Analytics
{

    public static IAnalyticsClient Client
    {
        get => S.Client;
        set => S.Client = value;
    }

    /// <summary>Local time for the "yyyyMMddHHmmss" transaction ids.</summary>
    public static TimeProvider Time
    {
        get => S.Time;
        set => S.Time = value;
    }

    /// <summary>The services package's analytics manager for the typed records; none drops them.</summary>
    public static Zelk.IAnalyticsManager? PackageManager
    {
        get => S.PackageManager;
        set => S.PackageManager = value;
    }

    /// <summary>A parameterless event, as the screens send them.</summary>
    public static void LogEvent(string name) => Client.LogEvent(name);

    private static void Reset()
    {
        Client = NullAnalyticsClient.Instance;
        Time = TimeProvider.System;
        PackageManager = null;
    }

    private static Slots S => Runtime.Current.Services.App<Slots>();

    private sealed class Slots
    {
        public IAnalyticsClient Client = NullAnalyticsClient.Instance;
        public TimeProvider Time = TimeProvider.System;
        public Zelk.IAnalyticsManager? PackageManager;
    }
}
