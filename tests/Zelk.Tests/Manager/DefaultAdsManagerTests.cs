/*
 * Drives a DefaultAdsManager, built from JSON text, against a scripted native side, and checks
 * which native calls go out and how shows and loads end. The usual path is Started, which scripts
 * the replies, then the constructor, then Initialized, which runs frames until start-up ends, then
 * Pump, which delivers the answers to the loads. The scripted AdMob loads and Pump share the
 * static Pending list, which Started empties for the next test. Messages that close an ad or make
 * it fail are sent by the tests themselves, because no scripted reply produces them.
 */
using Zelk.Internal;
using Zelk.Tests.Support;

namespace Zelk.Tests.Manager;

public class DefaultAdsManagerTests
{
    private const string Networks = "\"networks\":[{\"network\":\"ad_mob\"},{\"network\":\"unity_ads\",\"app_id\":\"7654321\"}]";

    /// <summary>
    /// The same task comes back while start-up runs and after it has ended, so a repeated call
    /// cannot start a network twice. With no ads entry in the text, the two start-up calls are the
    /// whole native traffic, in the order of the networks array.
    /// </summary>
    [Fact]
    public void InitialisationIsSingleFlightAndStartsEachNetworkOnce()
    {
        using var zelk = Started();
        var manager = new DefaultAdsManager("{" + Networks + "}");

        var first = manager.Initialize();

        Assert.Same(first, manager.Initialize());
        zelk.RunFramesUntil(() => first.IsCompleted);
        Assert.Same(first, manager.Initialize());
        Assert.True(first.Done());
        Assert.Equal(["AdMobBridgeInitialize", "UnityAdsBridgeInitialize"], zelk.Native.Calls.Select(c => c.Tag));
    }

    /// <summary>
    /// The show resolves without a frame being run, and it still writes one analytics line, so
    /// refused shows are counted too. Reading IsLoaded this early gives false instead of throwing.
    /// </summary>
    [Fact]
    public void BeforeInitialisationAShowAnswersNotInitializedAndIsLogged()
    {
        using var zelk = Started();
        var analytics = new RecordingAnalyticsManager();
        var manager = new DefaultAdsManager("{" + Networks + ""","ads":[{"format":"interstitial","instance":{"network":"ad_mob","id":"I"}}]}""", analytics);

        Assert.Equal(AdResult.NotInitialized, manager.InterstitialAd.Show().Done());
        Assert.False(manager.RewardedAd.IsLoaded);
        Assert.Equal(["zelk_ad format=interstitial result=not_initialized"], analytics.Lines);
    }

    [Fact]
    public void TheRewardedWaterfallFallsThroughAFailingNetworkToTheNext()
    {
        using var zelk = Started();
        var analytics = new RecordingAnalyticsManager();
        var manager = new DefaultAdsManager("{" + Networks + ""","ads":[{"format":"rewarded","instance":[{"network":"ad_mob","id":"R1"},{"network":"unity_ads","id":"R2"}],"reload_params":[1,2,30]}]}""", analytics);
        Initialized(zelk, manager);
        Pump(zelk);

        var show = manager.RewardedAd.Show();
        // R1 fails after its show was sent, so the same pending show moves on to R2 and takes its
        // result from the Unity close. The caller sees one Completed and analytics gets one line,
        // not one for each network tried.
        zelk.Native.SendFromOtherThread("AdMobRewardedAd_onFailedToShow_R1", "{\"code\":1,\"message\":\"expired\"}");
        zelk.RunFrame();
        zelk.Native.SendFromOtherThread("UnityAdsBridgeOnClosed", "{\"ad_id\":\"R2\",\"rewarded\":true}");
        zelk.RunFrame();

        Assert.Equal(AdResult.Completed, show.Done());
        // The fragment "how" matches both "_show_" and "Show", so one filter catches the AdMob and
        // the Unity spelling and leaves out the create and load calls.
        Assert.Equal(["AdMobRewardedAd_show_R1", "UnityAdsBridgeShowRewardedAd"], zelk.Native.Calls.Where(c => c.Tag.Contains("how", StringComparison.Ordinal)).Select(c => c.Tag));
        Assert.Equal(["zelk_ad format=rewarded result=completed"], analytics.Lines);
    }

    /// <summary>
    /// The rewarded ad is refused twice for different reasons: first while the interstitial is
    /// still open, then just after it closed. Pumping frames does not lift the second cap; moving
    /// the clock by 100 ms does, although neither entry sets an interval.
    /// </summary>
    [Fact]
    public void FullScreenFormatsShareOneDisplayCapper()
    {
        using var zelk = Started();
        var manager = new DefaultAdsManager("{" + Networks + ""","ads":[{"format":"interstitial","instance":{"network":"ad_mob","id":"I"}},{"format":"rewarded","instance":{"network":"ad_mob","id":"R"}}]}""");
        Initialized(zelk, manager);
        Pump(zelk);

        var interstitial = manager.InterstitialAd.Show();
        Assert.Equal(AdResult.Capped, manager.RewardedAd.Show().Done());
        zelk.Native.Send("AdMobInterstitialAd_onClosed_I", string.Empty);
        Assert.Equal(AdResult.Completed, interstitial.Done());
        Pump(zelk);

        Assert.Equal(AdResult.Capped, manager.RewardedAd.Show().Done());
        zelk.Advance(TimeSpan.FromMilliseconds(100));
        var rewarded = manager.RewardedAd.Show();
        zelk.Native.Send("AdMobRewardedAd_onClosed_R", "true");
        Assert.Equal(AdResult.Completed, rewarded.Done());
    }

    /// <summary>
    /// The interval is in seconds and its end is inclusive: with 30, a show 29.9 s after the close
    /// is capped and one at exactly 30.0 s completes. The 0.5 row shows that fractions are kept and
    /// not rounded to whole seconds.
    /// </summary>
    [Theory]
    [InlineData(30, 29.9, AdResult.Capped)]
    [InlineData(30, 30.0, AdResult.Completed)]
    [InlineData(0.5, 0.5, AdResult.Completed)]
    public void TheInterstitialIntervalCapsShowsAfterACompletedOne(double interval, double later, AdResult expected)
    {
        using var zelk = Started();
        // The invariant culture keeps the decimal point; under a culture with a decimal comma, 0.5
        // would become "0,5" and break the JSON.
        var manager = new DefaultAdsManager("{" + Networks + ",\"ads\":[{\"format\":\"interstitial\",\"instance\":{\"network\":\"ad_mob\",\"id\":\"I\"},\"interval\":" + interval.ToString(System.Globalization.CultureInfo.InvariantCulture) + "}]}");
        Initialized(zelk, manager);
        Pump(zelk);
        var first = manager.InterstitialAd.Show();
        zelk.Native.Send("AdMobInterstitialAd_onClosed_I", string.Empty);
        Assert.Equal(AdResult.Completed, first.Done());
        Pump(zelk);

        zelk.Advance(TimeSpan.FromSeconds(later), TimeSpan.FromMilliseconds(100));
        var second = manager.InterstitialAd.Show();
        // In the capped row no show is open by now, so this message changes nothing and second
        // already holds Capped.
        zelk.Native.Send("AdMobInterstitialAd_onClosed_I", string.Empty);

        Assert.Equal(expected, second.Done());
    }

    [Fact]
    public void ABannerWithoutARectEntryLeavesTheRectangleWithoutAnAd()
    {
        using var zelk = Started();
        var manager = new DefaultAdsManager("{" + Networks + ""","ads":[{"format":"banner","instance":{"network":"ad_mob","id":"B"}}]}""");
        // Visibility is set before the ads exist. The last setVisible call checked below proves
        // that the banner's wish is kept and passed on once its ad has been created.
        manager.RectangleAd.IsVisible = true;
        manager.BannerAd.IsVisible = true;

        Initialized(zelk, manager);
        Pump(zelk);

        Assert.Equal(1, zelk.Native.CallCount("AdMobBannerAd_load_B"));
        Assert.Equal("true", zelk.Native.Calls.Last(c => c.Tag == "AdMobBannerAd_setVisible_B").Message);
        Assert.False(manager.RectangleAd.Load().Done());
        // AdMob receives a medium rectangle as adSize 3, so neither the name nor that value may
        // turn up in any native call.
        Assert.DoesNotContain(zelk.Native.Calls, c => c.Tag.Contains("MediumRectangle", StringComparison.Ordinal) || c.Message.Contains("\"adSize\":3", StringComparison.Ordinal));
    }

    /// <summary>
    /// Start-up itself succeeds, as Initialized asserts, yet the show answers NotInitialized
    /// because the only instance names a network that is absent from the networks array. Its
    /// plug-in is not even added.
    /// </summary>
    [Fact]
    public void AnInstanceWhoseNetworkIsNotConfiguredYieldsNoAd()
    {
        using var zelk = Started();
        var manager = new DefaultAdsManager("""{"networks":[{"network":"ad_mob"}],"ads":[{"format":"rewarded","instance":{"network":"unity_ads","id":"R"}}]}""");

        Initialized(zelk, manager);
        Pump(zelk);

        Assert.Equal(AdResult.NotInitialized, manager.RewardedAd.Show().Done());
        Assert.DoesNotContain(zelk.Native.PluginCalls, c => c == "addPlugin UnityAds");
    }

    /// <summary>
    /// The time_out of 2 counts seconds, and the dropped reply means only the clock can end the
    /// wait. At 1.999 s start-up is still pending; one more millisecond finishes it, and the result
    /// is true although Unity did not answer.
    /// </summary>
    [Fact]
    public void ASlowUnityStartIsNotWaitedForPastItsTimeOut()
    {
        using var zelk = Started();
        zelk.Native.AnswerAsync("UnityAdsBridgeInitialize", "true", ReplyMode.Drop);
        var manager = new DefaultAdsManager("""{"networks":[{"network":"unity_ads","app_id":"g","time_out":2}]}""");

        var initialize = manager.Initialize();
        zelk.RunFramesUntil(() => zelk.Native.CallCount("UnityAdsBridgeInitialize") == 1); // started on a worker
        zelk.Time.Advance(TimeSpan.FromSeconds(2) - TimeSpan.FromMilliseconds(1));
        zelk.RunFrame();
        Assert.False(initialize.IsCompleted);
        zelk.Time.Advance(TimeSpan.FromMilliseconds(1));
        zelk.RunFramesUntil(() => initialize.IsCompleted);

        Assert.True(initialize.Done());
    }

    /// <summary>
    /// The text is valid JSON, but an array where an object is needed, so the failure comes from
    /// the constructor and not from a later Initialize.
    /// </summary>
    [Fact]
    public void TextThatIsNotAConfigurationFailsTheConstructor() =>
        Assert.Throws<AdsConfigException>(() => new DefaultAdsManager("[]"));

    /// <summary>
    /// Filled by the load replies scripted in Started and drained by Pump. It is static, so it
    /// relies on tests running one at a time.
    /// </summary>
    private static List<string> Pending { get; } = [];

    // The ads are built on a worker: frames run until they have been handed over.
    private static void Initialized(ZelkFixture zelk, DefaultAdsManager manager)
    {
        var initialize = manager.Initialize();
        zelk.RunFramesUntil(() => initialize.IsCompleted);
        Assert.True(initialize.Done());
    }

    // The native "loaded" messages of the loads sent so far, answered one frame later.
    private static void Pump(ZelkFixture zelk)
    {
        // Several rounds are run because a delivered message or a frame can lead to further loads,
        // whose tags are then answered in a later round.
        for (var frame = 0; frame < 10; frame++)
        {
            // Copied and cleared before sending: a handler may start another load, which adds to
            // Pending, and changing the list during the foreach would throw.
            var pending = Pending.ToArray();
            Pending.Clear();
            foreach (var tag in pending)
            {
                zelk.Native.Send(tag, string.Empty);
            }

            zelk.RunFrame();
        }
    }

    // Every network answers as a device with fill would: started, created, loaded on the next frame.
    private static ZelkFixture Started()
    {
        Pending.Clear();
        var zelk = new ZelkFixture();
        var native = zelk.Native;
        native.AnswerAsync("AdMobBridgeInitialize", "true").AnswerAsync("UnityAdsBridgeInitialize", "true").AnswerAsync("Platform_testConnection", "true");
        native.Answer("Platform_getViewSize", "{\"width\":1280,\"height\":720}");
        foreach (var kind in new[] { "BannerAd", "InterstitialAd", "RewardedAd" })
        {
            native.Answer("AdMobBridgeCreate" + kind, "true");
        }

        native.Answer("AdMobBridgeGetBannerAdSize", "{\"width\":320,\"height\":50}");
        foreach (var prefix in new[] { "AdMobInterstitialAd", "AdMobRewardedAd", "AdMobBannerAd" })
        {
            // R2 is left out because it is a Unity placement. Each prefix gets each id, which
            // spares the tests from scripting their own pairs.
            foreach (var id in new[] { "I", "R", "R1", "B" })
            {
                var loaded = prefix + "_onLoaded_" + id;
                native.Answer(prefix + "_load_" + id, _ =>
                {
                    Pending.Add(loaded);
                    return string.Empty;
                });
                native.Answer(prefix + "_isLoaded_" + id, "true");
            }
        }

        // Unity loads are answered directly and do not pass through Pending, so its ads are ready
        // without a message from Pump.
        native.Answer("UnityAdsBridgeHasRewardedAd", "true").AnswerAsync("UnityAdsBridgeLoadRewardedAd", "true");
        return zelk;
    }
}
