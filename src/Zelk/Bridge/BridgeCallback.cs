namespace Zelk.Internal;

/// <summary>
/// The one callback object a context gives the native side. It forwards to the bridge created last in its
/// context and only builds a runnable off the main thread; the handler table is touched on the main thread.
/// </summary>
public sealed class BridgeCallback : INativeBridgeCallback
{
    private readonly ZelkContext _context;
    private volatile MessageBridge? _current;

    internal BridgeCallback(ZelkContext context) => _context = context;

    /// <summary>The callback object of the current flow's context.</summary>
    public static BridgeCallback Instance => ZelkHost.Context.BridgeCallback;

    internal MessageBridge? Current
    {
        get => _current;
        set => _current = value;
    }

    public void CallCpp(string tag, string message) => _context.Thread.RunOnLibraryThread(() => Deliver(tag, message));

    private void Deliver(string tag, string message)
    {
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
