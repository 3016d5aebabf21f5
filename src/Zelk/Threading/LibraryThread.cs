/*
 * Decides whether work runs at once or is queued, by comparing the calling thread with the main
 * thread id that Initialize takes from the host. RunOnLibraryThread depends on the checker and
 * executer set there, so Initialize must come first. Separately, the native callbacks take work
 * out of two stores, one first-in first-out and one keyed, each behind its own spin lock; these
 * can be filled before Initialize.
 */
namespace Zelk.Internal;

/// <summary>The thread facility of one context: who the main thread is and how work gets there.</summary>
internal sealed class LibraryThread : IThreadCallback
{
    private readonly ZelkContext _context;
    private readonly Queue<Action> _instantQueue = new();
    /// <summary>
    /// Not readonly: SpinLock is a mutable struct, and through a readonly field Enter and Exit
    /// would act on a copy.
    /// </summary>
    private SpinLock _instantLock = new(enableThreadOwnerTracking: false);
    private readonly Dictionary<int, Action> _delayedQueue = [];
    private SpinLock _delayedLock = new(enableThreadOwnerTracking: false);
    /// <summary>
    /// Stays -1 until Initialize has run; MainThreadTimer takes that value as the cue to run its
    /// action directly.
    /// </summary>
    private int _mainThreadId = -1;
    private Func<bool>? _libraryThreadChecker;
    private Action<Action>? _libraryThreadExecuter;
    private bool _implInitialized;
    private MainThreadDispatcher? _dispatcher;

    public LibraryThread(ZelkContext context) => _context = context;

    public int MainThreadId => _mainThreadId;

    public IDispatcher? Dispatcher => _dispatcher;

    public void Initialize()
    {
        EnsureImpl();
        _mainThreadId = _context.Host.MainThreadId;
        var dispatcher = new MainThreadDispatcher(_context.Host.Log);
        _dispatcher = dispatcher;
        _context.Host.AddPersistentObject(MainThreadDispatcher.ObjectName, dispatcher);
        var mainThreadId = _mainThreadId;
        _libraryThreadChecker = () => Environment.CurrentManagedThreadId == mainThreadId;
        _libraryThreadExecuter = dispatcher.Dispatch;
    }

    public bool RunOnLibraryThread(Action runnable)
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

    public void EnqueueInstant(Action runnable)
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

    public void StoreDelayed(int key, Action runnable)
    {
        ArgumentNullException.ThrowIfNull(runnable);
        var taken = false;
        try
        {
            _delayedLock.Enter(ref taken);
            // A runnable still waiting under the key is replaced: storing a and then b under 7
            // runs only b.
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

    public void RunOnMainThreadCallback()
    {
        Action? runnable = null;
        var taken = false;
        try
        {
            _instantLock.Enter(ref taken);
            // Only the dequeue happens under the lock. The runnable is invoked after the release,
            // because a spin lock is not reentrant and the runnable may enqueue more work.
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

    public void RunOnMainThreadDelayedCallback(int key)
    {
        Action? runnable = null;
        var taken = false;
        try
        {
            _delayedLock.Enter(ref taken);
            // Reading also removes the entry, so a second callback with the same key gets null and
            // does nothing.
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

    // The native thread class learns its callback the first time the facility is used.
    private void EnsureImpl()
    {
        if (_implInitialized)
        {
            return;
        }

        // Set before the native call, so a callback that comes back here during Initialize does
        // not register a second time.
        _implInitialized = true;
        _context.Native.Thread.Initialize(this);
    }
}
