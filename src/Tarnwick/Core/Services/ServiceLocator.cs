using System.Globalization;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Logging;

namespace Tarnwick.Core.Services;

/// <summary>
/// The game's own registry of asynchronous services (separate from the services package's locator). Its one
/// initialisation builds the advertising manager but registers nothing, so the registry stays empty unless a
/// service is added on purpose. Main thread only.
/// </summary>
public static class ServiceLocator
{
    private const string InitializeServicesStep = "Initialize Services";
    private static readonly Dictionary<string, IService> Container = [];
    private static int totalInitializationSteps;
    private static int currentInitializationStep;
    private static Task? initializationTask;

    static ServiceLocator()
    {
        StaticSlots.Register(Reset);
    }

    /// <summary>Builds the game's advertising manager; set by the advertising side at start-up.</summary>
    public static Func<IService>? AdvertisingManagerFactory { get; set; }

    /// <summary>Clock of the pause between services; the fake clock in tests.</summary>
    public static TimeProvider Time { get; set; } = TimeProvider.System;

    /// <summary>Steps done divided by steps planned: NaN before the first initialisation (0 / 0).</summary>
    public static float InitializationProgress => currentInitializationStep / (float)totalInitializationSteps;

    /// <summary>Starts the initialisation on the first call; every call returns that same task.</summary>
    public static Task Initialize() => initializationTask ??= InitializeServices();

    public static T Resolve<T>()
    {
        var name = RegisterService.GetServiceName<T>();
        if (Container.TryGetValue(name, out var service) && service is T typed)
        {
            return typed;
        }

        throw new InvalidOperationException("Cannot find the requested service: " + name);
    }

    internal static void Register<T>(T service)
        where T : IService => Container[RegisterService.GetServiceName<T>()] = service;

    /// <summary>One service's start: logged with its time, counted, then a 100 ms gap before the next one.</summary>
    internal static async Task InitializeService(string message, Func<Task> callback)
    {
        var started = Time.GetTimestamp();
        Log.Info("Begin " + message);
        await callback();
        currentInitializationStep++;
        LogEnd(message, started);
        await Task.Delay(TimeSpan.FromMilliseconds(100), Time);
    }

    private static Task InitializeServices()
    {
        try
        {
            var started = Time.GetTimestamp();
            Log.Info("Begin " + InitializeServicesStep);
            currentInitializationStep = 0;
            totalInitializationSteps = 0;
            _ = AdvertisingManagerFactory?.Invoke();
            totalInitializationSteps++;
            LogEnd(InitializeServicesStep, started);
            return Task.CompletedTask;
        }
        catch (Exception ex)
        {
            // Callers start this without waiting, so the failure is logged here, where its cause is known.
            Log.Error(ex, "Initialize Services failed.");
            return Task.FromException(ex);
        }
    }

    private static void LogEnd(string message, long started) =>
        Log.Info(string.Format(
            CultureInfo.InvariantCulture,
            "End {0} [{1} msec]",
            message,
            Time.GetElapsedTime(started).TotalMilliseconds));

    private static void Reset()
    {
        Container.Clear();
        totalInitializationSteps = 0;
        currentInitializationStep = 0;
        initializationTask = null;
        AdvertisingManagerFactory = null;
        Time = TimeProvider.System;
    }
}
