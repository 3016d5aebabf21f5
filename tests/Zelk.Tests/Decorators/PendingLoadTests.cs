/*
 * Plays the native side by hand: a test asks for a load, sends the message that answers it and
 * compares what every caller gets. The ads are tried alone, behind a guard, in a waterfall and
 * under a retrier, and the last test drives AsyncHelper directly. Native messages carry the ad's
 * id at the end of their tag, so two ads in one test are answered separately. Counting the native
 * load calls tells a shared load from a new one. NewAd takes its bridge from the running
 * ZelkFixture, so the fixture has to be started before it is called.
 */
using Zelk.Internal;
using Zelk.Tests.Support;

namespace Zelk.Tests.Decorators;

/// <summary>
/// Pending loads wait on completions each ad keeps and uses again for its next load: every load still answers its
/// own outcome, loads asked for together share one, and failures, time-outs and late answers end only the load
/// they belong to.
/// </summary>
public sealed class PendingLoadTests
{
    /// <summary>
    /// Tags are this prefix, an event or call name and the ad's id, such as
    /// AdMobInterstitialAd_onLoaded_I for the ad "I".
    /// </summary>
    private const string Prefix = "AdMobInterstitialAd";
    /// <summary>
    /// The code and message come back unchanged in the reported AdLoadResult, as 3 and "No fill".
    /// </summary>
    private const string NoFill = "{\"code\":3,\"message\":\"No fill\"}";

    /// <summary>
    /// Each row runs against a single ad, so a step depends on the state the earlier ones left. A
    /// filled ad has to be shown before the next step that expects a native load, because a loaded
    /// ad answers without one.
    /// </summary>
    public static TheoryData<string[]> Journeys => new()
    {
        new[] { "no fill", "fill", "show", "fill" },
        new[] { "timeout", "no fill", "timeout", "fill" },
        new[] { "timeout", "late fill", "loaded", "show", "no fill" },
        new[] { "fill", "show", "timeout", "late failure", "fill", "show", "fill" },
    };

    [Theory]
    [MemberData(nameof(Journeys))]
    public void EveryLoadOfAGuardedNativeAdAnswersItsOwnOutcomeThoughItsCompletionsAreUsedAgain(string[] steps)
    {
        using var zelk = new ZelkFixture();
        var ad = new GuardedFullScreenAd(NewAd("I"));
        var reported = new List<AdLoadResult>();
        ad.AddObserver(new AdObserver { OnLoadResult = reported.Add });
        // Gains one entry for each load that reaches the native side. Late answers and the
        // "loaded" step add none: the row timeout, late fill, loaded, show, no fill expects two
        // results, a time-out and a no-fill.
        var expected = new List<AdLoadResult>();
        var nativeLoads = 0;
        foreach (var step in steps)
        {
            switch (step)
            {
                case "fill":
                    var filled = ad.Load();
                    zelk.Native.Send(Prefix + "_onLoaded_I", string.Empty);
                    Assert.True(filled.Done());
                    expected.Add(new AdLoadResult("ad_mob", true));
                    nativeLoads++;
                    break;
                case "no fill":
                    var unfilled = ad.Load();
                    zelk.Native.Send(Prefix + "_onFailedToLoad_I", NoFill);
                    Assert.False(unfilled.Done());
                    expected.Add(new AdLoadResult("ad_mob", false, 3, "No fill"));
                    nativeLoads++;
                    break;
                case "timeout":
                    var unanswered = ad.Load();
                    // Stopping one millisecond short catches a timer left running by an earlier
                    // load, which would end this one too soon.
                    zelk.Time.Advance(MessageBridge.CallTimeout - TimeSpan.FromMilliseconds(1));
                    Assert.False(unanswered.IsCompleted); // a whole wait of its own, whatever came before
                    zelk.Time.Advance(TimeSpan.FromMilliseconds(1));
                    Assert.False(unanswered.Done());
                    // A time-out is reported like a failure, with code 0 and the time-out's own
                    // message.
                    expected.Add(new AdLoadResult("ad_mob", false, 0, LoadTimeout.Message));
                    nativeLoads++;
                    break;
                case "late fill":
                    zelk.Native.Send(Prefix + "_onLoaded_I", string.Empty); // loaded after all: no load left to answer
                    Assert.True(ad.IsLoaded);
                    break;
                case "late failure":
                    zelk.Native.Send(Prefix + "_onFailedToLoad_I", NoFill);
                    Assert.False(ad.IsLoaded);
                    break;
                case "loaded":
                    // Answered from the loaded state, so neither a native call nor a reported
                    // result is counted.
                    Assert.True(ad.Load().Done());
                    break;
                case "show":
                    var shown = ad.Show();
                    // Closing ends the show and uses the ad up, so a "fill" after it goes to the
                    // native side again.
                    zelk.Native.Send(Prefix + "_onClosed_I", string.Empty);
                    Assert.Equal(AdResult.Completed, shown.Done());
                    break;
                default:
                    throw new ArgumentOutOfRangeException(nameof(steps), step, "an unknown step");
            }
        }

        Assert.Equal(expected, reported);
        Assert.Equal(nativeLoads, zelk.Native.CallCount(Prefix + "_load_I"));
    }

    /// <summary>
    /// The rows pair both ways of asking, as a task and as a value task, in each order and with
    /// themselves, to show that the two forms join the same pending load.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    public void LoadsAskedForWhileOneIsPendingShareItsNativeLoadAndItsAnswer(bool firstAsTask, bool secondAsTask, bool fills)
    {
        using var zelk = new ZelkFixture();
        var ad = NewAd("I");
        var first = Load(ad, firstAsTask);
        var second = Load(ad, secondAsTask);
        Assert.Equal(1, zelk.Native.CallCount(Prefix + "_load_I"));
        Assert.False(first.IsCompleted || second.IsCompleted);

        zelk.Native.Send(Prefix + (fills ? "_onLoaded_I" : "_onFailedToLoad_I"), fills ? string.Empty : NoFill);

        Assert.Equal(fills, first.Result);
        Assert.Equal(fills, second.Result);
        // This ad has no guard around it, so it asks the native side again even after a fill; both
        // outcomes therefore expect a second native call.
        var next = Load(ad, secondAsTask);
        Assert.False(next.IsCompleted);
        Assert.Equal(2, zelk.Native.CallCount(Prefix + "_load_I"));
    }

    [Fact]
    public void TwoWaterfallLoadsAtOnceWalkPastTheItemTheOtherIsLoadingAndEachAnswersItsOwn()
    {
        using var zelk = new ZelkFixture();
        var waterfall = new MultiFullScreenAd();
        waterfall.AddItem(new GuardedFullScreenAd(NewAd("A")));
        waterfall.AddItem(new GuardedFullScreenAd(NewAd("B")));

        var first = waterfall.Load();
        var second = waterfall.Load(); // the first item is loading: this walk goes on to the second
        Assert.Equal(1, zelk.Native.CallCount(Prefix + "_load_A"));
        Assert.Equal(1, zelk.Native.CallCount(Prefix + "_load_B"));

        zelk.Native.Send(Prefix + "_onLoaded_A", string.Empty);
        Assert.True(first.Done()); // and the second item, still loading for the other walk, is passed by
        Assert.False(second.IsCompleted);
        // This walk had already gone past A, so the failure of B is its answer even though A has
        // loaded in the meantime.
        zelk.Native.Send(Prefix + "_onFailedToLoad_B", NoFill);
        Assert.False(second.Done());

        // A is loaded by now, yet the walk stays pending until B answers. B has then been loaded
        // twice, once for the second walk and once for this one.
        var third = waterfall.Load();
        Assert.False(third.IsCompleted);
        zelk.Native.Send(Prefix + "_onLoaded_B", string.Empty);
        Assert.True(third.Done());
        Assert.Equal(2, zelk.Native.CallCount(Prefix + "_load_B"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFailingLoadEndsEveryLayerAboveAsItsOwnTaskDidAndLeavesThemFreeToLoadAgain(bool canceled)
    {
        using var zelk = new ZelkFixture();
        var inner = new FakeFullScreenAd("A");
        var waterfall = new MultiFullScreenAd();
        waterfall.AddItem(new GuardedFullScreenAd(inner));
        // A cancellation has to stay one through all the layers: it must end the outer task as
        // canceled, not as faulted.
        Exception error = canceled ? new OperationCanceledException("gone") : new InvalidOperationException("broken");

        // The failure passes from the fake through the guard and the waterfall to the generic ad.
        // The NullRetrier never calls back, so the second load counted below can only come from
        // the test.
        var load = new GenericFullScreenAd(waterfall, new Capper(0), new Capper(0), new NullRetrier()).Load();
        inner.FailLoad(error);

        Assert.True(load.IsCompleted);
        Assert.Equal(canceled, load.IsCanceled);
        Assert.Equal(!canceled, load.IsFaulted);
        // GetResult rethrows the exception itself, where Result would wrap it in an
        // AggregateException, so the very instance given to the fake can be compared.
        Assert.Same(error, Assert.ThrowsAny<Exception>(() => load.GetAwaiter().GetResult()));
        // A guard that still took its item for loading would be passed by here, and the count
        // would stay at one.
        _ = waterfall.Load();
        Assert.Equal(2, inner.Loads);
    }

    [Fact]
    public void ARetrierStoppedWhileItsAttemptIsPendingTriesNoMoreButTheAttemptStillAnswers()
    {
        using var zelk = new ZelkFixture();
        var waterfall = new MultiFullScreenAd();
        waterfall.AddItem(new GuardedFullScreenAd(NewAd("A")));
        // Base delay, multiplier and limit are all 1, so attempts come one second apart.
        var retrier = new CountingRetrier(new Retrier(1, 1, 1));
        var ad = new GenericFullScreenAd(waterfall, new Capper(0), new Capper(0), retrier);
        var first = ad.Load();
        zelk.Native.Send(Prefix + "_onFailedToLoad_A", NoFill);
        Assert.False(first.Done());
        zelk.Time.Advance(TimeSpan.FromSeconds(1)); // the retrier's attempt: a load under way
        Assert.Equal(2, zelk.Native.CallCount(Prefix + "_load_A"));

        retrier.Stop();
        var joined = waterfall.Load(); // the item is busy: nothing to add
        zelk.Native.Send(Prefix + "_onFailedToLoad_A", NoFill);
        // Long enough for five more attempts if the loop were still running.
        zelk.Time.Advance(TimeSpan.FromSeconds(5));

        Assert.False(joined.Done());
        Assert.Equal(1, retrier.Attempts);
        Assert.Equal(2, zelk.Native.CallCount(Prefix + "_load_A"));
        var again = ad.Load(); // stopped means idle: a new load starts the loop afresh
        zelk.Native.Send(Prefix + "_onLoaded_A", string.Empty);
        Assert.True(again.Done());
    }

    /// <summary>
    /// Covers a continuation that starts the next operation while the previous one is still handing
    /// out its result.
    /// </summary>
    [Fact]
    public void AWaiterResumedAfterTheNextOperationBeganStillReadsItsOwnOutcome()
    {
        var helper = new AsyncHelper<int>();
        var first = helper.ProcessValue(() => { }, null);
        var second = default(ValueTask<int>);
        var seen = new List<int>();
        first.GetAwaiter().OnCompleted(() =>
        {
            seen.Add(first.Result);
            second = helper.ProcessValue(() => { }, null); // the helper's one completion begins again at once
        });
        // Runs after the continuation above has started the next operation, so it reads the first
        // outcome when the helper is already busy with the second.
        first.GetAwaiter().OnCompleted(() => seen.Add(first.Result));
        // Joins the first operation in its task form, so it is answered with 1 as well.
        var shared = helper.Process(() => { }, null);

        helper.Resolve(1);
        // Still true after Resolve(1), because the second operation began inside that call. The
        // third request joins it, and Resolve(2) answers both with 2.
        Assert.True(helper.IsProcessing);
        var third = helper.Process(() => { }, null);
        helper.Resolve(2);

        Assert.Equal([1, 1], seen);
        Assert.Equal(1, shared.Result);
        Assert.Equal(2, second.Result);
        Assert.Equal(2, third.Result);
    }

    /// <summary>
    /// Wraps the task form so that both ways of loading can be compared as value tasks.
    /// </summary>
    private static ValueTask<bool> Load(DefaultFullScreenAd ad, bool asTask) =>
        asTask ? new ValueTask<bool>(ad.Load()) : ((IValueLoad)ad).LoadValue();

    // The bridge of the fixture each test starts first.
    private static DefaultFullScreenAd NewAd(string id) =>
        new(Prefix, ZelkFixture.Bridge, new Logger("zelk"), new AsyncHelper<AdResult>(), () => { }, AdResultParsers.Completed, "ad_mob", id);
}
