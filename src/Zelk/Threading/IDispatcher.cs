namespace Zelk;

public interface IDispatcher
{
    /// <summary>Queues <paramref name="action"/> for the main thread; callable from any thread.</summary>
    void Dispatch(Action action);
}
