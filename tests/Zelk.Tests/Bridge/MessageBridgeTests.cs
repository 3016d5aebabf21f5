/*
 * Exercises the message bridge between managed code and a fake native side. Asynchronous calls go
 * out as JSON carrying a numbered callback tag, and a native message to that tag completes the
 * matching task. Messages sent on the main thread are handled at once, while those from other
 * threads wait for the next frame. A call left unanswered ends through the fake clock, so the
 * tests choose a reply mode first, make the call, then release replies, run a frame or advance
 * time.
 */
using Newtonsoft.Json.Linq;
using Zelk.Internal;
using Zelk.Tests.Support;

namespace Zelk.Tests.Bridge;

public class MessageBridgeTests
{
    [Fact]
    public void StartUpRunsItsStepsInOrderAndLeavesOneDispatcherObject()
    {
        using var zelk = new ZelkFixture();

        Assert.Equal(["setActivity", "initializePlugins 2.9.0"], zelk.Native.PluginCalls);
        Assert.NotNull(zelk.Native.Callback);
        Assert.NotNull(zelk.Native.ThreadCallback);
        Assert.Equal(["Zelk Main Thread Dispatcher"], zelk.Host.PersistentObjectNames);
    }

    [Fact]
    public void ConcurrentAsyncCallsGetNumberedCallbackTagsAndCompleteIndependently()
    {
        using var zelk = new ZelkFixture();
        // Drop leaves both calls pending, so the test can answer them by hand and in the order it
        // wants.
        zelk.Native.AnswerAsync("AdMobBridgeInitialize", "unused", ReplyMode.Drop);

        var first = ZelkFixture.Bridge.CallAsync("AdMobBridgeInitialize", "a");
        var second = ZelkFixture.Bridge.CallAsync("AdMobBridgeInitialize", "b");

        // The number keeps two calls to the same method apart: the first gets the suffix 0 and the
        // second 1.
        var requests = zelk.Native.Calls.Select(c => JObject.Parse(c.Message)).ToList();
        Assert.Equal(["AdMobBridgeInitialize0", "AdMobBridgeInitialize1"], requests.Select(r => (string)r["callback_tag"]!));
        Assert.Equal(["a", "b"], requests.Select(r => (string)r["message"]!));
        Assert.Equal("{\"callback_tag\":\"AdMobBridgeInitialize0\",\"message\":\"a\"}", zelk.Native.Calls[0].Message);

        // The second call is answered first, which shows that replies are matched by tag and not
        // by the order of the calls.
        zelk.Native.Send("AdMobBridgeInitialize1", "second");
        Assert.Equal("second", second.Done());
        Assert.False(first.IsCompleted);

        zelk.Native.Send("AdMobBridgeInitialize0", "first");
        Assert.Equal("first", first.Done());
    }

    [Fact]
    public void ACallbackTagIsOneShot()
    {
        using var zelk = new ZelkFixture();
        zelk.Native.AnswerAsync("Platform_testConnection", "true");

        var reply = ZelkFixture.Bridge.CallAsync("Platform_testConnection", "");
        // The first reply has already used up the tag, so this one finds no handler. It is logged
        // as an error and the finished result stays "true".
        zelk.Native.Send("Platform_testConnection0", "again");

        Assert.Equal("true", reply.Done());
        Assert.Contains(zelk.Host.Errors, e => e.Contains("Failed to call handler: Platform_testConnection0", StringComparison.Ordinal));
    }

    [Fact]
    public void AReplyOnTheMainThreadCompletesBeforeTheNativeCallReturns()
    {
        using var zelk = new ZelkFixture();
        zelk.Native.AnswerAsync("UnityAdsBridgeLoadRewardedAd", "true", ReplyMode.Later);
        var reply = ZelkFixture.Bridge.CallAsync("UnityAdsBridgeLoadRewardedAd", "P");

        // No frame is run here: a reply on the main thread has to complete the task inside this
        // call.
        zelk.Native.ReleasePending();

        Assert.True(reply.IsCompletedSuccessfully);
    }

    [Fact]
    public void AReplyFromAnotherThreadCompletesOnTheNextFrame()
    {
        using var zelk = new ZelkFixture();
        zelk.Native.AnswerAsync("IronSourceBridgeInitialize", key => key == "app" ? "true" : "false", ReplyMode.OtherThread);

        var reply = ZelkFixture.Bridge.CallAsync("IronSourceBridgeInitialize", "app");

        // The reply is queued, not run, on the other thread, so the task can't be complete until a
        // frame has passed.
        Assert.False(reply.IsCompleted);
        zelk.RunFrame();
        Assert.Equal("true", reply.Done());
    }

    [Fact]
    public void AMessageForAnUnregisteredTagFailsOnTheMainThreadAndOthersStillArrive()
    {
        using var zelk = new ZelkFixture();
        var received = new List<string>();
        ZelkFixture.Bridge.RegisterHandler(received.Add, "known");

        zelk.Native.SendFromOtherThread("unknown", "x");
        zelk.Native.SendFromOtherThread("known", "y");
        // Both messages are handled in this one frame. The failure for "unknown" comes first and
        // must not stop "known" from being delivered.
        zelk.RunFrame();

        Assert.Equal(["y"], received);
        Assert.Single(zelk.Host.Errors, e => e.Contains("Failed to call handler: unknown", StringComparison.Ordinal));
    }

    [Fact]
    public void AThrowingHandlerIsLoggedAndLaterMessagesAreDelivered()
    {
        using var zelk = new ZelkFixture();
        var received = new List<string>();
        ZelkFixture.Bridge.RegisterHandler(m => throw new FormatException("bad " + m), "bad");
        ZelkFixture.Bridge.RegisterHandler(received.Add, "good");

        zelk.Native.SendFromOtherThread("bad", "1");
        zelk.Native.SendFromOtherThread("good", "2");
        zelk.Native.Send("bad", "3");
        zelk.Native.Send("good", "4");
        zelk.RunFrame();

        // Messages 3 and 4 were sent on the main thread and handled at once, while 1 and 2 waited
        // for the frame, so "4" comes before "2". The bad handler threw once on each path, hence
        // two logged errors.
        Assert.Equal(["4", "2"], received);
        Assert.Equal(2, zelk.Host.Errors.Count(e => e.Contains("FormatException: bad", StringComparison.Ordinal)));
    }

    [Fact]
    public void RegisteringTwiceAndDeregisteringAMissingTagAreArgumentErrors()
    {
        using var zelk = new ZelkFixture();
        ZelkFixture.Bridge.RegisterHandler(_ => { }, "tag");

        // A second handler for a taken tag is refused and doesn't replace the first.
        var twice = Assert.Throws<ArgumentException>(() => ZelkFixture.Bridge.RegisterHandler(_ => { }, "tag"));
        var missing = Assert.Throws<ArgumentException>(() => ZelkFixture.Bridge.DeregisterHandler("other"));

        Assert.Equal("Failed to register handler: tag", twice.Message);
        Assert.Equal("Failed to deregister handler: other", missing.Message);
    }

    [Fact]
    public void NativeMessagesReachTheBridgeCreatedLast()
    {
        using var zelk = new ZelkFixture();
        var first = new List<string>();
        ZelkFixture.Bridge.RegisterHandler(first.Add, "tag");

        // Initializing again creates a new bridge with no handlers, so the same tag can be
        // registered without an error. The message then goes to the new bridge alone, and the
        // first list stays empty.
        PluginManager.InitializePlugins();
        var second = new List<string>();
        ZelkFixture.Bridge.RegisterHandler(second.Add, "tag");
        zelk.Native.Send("tag", "m");

        Assert.Empty(first);
        Assert.Equal(["m"], second);
    }
    [Fact]
    public void AnAsyncCallWithoutAReplyResolvesEmptyAfterTheTimeoutAndALateReplyIsDropped()
    {
        using var zelk = new ZelkFixture();
        zelk.Native.AnswerAsync("AdMobBridgeInitialize", "true", ReplyMode.Later);

        var call = ZelkFixture.Bridge.CallAsync("AdMobBridgeInitialize", string.Empty);
        // Stops one millisecond short of the limit, so the next step pins the exact moment at
        // which the call gives up.
        zelk.Time.Advance(MessageBridge.CallTimeout - TimeSpan.FromMilliseconds(1));
        Assert.False(call.IsCompleted);

        zelk.Time.Advance(TimeSpan.FromMilliseconds(1));
        // A timeout completes the task with empty text and does not throw, so callers must treat
        // an empty reply as no answer.
        Assert.Equal(string.Empty, call.Done());

        // The handler is gone: the tag can be registered again, and the late reply disturbs nothing.
        zelk.Native.ReleasePending();
        // A late reply is told apart from a message to an unknown tag: it leaves a log line of its
        // own and no handler error.
        Assert.DoesNotContain(zelk.Host.Errors, e => e.Contains("Failed to call handler", StringComparison.Ordinal));
        Assert.Contains(zelk.Host.Lines, l => l.Contains("after its call had timed out", StringComparison.Ordinal));
        // Registering would throw an ArgumentException if the timed-out call still held its tag.
        ZelkFixture.Bridge.RegisterHandler(_ => { }, "AdMobBridgeInitialize0");
    }

    [Fact]
    public void AReplyInTimeIsNotTouchedByTheTimeout()
    {
        using var zelk = new ZelkFixture();
        zelk.Native.AnswerAsync("Platform_testConnection", "true", ReplyMode.Later);

        var call = Zelk.Platform.TestConnection("host", 0.2f);
        zelk.Native.ReleasePending();
        // Goes well past the limit after the reply has come in. A timeout still running for this
        // call would show up as a changed result or a logged error.
        zelk.Time.Advance(MessageBridge.CallTimeout * 2);

        Assert.True(call.Done());
        Assert.Empty(zelk.Host.Errors);
    }

    [Fact]
    public void AConnectionTestThatIsNeverAnsweredReadsAsOffline()
    {
        using var zelk = new ZelkFixture();
        zelk.Native.AnswerAsync("Platform_testConnection", "true", ReplyMode.Drop);

        var call = Zelk.Platform.TestConnection("host", 0.2f);
        // The bridge call ends with empty text at this point, and TestConnection turns that into
        // false, so the caller isn't left waiting.
        zelk.Time.Advance(MessageBridge.CallTimeout);

        Assert.False(call.Done());
    }
}
