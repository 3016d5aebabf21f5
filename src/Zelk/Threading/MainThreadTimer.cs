namespace Zelk.Internal;

/// <summary>A one-shot timer on the package's clock whose action runs on the main thread.</summary>
public static class MainThreadTimer
{
    public static ITimer Start(TimeSpan due, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        return ZelkHost.Time.CreateTimer(static state => OnMainThread((Action)state!), action, due, Timeout.InfiniteTimeSpan);
    }

    // Timers fire on a pool thread; the package's state belongs to the main thread.
    private static void OnMainThread(Action action)
    {
        if (Thread.MainThreadId == -1)
        {
            action();
            return;
        }

        Thread.RunOnLibraryThread(action);
    }
}
