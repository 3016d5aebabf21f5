namespace Zelk.Internal;

/// <summary>
/// Waits for one load, hands its answer to its owner and answers the owner's caller with what the owner returns,
/// as <c>then(await load)</c> would; <c>onFault</c> runs first when the load fails. Kept in the owner's pool for
/// the next load once done, so a pending load of the package's own ads costs nothing here.
/// </summary>
internal sealed class ThenLoad
{
    private readonly Stack<ThenLoad> _pool;
    private readonly Func<bool, bool> _then;
    private readonly Action? _onFault;
    private readonly ReusableCompletion<bool> _completion = new();
    private readonly Action _loaded;
    private ValueTask<bool> _load;

    private ThenLoad(Stack<ThenLoad> pool, Func<bool, bool> then, Action? onFault)
    {
        _pool = pool;
        _then = then;
        _onFault = onFault;
        _loaded = OnLoaded;
    }

    /// <summary>Puts one waiter in the pool ahead of need: made with its owner, the owner's first load makes nothing.</summary>
    public static void Prepare(Stack<ThenLoad> pool, Func<bool, bool> then, Action? onFault) => pool.Push(new ThenLoad(pool, then, onFault));

    public static ValueTask<bool> After(ValueTask<bool> load, Stack<ThenLoad> pool, Func<bool, bool> then, Action? onFault)
    {
        if (load.IsCompleted)
        {
            bool loaded;
            try
            {
                loaded = load.GetAwaiter().GetResult();
            }
            catch (Exception e)
            {
                onFault?.Invoke();
                return AdLoads.Faulted(e);
            }

            return new ValueTask<bool>(then(loaded));
        }

        var waiter = pool.Count > 0 ? pool.Pop() : new ThenLoad(pool, then, onFault);
        waiter._load = load;
        var answer = waiter._completion.Begin();
        load.GetAwaiter().UnsafeOnCompleted(waiter._loaded);
        return answer;
    }

    private void OnLoaded()
    {
        var load = _load;
        _load = default;
        bool loaded;
        try
        {
            loaded = load.GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            _onFault?.Invoke();
            _pool.Push(this);
            _completion.SetException(e);
            return;
        }

        bool answer;
        try
        {
            answer = _then(loaded);
        }
        catch (Exception e)
        {
            _pool.Push(this);
            _completion.SetException(e);
            return;
        }

        _pool.Push(this);
        _completion.SetResult(answer);
    }
}
