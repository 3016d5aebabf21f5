namespace Zelk.Internal;

/// <summary>The package's thread facility, as seen from the current flow's context.</summary>
public static class Thread
{
    public static int MainThreadId => ZelkHost.CurrentContext?.Thread.MainThreadId ?? -1;

    public static IDispatcher? Dispatcher => ZelkHost.CurrentContext?.Thread.Dispatcher;

    public static void Initialize() => ZelkHost.Context.Thread.Initialize();

    /// <summary>Runs now on the main thread (true), or queues for the next drain (false).</summary>
    public static bool RunOnLibraryThread(Action runnable) => ZelkHost.Context.Thread.RunOnLibraryThread(runnable);

    /// <summary>Queues a runnable for the native thread's next instant callback.</summary>
    public static void EnqueueInstant(Action runnable) => ZelkHost.Context.Thread.EnqueueInstant(runnable);

    /// <summary>Stores a runnable for the native thread's delayed callback with <paramref name="key"/>.</summary>
    public static void StoreDelayed(int key, Action runnable) => ZelkHost.Context.Thread.StoreDelayed(key, runnable);
}
