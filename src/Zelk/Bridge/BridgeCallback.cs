namespace Zelk.Internal;

/// <summary>
/// The one callback object a context gives the native side. It forwards to the bridge created last in its
/// context and only builds a runnable off the main thread; the handler table is touched on the main thread.
/// </summary>
public sealed class BridgeCallback : INativeBridgeCallback
{
    private readonly ZelkContext _context;
    private volatile MessageBridge? _current;
    private int _holds;
    private Queue<(string Tag, string Message)>? _held;

    internal BridgeCallback(ZelkContext context) => _context = context;

    /// <summary>The callback object of the current flow's context.</summary>
    public static BridgeCallback Instance => ZelkHost.Context.BridgeCallback;

    internal MessageBridge? Current
    {
        get => _current;
        set => _current = value;
    }

    public void CallCpp(string tag, string message) => _context.Thread.RunOnLibraryThread(() => Deliver(tag, message));

    /// <summary>
    /// Main thread: from now on messages wait, in order, until <see cref="Release"/>. While another thread builds
    /// plug-in objects, no handler of theirs runs beside it.
    /// </summary>
    internal void Hold() => _holds++;

    /// <summary>Main thread: ends one <see cref="Hold"/>; after the last, the messages that waited are handled in order.</summary>
    internal void Release()
    {
        _holds = Math.Max(0, _holds - 1);
        while (_held is { Count: > 0 } held && _holds == 0)
        {
            var (tag, message) = held.Dequeue();
            Deliver(tag, message);
        }
    }

    private void Deliver(string tag, string message)
    {
        if (_holds > 0)
        {
            (_held ??= new()).Enqueue((tag, message));
            return;
        }

        try
        {
            var bridge = _current ?? throw new InvalidOperationException("Failed to call handler: " + tag);
            bridge.HandleMessage(tag, message);
        }
        catch (Exception e)
        {
            // A failing handler drops its own message only; later messages still arrive.
            _context.Host.Log.LogError(e.ToString());
        }
    }
}
