/*
 * Contract for tagged text messages: handlers receive, calls send and reply.
 */
namespace Zelk;

public interface IMessageBridge
{
    void RegisterHandler(Action<string> handler, string tag);

    string Call(string tag, string message);

    Task<string> CallAsync(string tag, string message);
}
