namespace Zelk.Internal;

/// <summary>Capped for an interval after each <see cref="Cap"/>; locked independently.</summary>
/// <remarks>
/// Every cap ends after its own interval, and the first to end clears the flag even if a later cap came since.
/// The pending ends are kept in order with one timer re-armed for the next, so that a warm cap allocates nothing
/// on the main thread; an end is handled where an await would resume: inline on the context that capped, else
/// posted to it.
/// </remarks>
public sealed class Capper : ICapper
{
    private static readonly TimerCallback s_timerFired = static state => ((Capper)state!).AfterWait();
    private static readonly SendOrPostCallback s_ended = static state => ((Capper)state!).OnEnded();

    private readonly float _interval;
    private readonly Queue<(long End, SynchronizationContext? Context)> _ends = new(4);
    private bool _capped;
    private bool _locked;
    private ITimer? _timer;
    private TimeProvider? _time;
    private SynchronizationContext? _armedFor;

    public Capper(float interval)
    {
        _interval = interval;

        // The timer and the room for the pending ends are made with the capper where a host gives the clock, so
        // the first cap (an ad's first load) makes nothing.
        if ((int)(interval * 1000) > 0 && ZelkHost.CurrentContext?.Host.Time is { } time)
        {
            _time = time;
            _timer = time.CreateTimer(s_timerFired, this, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
        }
    }

    public bool IsCapped => _capped || _locked;

    public void Cap()
    {
        _capped = true;
        var milliseconds = (int)(_interval * 1000);
        if (milliseconds == 0)
        {
            _capped = false;
            return;
        }

        if (milliseconds == Timeout.Infinite)
        {
            return;
        }

        if (milliseconds < Timeout.Infinite)
        {
            RejectedDelay(milliseconds).Forget();
            return;
        }

        var time = ZelkHost.Time;
        var context = SynchronizationContext.Current;

        // Without a context to resume on, ends are handled on the timer's thread: the queue is shared with it.
        lock (_ends)
        {
            if (!ReferenceEquals(time, _time))
            {
                // Ends counted on another clock mean nothing on this one.
                _timer?.Dispose();
                _timer = null;
                _ends.Clear();
                _time = time;
            }

            var end = time.GetTimestamp() + (milliseconds * time.TimestampFrequency / 1000);
            _ends.Enqueue((end, context));
            if (_ends.Count == 1)
            {
                Arm(TimeSpan.FromMilliseconds(milliseconds));
            }
        }
    }

    public void Lock() => _locked = true;

    public void Unlock() => _locked = false;

    // The delay refuses the interval as it always did: the failure goes to the error log.
    private static async Task RejectedDelay(int milliseconds) =>
        await Task.Delay(TimeSpan.FromMilliseconds(milliseconds), ZelkHost.Time);

    private void Arm(TimeSpan due)
    {
        _armedFor = _ends.Peek().Context;
        if (_timer == null)
        {
            _timer = _time!.CreateTimer(s_timerFired, this, due, Timeout.InfiniteTimeSpan);
        }
        else
        {
            _timer.Change(due, Timeout.InfiniteTimeSpan);
        }
    }

    private void AfterWait()
    {
        var context = _armedFor;
        if (context == null || context == SynchronizationContext.Current)
        {
            OnEnded();
            return;
        }

        context.Post(s_ended, this);
    }

    private void OnEnded()
    {
        // Every end that is due clears (ends that fell due together clear together, as their own timers would
        // have); a fire that comes early, or from a clock given up, only arms again for the next end.
        lock (_ends)
        {
            var now = _time?.GetTimestamp() ?? 0;
            while (_ends.Count > 0)
            {
                var remaining = _ends.Peek().End - now;
                if (remaining > 0)
                {
                    Arm(TimeSpan.FromTicks(Math.Max(1, remaining * TimeSpan.TicksPerSecond / _time!.TimestampFrequency)));
                    return;
                }

                _ends.Dequeue();
                _capped = false;
            }
        }
    }
}
