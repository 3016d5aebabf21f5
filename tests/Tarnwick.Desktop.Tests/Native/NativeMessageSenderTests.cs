using Tarnwick.Desktop.Native;

namespace Tarnwick.Desktop.Tests.Native;

public sealed class NativeMessageSenderTests
{
    [Fact]
    public void MessagesSentWhileAndAfterTheSenderClosesAreDroppedWithoutThrowing()
    {
        var callback = new RecordingCallback();
        var sender = new NativeMessageSender { Callback = callback };
        sender.Send("before", "1");
        Assert.Equal("before", callback.Next(TimeSpan.FromSeconds(10)).Tag);

        // House ad timers answer from pool threads and may still be answering when the app closes.
        using var go = new ManualResetEventSlim();
        var senders = Enumerable.Range(0, 4).Select(_ => Task.Run(() =>
        {
            go.Wait();
            for (var i = 0; i < 2_000; i++)
            {
                sender.Send("late", "x");
            }
        })).ToArray();
        go.Set();
        sender.Dispose();

        var all = Task.WhenAll(senders);
        Assert.True(all.Wait(TimeSpan.FromSeconds(30)));
        Assert.Null(all.Exception);
        sender.Send("after", "2");
    }
}
