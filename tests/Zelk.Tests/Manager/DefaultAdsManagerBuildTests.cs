/*
 * Initialises a DefaultAdsManager over scripted native answers and checks the order and the thread
 * of the calls it makes. Start creates the fixture, sets the answers and returns the manager; the
 * recording answers put their tag and thread id into _native, for comparison with _main. To act in
 * the middle of a build, a test resets _open before Initialize, runs frames until _atGate is set,
 * does its work, sets _open and runs frames until the task completes. Frames have to be run by the
 * test, because the hand-over happens on the main thread.
 */
using System.Collections.Concurrent;
using Zelk.Internal;
using Zelk.Tests.Support;

namespace Zelk.Tests.Manager;

/// <summary>
/// The ads are built on a worker once the networks have started and handed over on the main thread. A gate in the
/// interstitial's native create call holds the worker half-way, so a test can act on the main thread meanwhile.
/// </summary>
public sealed class DefaultAdsManagerBuildTests : IDisposable
{
    /// <summary>
    /// The ids return at the end of the native load tags. The rectangle is made with the same
    /// native call as a banner, so AdMobBridgeCreateBannerAd is expected twice, and its instance is
    /// a single object where others are arrays.
    /// </summary>
    private const string Config = """
        {"networks":[{"network":"ad_mob"},{"network":"facebook_ads"}],
         "ads":[
          {"format":"banner","instance":[{"network":"ad_mob","id":"B"},{"network":"facebook_ads","id":"B"}]},
          {"format":"rect","instance":{"network":"ad_mob","id":"M"}},
          {"format":"interstitial","instance":[{"network":"ad_mob","id":"I"},{"network":"facebook_ads","id":"I"}]},
          {"format":"rewarded","instance":{"network":"facebook_ads","id":"R"}}]}
        """;

    private static readonly string[] CreateTags =
    [
        "AdMobBridgeCreateBannerAd", "FacebookAdsBridgeCreateBannerAd", "AdMobBridgeCreateInterstitialAd",
        "FacebookAdsBridgeCreateInterstitialAd", "FacebookAdsBridgeCreateRewardedAd",
    ];


    /// <summary>
    /// Filled from workers and from the main thread, hence the concurrent queue; its order is the
    /// order of the native calls.
    /// </summary>
    private readonly ConcurrentQueue<(string Tag, int Thread)> _native = new();
    /// <summary>
    /// Set by the worker once it has reached the interstitial's creation.
    /// </summary>
    private readonly ManualResetEventSlim _atGate = new();
    /// <summary>
    /// Open from the start, so a test that does not reset it runs through the gate without
    /// stopping.
    /// </summary>
    private readonly ManualResetEventSlim _open = new(initialState: true);
    private ZelkFixture _zelk = null!;
    private int _main;

    public void Dispose()
    {
        // Opened before anything is disposed: a test that failed half-way may have left a worker
        // waiting at the gate.
        _open.Set();
        _zelk?.Dispose();
        _atGate.Dispose();
        _open.Dispose();
    }

    // On the test's own thread, which the fixture makes the main thread (a constructor may run on another).
    private DefaultAdsManager Start(Action<ScriptedNative>? change = null)
    {
        _zelk = new ZelkFixture();
        _main = Environment.CurrentManagedThreadId;
        var native = _zelk.Native;
        native.AnswerAsync("AdMobBridgeInitialize", "true").AnswerAsync("FacebookAdsBridgeInitialize", "true");
        native.Answer("Platform_getViewSize", "{\"width\":1280,\"height\":720}");
        foreach (var tag in CreateTags)
        {
            // Answers run on the thread that makes the native call, which is how a test learns
            // where an ad was created.
            native.Answer(tag, request =>
            {
                Record(tag);
                if (tag == "AdMobBridgeCreateInterstitialAd")
                {
                    _atGate.Set();
                    // Blocks the build with the banner and the rectangle made and the other
                    // formats still to come. A gate left closed fails the creation after 30 s
                    // instead of hanging the run.
                    Assert.True(_open.Wait(TimeSpan.FromSeconds(30)), "the gate was never opened");
                }

                return "true";
            });
        }

        native.Answer("AdMobBridgeGetBannerAdSize", "{\"width\":320,\"height\":50}").Answer("FacebookAdsBridgeGetBannerAdSize", "{\"width\":320,\"height\":50}");
        foreach (var tag in new[] { "AdMobBannerAd_load_B", "FacebookBannerAd_load_B", "AdMobBannerAd_load_M", "AdMobInterstitialAd_load_I", "FacebookRewardedAd_load_R" })
        {
            native.Answer(tag, _ =>
            {
                Record(tag);
                return string.Empty;
            });
        }

        // Comes after the standard answers, so a test can replace one of them by answering the
        // same tag again.
        change?.Invoke(native);
        return new DefaultAdsManager(Config);
    }

    [Fact]
    public void TheAdsAreCreatedInOrderOnAWorkerAndTheFormatsStartLoadingOnTheMainThreadAfterwards()
    {
        var manager = Start();

        var initialize = manager.Initialize();
        _zelk.RunFramesUntil(() => initialize.IsCompleted);

        Assert.True(initialize.Done());
        // Asking again returns the same task and starts no second initialisation.
        Assert.Same(initialize, manager.Initialize());
        var calls = _native.ToArray();
        Assert.All(calls.Where(c => c.Tag.Contains("Create", StringComparison.Ordinal)), c => Assert.NotEqual(_main, c.Thread));

        // The banner waterfall loads its items when it is placed, as it did, right after it was made; the other
        // formats load when they are handed over, in order, on the main thread, once the last ad exists.
        Assert.Equal(
            [
                "AdMobBridgeCreateBannerAd", "FacebookAdsBridgeCreateBannerAd", "AdMobBannerAd_load_B", "FacebookBannerAd_load_B",
                "AdMobBridgeCreateBannerAd", "AdMobBridgeCreateInterstitialAd", "FacebookAdsBridgeCreateInterstitialAd", "FacebookAdsBridgeCreateRewardedAd",
                "AdMobBannerAd_load_M", "AdMobInterstitialAd_load_I", "FacebookRewardedAd_load_R",
            ],
            calls.Select(c => c.Tag));
        // The last three calls are the loads of the rectangle, the interstitial and the rewarded
        // ad.
        Assert.All(calls[^3..], c => Assert.Equal(_main, c.Thread));
    }

    [Fact]
    public void TheNetworksStartOnWorkersOneAfterTheOtherAnswered()
    {
        var manager = Start(native =>
        {
            foreach (var tag in new[] { "AdMobBridgeInitialize", "FacebookAdsBridgeInitialize" })
            {
                native.AnswerAsync(tag, _ =>
                {
                    Record(tag);
                    // With ReplyMode.Later the answer is held until ReleasePending, so the first
                    // network can be kept waiting.
                    return "true";
                }, ReplyMode.Later);
            }
        });

        var initialize = manager.Initialize();
        _zelk.RunFramesUntil(() => _zelk.Native.PendingCount == 1);
        // Gives a second network that did not wait for the first a few frames in which to show up.
        for (var frame = 0; frame < 5; frame++)
        {
            _zelk.RunFrame();
        }

        Assert.Equal(["AdMobBridgeInitialize"], _native.Select(c => c.Tag));
        _zelk.Native.ReleasePending();
        _zelk.RunFramesUntil(() => _zelk.Native.PendingCount == 1);
        _zelk.Native.ReleasePending();
        _zelk.RunFramesUntil(() => initialize.IsCompleted);

        Assert.True(initialize.Done());
        var starts = _native.Where(c => c.Tag.EndsWith("Initialize", StringComparison.Ordinal)).ToArray();
        Assert.Equal(["AdMobBridgeInitialize", "FacebookAdsBridgeInitialize"], starts.Select(c => c.Tag));
        Assert.All(starts, c => Assert.NotEqual(_main, c.Thread));
        // Setting the activity is left out, so this checks only that the plug-ins are initialised
        // once and then added in the order of the configuration.
        Assert.Equal(["initializePlugins 2.9.0", "addPlugin AdMob", "addPlugin FacebookAds"], _zelk.Native.PluginCalls.Where(c => c != "setActivity"));
    }

    [Fact]
    public void WhileTheAdsAreBuiltTheLazyAdsAnswerAsBeforeAndNativeMessagesWaitInOrderUntilTheHandOver()
    {
        var manager = Start();
        var heard = new List<string>();
        // Marks each message by whether the rectangle's load has been made. That load belongs to
        // the hand-over, so "after" means the message was held back until then.
        ZelkFixture.Bridge.RegisterHandler(m => heard.Add(m + (_zelk.Native.CallCount("AdMobBannerAd_load_M") == 1 ? " after" : " before")), "Probe");
        // Closed before Initialize, or the worker could pass the gate before the test gets to act.
        _open.Reset();

        var initialize = manager.Initialize();
        _zelk.RunFramesUntil(() => _atGate.IsSet);
        _zelk.Native.SendFromOtherThread("Probe", "one");
        _zelk.Native.SendFromOtherThread("Probe", "two");
        for (var frame = 0; frame < 5; frame++)
        {
            _zelk.RunFrame();
        }

        Assert.Empty(heard);
        Assert.False(initialize.IsCompleted);
        // The ads the manager shows the game exist already and answer at once, without waiting for
        // the build.
        Assert.Equal(AdResult.NotInitialized, manager.InterstitialAd.Show().Done());
        Assert.False(manager.BannerAd.IsLoaded);
        _open.Set();
        _zelk.RunFramesUntil(() => initialize.IsCompleted);

        Assert.True(initialize.Done());
        Assert.Equal(["one after", "two after"], heard);
        // Nothing is held back any more: this one is heard within the call, without another frame.
        _zelk.Native.Send("Probe", "three");
        Assert.Equal("three after", heard[^1]);
    }

    // The rectangle is placed where it was built with what the lazy one had then; what the game asks for while the
    // build goes on reaches it at the hand-over, before its load. Nothing asked for: one placement only.
    [Theory]
    [InlineData(false, new[] { "false" })]
    [InlineData(true, new[] { "false", "true" })]
    public void APlacementAskedForDuringTheBuildReachesTheBannerAtTheHandOver(bool showMeanwhile, string[] visibility)
    {
        var manager = Start();
        _open.Reset();

        var initialize = manager.Initialize();
        _zelk.RunFramesUntil(() => _atGate.IsSet);
        if (showMeanwhile)
        {
            // Set on the ad the game holds while the worker is at the gate, when the native
            // rectangle has already been placed as hidden. The second row therefore expects
            // "false" and then "true".
            manager.RectangleAd.IsVisible = true;
        }

        _open.Set();
        _zelk.RunFramesUntil(() => initialize.IsCompleted);

        var calls = _zelk.Native.Calls;
        Assert.Equal(visibility, calls.Where(c => c.Tag == "AdMobBannerAd_setVisible_M").Select(c => c.Message));
        // The last change of visibility has to come before the first load, so the rectangle is
        // never loaded with an outdated placement.
        Assert.True(calls.ToList().FindLastIndex(c => c.Tag == "AdMobBannerAd_setVisible_M") < calls.ToList().FindIndex(c => c.Tag == "AdMobBannerAd_load_M"));
    }

    [Fact]
    public void ACreationThatFailsHandsOverTheFormatsBeforeItAndFailsTheInitialisation()
    {
        // Replaces the answer that holds the gate, so the build fails at the third format without
        // stopping there.
        var manager = Start(native => native.Answer("AdMobBridgeCreateInterstitialAd", _ => throw new InvalidOperationException("the plug-in broke")));
        ZelkFixture.Bridge.RegisterHandler(_ => { }, "Probe");

        var initialize = manager.Initialize();
        _zelk.RunFramesUntil(() => initialize.IsCompleted);

        Assert.Equal("the plug-in broke", Assert.Throws<InvalidOperationException>(() => initialize.GetAwaiter().GetResult()).Message);
        // The banner and the rectangle were built before the failure and still load. The rewarded
        // ad comes after the interstitial in the configuration, so it is never created and goes on
        // answering NotInitialized.
        Assert.Equal(1, _zelk.Native.CallCount("AdMobBannerAd_load_B"));
        Assert.Equal(1, _zelk.Native.CallCount("AdMobBannerAd_load_M"));
        Assert.Equal(0, _zelk.Native.CallCount("FacebookAdsBridgeCreateRewardedAd"));
        Assert.Equal(AdResult.NotInitialized, manager.RewardedAd.Show().Done());
        _zelk.Native.Send("Probe", "after"); // messages flow again
        Assert.Empty(_zelk.Host.Errors);
    }

    [Fact]
    public void ANetworkThatFailsToStartFailsTheInitialisationAndNoAdIsCreated()
    {
        // The first network starts normally and the second throws, so the failure comes with one
        // network already running.
        var manager = Start(native => native.AnswerAsync("FacebookAdsBridgeInitialize", _ => throw new InvalidOperationException("no network")));

        var initialize = manager.Initialize();
        _zelk.RunFramesUntil(() => initialize.IsCompleted);

        Assert.True(initialize.IsFaulted);
        // Only creations and loads are recorded here, so an empty queue means that no ad was made
        // or loaded.
        Assert.Empty(_native);
        Assert.Equal(AdResult.NotInitialized, manager.InterstitialAd.Show().Done());
        // With no ad behind it, the load answers false at once and does not stay pending.
        Assert.False(manager.BannerAd.Load().Done());
    }

    /// <summary>
    /// Has to be called inside a native answer, because it notes the thread it runs on as the
    /// caller's.
    /// </summary>
    private void Record(string tag) => _native.Enqueue((tag, Environment.CurrentManagedThreadId));
}
