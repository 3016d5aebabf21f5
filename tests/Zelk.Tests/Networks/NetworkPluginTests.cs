/*
 * Checks each network plug-in at the level of its native messages: the tag and payload it sends,
 * and how the replies and events coming back end a load, a show or a start-up. A test creates a
 * ZelkFixture, scripts replies, gets the plug-in from PluginManager, then plays the native side by
 * sending events. Events sent from another thread are followed by RunFrame, which delivers them;
 * those sent with Send take effect at once. Create and Banner turn the strings of the theory rows
 * into calls with the matching plug-in interface.
 */
using Zelk.Internal;
using Zelk.Tests.Support;

namespace Zelk.Tests.Networks;

public class NetworkPluginTests
{
    /// <summary>
    /// Pairs the interface name, which Create switches on, with the name the native side is given.
    /// A new row also needs its own arm in Create.
    /// </summary>
    public static TheoryData<string, string> PluginNames => new()
    {
        { nameof(IAdColony), "AdColony" },
        { nameof(IAttribution), "Attribution" },
        { nameof(IAdMob), "AdMob" },
        { nameof(IFacebookAds), "FacebookAds" },
        { nameof(IIronSource), "IronSource" },
        { nameof(IUnityAds), "UnityAds" },
    };

    [Theory]
    [MemberData(nameof(PluginNames))]
    public void EveryPluginOfTheTableIsCreatedOnceUnderItsRegistrationName(string kind, string name)
    {
        using var zelk = new ZelkFixture();

        var first = Create(kind);
        var second = Create(kind);

        Assert.Same(first, second);
        // The first two entries are the fixture's own start-up, setActivity and initializePlugins.
        // The one left shows that the second Create did not reach the native side.
        Assert.Equal(["addPlugin " + name], zelk.Native.PluginCalls.Skip(2));
    }

    /// <summary>
    /// For B1, B1, B2 the networks that keep a banner per id make two create calls and return a new
    /// object for B2. IronSource makes one call and returns the B1 banner for B2 as well.
    /// </summary>
    [Theory]
    [InlineData("AdMob", "AdMobBridgeCreateBannerAd", true)]
    [InlineData("FacebookAds", "FacebookAdsBridgeCreateBannerAd", true)]
    [InlineData("UnityAds", "UnityAdsBridgeCreateBannerAd", true)]
    [InlineData("IronSource", "IronSourceBridgeCreateBannerAd", false)]
    public void ABannerIsCreatedOncePerIdAndIronsourceKeepsOneBannerForEveryId(string network, string createTag, bool perId)
    {
        using var zelk = new ZelkFixture();
        zelk.Native.Answer(createTag, "true");
        var banner = Banner(network);

        var first = banner("B1");
        var again = banner("B1");
        var other = banner("B2");

        Assert.NotNull(first);
        Assert.Same(first, again);
        Assert.Equal(perId, !ReferenceEquals(first, other));
        Assert.Equal(perId ? 2 : 1, zelk.Native.CallCount(createTag));
    }

    [Fact]
    public void ABannerTakesTheSizeTheNetworkReportsAndSendsTheSizeValueItWasAskedFor()
    {
        using var zelk = new ZelkFixture();
        // The size query carries the numeric size value, so a wrong number would get "{}" back and
        // the banner would not measure 300 by 250.
        zelk.Native.Answer("AdMobBridgeCreateBannerAd", "true").Answer("AdMobBridgeGetBannerAdSize", v => v == "3" ? "{\"width\":300,\"height\":250}" : "{}");

        var banner = PluginManager.CreatePlugin<IAdMob>().CreateBannerAd("R", AdMobBannerAdSize.MediumRectangle)!;

        Assert.Equal("{\"adId\":\"R\",\"adSize\":3}", zelk.Native.Calls.Single(c => c.Tag == "AdMobBridgeCreateBannerAd").Message);
        Assert.Equal(new System.Numerics.Vector2(300, 250), banner.Size);
    }

    /// <summary>
    /// Only "true" counts as success; an empty reply and "false" both give null. The failure is not
    /// remembered under the id, so the same id asks the native side again and can succeed.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("false")]
    public void ACreateCallNotAnsweredTrueGivesNoAdAndALaterCallMaySucceed(string reply)
    {
        using var zelk = new ZelkFixture();
        var admob = PluginManager.CreatePlugin<IAdMob>();
        zelk.Native.Answer("AdMobBridgeCreateRewardedAd", reply).Answer("AdMobBridgeCreateBannerAd", reply);

        Assert.Null(admob.CreateRewardedAd("R"));
        Assert.Null(admob.CreateBannerAd("B", AdMobBannerAdSize.Normal));

        zelk.Native.Answer("AdMobBridgeCreateRewardedAd", "true");
        Assert.NotNull(admob.CreateRewardedAd("R"));
    }

    /// <summary>
    /// The id is part of the tag here, so an event reaches its ad by tag alone and the closing
    /// message is free to say whether the reward was earned. Anything but "true", the empty text
    /// included, ends as Canceled.
    /// </summary>
    [Theory]
    [InlineData("true", AdResult.Completed)]
    [InlineData("false", AdResult.Canceled)]
    [InlineData("", AdResult.Canceled)]
    public void AnAdmobRewardedAdLoadsShowsAndClosesThroughItsPrefixedTags(string closing, AdResult expected)
    {
        using var zelk = new ZelkFixture();
        zelk.Native.Answer("AdMobBridgeCreateRewardedAd", "true");
        var ad = PluginManager.CreatePlugin<IAdMob>().CreateRewardedAd("R")!;

        var load = ad.Load();
        zelk.Native.SendFromOtherThread("AdMobRewardedAd_onLoaded_R", string.Empty);
        zelk.RunFrame();
        var show = ad.Show();
        zelk.Native.SendFromOtherThread("AdMobRewardedAd_onClosed_R", closing);
        zelk.RunFrame();

        Assert.True(load.Done());
        Assert.Equal(expected, show.Done());
        Assert.Equal(1, zelk.Native.CallCount("AdMobRewardedAd_show_R"));
    }

    /// <summary>
    /// An unknown id is refused without a native call. For "I" the first, unscripted answer is not
    /// "true", so the ad stays and a create returns the same object; after "true" it is forgotten,
    /// and the next destroy is refused locally. That makes two native calls for four attempts.
    /// </summary>
    [Fact]
    public void DestroyingAnAdmobAdForgetsItOnlyWhenTheNativeSideAgrees()
    {
        using var zelk = new ZelkFixture();
        zelk.Native.Answer("AdMobBridgeCreateInterstitialAd", "true");
        var admob = (AdMob)PluginManager.CreatePlugin<IAdMob>();
        var first = admob.CreateInterstitialAd("I");

        Assert.False(admob.DestroyAd("unknown"));
        Assert.False(admob.DestroyAd("I"));
        Assert.Same(first, admob.CreateInterstitialAd("I"));

        zelk.Native.Answer("AdMobBridgeDestroyAd", "true");
        Assert.True(admob.DestroyAd("I"));
        Assert.False(admob.DestroyAd("I"));
        Assert.Equal(2, zelk.Native.CallCount("AdMobBridgeDestroyAd"));
    }

    /// <summary>
    /// Unlike AdMob's, these tags hold no ad id, so load and close events belong to the plug-in as
    /// a whole. The name "Main" travels only as the message of the show call.
    /// </summary>
    [Fact]
    public void TheIronsourceInterstitialLoadsAndShowsThroughThePluginWideTags()
    {
        using var zelk = new ZelkFixture();
        zelk.Native.Answer("IronSourceBridgeHasInterstitialAd", "true");
        var ad = PluginManager.CreatePlugin<IIronSource>().CreateInterstitialAd("Main");
        AdLoadResult? reported = null;
        ad.AddObserver(new AdObserver { OnLoadResult = r => reported = r });

        var load = ad.Load();
        zelk.Native.SendFromOtherThread("IronSourceBridgeOnInterstitialAdLoaded", string.Empty);
        zelk.RunFrame();
        var show = ad.Show();
        zelk.Native.SendFromOtherThread("IronSourceBridgeOnInterstitialAdClosed", string.Empty);
        zelk.RunFrame();

        Assert.True(load.Done());
        Assert.Equal(new AdLoadResult("iron_source", true), reported);
        Assert.Equal(AdResult.Completed, show.Done());
        Assert.Equal("Main", zelk.Native.Calls.Single(c => c.Tag == "IronSourceBridgeShowInterstitialAd").Message);
    }

    /// <summary>
    /// The caller of Load learns just false; the code and the text of the failure reach observers
    /// through OnLoadResult.
    /// </summary>
    [Fact]
    public void AnIronsourceLoadFailureReportsCodeAndMessage()
    {
        using var zelk = new ZelkFixture();
        var ad = PluginManager.CreatePlugin<IIronSource>().CreateInterstitialAd("Main");
        AdLoadResult? reported = null;
        ad.AddObserver(new AdObserver { OnLoadResult = r => reported = r });

        var load = ad.Load();
        zelk.Native.Send("IronSourceBridgeOnInterstitialAdFailedToLoad", "{\"code\":509,\"message\":\"no fill\"}");

        Assert.False(load.Done());
        Assert.Equal(new AdLoadResult("iron_source", false, 509, "no fill"), reported);
    }

    /// <summary>
    /// No event arrives, so moving the clock by CallTimeout is what ends the load. Observers get
    /// code 0 and a fixed text, since there is no native error to pass on.
    /// </summary>
    [Fact]
    public void AnIronsourceLoadThatIsNeverAnsweredFailsAfterTheTimeout()
    {
        using var zelk = new ZelkFixture();
        var ad = PluginManager.CreatePlugin<IIronSource>().CreateInterstitialAd("Main");
        AdLoadResult? reported = null;
        ad.AddObserver(new AdObserver { OnLoadResult = r => reported = r });

        var load = ad.Load();
        zelk.Time.Advance(MessageBridge.CallTimeout);

        Assert.False(load.Done());
        Assert.Equal(new AdLoadResult("iron_source", false, 0, "no answer in time"), reported);
    }

    /// <summary>
    /// The single native call is the readiness query: Load sends no load request and its result is
    /// simply that answer.
    /// </summary>
    [Fact]
    public void TheIronsourceRewardedLoadOnlyAsksForReadiness()
    {
        using var zelk = new ZelkFixture();
        zelk.Native.Answer("IronSourceBridgeHasRewardedAd", "true");
        var ad = PluginManager.CreatePlugin<IIronSource>().CreateRewardedAd("Video");

        Assert.True(ad.Load().Done());
        Assert.Equal(["IronSourceBridgeHasRewardedAd"], zelk.Native.Calls.Select(c => c.Tag));
    }

    /// <summary>
    /// The pending show belongs to a displayer shared by the networks, so a close or failure from
    /// any of these plug-ins ends it, even with an ad_id that nobody showed. The result follows the
    /// incoming message, not the AdMob ad: an interstitial close completes it without any reward
    /// flag.
    /// </summary>
    [Theory]
    [InlineData("IronSourceBridgeOnInterstitialAdClosed", "", AdResult.Completed)]
    [InlineData("IronSourceBridgeOnRewardedAdClosed", "true", AdResult.Completed)]
    [InlineData("IronSourceBridgeOnRewardedAdClosed", "false", AdResult.Canceled)]
    [InlineData("UnityAdsBridgeOnClosed", "{\"ad_id\":\"x\",\"rewarded\":true}", AdResult.Completed)]
    [InlineData("UnityAdsBridgeOnClosed", "{\"ad_id\":\"x\",\"rewarded\":false}", AdResult.Canceled)]
    [InlineData("UnityAdsBridgeOnFailedToShow", "{\"ad_id\":\"x\",\"message\":\"m\"}", AdResult.Failed)]
    public void ACloseForAnAdThePluginDidNotShowResolvesThePendingShowOfAnotherNetwork(string tag, string message, AdResult expected)
    {
        using var zelk = new ZelkFixture();
        zelk.Native.Answer("AdMobBridgeCreateRewardedAd", "true");
        PluginManager.CreatePlugin<IIronSource>();
        PluginManager.CreatePlugin<IUnityAds>();
        var admob = PluginManager.CreatePlugin<IAdMob>().CreateRewardedAd("R")!;
        // The ad must be loaded before Show, otherwise there would be no pending show for the
        // foreign message to end.
        admob.Load();
        zelk.Native.Send("AdMobRewardedAd_onLoaded_R", string.Empty);

        var show = admob.Show();
        zelk.Native.Send(tag, message);

        Assert.Equal(expected, show.Done());
    }

    /// <summary>
    /// Both kinds share one table of placements, so the first creation decides the kind and a later
    /// request for the other kind gets the existing object. Creating a placement sends nothing to
    /// the native side.
    /// </summary>
    [Fact]
    public void AUnityPlacementKeepsTheKindItWasCreatedAs()
    {
        using var zelk = new ZelkFixture();
        var unity = PluginManager.CreatePlugin<IUnityAds>();

        var interstitial = unity.CreateInterstitialAd("P");

        Assert.Same(interstitial, unity.CreateRewardedAd("P"));
        Assert.Empty(zelk.Native.Calls);
    }

    /// <summary>
    /// The close message always has a rewarded flag, but only a placement created as rewarded heeds
    /// it: with "false" the rewarded one is Canceled and the interstitial still Completed. Both
    /// kinds use the RewardedAd tags.
    /// </summary>
    [Theory]
    [InlineData(false, "true", AdResult.Completed)]
    [InlineData(true, "true", AdResult.Completed)]
    [InlineData(true, "false", AdResult.Canceled)]
    [InlineData(false, "false", AdResult.Completed)]
    public void AUnityPlacementLoadsWithoutWaitingAndClosesWithItsKind(bool rewarded, string earned, AdResult expected)
    {
        using var zelk = new ZelkFixture();
        var ready = false;
        zelk.Native.Answer("UnityAdsBridgeHasRewardedAd", id => Utils.ToString(ready && id == "P"));
        zelk.Native.AnswerAsync("UnityAdsBridgeLoadRewardedAd", "true", ReplyMode.Later);
        var unity = PluginManager.CreatePlugin<IUnityAds>();
        var ad = rewarded ? unity.CreateRewardedAd("P") : unity.CreateInterstitialAd("P");
        var loaded = 0;
        ad.AddObserver(new AdObserver { OnLoaded = () => loaded++ });

        // Load answers with the present readiness, false here, while its request is still open.
        // Once the placement is ready a second Load gives true, and OnLoaded has still been raised
        // only once.
        Assert.False(ad.Load().Done());
        ready = true;
        zelk.Native.ReleasePending();
        zelk.Native.Send("UnityAdsBridgeOnLoaded", "P");
        Assert.True(ad.Load().Done());
        var show = ad.Show();
        zelk.Native.Send("UnityAdsBridgeOnClosed", "{\"ad_id\":\"P\",\"rewarded\":" + earned + "}");

        Assert.Equal(1, loaded);
        Assert.Equal(expected, show.Done());
        Assert.Equal("P", zelk.Native.Calls.Single(c => c.Tag == "UnityAdsBridgeShowRewardedAd").Message);
    }

    /// <summary>
    /// The displayer is shared, so a show left open by a message that cannot be parsed would block
    /// later full-screen ads of other networks too. The text is therefore taken as a close without
    /// a reward.
    /// </summary>
    [Fact]
    public void AnUnreadableUnityCloseStillFreesTheSharedDisplayer()
    {
        using var zelk = new ZelkFixture();
        zelk.Native.Answer("UnityAdsBridgeHasRewardedAd", "true");
        var ad = PluginManager.CreatePlugin<IUnityAds>().CreateRewardedAd("P");
        ad.Load();

        var show = ad.Show();
        zelk.Native.Send("UnityAdsBridgeOnClosed", "not json");

        Assert.Equal(AdResult.Canceled, show.Done());
        Assert.False(MediationManager.Instance.AdDisplayer.IsProcessing);
    }

    /// <summary>
    /// Requests that expect an answer are wrapped with a callback tag whose number counts on across
    /// plug-ins: 0 for Unity, 1 for IronSource. The Unity payload is JSON inside a JSON string,
    /// hence the double escaping. Attribution expects no answer and sends its settings bare, with 0
    /// and false for those not set.
    /// </summary>
    [Fact]
    public void InitialisationRequestsCarryTheirPayloads()
    {
        using var zelk = new ZelkFixture();
        zelk.Native.AnswerAsync("UnityAdsBridgeInitialize", "true").AnswerAsync("IronSourceBridgeInitialize", "false");

        Assert.True(PluginManager.CreatePlugin<IUnityAds>().Initialize("1234567", false).Done());
        Assert.False(PluginManager.CreatePlugin<IIronSource>().Initialize("abc").Done());
        PluginManager.CreatePlugin<IAttribution>().Initialize(new AttributionConfig().SetToken("tok").SetEnvironment(AttributionEnvironment.Production));

        Assert.Equal(
            [
                "{\"callback_tag\":\"UnityAdsBridgeInitialize0\",\"message\":\"{\\\"gameId\\\":\\\"1234567\\\",\\\"testModeEnabled\\\":false}\"}",
                "{\"callback_tag\":\"IronSourceBridgeInitialize1\",\"message\":\"abc\"}",
                "{\"token\":\"tok\",\"environment\":1,\"logLevel\":0,\"eventBufferingEnabled\":false}",
            ],
            zelk.Native.Calls.Select(c => c.Message));
        Assert.Equal("AttributionBridgeInitialize", zelk.Native.Calls[2].Tag);
    }

    /// <summary>
    /// CreatePlugin takes the plug-in as a type argument, so the row's string has to be mapped by
    /// hand. The last arm catches everything else: a kind without its own arm would create UnityAds
    /// and fail on the registration name.
    /// </summary>
    private static object Create(string kind) => kind switch
    {
        nameof(IAdColony) => PluginManager.CreatePlugin<IAdColony>(),
        nameof(IAttribution) => PluginManager.CreatePlugin<IAttribution>(),
        nameof(IAdMob) => PluginManager.CreatePlugin<IAdMob>(),
        nameof(IFacebookAds) => PluginManager.CreatePlugin<IFacebookAds>(),
        nameof(IIronSource) => PluginManager.CreatePlugin<IIronSource>(),
        _ => PluginManager.CreatePlugin<IUnityAds>(),
    };

    /// <summary>
    /// Each returned function fetches the plug-in again, which yields the existing instance, so
    /// repeated ids meet the same table of banners.
    /// </summary>
    private static Func<string, IBannerAd?> Banner(string network) => network switch
    {
        "AdMob" => id => PluginManager.CreatePlugin<IAdMob>().CreateBannerAd(id, AdMobBannerAdSize.Normal),
        "FacebookAds" => id => PluginManager.CreatePlugin<IFacebookAds>().CreateBannerAd(id, FacebookBannerAdSize.BannerHeight50),
        "UnityAds" => id => PluginManager.CreatePlugin<IUnityAds>().CreateBannerAd(id, UnityBannerAdSize.Normal),
        _ => id => PluginManager.CreatePlugin<IIronSource>().CreateBannerAd(id, IronSourceBannerAdSize.Banner),
    };
}
