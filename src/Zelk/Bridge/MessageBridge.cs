using System.Globalization;
using Zelk.Internal;

namespace Zelk;

/// <summary>Tagged string messages to and from the native side. Main thread only.</summary>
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
        var call = new PendingCall(this, string.Create(CultureInfo.InvariantCulture, $"{tag}{_callbackCounter++}"));
        RegisterHandler(call.OnReply, call.CallbackTag);
        call.Timer = MainThreadTimer.Start(_context, _context.CallTimeout, call.OnExpired);
        Call(tag, _requestText.Write(call.CallbackTag, message));
        return call.Task;
    }

    internal void HandleMessage(string tag, string message)
    {
        if (!_handlers.TryGetValue(tag, out var handler))
        {
            if (_expiredTags.Remove(tag))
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
        if (call.Task.IsCompleted || !_handlers.Remove(call.CallbackTag))
        {
            return;
        }

        _expiredTags.Add(call.CallbackTag);
        _context.Host.Log.LogError("zelk: no reply in " + _context.CallTimeout.TotalSeconds.ToString(CultureInfo.InvariantCulture) + " s: " + call.CallbackTag);
        call.SetResult(string.Empty);
    }
}
