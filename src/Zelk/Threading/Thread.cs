namespace Zelk.Internal;

/// <summary>The package's thread facility: who the main thread is and how work gets there.</summary>
public static class Thread
{
    private static readonly Queue<Action> _instantQueue = new();
    private static SpinLock _instantLock = new(enableThreadOwnerTracking: false);
    private static readonly Dictionary<int, Action> _delayedQueue = [];
    private static SpinLock _delayedLock = new(enableThreadOwnerTracking: false);
    private static int _mainThreadId = -1;
    private static Func<bool>? _libraryThreadChecker;
    private static Action<Action>? _libraryThreadExecuter;
    private static IThreadImpl? _impl;
    private static MainThreadDispatcher? _dispatcher;

    public static int MainThreadId => _mainThreadId;

    public static IDispatcher? Dispatcher => _dispatcher;

    public static void Initialize()
    {
        EnsureImpl();
        _mainThreadId = ZelkHost.Host.MainThreadId;
        _dispatcher = new MainThreadDispatcher();
        ZelkHost.Host.AddPersistentObject(MainThreadDispatcher.ObjectName, _dispatcher);
        _libraryThreadChecker = static () => Environment.CurrentManagedThreadId == _mainThreadId;
        var dispatcher = _dispatcher;
        _libraryThreadExecuter = dispatcher.Dispatch;
    }

    /// <summary>Runs now on the main thread (true), or queues for the next drain (false).</summary>
    public static bool RunOnLibraryThread(Action runnable)
    {
        ArgumentNullException.ThrowIfNull(runnable);
        EnsureImpl();
        if (_libraryThreadChecker == null || _libraryThreadExecuter == null)
        {
            throw new InvalidOperationException("Thread.Initialize has not run");
        }

        if (_libraryThreadChecker())
        {
            runnable();
            return true;
        }

        _libraryThreadExecuter(runnable);
        return false;
    }

    /// <summary>Queues a runnable for the native thread's next instant callback.</summary>
    public static void EnqueueInstant(Action runnable)
    {
        ArgumentNullException.ThrowIfNull(runnable);
        var taken = false;
        try
        {
            _instantLock.Enter(ref taken);
            _instantQueue.Enqueue(runnable);
        }
        finally
        {
            if (taken)
            {
                _instantLock.Exit();
            }
        }
    }

    /// <summary>Stores a runnable for the native thread's delayed callback with <paramref name="key"/>.</summary>
    public static void StoreDelayed(int key, Action runnable)
    {
        ArgumentNullException.ThrowIfNull(runnable);
        var taken = false;
        try
        {
            _delayedLock.Enter(ref taken);
            _delayedQueue[key] = runnable;
        }
        finally
        {
            if (taken)
            {
                _delayedLock.Exit();
            }
        }
    }

    // Only while a new host is installed, when no native thread is calling.
    internal static void Reset()
    {
        _mainThreadId = -1;
        _libraryThreadChecker = null;
        _libraryThreadExecuter = null;
        _impl = null;
        _dispatcher = null;
        _instantQueue.Clear();
        _delayedQueue.Clear();
    }

    private static void EnsureImpl()
    {
        if (_impl != null)
        {
            return;
        }

        _impl = ZelkHost.Native.Thread;
        _impl.Initialize(Callback.Instance);
    }

    private static void RunInstant()
    {
        Action? runnable = null;
        var taken = false;
        try
        {
            _instantLock.Enter(ref taken);
            _instantQueue.TryDequeue(out runnable);
        }
        finally
        {
            if (taken)
            {
                _instantLock.Exit();
            }
        }

        // An empty queue is not an error: the native side may call more often than work was queued.
        runnable?.Invoke();
    }

    private static void RunDelayed(int key)
    {
        Action? runnable = null;
        var taken = false;
        try
        {
            _delayedLock.Enter(ref taken);
            _delayedQueue.Remove(key, out runnable);
        }
        finally
        {
            if (taken)
            {
                _delayedLock.Exit();
            }
        }

        runnable?.Invoke();
    }

    private sealed class Callback : IThreadCallback
    {
        public static Callback Instance { get; } = new();

        public void RunOnMainThreadCallback() => RunInstant();

        public void RunOnMainThreadDelayedCallback(int key) => RunDelayed(key);
    }
}
