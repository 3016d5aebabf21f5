/*
 * Takes the shop's ad button through the game's ads component to a scripted ads manager, whose
 * rewarded ad answers with the result a test has set. The constructor installs the scripted Zelk
 * host and native layer, builds the world and its ads on them, then gives the shop a
 * NetworkGameAds through the Locator. Tests enter the shop, open an offer with Offer, press or
 * inspect the button AdButton finds, and then look at the model, the offer and the events.
 */
using System.Numerics;
using Microsoft.Extensions.Time.Testing;
using Tarnwick.Core;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Ui;
using Tarnwick.Gameplay.Ads;
using Tarnwick.Gameplay.Shop;
using Tarnwick.Services.Ads;
using Tarnwick.Services.Analytics;
using Tarnwick.Tests.Core;
using Tarnwick.Tests.Gameplay.CutScenes;
using Tarnwick.Tests.Services;
using Zelk;
using Zelk.Internal;
using static Tarnwick.Gameplay.Shop.ShopItemSceneView;
using ZelkAdResult = Zelk.AdResult;

namespace Tarnwick.Tests.Gameplay.Shop;

/// <summary>The shop's ad button through the game's ads component to the booster of the next level.</summary>
public sealed class RewardedAdFlowTests : IDisposable
{
    private readonly ScriptedHost _zelkHost;
    private readonly ScriptedNative _native = new();
    private readonly ScriptedAds _ads = new();
    private readonly LoopWorld _world;

    public RewardedAdFlowTests()
    {
        // The thread's context is saved and put back round the host's constructor, so that a
        // context set in there does not stay on the test's thread.
        var context = SynchronizationContext.Current;
        _zelkHost = new ScriptedHost(new FakeTimeProvider());
        SynchronizationContext.SetSynchronizationContext(context);
        ZelkHost.Install(_zelkHost, _native);
        PluginManager.InitializePlugins();
        _native.Answer("Platform_getViewSize", "{\"width\":1280,\"height\":720}").Answer("Platform_getDensity", "1");
        _world = new LoopWorld();
        // The config has to be registered before AdsSetup builds the component; an empty JSON
        // object is enough for these tests.
        _world.Runtime.Resources.Register(MyMultiAds.ConfigPath, new TextAsset("tarnwick_android", "{}"));
        var ads = _world.Runtime.Build(() => AdsSetup.Build(_world.Runtime));
        // The factory ignores its argument and returns the one _ads, so a result set there by a
        // test is the one the component gets.
        ads.ManagerFactory = _ => _ads;
        Locator<GameAds>.Set(new NetworkGameAds());
        _world.Model.CurrentLevel = 3;
        _world.Model.CurrentMoney = 2000;
    }

    /// <summary>
    /// The world goes first, as it was built on top of the installed host.
    /// </summary>
    public void Dispose()
    {
        _world.Dispose();
        _zelkHost.Dispose();
    }

    [Fact]
    public void ACompletedRewardedAdGivesTheOfferItsBoosterForTheNextLevel()
    {
        _world.Enter("ShopItem");
        var clover = Offer(ShopItemType.LuckyClover);
        _ads.Rewarded.Result = ZelkAdResult.Completed;
        Assert.True(AdButton(clover).Interactable);

        AdButton(clover).Click();
        // Show returns a finished task, so two frames are all the reward gets to reach the offer.
        _world.Host.RunFrames(2);

        Assert.True(_world.Model.HasLuckyClover);
        Assert.False(clover.GameObject.ActiveSelf);
        Assert.Equal(MyMultiAds.NoItem, MyMultiAds.instance!.itemType);
        var names = _world.Events.Names.ToList();
        Assert.Contains(Conversion.WatchAdBooster, names);
        Assert.Contains(_world.Events.Events, e => e.Name == "track_booster" && e.Parameters.Any(p => p.Text == "booster_rewarded"));

        _world.Find<ShopItemSceneView>().btn_NextLevel!.Click();
        // Eight seconds carry the game into the level, where the booster must still be on and not
        // used up on the way.
        _world.Step(8);
        Assert.Equal("Gameplay", _world.Scene);
        Assert.True(_world.Model.HasLuckyClover);
    }

    [Theory]
    [InlineData(ZelkAdResult.Canceled)]
    [InlineData(ZelkAdResult.NotLoaded)]
    [InlineData(ZelkAdResult.Failed)]
    public void ARewardedAdThatDoesNotCompleteGivesNothing(ZelkAdResult result)
    {
        _world.Enter("ShopItem");
        var clover = Offer(ShopItemType.LuckyClover);
        _ads.Rewarded.Result = result;

        AdButton(clover).Click();
        _world.Host.RunFrames(2);

        Assert.False(_world.Model.HasLuckyClover);
        Assert.True(clover.GameObject.ActiveSelf);
        Assert.False(MyMultiAds.instance!.viewRewardDone);
    }

    [Fact]
    public void WithAdsSwitchedOffNoRewardedAdIsOffered()
    {
        // Must come before the shop is entered. FixedAd reports itself loaded throughout, so a
        // missing ad cannot be what disables the button.
        AdsPreference.Install(() => false, _ => { });
        _world.Enter("ShopItem");
        var clover = Offer(ShopItemType.LuckyClover);
        _world.Host.RunFrames(1);

        Assert.False(AdButton(clover).Interactable);
    }

    /// <summary>
    /// Returns the one offer of this type, already clicked so that its buttons show. Single throws
    /// if the type is missing or there twice.
    /// </summary>
    private ShopItemNode Offer(ShopItemType type)
    {
        var node = _world.Find<ShopItemSceneView>().shopItems.Single(n => n.itemType == type);
        if (!node.GameObject.ActiveSelf)
        {
            node.GameObject.SetActive(true); // the draw put it away; this test is about its ad
            _world.Host.RunFrames(1);
        }

        node.GetComponent<Button>()!.Click(); // the offer shows its buttons
        _world.Host.RunFrames(1);
        return node;
    }

    private static Button AdButton(ShopItemNode node) => node.obj_BuyButtons!.GetComponent<BuyButtonsNode>()!.adsBtn!.GetComponent<Button>()!;

    private sealed class ScriptedAds : IAdsManager
    {
        public FixedAd Rewarded { get; } = new();

        public IBannerAd BannerAd { get; } = new NullBannerAd();

        public IBannerAd RectangleAd { get; } = new NullBannerAd();

        public IFullScreenAd AppOpenAd { get; } = new FixedAd();

        public IFullScreenAd InterstitialAd { get; } = new FixedAd();

        public IFullScreenAd RewardedAd => Rewarded;

        public Task<bool> Initialize() => Task.FromResult(true);
    }

    private sealed class FixedAd : ObserverManager<AdObserver>, IFullScreenAd
    {
        /// <summary>
        /// Failed unless a test says otherwise, so a forgotten result gives no reward.
        /// </summary>
        public ZelkAdResult Result { get; set; } = ZelkAdResult.Failed;

        public bool IsLoaded => true;

        public Task<bool> Load() => Task.FromResult(true);

        public Task<ZelkAdResult> Show() => Task.FromResult(Result);
    }
}
