using System.Globalization;
using Newtonsoft.Json;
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
        var callbackTag = string.Format(CultureInfo.InvariantCulture, "{0}{1}", tag, _callbackCounter++);
        var source = new TaskCompletionSource<string>();
        ITimer? timer = null;
        RegisterHandler(
            reply =>
            {
                timer?.Dispose();
                DeregisterHandler(callbackTag);
                source.SetResult(reply);
            },
            callbackTag);
        timer = MainThreadTimer.Start(_context, _context.CallTimeout, () => Expire(callbackTag, source));
        Call(tag, JsonConvert.SerializeObject(new CallAsyncRequest { CallbackTag = callbackTag, Message = message }));
        return source.Task;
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

    private void Expire(string callbackTag, TaskCompletionSource<string> source)
    {
        if (source.Task.IsCompleted || !_handlers.Remove(callbackTag))
        {
            return;
        }

        _expiredTags.Add(callbackTag);
        _context.Host.Log.LogError("zelk: no reply in " + _context.CallTimeout.TotalSeconds.ToString(CultureInfo.InvariantCulture) + " s: " + callbackTag);
        source.SetResult(string.Empty);
    }
}
