namespace Zelk.Internal;

/// <summary>
/// Ends a native load that is never answered: after <see cref="MessageBridge.CallTimeout"/> the pending load of the
/// loader resolves as failed. A load the native side never answers would otherwise hold every later load of the
/// ad, and of a waterfall below it, for ever.
/// </summary>
public sealed class LoadTimeout(AsyncHelper<bool> loader, Action onExpired)
{
    public const string Message = "no answer in time";

    private readonly AsyncHelper<bool> _loader = loader ?? throw new ArgumentNullException(nameof(loader));
    private readonly Action _onExpired = onExpired ?? throw new ArgumentNullException(nameof(onExpired));
    private Task<bool>? _pending;
    private ITimer? _timer;

    /// <summary>Watches <paramref name="load"/> unless it is finished or already watched; returns it.</summary>
    public Task<bool> Watch(Task<bool> load)
    {
        ArgumentNullException.ThrowIfNull(load);
        if (!load.IsCompleted && _pending != load)
        {
            _pending = load;
            _timer?.Dispose();
            _timer = MainThreadTimer.Start(MessageBridge.CallTimeout, () => Expire(load));
        }

        return load;
    }

    private void Expire(Task<bool> load)
    {
        if (_pending != load || load.IsCompleted || !_loader.IsProcessing)
        {
            return;
        }

        _loader.Resolve(false);
        _onExpired();
    }
}
