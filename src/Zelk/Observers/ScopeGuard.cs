namespace Zelk;

/// <summary>Runs its undo step once, on the first dispose.</summary>
public sealed class ScopeGuard(Action undoFunction) : IDisposable
{
    private bool _disposed;
    private readonly Action _undoFunction = undoFunction ?? throw new ArgumentNullException(nameof(undoFunction));

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _undoFunction();
    }
}
