using System.Globalization;
using Zelk.Internal;

namespace Zelk;

/// <summary>
/// Tagged string messages to and from the native side. Messages are handled on the main thread; handlers may also
/// be registered from a thread that builds ads, so the handler table is locked (an uncontended lock allocates nothing).
/// </summary>
public sealed class MessageBridge : IMessageBridge
{
    private int _callbackCounter;
    private readonly Dictionary<string, Action<string>> _handlers = [];
    private readonly HashSet<string> _expiredTags = [];
    private readonly IMessageBridgeImpl _impl;
    private readonly ZelkContext _context;
    private readonly CallAsyncRequestText _requestText = new();

    public MessageBridge(IMessageBridgeImpl impl)
        : this(ZelkHost.Context, impl)
    {
    }

    internal MessageBridge(ZelkContext context, IMessageBridgeImpl impl)
    {
        _impl = impl ?? throw new ArgumentNullException(nameof(impl));
        _context = context;
        context.BridgeCallback.Current = this;
        _impl.Initialize(context.BridgeCallback);
    }

    /// <summary>
    /// How long an asynchronous call, or a native load, waits for its answer, for the current flow's host. A native
    /// side that never answers would otherwise leave the caller waiting for ever; past this the call resolves with an
    /// empty reply, which every boolean reply reads as false.
    /// </summary>
    public static TimeSpan CallTimeout
    {
        get => ZelkHost.CurrentContext?.CallTimeout ?? ZelkContext.DefaultCallTimeout;
        set => ZelkHost.Context.CallTimeout = value;
    }

    public void RegisterHandler(Action<string> handler, string tag)
    {
        ArgumentNullException.ThrowIfNull(handler);
        bool added;
        lock (_handlers)
        {
            added = _handlers.TryAdd(tag, handler);
        }

        if (!added)
        {
            throw new ArgumentException("Failed to register handler: " + tag);
        }
    }

    public void DeregisterHandler(string tag)
    {
        bool removed;
        lock (_handlers)
        {
            removed = _handlers.Remove(tag);
        }

        if (!removed)
        {
            throw new ArgumentException("Failed to deregister handler: " + tag);
        }
    }

    public string Call(string tag, string message) => _impl.Call(tag, message);

    // Also made from the worker that starts a network: the counter and the request buffer are taken under their lock.
    public Task<string> CallAsync(string tag, string message)
    {
        PendingCall call;
        string request;
        lock (_requestText)
        {
            call = new PendingCall(this, string.Create(CultureInfo.InvariantCulture, $"{tag}{_callbackCounter++}"));
            request = _requestText.Write(call.CallbackTag, message);
        }

        RegisterHandler(call.OnReply, call.CallbackTag);
        call.Timer = MainThreadTimer.Start(_context, _context.CallTimeout, call.OnExpired);
        Call(tag, request);
        return call.Task;
    }

    internal void HandleMessage(string tag, string message)
    {
        Action<string>? handler;
        bool expired;
        lock (_handlers)
        {
            expired = !_handlers.TryGetValue(tag, out handler) && _expiredTags.Remove(tag);
        }

        if (handler == null)
        {
            if (expired)
            {
                _context.Host.Log.Log("zelk: a reply came after its call had timed out and is dropped: " + tag);
                return;
            }

            throw new InvalidOperationException("Failed to call handler: " + tag);
        }

        handler(message);
    }

    internal void Expire(PendingCall call)
    {
        lock (_handlers)
        {
            if (call.Task.IsCompleted || !_handlers.Remove(call.CallbackTag))
            {
                return;
            }

            _expiredTags.Add(call.CallbackTag);
        }

        _context.Host.Log.LogError("zelk: no reply in " + _context.CallTimeout.TotalSeconds.ToString(CultureInfo.InvariantCulture) + " s: " + call.CallbackTag);
        call.SetResult(string.Empty);
    }
}
