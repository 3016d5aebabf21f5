using System.Collections.Concurrent;
using Zelk;

namespace Tarnwick.Desktop.Tests.Native;

/// <summary>Stands in for the managed side: keeps each message with the thread it arrived on.</summary>
internal sealed class RecordingCallback : INativeBridgeCallback
{
    private readonly BlockingCollection<(string Tag, string Message, int Thread)> _received = [];

    public void CallCpp(string tag, string message) => _received.Add((tag, message, Environment.CurrentManagedThreadId));

    public (string Tag, string Message, int Thread) Next(TimeSpan wait) =>
        _received.TryTake(out var item, wait) ? item : throw new TimeoutException("No native message arrived");
}
