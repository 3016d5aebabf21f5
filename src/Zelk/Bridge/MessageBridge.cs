using System.Globalization;
using Newtonsoft.Json;
using Zelk.Internal;

namespace Zelk;

/// <summary>Tagged string messages to and from the native side. Main thread only.</summary>
public sealed class MessageBridge : IMessageBridge
{
    private int _callbackCounter;
    private readonly Dictionary<string, Action<string>> _handlers = [];
    private readonly IMessageBridgeImpl _impl;

    public MessageBridge(IMessageBridgeImpl impl)
    {
        _impl = impl ?? throw new ArgumentNullException(nameof(impl));
        BridgeCallback.Current = this;
        _impl.Initialize(BridgeCallback.Instance);
    }

    public void RegisterHandler(Action<string> handler, string tag)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (!_handlers.TryAdd(tag, handler))
        {
            throw new ArgumentException("Failed to register handler: " + tag);
        }
    }

    public void DeregisterHandler(string tag)
    {
        if (!_handlers.Remove(tag))
        {
            throw new ArgumentException("Failed to deregister handler: " + tag);
        }
    }

    public string Call(string tag, string message) => _impl.Call(tag, message);

    public Task<string> CallAsync(string tag, string message)
    {
        var callbackTag = string.Format(CultureInfo.InvariantCulture, "{0}{1}", tag, _callbackCounter++);
        var source = new TaskCompletionSource<string>();
        RegisterHandler(
            reply =>
            {
                DeregisterHandler(callbackTag);
                source.SetResult(reply);
            },
            callbackTag);
        Call(tag, JsonConvert.SerializeObject(new CallAsyncRequest { CallbackTag = callbackTag, Message = message }));
        return source.Task;
    }

    internal void HandleMessage(string tag, string message)
    {
        if (!_handlers.TryGetValue(tag, out var handler))
        {
            throw new InvalidOperationException("Failed to call handler: " + tag);
        }

        handler(message);
    }
}
