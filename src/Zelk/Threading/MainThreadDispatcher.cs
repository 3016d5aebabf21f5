namespace Zelk.Internal;

/// <summary>
/// The queue that carries work onto the main thread. Drained once per frame under the queue's own
/// lock; work queued from the main thread during the drain runs in the same drain.
/// </summary>
public sealed class MainThreadDispatcher : IDispatcher, IFrameComponent
{
    public const string ObjectName = "Zelk Main Thread Dispatcher";

    private readonly Queue<Action> _actions = new(256);
    private readonly IZelkLog? _log;

    public MainThreadDispatcher()
    {
    }

    /// <summary>A dispatcher that writes failing actions to <paramref name="log"/> instead of the current host's.</summary>
    public MainThreadDispatcher(IZelkLog log) => _log = log ?? throw new ArgumentNullException(nameof(log));

    public void Dispatch(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (_actions)
        {
            _actions.Enqueue(action);
        }
    }

    public void Update()
    {
        lock (_actions)
        {
            while (_actions.Count > 0)
            {
                var action = _actions.Dequeue();
                try
                {
                    action();
                }
                catch (Exception e)
                {
                    // Like a failing engine routine: logged, and the drain goes on.
                    (_log ?? ZelkHost.Log).LogError(e.ToString());
                }
            }
        }
    }
}
