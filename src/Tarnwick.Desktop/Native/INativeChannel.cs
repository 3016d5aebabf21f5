namespace Tarnwick.Desktop.Native;

/// <summary>What a desktop native plug-in sees of the bridge: tags it answers and a way to send messages.</summary>
public interface INativeChannel
{
    /// <summary>Answers <paramref name="tag"/> synchronously with the handler's reply.</summary>
    void AddTag(string tag, Func<string, string> handler);

    /// <summary>
    /// Answers an asynchronous call: the handler gets the inner message, runs off the caller's thread and
    /// its reply goes to the call's callback tag.
    /// </summary>
    void AddAsyncTag(string tag, Func<string, Task<string>> handler);

    void RemoveTag(string tag);

    /// <summary>Sends a message to the managed side from the channel's worker thread, in order.</summary>
    void Send(string tag, string message);
}
