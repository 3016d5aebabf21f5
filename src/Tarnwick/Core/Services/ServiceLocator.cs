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
    /// <summary>Builds the game's advertising manager; set by the advertising side at start-up.</summary>
    public static Func<IService>? AdvertisingManagerFactory
    {
        get => S.AdvertisingManagerFactory;
        set => S.AdvertisingManagerFactory = value;
    }

    /// <summary>Clock of the pause between services; the fake clock in tests.</summary>
    public static TimeProvider Time
    {
        get => S.Time;
        set => S.Time = value;
    }

    /// <summary>Steps done divided by steps planned: NaN before the first initialisation (0 / 0).</summary>
    public static float InitializationProgress => S.CurrentStep / (float)S.TotalSteps;

    /// <summary>Starts the initialisation on the first call; every call returns that same task.</summary>
    public static Task Initialize() => S.Initialization ??= InitializeServices();

    // The registry of the current runtime: each runtime (each test) has its own.
    private static Slots S => Runtime.Current.Services.App<Slots>();

    private static Dictionary<string, IService> Container => S.Container;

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
        S.CurrentStep++;
        LogEnd(message, started);
        await Task.Delay(TimeSpan.FromMilliseconds(100), Time);
    }

    private static Task InitializeServices()
    {
        try
        {
            var started = Time.GetTimestamp();
            Log.Info("Begin " + InitializeServicesStep);
            var slots = S;
            slots.CurrentStep = 0;
            slots.TotalSteps = 0;
            _ = slots.AdvertisingManagerFactory?.Invoke();
            slots.TotalSteps++;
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

    private sealed class Slots
    {
        public readonly Dictionary<string, IService> Container = [];
        public int TotalSteps;
        public int CurrentStep;
        public Task? Initialization;
        public Func<IService>? AdvertisingManagerFactory;
        public TimeProvider Time = TimeProvider.System;
    }
}
