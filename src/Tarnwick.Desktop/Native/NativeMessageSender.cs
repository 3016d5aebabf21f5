using System.Collections.Concurrent;
using Zelk;

namespace Tarnwick.Desktop.Native;

/// <summary>
/// Delivers native messages to the managed side from one worker thread, in the order sent, the way a
/// platform's own threads would call back.
/// </summary>
public sealed class NativeMessageSender : IDisposable
{
    private readonly BlockingCollection<(string Tag, string Message)> _queue = [];
    private readonly Thread _worker;
    private volatile INativeBridgeCallback? _callback;

    public NativeMessageSender()
    {
        _worker = new Thread(Run) { IsBackground = true, Name = "Native callbacks" };
        _worker.Start();
    }

    public INativeBridgeCallback? Callback
    {
        get => _callback;
        set => _callback = value;
    }

    public void Send(string tag, string message)
    {
        ArgumentNullException.ThrowIfNull(tag);
        ArgumentNullException.ThrowIfNull(message);
        try
        {
            _queue.TryAdd((tag, message));
        }
        catch (Exception e) when (e is InvalidOperationException or ObjectDisposedException)
        {
            // An answer still on its way (a house ad's timer) when the bridge closes is dropped, as a closed app
            // drops it; checking first would race with Dispose and throw on a pool thread.
        }
    }

    public void Dispose()
    {
        _queue.CompleteAdding();
        _worker.Join(TimeSpan.FromSeconds(1));
        _queue.Dispose();
    }

    private void Run()
    {
        foreach (var (tag, message) in _queue.GetConsumingEnumerable())
        {
            // Nobody listens before the bridge is initialised; such messages are lost, as on a device.
            _callback?.CallCpp(tag, message);
        }
    }
}
