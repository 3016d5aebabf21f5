namespace Zelk.Internal;

/// <summary>Repeats a failing attempt with delays that grow by a factor up to a limit (seconds).</summary>
/// <remarks>
/// The loop is this object rather than an async method: one timer reused for every wait and cached callbacks,
/// so that a warm retry allocates nothing on the main thread. Waits resume where an await would: inline when
/// already on the context that started them, else posted to it.
/// </remarks>
public sealed class Retrier(float baseDelay, float multiplier, float limit) : IValueRetrier
{
    private static readonly SendOrPostCallback s_waited = static state => ((Retrier)state!).OnWaited();
    private static readonly TimerCallback s_timerFired = static state => ((Retrier)state!).AfterWait();

    private readonly float _baseDelay = baseDelay;
    private readonly float _multiplier = multiplier;
    private readonly float _limit = limit;
    private bool _processing;
    private bool _stopRequested;
    private Func<Task<bool>>? _processor;
    private Func<ValueTask<bool>>? _valueProcessor;
    private TaskCompletionSource? _run;
    private float _delay;
    private SynchronizationContext? _resumeOn;
    private ValueTask<bool> _attempt;
    private Action? _attemptDone;
    private ITimer? _timer;
    private TimeProvider? _timerTime;

    public Task Process(Func<Task<bool>> processor)
    {
        ArgumentNullException.ThrowIfNull(processor);
        return Start(processor, null);
    }

    Task IValueRetrier.Process(Func<ValueTask<bool>> processor)
    {
        ArgumentNullException.ThrowIfNull(processor);
        return Start(null, processor);
    }

    private Task Start(Func<Task<bool>>? processor, Func<ValueTask<bool>>? valueProcessor)
    {
        if (_processing)
        {
            return Task.CompletedTask;
        }

        _processing = true;
        _processor = processor;
        _valueProcessor = valueProcessor;
        var run = new TaskCompletionSource();
        _run = run;
        _delay = _baseDelay;
        Wait();
        return run.Task;
    }

    public void Stop()
    {
        if (_processing)
        {
            _stopRequested = true;
        }
    }

    // Starts the next wait; waits of no time and attempts that fail at once go on in this call.
    private void Wait()
    {
        while (true)
        {
            var milliseconds = (int)(_delay * 1000);
            if (milliseconds < -1)
            {
                Finish(new ArgumentOutOfRangeException(nameof(_delay), _delay, "The retry delay is negative"));
                return;
            }

            if (milliseconds != 0)
            {
                StartTimer(TimeSpan.FromMilliseconds(milliseconds));
                return;
            }

            if (!Attempt())
            {
                return;
            }
        }
    }

    private void StartTimer(TimeSpan due)
    {
        _resumeOn = SynchronizationContext.Current;
        var time = ZelkHost.Time;
        if (_timer != null && ReferenceEquals(_timerTime, time))
        {
            _timer.Change(due, Timeout.InfiniteTimeSpan);
            return;
        }

        _timer?.Dispose();
        _timerTime = time;
        _timer = time.CreateTimer(s_timerFired, this, due, Timeout.InfiniteTimeSpan);
    }

    private void OnWaited()
    {
        if (Attempt())
        {
            Wait();
        }
    }

    /// <returns>True when the attempt failed at once and the next wait is to start.</returns>
    private bool Attempt()
    {
        if (_stopRequested)
        {
            Finish(null);
            return false;
        }

        ValueTask<bool> attempt;
        try
        {
            attempt = _valueProcessor != null ? _valueProcessor() : new ValueTask<bool>(_processor!());
        }
        catch (Exception e)
        {
            Finish(e);
            return false;
        }

        if (attempt.IsCompleted)
        {
            return Failed(attempt);
        }

        // Resumes as an await would (on the current context); for a task the runtime makes one small object for it.
        _attempt = attempt;
        attempt.GetAwaiter().UnsafeOnCompleted(_attemptDone ??= OnAttempted);
        return false;
    }

    private void OnAttempted()
    {
        var attempt = _attempt;
        _attempt = default;
        if (Failed(attempt))
        {
            Wait();
        }
    }

    /// <returns>True when the finished attempt failed and the loop goes on with a longer delay.</returns>
    private bool Failed(ValueTask<bool> attempt)
    {
        bool succeeded;
        try
        {
            succeeded = attempt.GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            Finish(e);
            return false;
        }

        if (succeeded)
        {
            Finish(null);
            return false;
        }

        _delay = Math.Min(_delay * _multiplier, _limit);
        return true;
    }

    private void AfterWait()
    {
        var context = _resumeOn;
        if (context == null || context == SynchronizationContext.Current)
        {
            OnWaited();
            return;
        }

        context.Post(s_waited, this);
    }

    private void Finish(Exception? error)
    {
        // Also after a throwing attempt, so that a later failure can start a new loop.
        _stopRequested = false;
        _processing = false;
        _processor = null;
        _valueProcessor = null;
        var run = _run!;
        _run = null;
        if (error is OperationCanceledException canceled)
        {
            run.SetCanceled(canceled.CancellationToken);
        }
        else if (error != null)
        {
            run.SetException(error);
        }
        else
        {
            run.SetResult();
        }
    }
}
