using Tarnwick.TestSupport;
using Zelk.Internal;
using Zelk.Tests.Support;

namespace Zelk.Tests.Decorators;

/// <summary>
/// The banner stack the configuration builds (generic ad, load capper, retrier, waterfall, guarded native ads) over
/// the scripted native side, in the state a game sits in for minutes: every item has loaded, so a load finds nothing
/// to do and fails at once, and the retrier keeps trying. Counts second by second in exact windows, so it runs
/// beside the other tests.
/// </summary>
public sealed class AdStackAllocationTests
{
    private const int Warm = 3;
    private const int Measured = 20;

    [Fact]
    public void WarmLoadsAndRetriesOfALoadedWaterfallAllocateNothingOnTheMainThread()
    {
        using var zelk = new ZelkFixture();
        zelk.Native.Answer("Platform_getViewSize", "{\"width\":1280,\"height\":720}");
        var waterfall = new MultiBannerAd();
        foreach (var id in new[] { "B1", "B2" })
        {
            zelk.Native.Answer("AdMobBannerAd_load_" + id, string.Empty);
            waterfall.AddItem(new GuardedBannerAd(new DefaultBannerAd("AdMobBannerAd", ZelkFixture.Bridge, new Logger("zelk"), () => { }, "ad_mob", id, (320, 50))));
        }

        var retrier = new CountingRetrier(new Retrier(1, 1, 1));
        var banner = new GenericBannerAd(waterfall, new Capper(0.5f), retrier);
        var first = banner.Load();
        zelk.Native.Send("AdMobBannerAd_onLoaded_B1", string.Empty);
        zelk.Native.Send("AdMobBannerAd_onLoaded_B2", string.Empty);
        Assert.True(first.Done());

        // The test clock allocates when a timer fires and is set again; two bare timers doing that in the same
        // frames (the retrier's wait and the capper's) measure what the clock and the frames cost by themselves.
        var clock = Measure(zelk, BareTimers(zelk, 2), load: null);
        Assert.False(banner.Load().Done()); // nothing left to load: the retrier starts
        var loads = Measure(zelk, [], load: banner);

        Assert.Equal(Warm + Measured, retrier.Attempts);
        Assert.True(banner.IsLoaded);
        Assert.True(clock.MovesAreRare && loads.MovesAreRare, $"the clock alone: {clock}; loads and retries: {loads}");
        Assert.Equal(clock.ExactBytes / clock.Exact, loads.ExactBytes / loads.Exact); // a second of them costs what the clock does
    }

    // The measured seconds, each one frame after the clock moved, and one load asked for in it.
    private static AllocationTally Measure(ZelkFixture zelk, ITimer[] timers, GenericBannerAd? load)
    {
        var tally = new AllocationTally();
        for (var second = 0; second < Warm + Measured; second++)
        {
            var window = AllocationWindow.Open();
            zelk.Time.Advance(TimeSpan.FromSeconds(1));
            zelk.RunFrame();
            if (load != null && load.Load().Done())
            {
                throw new InvalidOperationException("a waterfall with nothing left to load reports a load");
            }

            var count = window.Close();
            if (second >= Warm)
            {
                tally.Add(count);
            }
        }

        foreach (var timer in timers)
        {
            timer.Dispose();
        }

        return tally;
    }

    private static ITimer[] BareTimers(ZelkFixture zelk, int count)
    {
        var timers = new ITimer[count];
        for (var i = 0; i < count; i++)
        {
            var index = i;
            timers[i] = zelk.Time.CreateTimer(_ => timers[index].Change(TimeSpan.FromSeconds(1), Timeout.InfiniteTimeSpan), null, TimeSpan.FromSeconds(1), Timeout.InfiniteTimeSpan);
        }

        return timers;
    }
}
