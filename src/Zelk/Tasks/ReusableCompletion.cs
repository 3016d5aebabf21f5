using System.Runtime.ExceptionServices;
using System.Threading.Tasks.Sources;

namespace Zelk.Internal;

/// <summary>
/// The completion of one operation at a time, used again for the next, so that waiting on it as a value task
/// allocates nothing. Any number of waiters may wait on one operation; a task is made only for a caller that asks
/// for one. The last few outcomes are kept: a waiter resumed after the next operation began still reads its own.
/// Main thread only.
/// </summary>
internal sealed class ReusableCompletion<T> : IValueTaskSource<T>
{
    private const int Kept = 4; // a power of two

    private readonly Outcome[] _outcomes = new Outcome[Kept];
    private Waiter[] _waiters = new Waiter[2];
    private Waiter[]? _spare = new Waiter[2]; // made with the completion: its first answer makes nothing either
    private int _count;
    private short _version;
    private TaskCompletionSource<T>? _task;

    public bool IsPending { get; private set; }

    /// <summary>The pending operation, or the last one.</summary>
    public short Version => _version;

    public ValueTask<T> Begin()
    {
        if (IsPending)
        {
            throw new InvalidOperationException("An operation is already pending");
        }

        _version++;
        IsPending = true;
        return new ValueTask<T>(this, _version);
    }

    /// <summary>The operation <paramref name="version"/> as a task: shared by every caller while it is pending.</summary>
    public Task<T> TaskOf(short version)
    {
        if (IsPending && version == _version)
        {
            return (_task ??= new TaskCompletionSource<T>()).Task;
        }

        ref var outcome = ref Find(version);
        if (outcome.Error == null)
        {
            return Task.FromResult(outcome.Result);
        }

        var done = new TaskCompletionSource<T>();
        SetOn(done, outcome.Result, outcome.Error);
        return done.Task;
    }

    public void SetResult(T result) => Complete(result, null);

    public void SetException(Exception error) => Complete(default!, ExceptionDispatchInfo.Capture(error));

    public ValueTaskSourceStatus GetStatus(short token)
    {
        if (IsPending && token == _version)
        {
            return ValueTaskSourceStatus.Pending;
        }

        return Find(token).Error switch
        {
            null => ValueTaskSourceStatus.Succeeded,
            { SourceException: OperationCanceledException } => ValueTaskSourceStatus.Canceled,
            _ => ValueTaskSourceStatus.Faulted,
        };
    }

    public T GetResult(short token)
    {
        if (IsPending && token == _version)
        {
            throw new InvalidOperationException("The operation has not completed");
        }

        ref var outcome = ref Find(token);
        outcome.Error?.Throw();
        return outcome.Result;
    }

    public void OnCompleted(Action<object?> continuation, object? state, short token, ValueTaskSourceOnCompletedFlags flags)
    {
        ArgumentNullException.ThrowIfNull(continuation);
        if (!IsPending || token != _version)
        {
            continuation(state);
            return;
        }

        var context = (flags & ValueTaskSourceOnCompletedFlags.UseSchedulingContext) != 0 ? SynchronizationContext.Current : null;
        if (_count == _waiters.Length)
        {
            Array.Resize(ref _waiters, _waiters.Length * 2);
        }

        _waiters[_count++] = new Waiter(continuation, state, context);
    }

    private ref Outcome Find(short version)
    {
        ref var outcome = ref _outcomes[version & (Kept - 1)];
        if (!outcome.Done || outcome.Version != version)
        {
            throw new InvalidOperationException("The operation is no longer known");
        }

        return ref outcome;
    }

    private void Complete(T result, ExceptionDispatchInfo? error)
    {
        if (!IsPending)
        {
            throw new InvalidOperationException("No operation is pending");
        }

        _outcomes[_version & (Kept - 1)] = new Outcome(_version, result, error);
        IsPending = false;

        // Waiters may begin the next operation at once: it gets the other list.
        var waiters = _waiters;
        var count = _count;
        _waiters = _spare ?? new Waiter[waiters.Length];
        _spare = null;
        _count = 0;
        var task = _task;
        _task = null;
        for (var i = 0; i < count; i++)
        {
            var waiter = waiters[i];
            waiters[i] = default;
            waiter.Resume();
        }

        _spare ??= waiters;
        if (task != null)
        {
            SetOn(task, result, error);
        }
    }

    // As an async method ends its task: a cancellation cancels it.
    private static void SetOn(TaskCompletionSource<T> task, T result, ExceptionDispatchInfo? error)
    {
        if (error == null)
        {
            task.SetResult(result);
        }
        else if (error.SourceException is OperationCanceledException canceled)
        {
            task.SetCanceled(canceled.CancellationToken);
        }
        else
        {
            task.SetException(error.SourceException);
        }
    }

    private readonly record struct Outcome(short Version, T Result, ExceptionDispatchInfo? Error)
    {
        public bool Done { get; } = true;
    }

    private readonly record struct Waiter(Action<object?> Continuation, object? State, SynchronizationContext? Context)
    {
        private static readonly SendOrPostCallback Posted = static state => ((Waiter)state!).Continuation(((Waiter)state!).State);

        // Where an await would resume: here when on its context (always, for answers handled on the main thread).
        public void Resume()
        {
            if (Context == null || Context == SynchronizationContext.Current)
            {
                Continuation(State);
                return;
            }

            Context.Post(Posted, this);
        }
    }
}
