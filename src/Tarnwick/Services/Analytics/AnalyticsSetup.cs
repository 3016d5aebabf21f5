using Tarnwick.Application;
using Tarnwick.Core;
using Tarnwick.Engine.Core;

namespace Tarnwick.Services.Analytics;

/// <summary>Places the analytics manager in the first scene.</summary>
public static class AnalyticsSetup
{
    public const string ObjectName = "AnalyticsManager";

    /// <summary>Call after installing <see cref="Analytics.Client"/> and the services package's native side.</summary>
    public static void AddToFirstScene() => FirstScene.Extras.Add(static runner => Build(runner.Runtime));

    public static AnalyticsManager Build(Runtime runtime) =>
        new GameObject(runtime, ObjectName).AddComponent<AnalyticsManager>();
}
