using Zelk.Internal;

namespace Zelk.Tests.Support;

/// <summary>
/// Sends native messages from a thread of its own, as a device's callbacks come, so that what the main thread
/// spends on an answer is only the package's: the message waits in the dispatcher for <see cref="Deliver"/>.
/// </summary>
internal sealed class NativeSender : IDisposable
{
    private readonly ScriptedNative _native;
    private readonly System.Threading.Thread _thread;
    private readonly SemaphoreSlim _requested = new(0);
    private readonly SemaphoreSlim _sent = new(0);
    private string _tag = string.Empty;
    private string _message = string.Empty;
    private volatile bool _stopping;

    public NativeSender(ScriptedNative native)
    {
        _native = native;
        _thread = new System.Threading.Thread(Run) { IsBackground = true, Name = "Native sender" };
        _thread.Start();
    }

    /// <summary>Hands the message to the sender and returns once it waits in the dispatcher.</summary>
    public void Send(string tag, string message)
    {
        _tag = tag;
        _message = message;
        _requested.Release();
        _sent.Wait();
    }

    /// <summary>What waits in the dispatcher, handled on the calling (main) thread.</summary>
    public static void Deliver() => ((MainThreadDispatcher)Zelk.Internal.Thread.Dispatcher!).Update();

    public void Dispose()
    {
        _stopping = true;
        _requested.Release();
        _thread.Join();
        _requested.Dispose();
        _sent.Dispose();
    }

    private void Run()
    {
        while (true)
        {
            _requested.Wait();
            if (_stopping)
            {
                return;
            }

            // A new text each time, as a native side's would be.
            _native.Send(_tag, new string(_message));
            _sent.Release();
        }
    }
}
