namespace Zelk.Internal;

/// <summary>
/// Loads started without being waited for. A failure goes to the error log (message, then stack trace) as a
/// forgotten task's does; the pending ones are kept in a list reused for the next, so nothing is made per load.
/// Main thread only.
/// </summary>
internal sealed class ForgottenLoads
{
    private readonly List<ValueTask<bool>> _pending = [];
    private readonly Action _check;

    public ForgottenLoads() => _check = Check;

    public void Add(ValueTask<bool> load)
    {
        if (load.IsCompleted)
        {
            Observe(load);
            return;
        }

        _pending.Add(load);
        load.GetAwaiter().UnsafeOnCompleted(_check);
    }

    private void Check()
    {
        for (var i = 0; i < _pending.Count; i++)
        {
            var load = _pending[i];
            if (load.IsCompleted)
            {
                _pending.RemoveAt(i--);
                Observe(load);
            }
        }
    }

    private static void Observe(ValueTask<bool> load)
    {
        if (load.IsCompletedSuccessfully || load.IsCanceled)
        {
            return; // a dropped task that was cancelled is not logged either
        }

        try
        {
            load.GetAwaiter().GetResult();
        }
#pragma warning disable CA1031 // a forgotten load's failure is logged, never thrown
        catch (Exception error)
#pragma warning restore CA1031
        {
            var log = ZelkHost.Log;
            log.LogError(error.Message);
            log.LogError(error.StackTrace ?? string.Empty);
        }
    }
}
