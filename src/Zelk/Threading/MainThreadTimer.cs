namespace Zelk.Internal;

/// <summary>A one-shot timer on the package's clock whose action runs on the main thread.</summary>
public static class MainThreadTimer
{
    public static ITimer Start(TimeSpan due, Action action) => Start(ZelkHost.CurrentContext, due, action);

    internal static ITimer Start(ZelkContext? context, TimeSpan due, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var time = context?.Host.Time ?? ZelkHost.Time;
        return time.CreateTimer(static state => ((Pending)state!).OnMainThread(), new Pending(context, action), due, Timeout.InfiniteTimeSpan);
    }

    // Timers fire on a pool thread; the package's state belongs to the main thread of the context that set them.
    private sealed class Pending(ZelkContext? context, Action action)
    {
        public void OnMainThread()
        {
            if (context == null || context.Thread.MainThreadId == -1)
            {
                action();
                return;
            }

            context.Thread.RunOnLibraryThread(action);
        }
    }
}
