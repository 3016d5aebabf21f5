using Newtonsoft.Json;

namespace Zelk.Internal;

/// <summary>
/// A native side for tests that answers tags from a table. Synchronous tags reply with text;
/// asynchronous tags reply on their callback tag in a chosen <see cref="ReplyMode"/>.
/// </summary>
public sealed class ScriptedNative : IZelkNative, IMessageBridgeImpl, IPluginManagerImpl, IThreadImpl
{
    private readonly Dictionary<string, Func<string, string>> _replies = [];
    private readonly Dictionary<string, (Func<string, string> Reply, ReplyMode Mode)> _asyncReplies = [];
    private readonly List<(string Tag, string Message)> _calls = [];
    private readonly List<(string Tag, string Message)> _pending = [];
    private readonly List<string> _pluginCalls = [];

    public IMessageBridgeImpl MessageBridge => this;

    public IPluginManagerImpl PluginManager => this;

    public IThreadImpl Thread => this;

    public INativeBridgeCallback? Callback { get; private set; }

    public IThreadCallback? ThreadCallback { get; private set; }

    /// <summary>Every call in order: (tag, message).</summary>
    public IReadOnlyList<(string Tag, string Message)> Calls
    {
        get
        {
            lock (_calls)
            {
                return [.. _calls];
            }
        }
    }

    /// <summary>Plug-in manager calls as text: "setActivity", "initializePlugins 2.9.0", "addPlugin X", "removePlugin X".</summary>
    public IReadOnlyList<string> PluginCalls => _pluginCalls;

    /// <summary>Replies that <see cref="ReplyMode.Later"/> keeps back.</summary>
    public int PendingCount => _pending.Count;

    public ScriptedNative Answer(string tag, string reply) => Answer(tag, _ => reply);

    public ScriptedNative Answer(string tag, Func<string, string> reply)
    {
        _replies[tag] = reply ?? throw new ArgumentNullException(nameof(reply));
        return this;
    }

    /// <summary>Answers an asynchronous call on its callback tag; <paramref name="reply"/> gets the inner message.</summary>
    public ScriptedNative AnswerAsync(string tag, Func<string, string> reply, ReplyMode mode = ReplyMode.Synchronous)
    {
        _asyncReplies[tag] = (reply ?? throw new ArgumentNullException(nameof(reply)), mode);
        return this;
    }

    public ScriptedNative AnswerAsync(string tag, string reply, ReplyMode mode = ReplyMode.Synchronous) =>
        AnswerAsync(tag, _ => reply, mode);

    /// <summary>Room for <paramref name="count"/> more calls, so that recording them allocates nothing.</summary>
    public void ReserveCalls(int count)
    {
        lock (_calls)
        {
            _calls.EnsureCapacity(_calls.Count + count);
        }
    }

    public int CallCount(string tag)
    {
        lock (_calls)
        {
            return _calls.Count(c => c.Tag == tag);
        }
    }

    /// <summary>A native message on the calling thread.</summary>
    public void Send(string tag, string message) =>
        (Callback ?? throw new InvalidOperationException("The bridge was not initialised")).CallCpp(tag, message);

    /// <summary>A native message from a thread of its own; returns once it was handed over.</summary>
    public void SendFromOtherThread(string tag, string message)
    {
        var thread = new System.Threading.Thread(() => Send(tag, message)) { IsBackground = true };
        thread.Start();
        thread.Join();
    }

    /// <summary>Sends every kept reply, in order, on the calling thread.</summary>
    public void ReleasePending()
    {
        var pending = _pending.ToArray();
        _pending.Clear();
        foreach (var (tag, message) in pending)
        {
            Send(tag, message);
        }
    }

    void IMessageBridgeImpl.Initialize(INativeBridgeCallback callback) => Callback = callback;

    string IMessageBridgeImpl.Call(string tag, string message)
    {
        lock (_calls)
        {
            _calls.Add((tag, message));
        }

        if (_asyncReplies.TryGetValue(tag, out var async))
        {
            var request = JsonConvert.DeserializeObject<CallAsyncRequest>(message)
                ?? throw new FormatException("Not an asynchronous request: " + message);
            var reply = async.Reply(request.Message ?? string.Empty);
            var callbackTag = request.CallbackTag ?? string.Empty;
            switch (async.Mode)
            {
                case ReplyMode.Synchronous:
                    Send(callbackTag, reply);
                    break;
                case ReplyMode.Later:
                    _pending.Add((callbackTag, reply));
                    break;
                case ReplyMode.OtherThread:
                    SendFromOtherThread(callbackTag, reply);
                    break;
                case ReplyMode.Drop:
                default:
                    break;
            }

            return string.Empty;
        }

        return _replies.TryGetValue(tag, out var answer) ? answer(message) : string.Empty;
    }

    void IPluginManagerImpl.SetActivity() => _pluginCalls.Add("setActivity");

    void IPluginManagerImpl.InitializePlugins(string version) => _pluginCalls.Add("initializePlugins " + version);

    void IPluginManagerImpl.AddPlugin(string name) => _pluginCalls.Add("addPlugin " + name);

    void IPluginManagerImpl.RemovePlugin(string name) => _pluginCalls.Add("removePlugin " + name);

    void IThreadImpl.Initialize(IThreadCallback callback) => ThreadCallback = callback;
}
