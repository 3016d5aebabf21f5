namespace Zelk.Internal;

/// <summary>
/// The one callback object given to the native side. It forwards to the bridge created last and
/// only builds a runnable off the main thread; the handler table is touched on the main thread.
/// </summary>
public sealed class BridgeCallback : INativeBridgeCallback
{
    private static volatile MessageBridge? _current;

    private BridgeCallback()
    {
    }

    public static BridgeCallback Instance { get; } = new();

    internal static MessageBridge? Current
    {
        get => _current;
        set => _current = value;
    }

    public void CallCpp(string tag, string message) => Thread.RunOnLibraryThread(() => Deliver(tag, message));

    internal static void Reset() => _current = null;

    private static void Deliver(string tag, string message)
    {
        try
        {
            var bridge = _current ?? throw new InvalidOperationException("Failed to call handler: " + tag);
            bridge.HandleMessage(tag, message);
        }
        catch (Exception e)
        {
            // A failing handler drops its own message only; later messages still arrive.
            ZelkHost.Log.LogError(e.ToString());
        }
    }
}
