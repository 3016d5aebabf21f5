using Zelk.Internal;

namespace Zelk;

public sealed class AsyncHelper<TResult> : IAsyncHelper<TResult>
{
    // One completion for every operation: waiting on it inside the package allocates nothing; a task is made
    // only for a caller of Process.
    private readonly ReusableCompletion<TResult> _completion = new();
    private Action<TResult>? _finalizer;

    public bool IsProcessing { get; private set; }

    /// <summary>The pending operation, or the last one.</summary>
    internal short Operation => _completion.Version;

    public Task<TResult> Process(Action processor, Action<TResult>? finalizer) =>
        _completion.TaskOf(Start(processor, finalizer));

    /// <summary>As <see cref="Process"/>, as a value task of the reused completion.</summary>
    internal ValueTask<TResult> ProcessValue(Action processor, Action<TResult>? finalizer) =>
        new(_completion, Start(processor, finalizer));

    public void Resolve(TResult result)
    {
        var finalizer = _finalizer;
        _finalizer = null;
        finalizer?.Invoke(result);
        if (!IsProcessing)
        {
            return;
        }

        // Go idle before completing: awaiting code resumes inside the completion and may start the next
        // operation at once, which must not be handed this finished one.
        IsProcessing = false;
        _completion.SetResult(result);
    }

    private short Start(Action processor, Action<TResult>? finalizer)
    {
        ArgumentNullException.ThrowIfNull(processor);
        if (IsProcessing)
        {
            return _completion.Version;
        }

        _ = _completion.Begin();
        var operation = _completion.Version;
        IsProcessing = true;
        _finalizer = finalizer;
        processor();
        return operation;
    }
}
