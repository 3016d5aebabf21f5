/*
 * Checks that static members such as PluginManager.Bridge, ZelkHost.Native and
 * MediationManager.Instance answer with the host of the flow that reads them. RunSideBySide gives
 * two bodies a thread each and a meeting point, so that both hosts exist before either is used.
 * OnBareThread runs code that no host flows into. The bodies leave what they saw in arrays by
 * index, and the test thread compares them after both threads have ended.
 */
using System.Globalization;
using Zelk.Internal;
using Zelk.Tests.Support;

namespace Zelk.Tests.Host;

/// <summary>Hosts installed on parallel flows, as a game and its tests do: none sees another's package.</summary>
public class HostIsolationTests
{
    [Fact]
    public void TwoHostsStartedSideBySideEachKeepTheirOwnPlugInsPlatformAndDisplayer()
    {
        var seen = new string[2];
        var displayers = new object[2];
        RunSideBySide((i, meet) =>
        {
            using var zelk = new ZelkFixture();
            // Densities 1 and 2 show which host's native side gave the answer.
            zelk.Native.Answer("Platform_getDensity", (i + 1).ToString(CultureInfo.InvariantCulture));
            var bridge = ZelkFixture.Bridge;
            meet();

            PluginManager.CreatePlugin<IAdMob>();
            // Both plug-ins exist before either side reads, so a shared static would hold the
            // other side's value by now.
            meet();

            displayers[i] = MediationManager.Instance;
            seen[i] = string.Join(
                ", ",
                Zelk.Platform.GetDensity().ToString(CultureInfo.InvariantCulture),
                ReferenceEquals(bridge, PluginManager.Bridge) ? "own bridge" : "other bridge",
                string.Join(" ", zelk.Native.PluginCalls));
        });

        Assert.Equal(
            ["1, own bridge, setActivity initializePlugins 2.9.0 addPlugin AdMob", "2, own bridge, setActivity initializePlugins 2.9.0 addPlugin AdMob"],
            seen);
        Assert.NotSame(displayers[0], displayers[1]);
    }

    [Fact]
    public void ANativeMessageFromAnyThreadReachesOnlyTheBridgeOfItsOwnHost()
    {
        var received = new List<string>[] { [], [] };
        var errors = new IReadOnlyList<string>[2];
        RunSideBySide((i, meet) =>
        {
            using var zelk = new ZelkFixture();
            ZelkFixture.Bridge.RegisterHandler(received[i].Add, "Tag");
            meet();

            zelk.Native.SendFromOtherThread("Tag", "for " + i);
            // Both messages are sent before either host runs a frame, so a message queued with the
            // wrong host would be delivered there.
            meet();

            zelk.RunFrame();
            errors[i] = zelk.Host.Errors;
        });

        Assert.Equal([["for 0"], ["for 1"]], received);
        Assert.All(errors, Assert.Empty);
    }

    [Fact]
    public void ACallThatTimesOutExpiresOnTheMainThreadOfTheHostThatMadeIt()
    {
        using var zelk = new ZelkFixture();
        // The reply is dropped, so only the time-out can end this call.
        zelk.Native.AnswerAsync("AdMobBridgeInitialize", "unused", ReplyMode.Drop);
        var reply = ZelkFixture.Bridge.CallAsync("AdMobBridgeInitialize", "");

        // The clock moves on a thread that carries no host at all, as a pool timer would.
        OnBareThread(() => zelk.Time.Advance(MessageBridge.CallTimeout));

        // The timer has fired, but the call ends only when its own host runs a frame.
        Assert.False(reply.IsCompleted);
        zelk.RunFrame();
        Assert.Equal(string.Empty, reply.Done());
        Assert.Contains(zelk.Host.Errors, e => e.StartsWith("zelk: no reply in 60 s: AdMobBridgeInitialize0", StringComparison.Ordinal));
    }

    [Fact]
    public void AFlowWithoutAHostSeesNoneWhileAnotherFlowHasOne()
    {
        using var zelk = new ZelkFixture();
        Exception? noNative = null;
        // Starts with a bridge in it, so the null found later must have been written by the bare
        // thread.
        MessageBridge? bridge = ZelkFixture.Bridge;

        OnBareThread(() =>
        {
            noNative = Record.Exception(() => ZelkHost.Native);
            bridge = PluginManager.Bridge;
        });

        Assert.IsType<InvalidOperationException>(noNative);
        Assert.Null(bridge);
        Assert.NotNull(PluginManager.Bridge);
    }

    // A thread started without the caller's execution context: nothing flows into it.
    private static void OnBareThread(Action action)
    {
        var thread = new System.Threading.Thread(() => action());
        // Start would carry the caller's execution context into the thread, and the host with it;
        // UnsafeStart does not.
        thread.UnsafeStart();
        thread.Join();
    }

    // Each body runs on a thread of its own; meet() waits until every body has reached it.
    private static void RunSideBySide(Action<int, Action> body)
    {
        const int Flows = 2;
        using var barrier = new Barrier(Flows);
        var failures = new Exception?[Flows];
        var threads = Enumerable.Range(0, Flows).Select(i => new System.Threading.Thread(() =>
        {
            try
            {
                body(i, () => barrier.SignalAndWait(TimeSpan.FromSeconds(30)));
            }
            catch (Exception e)
            {
                // Kept for the test thread to assert on, since an exception that leaves a thread's
                // body ends the process.
                failures[i] = e;
                // Without this the other body would wait at its next meeting for a participant
                // that is gone, up to the 30 s limit.
                barrier.RemoveParticipant();
            }
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        Assert.All(failures, Assert.Null);
    }
}
