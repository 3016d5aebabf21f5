namespace Zelk.Internal;

/// <summary>
/// Ends a native load that is never answered: after <see cref="MessageBridge.CallTimeout"/> the pending load of the
/// loader resolves as failed. A load the native side never answers would otherwise hold every later load of the
/// ad, and of a waterfall below it, for ever.
/// </summary>
/// <remarks>
/// One timer for every load, set again for each: a load allocates nothing here. The timer's action runs on the main
/// thread, as <see cref="MainThreadTimer"/>'s does.
/// </remarks>
public sealed class LoadTimeout
{
    public const string Message = "no answer in time";

    private static readonly TimerCallback Fired = static state => ((LoadTimeout)state!).OnFired();

    private readonly AsyncHelper<bool> _loader;
    private readonly Action _onExpired;
    private readonly Action _expire;
    private ITimer? _timer;
    private TimeProvider? _time;
    private volatile ZelkContext? _context;
    private bool _watching;
    private short _watched;
    private long _since;
    private TimeSpan _due;

    public LoadTimeout(AsyncHelper<bool> loader, Action onExpired)
    {
        _loader = loader ?? throw new ArgumentNullException(nameof(loader));
        _onExpired = onExpired ?? throw new ArgumentNullException(nameof(onExpired));
        _expire = Expire;

        // The timer is made with the ad where a host is there to give the clock, so the first load makes nothing.
        if (ZelkHost.CurrentContext?.Host.Time is { } time)
        {
            _time = time;
            _timer = time.CreateTimer(Fired, this, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
        }
    }

    /// <summary>Watches <paramref name="load"/> unless it is finished or already watched; returns it.</summary>
    public Task<bool> Watch(Task<bool> load)
    {
        ArgumentNullException.ThrowIfNull(load);
        if (!load.IsCompleted)
        {
            Watch();
        }

        return load;
    }

    /// <summary>Watches the loader's pending load unless it is already watched.</summary>
    internal void Watch()
    {
        if (!_loader.IsProcessing || (_watching && _watched == _loader.Operation))
        {
            return;
        }

        var context = ZelkHost.CurrentContext;
        var time = context?.Host.Time ?? ZelkHost.Time;
        _watching = true;
        _watched = _loader.Operation;
        _context = context;
        _due = MessageBridge.CallTimeout;
        _since = time.GetTimestamp();
        Arm(time, _due);
    }

    private void Arm(TimeProvider time, TimeSpan due)
    {
        if (_timer != null && ReferenceEquals(_time, time))
        {
            _timer.Change(due, Timeout.InfiniteTimeSpan);
            return;
        }

        _timer?.Dispose();
        _time = time;
        _timer = time.CreateTimer(Fired, this, due, Timeout.InfiniteTimeSpan);
    }

    // On the timer's thread.
    private void OnFired()
    {
        var context = _context;
        if (context == null || context.Thread.MainThreadId == -1)
        {
            Expire();
            return;
        }

        context.Thread.RunOnLibraryThread(_expire);
    }

    private void Expire()
    {
        if (!_watching || _watched != _loader.Operation || !_loader.IsProcessing)
        {
            return;
        }

        // A fire in the first half of the wait was meant for the load before, whose wait the timer was set from.
        var waited = _time!.GetElapsedTime(_since);
        if (waited < _due / 2)
        {
            Arm(_time, _due - waited);
            return;
        }

        _watching = false;
        _loader.Resolve(false);
        _onExpired();
    }
}
