using System.Collections.Concurrent;
using Newtonsoft.Json;
using Tarnwick.Engine.Logging;
using Zelk;
using Zelk.Internal;

namespace Tarnwick.Desktop.Native;

/// <summary>The desktop native bridge: a table of answered tags; messages back leave from a worker thread.</summary>
public sealed class DesktopMessageBridge : IMessageBridgeImpl, INativeChannel
{
    private readonly ConcurrentDictionary<string, Func<string, string>> _tags = new();
    private readonly NativeMessageSender _sender;

    public DesktopMessageBridge(NativeMessageSender sender) =>
        _sender = sender ?? throw new ArgumentNullException(nameof(sender));

    public void Initialize(INativeBridgeCallback callback) => _sender.Callback = callback;

    /// <summary>Unknown tags answer with an empty reply, like a plug-in that is not there.</summary>
    public string Call(string tag, string message) =>
        _tags.TryGetValue(tag, out var handler) ? handler(message) : string.Empty;

    public void AddTag(string tag, Func<string, string> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (!_tags.TryAdd(tag, handler))
        {
            throw new ArgumentException("Tag already answered: " + tag, nameof(tag));
        }
    }

    public void AddAsyncTag(string tag, Func<string, Task<string>> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);

        // The managed side only waits for the answer that comes back later, so the request is read on the worker.
        AddTag(tag, request =>
        {
            ThreadPool.QueueUserWorkItem(
                static work => _ = work.Bridge.AnswerLater(work.Tag, work.Handler, work.Request),
                (Bridge: this, Tag: tag, Handler: handler, Request: request),
                preferLocal: false);
            return string.Empty;
        });
    }

    public void RemoveTag(string tag) => _tags.TryRemove(tag, out _);

    public void Send(string tag, string message) => _sender.Send(tag, message);

    private async Task AnswerLater(string tag, Func<string, Task<string>> handler, string request)
    {
        CallAsyncRequest? call;
        try
        {
            call = JsonConvert.DeserializeObject<CallAsyncRequest>(request);
        }
        catch (JsonException ex)
        {
            Log.Error(ex, $"Native tag {tag} got a request it cannot read.");
            return;
        }

        if (call?.CallbackTag is not { } callbackTag)
        {
            return;
        }

        Send(callbackTag, await AnswerSafely(tag, handler, call.Message ?? string.Empty).ConfigureAwait(false));
    }

    // A failing plug-in still answers, so the managed call does not wait for ever; the cause goes to the log.
    private static async Task<string> AnswerSafely(string tag, Func<string, Task<string>> handler, string message)
    {
        try
        {
            return await handler(message).ConfigureAwait(false);
        }
#pragma warning disable CA1031 // any plug-in failure becomes a negative answer
        catch (Exception ex)
#pragma warning restore CA1031
        {
            Log.Error(ex, $"Native tag {tag} failed; answered \"false\".");
            return "false";
        }
    }
}
