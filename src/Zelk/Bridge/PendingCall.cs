namespace Zelk.Internal;

/// <summary>One asynchronous call waiting for its reply: its task, its handler and its time-out in one object.</summary>
internal sealed class PendingCall : TaskCompletionSource<string>
{
    private readonly MessageBridge _bridge;

    public PendingCall(MessageBridge bridge, string callbackTag)
    {
        _bridge = bridge;
        CallbackTag = callbackTag;
        OnReply = Reply;
        OnExpired = Expire;
    }

    public string CallbackTag { get; }

    public Action<string> OnReply { get; }

    public Action OnExpired { get; }

    public ITimer? Timer { get; set; }

    private void Reply(string reply)
    {
        Timer?.Dispose();
        _bridge.DeregisterHandler(CallbackTag);
        SetResult(reply);
    }

    private void Expire() => _bridge.Expire(this);
}
