/*
 * Floods the bridge from eight threads while the main thread runs frames, to show that nothing is
 * lost, repeated, reordered within a sender or handled off the main thread. Each sender has its
 * own tag and handler, and sends the numbers 0 to 1249 as text.
 */
using Zelk.Tests.Support;

namespace Zelk.Tests.Bridge;

public class DispatchStressTests
{
    [Fact]
    public void MessagesFromEightThreadsAreEachHandledOnceOnTheMainThreadInPerThreadOrder()
    {
        const int Threads = 8;
        const int PerThread = 1250;
        using var zelk = new ZelkFixture();
        var mainThread = Environment.CurrentManagedThreadId;
        var received = Enumerable.Range(0, Threads).Select(_ => new List<int>()).ToArray();
        var offMain = 0;
        for (var t = 0; t < Threads; t++)
        {
            // A local for this pass of the loop, so the handler keeps its own list. Capturing t
            // would give all handlers its final value, 8.
            var list = received[t];
            ZelkFixture.Bridge.RegisterHandler(
                m =>
                {
                    if (Environment.CurrentManagedThreadId != mainThread)
                    {
                        offMain++;
                    }

                    list.Add(int.Parse(m, System.Globalization.CultureInfo.InvariantCulture));
                },
                "thread" + t);
        }

        var callback = zelk.Native.Callback!;
        var senders = Enumerable.Range(0, Threads).Select(t => new Thread(() =>
        {
            for (var i = 0; i < PerThread; i++)
            {
                callback.CallCpp("thread" + t, i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
        })).ToList();
        senders.ForEach(s => s.Start());

        // Frames run while the senders are still sending.
        while (senders.Exists(s => s.IsAlive))
        {
            zelk.RunFrame();
        }

        // Messages queued after the loop's last frame began are still waiting, so one more frame
        // is needed once the senders have ended.
        zelk.RunFrame();

        Assert.Equal(0, offMain);
        Assert.Empty(zelk.Host.Errors);
        foreach (var list in received)
        {
            // Comparing with the full range in order catches a gap, a duplicate and a swap alike.
            Assert.Equal(Enumerable.Range(0, PerThread), list);
        }
    }
}
