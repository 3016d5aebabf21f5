using Tarnwick.TestSupport;
using Zelk.Internal;
using Zelk.Tests.Support;

namespace Zelk.Tests.Decorators;

/// <summary>
/// Pending loads of the stack the configuration builds (generic ad, load capper, retrier, waterfall, guarded native
/// ads) while the answers come from a native thread, as on a device: what the main thread spends on each answer
/// and on the load it starts next. The test clock allocates when a timer is set or fires; bare timers doing the same
/// measure that, and a load costs no more. Counted in exact windows, so it runs beside the other tests.
/// </summary>
public sealed class AdLoadAllocationTests
{
    private const int Warm = 3;
    private const int Measured = 20;
    private const string NoFill = "{\"code\":3,\"message\":\"No fill\"}";

    [Fact]
    public void WaterfallStepsAnsweredWithoutAFillAndTheirRetriesAllocateNothingOnTheMainThread()
    {
        using var zelk = new ZelkFixture();
        zelk.Host.DebugLines = false; // a game writes its debug lines only when asked to
        using var sender = new NativeSender(zelk.Native);
        string[] failed = ["AdMobInterstitialAd_onFailedToLoad_I1", "AdMobInterstitialAd_onFailedToLoad_I2", "AdMobInterstitialAd_onFailedToLoad_I3"];
        var waterfall = new MultiFullScreenAd();
        foreach (var id in new[] { "I1", "I2", "I3" })
        {
            waterfall.AddItem(new GuardedFullScreenAd(NewFullScreenAd(id)));
        }

        var retrier = new CountingRetrier(new Retrier(1, 1, 1));
        var ad = new GenericFullScreenAd(waterfall, new Capper(0), new Capper(0.5f), retrier);
        zelk.Native.ReserveCalls(1000);

        // Each answer sets one timer (the next item's time-out, or the retrier's wait after the last); each second
        // two fire (the load capper's end, the retrier's wait) and two are set (the capper, the first item's time-out).
        var (sets, fires) = BareClock(zelk);

        var first = ad.Load();
        var answers = new AllocationTally();
        var retries = new AllocationTally();
        for (var second = 0; second < Warm + Measured; second++)
        {
            foreach (var tag in failed)
            {
                sender.Send(tag, NoFill);
                var window = AllocationWindow.Open();
                NativeSender.Deliver();
                Count(answers, second, window.Close());
            }

            var retry = AllocationWindow.Open();
            zelk.Time.Advance(TimeSpan.FromSeconds(1));
            Count(retries, second, retry.Close());
        }

        Assert.False(first.Done());
        Assert.Equal(Warm + Measured, retrier.Attempts);
        Assert.Equal(Warm + Measured + 1, zelk.Native.CallCount("AdMobInterstitialAd_load_I1"));
        Assert.True(sets.MovesAreRare && fires.MovesAreRare && answers.MovesAreRare && retries.MovesAreRare, $"sets {sets}; fires {fires}; answers {answers}; retries {retries}");
        Assert.Equal(sets.ExactBytes / sets.Exact, answers.ExactBytes / answers.Exact);
        Assert.Equal(fires.ExactBytes / fires.Exact, retries.ExactBytes / retries.Exact);
    }

    [Fact]
    public void TheReloadAfterEveryShowAllocatesNothingOnTheMainThreadWhenItsFillIsAnswered()
    {
        using var zelk = new ZelkFixture();
        zelk.Host.DebugLines = false;
        zelk.Native.AnswerAsync("Platform_testConnection", "true");
        using var sender = new NativeSender(zelk.Native);
        var waterfall = new MultiFullScreenAd();
        GuardedFullScreenAd[] items = [new(NewFullScreenAd("I1")), new(NewFullScreenAd("I2"))];
        foreach (var item in items)
        {
            waterfall.AddItem(item);
        }

        var ad = new GenericFullScreenAd(waterfall, new Capper(0), new Capper(0), new CountingRetrier(new Retrier(1, 1, 1)));
        var first = ad.Load();
        sender.Send("AdMobInterstitialAd_onLoaded_I1", string.Empty);
        NativeSender.Deliver();
        sender.Send("AdMobInterstitialAd_onLoaded_I2", string.Empty);
        NativeSender.Deliver();
        Assert.True(first.Done());
        zelk.Native.ReserveCalls(1000);

        var fills = new AllocationTally();
        for (var show = 0; show < Warm + Measured; show++)
        {
            // The show and its end, where the game hears the result: not counted.
            var shown = ad.Show();
            sender.Send("AdMobInterstitialAd_onClosed_I1", string.Empty);
            NativeSender.Deliver();
            Assert.Equal(AdResult.Completed, shown.Done());
            Assert.False(items[0].IsLoaded);

            // The reload's answer comes frames later, in whatever the game is doing then.
            sender.Send("AdMobInterstitialAd_onLoaded_I1", string.Empty);
            var window = AllocationWindow.Open();
            NativeSender.Deliver();
            Count(fills, show, window.Close());
            Assert.True(items[0].IsLoaded);
        }

        Assert.Equal(Warm + Measured + 1, zelk.Native.CallCount("AdMobInterstitialAd_load_I1"));
        Assert.Equal(1, zelk.Native.CallCount("AdMobInterstitialAd_load_I2"));
        Assert.True(fills.MovesAreRare, fills.ToString());
        Assert.Equal(0, fills.ExactBytes);
    }

    [Fact]
    public void ABannerFillThatRotatesTheWaterfallAllocatesNothingOnTheMainThread()
    {
        using var zelk = new ZelkFixture();
        zelk.Host.DebugLines = false;
        zelk.Native.Answer("Platform_getViewSize", "{\"width\":1280,\"height\":720}");
        using var sender = new NativeSender(zelk.Native);
        var rotations = new AllocationTally();
        for (var banner = 0; banner < Warm + Measured; banner++)
        {
            // The second item fills first and shows; the first fills later and takes its place.
            var (top, second) = ("T" + banner, "S" + banner);
            var waterfall = new MultiBannerAd();
            waterfall.AddItem(new GuardedBannerAd(NewBannerAd(top)));
            waterfall.AddItem(new GuardedBannerAd(NewBannerAd(second)));
            var lazy = new LazyBannerAd { IsVisible = true };
            lazy.Ad = new GenericBannerAd(waterfall, new Capper(0), new NullRetrier());
            sender.Send("AdMobBannerAd_onFailedToLoad_" + top, NoFill);
            NativeSender.Deliver();
            sender.Send("AdMobBannerAd_onLoaded_" + second, string.Empty);
            NativeSender.Deliver();
            lazy.IsVisible = true; // asks the first item again
            zelk.Native.ReserveCalls(100);

            sender.Send("AdMobBannerAd_onLoaded_" + top, string.Empty);
            var window = AllocationWindow.Open();
            NativeSender.Deliver();
            Count(rotations, banner, window.Close());

            var shown = zelk.Native.Calls.Where(c => c.Tag.Contains("_setVisible_", StringComparison.Ordinal)).TakeLast(4).ToArray();
            Assert.Equal(("AdMobBannerAd_setVisible_" + top, "true"), shown[^1]);
            Assert.Contains(("AdMobBannerAd_setVisible_" + second, "false"), shown);
        }

        Assert.True(rotations.MovesAreRare, rotations.ToString());
        Assert.Equal(0, rotations.ExactBytes);
    }

    private static DefaultBannerAd NewBannerAd(string id) =>
        new("AdMobBannerAd", ZelkFixture.Bridge, new Logger("zelk"), () => { }, "ad_mob", id, (320, 50));

    private static DefaultFullScreenAd NewFullScreenAd(string id) =>
        new("AdMobInterstitialAd", ZelkFixture.Bridge, new Logger("zelk"), new AsyncHelper<AdResult>(), () => { }, AdResultParsers.Completed, "ad_mob", id);

    private static void Count(AllocationTally tally, int second, AllocationCount count)
    {
        if (second >= Warm)
        {
            tally.Add(count);
        }
    }

    // What the test clock costs by itself: one timer set per window, and seconds in which two timers fire and are set.
    private static (AllocationTally Sets, AllocationTally Fires) BareClock(ZelkFixture zelk)
    {
        var sets = new AllocationTally();
        var fires = new AllocationTally();
        var timers = new ITimer[2];
        for (var i = 0; i < timers.Length; i++)
        {
            var index = i;
            timers[i] = zelk.Time.CreateTimer(_ => timers[index].Change(TimeSpan.FromSeconds(1), Timeout.InfiniteTimeSpan), null, TimeSpan.FromSeconds(1), Timeout.InfiniteTimeSpan);
        }

        using var idle = zelk.Time.CreateTimer(_ => { }, null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
        for (var second = 0; second < Warm + Measured; second++)
        {
            for (var i = 0; i < 3; i++)
            {
                var window = AllocationWindow.Open();
                idle.Change(TimeSpan.FromSeconds(100), Timeout.InfiniteTimeSpan);
                Count(sets, second, window.Close());
            }

            var fire = AllocationWindow.Open();
            zelk.Time.Advance(TimeSpan.FromSeconds(1));
            Count(fires, second, fire.Close());
        }

        foreach (var timer in timers)
        {
            timer.Dispose();
        }

        return (sets, fires);
    }
}
