namespace Zelk.Internal;

/// <summary>Repeats a failing attempt with delays that grow by a factor up to a limit (seconds).</summary>
public sealed class Retrier(float baseDelay, float multiplier, float limit) : IRetrier
{
    private readonly float _baseDelay = baseDelay;
    private readonly float _multiplier = multiplier;
    private readonly float _limit = limit;
    private bool _processing;
    private bool _stopRequested;

    public Task Process(Func<Task<bool>> processor)
    {
        ArgumentNullException.ThrowIfNull(processor);
        return _processing ? Task.CompletedTask : Run(processor);
    }

    public void Stop()
    {
        if (_processing)
        {
            _stopRequested = true;
        }
    }

    private async Task Run(Func<Task<bool>> processor)
    {
        _processing = true;
        try
        {
            var delay = _baseDelay;
            while (true)
            {
                await Task.Delay(TimeSpan.FromMilliseconds((int)(delay * 1000)), ZelkHost.Time);
                if (_stopRequested)
                {
                    return;
                }

                if (await processor())
                {
                    return;
                }

                delay = Math.Min(delay * _multiplier, _limit);
            }
        }
        finally
        {
            // Also after a throwing attempt, so that a later failure can start a new loop.
            _stopRequested = false;
            _processing = false;
        }
    }
}
