namespace Zelk;

public sealed class AsyncHelper<TResult> : IAsyncHelper<TResult>
{
    private TaskCompletionSource<TResult>? _source;
    private Action<TResult>? _finalizer;

    public bool IsProcessing { get; private set; }

    public Task<TResult> Process(Action processor, Action<TResult>? finalizer)
    {
        ArgumentNullException.ThrowIfNull(processor);
        if (!IsProcessing)
        {
            _source = new TaskCompletionSource<TResult>();
            IsProcessing = true;
            _finalizer = finalizer;
            var task = _source.Task;
            processor();
            return task;
        }

        return _source!.Task;
    }

    public void Resolve(TResult result)
    {
        var finalizer = _finalizer;
        _finalizer = null;
        finalizer?.Invoke(result);

        // Go idle before completing: awaiting code resumes inside SetResult and may start the next
        // operation at once, which must not be handed this finished task.
        var source = _source;
        _source = null;
        IsProcessing = false;
        source?.SetResult(result);
    }
}
