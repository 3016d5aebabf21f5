namespace Zelk.Internal;

/// <summary>
/// One load of a waterfall: every item that needs a load is loaded in turn, each after the one before has
/// answered, and the walk answers whether any loaded. Kept in the waterfall's pool for the next walk once done,
/// so a walk waiting on the package's own ads allocates nothing.
/// </summary>
internal sealed class LoadWalk
{
    private readonly Stack<LoadWalk> _pool;
    private readonly Func<IAd, bool> _needsLoad;
    private readonly ReusableCompletion<bool> _completion = new();
    private readonly Action _itemAnswered;
    private IAd[] _items = [];
    private int _index;
    private bool _loaded;
    private ValueTask<bool> _pending;
    private ValueTask<bool> _answer;
    private Exception? _error;

    private LoadWalk(Stack<LoadWalk> pool, Func<IAd, bool> needsLoad)
    {
        _pool = pool;
        _needsLoad = needsLoad;
        _itemAnswered = OnItemAnswered;
    }

    /// <summary>Puts one walk in the pool ahead of need: made with the waterfall, its first load makes nothing.</summary>
    public static void Prepare(Stack<LoadWalk> pool, Func<IAd, bool> needsLoad) => pool.Push(new LoadWalk(pool, needsLoad));

    /// <summary>
    /// Walks <paramref name="items"/> from <paramref name="first"/>; that item is loaded without being asked
    /// when <paramref name="firstAsked"/> (its caller asked already).
    /// </summary>
    public static ValueTask<bool> Start(Stack<LoadWalk> pool, Func<IAd, bool> needsLoad, IAd[] items, int first, bool firstAsked)
    {
        var walk = pool.Count > 0 ? pool.Pop() : new LoadWalk(pool, needsLoad);
        walk._items = items;
        walk._index = first;
        walk._loaded = false;
        walk._error = null;
        if (!walk.Walk(askFirst: !firstAsked))
        {
            return walk._answer;
        }

        var (loaded, error) = walk.End();
        return error == null ? new ValueTask<bool>(loaded) : AdLoads.Faulted(error);
    }

    /// <returns>True when the walk is over; false when it waits for an item's answer.</returns>
    private bool Walk(bool askFirst)
    {
        var ask = askFirst;
        for (; _index < _items.Length; _index++)
        {
            ValueTask<bool> load;
            try
            {
                var item = _items[_index];
                if (ask && !_needsLoad(item))
                {
                    continue;
                }

                load = AdLoads.Start(item);
            }
            catch (Exception e)
            {
                _error = e;
                return true;
            }
            finally
            {
                ask = true;
            }

            if (!load.IsCompleted)
            {
                if (!_completion.IsPending)
                {
                    _answer = _completion.Begin();
                }

                _pending = load;
                load.GetAwaiter().UnsafeOnCompleted(_itemAnswered);
                return false;
            }

            if (!Take(load))
            {
                return true;
            }
        }

        return true;
    }

    private bool Take(ValueTask<bool> load)
    {
        try
        {
            _loaded |= load.GetAwaiter().GetResult();
            return true;
        }
        catch (Exception e)
        {
            _error = e;
            return false;
        }
    }

    private void OnItemAnswered()
    {
        var load = _pending;
        _pending = default;
        if (Take(load))
        {
            _index++;
            if (!Walk(askFirst: true))
            {
                return;
            }
        }

        var (loaded, error) = End();
        if (error == null)
        {
            _completion.SetResult(loaded);
        }
        else
        {
            _completion.SetException(error);
        }
    }

    // Back to the pool before the answer goes out: whoever resumes may start the next walk at once.
    private (bool Loaded, Exception? Error) End()
    {
        var outcome = (_loaded, _error);
        _items = [];
        _error = null;
        _answer = default;
        _pool.Push(this);
        return outcome;
    }
}
