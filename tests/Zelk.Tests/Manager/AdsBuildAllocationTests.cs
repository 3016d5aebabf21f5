using Tarnwick.TestSupport;
using Zelk.Internal;
using Zelk.Tests.Support;

namespace Zelk.Tests.Manager;

/// <summary>
/// What the main thread allocates from the start of the initialisation until every format has its ad, over the
/// scripted native side with the game's kind of configuration (four networks, waterfalls). Where the main thread has
/// no context to come back to, the networks start and the ads are made on it; with the game's context both happen
/// on workers, and the main thread handles the answers, hands the ads over and starts their loads.
/// </summary>
public sealed class AdsBuildAllocationTests
{
    private const int Runs = 3;

    private const string Config = """
        {"networks":[{"network":"ad_mob"},{"network":"facebook_ads"},{"network":"iron_source","app_id":"k"},{"network":"unity_ads","app_id":"7","time_out":10}],
         "ads":[
          {"format":"banner","instance":[{"network":"ad_mob","id":"B"},{"network":"facebook_ads","id":"B"},{"network":"unity_ads","id":"B"}],"load_interval":5},
          {"format":"rect","instance":[{"network":"ad_mob","id":"M"},{"network":"iron_source","id":"M"}],"load_interval":5},
          {"format":"interstitial","instance":[{"network":"ad_mob","id":"I"},{"network":"facebook_ads","id":"I"},{"network":"iron_source","id":"I"},{"network":"unity_ads","id":"I"}],"interval":30},
          {"format":"rewarded","instance":[{"network":"ad_mob","id":"R"},{"network":"facebook_ads","id":"R"},{"network":"iron_source","id":"R"},{"network":"unity_ads","id":"R"}]}]}
        """;

    [Fact]
    public void TheMainThreadHandsTheAdsOverForAFractionOfWhatStartingTheNetworksAndBuildingTheAdsCosts()
    {
        var inPlace = Quietest(withContext: false);
        var handedOver = Quietest(withContext: true);

        Assert.True(handedOver * 8 < inPlace, $"built in place: {inPlace} bytes on the main thread; built on a worker: {handedOver}");
    }

    // The quietest of the exact runs: one-off work (a first type load, a compilation) lands in one run only. A moved
    // count is run again, up to twice as many runs; with none exact, the least (a moved count never holds less).
    private static long Quietest(bool withContext)
    {
        long quietest = long.MaxValue, least = long.MaxValue;
        for (int run = 0, exact = 0; run < 2 * Runs && exact < Runs; run++)
        {
            var count = Measure(withContext);
            least = Math.Min(least, count.Bytes);
            if (count.Exact)
            {
                exact++;
                quietest = Math.Min(quietest, count.Bytes);
            }
        }

        return quietest == long.MaxValue ? least : quietest;
    }

    private static AllocationCount Measure(bool withContext)
    {
        using var zelk = new ZelkFixture();
        var native = zelk.Native;
        native.AnswerAsync("AdMobBridgeInitialize", "true").AnswerAsync("FacebookAdsBridgeInitialize", "true").AnswerAsync("IronSourceBridgeInitialize", "true");
        native.AnswerAsync("UnityAdsBridgeInitialize", "true", ReplyMode.OtherThread);
        native.Answer("Platform_getViewSize", "{\"width\":1280,\"height\":720}");
        foreach (var network in new[] { "AdMob", "FacebookAds", "IronSource", "UnityAds" })
        {
            native.Answer(network + "BridgeGetBannerAdSize", "{\"width\":320,\"height\":50}");
            foreach (var kind in new[] { "BannerAd", "InterstitialAd", "RewardedAd" })
            {
                native.Answer(network + "BridgeCreate" + kind, "true");
            }
        }

        var context = SynchronizationContext.Current;
        if (!withContext)
        {
            SynchronizationContext.SetSynchronizationContext(null);
        }

        try
        {
            var manager = new DefaultAdsManager(Config);

            var window = AllocationWindow.Open();
            var initialize = manager.Initialize();
            zelk.RunFramesUntil(() => initialize.IsCompleted);
            var count = window.Close();

            Assert.True(initialize.Done());
            Assert.Equal(1, native.CallCount("AdMobInterstitialAd_load_I")); // handed over and loading
            return count;
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(context);
        }
    }
}
