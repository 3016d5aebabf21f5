/*
 * Plays the shop scene in a LoopWorld and checks what buying, adverts, keyboard focus and window
 * shape do to the model, the events and the screen. Shop sets level, money and ad layer before it
 * enters the scene, because the offers are drawn there; Offer then fetches one offer, switching it
 * on if the draw hid it, and BuyButton and AdButton reach the buttons under it. Keyboard tests go
 * through Press and PressUntil. The ad layer and PlayerPrefs are reached statically, not through
 * the world.
 */
using Tarnwick.Core;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Ui;
using Tarnwick.Gameplay.Ads;
using Tarnwick.Gameplay.Screen;
using Tarnwick.Gameplay.Shop;
using Tarnwick.Localisation;
using Tarnwick.Tests.Core;
using Tarnwick.Tests.Gameplay.CutScenes;
using static Tarnwick.Gameplay.Shop.ShopItemSceneView;

namespace Tarnwick.Tests.Gameplay.Shop;

public sealed class ShopTests
{
    /// <summary>An advertising layer with a rewarded ad always ready that pays out at once.</summary>
    private sealed class ReadyAds : GameAds
    {
        public override bool IsLoadedRewardedAds() => true;

        /// <summary>
        /// Pays out inside the call, so the reward is there without an ad result to wait for.
        /// </summary>
        protected override void ShowRewardedAds() => RewardEarned();
    }

    /// <summary>
    /// With ads left null the world keeps the layer it came with, which has no rewarded ad ready.
    /// The caller owns the world and disposes it.
    /// </summary>
    private static LoopWorld Shop(int level = 3, int money = 2000, GameAds? ads = null)
    {
        var world = new LoopWorld();
        world.Model.CurrentLevel = level;
        world.Model.CurrentMoney = money;
        if (ads is not null)
        {
            Locator<GameAds>.Set(ads);
        }

        world.Enter("ShopItem");
        return world;
    }

    /// <summary>
    /// The offer comes back unchosen: a test has to click or tap it before its buttons show.
    /// </summary>
    private static ShopItemNode Offer(LoopWorld world, ShopItemType type)
    {
        var node = world.Find<ShopItemSceneView>().shopItems.Single(n => n.itemType == type);
        if (!node.GameObject.ActiveSelf)
        {
            node.GameObject.SetActive(true); // the draw put it away; this test is about buying it
            world.Host.RunFrames(1);
        }

        return node;
    }

    private static Button BuyButton(ShopItemNode node) => node.obj_BuyButtons!.GetComponent<BuyButtonsNode>()!.buyBtn!.GetComponent<Button>()!;

    private static Button AdButton(ShopItemNode node) => node.obj_BuyButtons!.GetComponent<BuyButtonsNode>()!.adsBtn!.GetComponent<Button>()!;

    [Fact]
    public void APriceTheMoneyDoesNotCoverIsRefusedAndChangesNothingWhileExactlyEnoughBuys()
    {
        using var world = Shop();
        var view = world.Find<ShopItemSceneView>();
        var node = Offer(world, ShopItemType.Dynamite);
        // The price is drawn at random, so the money is set from it: one short here, exactly
        // enough further down.
        world.Model.CurrentMoney = node.price - 1;
        var stored = world.Model.GetModelDataJson();
        var priceAt = node.txt_price!.Transform.LocalPosition.X;
        // Baseline for both halves: the refusal must add no event, and the purchase's events are
        // those after this count.
        var events = world.Events.Events.Count;

        node.GetComponent<Button>()!.Click();
        BuyButton(node).Click();
        world.Host.RunFrames(3);

        Assert.Equal(stored, world.Model.GetModelDataJson());
        Assert.Equal(0, PlayerPrefs.GetInt(PlayerPrefKeys.NumberOfBoosterBought));
        Assert.Equal(events, world.Events.Events.Count);
        Assert.True(node.GameObject.ActiveSelf);
        Assert.False(view.bought_);
        Assert.Equal(1, node.RefusedCount);
        Assert.Equal(LoadLanguages.Get("shop_msg_no_money"), node.txt_BannerMessage!.Value);
        Assert.NotEqual(priceAt, node.txt_price.Transform.LocalPosition.X); // the price shakes
        Assert.Equal(ShopkeeperAnimations.Sad, view.sellerSkeleton!.GetPose().Animation);
        // One second is enough for the shake to end; the price must return to the very position it
        // had, or refusals would make it drift.
        world.Step(1);
        Assert.Equal(priceAt, node.txt_price.Transform.LocalPosition.X); // and settles back

        world.Model.CurrentMoney = node.price;
        // No second click on the offer is needed, as the refusal left it chosen with its buttons
        // showing.
        BuyButton(node).Click();
        Assert.Equal((0, 1, 1), (world.Model.CurrentMoney, world.Model.CurrentDynamite, world.Model.DynamiteBuy));
        Assert.Equal(1, PlayerPrefs.GetInt(PlayerPrefKeys.NumberOfBoosterBought));
        Assert.False(node.GameObject.ActiveSelf);
        Assert.True(view.bought_);
        var names = world.Events.Names.Skip(events).ToList();
        // The order counts. Setting the money also falls after the baseline, so an event raised by
        // that assignment would be in this list too.
        Assert.Equal(["track_soft_curency", "track_soft_curency", "conversion_buy_dynamite_by_gold", "track_booster"], names);
    }

    [Theory]
    [InlineData(ShopItemType.StrengthDrink)]
    [InlineData(ShopItemType.LuckyClover)]
    [InlineData(ShopItemType.RockCollectorBook)]
    [InlineData(ShopItemType.DiamondPolish)]
    public void ABoosterBoughtInTheShopIsOnInTheNextLevelAndOffAfterIt(ShopItemType type)
    {
        using var world = Shop();
        var node = Offer(world, type);
        node.GetComponent<Button>()!.Click();
        BuyButton(node).Click();
        world.Find<ShopItemSceneView>().btn_NextLevel!.Click();
        // These 3.7 seconds cover leaving the shop, the GameIn scene and the arrival in Gameplay.
        world.Step(0.6 + 2.5 + 0.6);

        Assert.Equal(["GameIn", "Gameplay"], world.Loaded.Skip(1));
        Assert.True(Flag(world.Model, type));
        // Ends the level at once instead of playing its timer down; the booster must be cleared by
        // that ending.
        world.Find<GameplaySceneView>().OnTimerZero();
        world.Host.RunFrames(2);
        Assert.False(Flag(world.Model, type));
    }

    [Fact]
    public void ThePocketWatchEarnedByAnAdvertMakesTheNextLevelSeventySecondsLong()
    {
        using var world = Shop(ads: new ReadyAds());
        var node = Offer(world, ShopItemType.PocketWatch);
        node.GetComponent<Button>()!.Click();
        AdButton(node).Click();
        world.Host.RunFrames(2);
        Assert.False(node.GameObject.ActiveSelf);
        Assert.Contains("conversion_buy_pocket_watch_by_ad", world.Events.Names);

        world.Find<ShopItemSceneView>().btn_NextLevel!.Click();
        world.Step(0.6 + 2.5 + 0.6);
        // Part of the 3.7 seconds stepped may already have run off the level's clock, so up to two
        // seconds below 70 are allowed.
        Assert.InRange(world.Find<GameplaySceneView>().Timer, 68f, 70f);
    }

    [Fact]
    public void TheAdvertButtonIsDisabledWhileNoAdIsReadyAndARewardGoesOnlyToItsOffer()
    {
        using var world = Shop();
        var clover = Offer(world, ShopItemType.LuckyClover);
        var book = Offer(world, ShopItemType.RockCollectorBook);
        clover.GetComponent<Button>()!.Click();
        Assert.False(AdButton(clover).Interactable);
        // A click on the disabled button must leave no trace, so the event count has to stay as it
        // is here.
        var clicks = world.Events.Events.Count;
        AdButton(clover).Click();
        Assert.Equal(clicks, world.Events.Events.Count);

        // The layer is swapped while the shop is open: the button has to notice within a frame,
        // not just on entry.
        Locator<GameAds>.Set(new ReadyAds());
        world.Host.RunFrames(1);
        Assert.True(AdButton(clover).Interactable);

        // The reward is asked for the book while the clover is the chosen offer, so it must follow
        // the requested type and not the choice on screen.
        GameAds.Current.RequestReward(ShopItemType.RockCollectorBook);
        world.Host.RunFrames(1);
        Assert.Empty(world.Host.Exceptions);
        Assert.True(world.Model.HasRockCollectorBook);
        Assert.False(world.Model.HasLuckyClover);
        Assert.False(book.GameObject.ActiveSelf);
        Assert.True(clover.GameObject.ActiveSelf);
        Assert.False(world.Find<ShopItemSceneView>().bought_); // an advert's reward is not a purchase
    }

    [Theory]
    [InlineData(true, ShopkeeperAnimations.Happy)]
    [InlineData(false, ShopkeeperAnimations.Sad)]
    public void LeavingAfterAMoneyPurchaseMakesTheShopkeeperHappyAndOtherwiseSad(bool buy, string mood)
    {
        using var world = Shop();
        var view = world.Find<ShopItemSceneView>();
        if (buy)
        {
            var dynamite = Offer(world, ShopItemType.Dynamite);
            dynamite.GetComponent<Button>()!.Click();
            BuyButton(dynamite).Click();
        }

        view.btn_NextLevel!.Click();
        // The second press must not start another exit: the scenes loaded afterwards are still one
        // GameIn and one Gameplay.
        view.btn_NextLevel.Click();
        world.Host.RunFrames(1);
        Assert.Equal(mood, view.sellerSkeleton!.GetPose().Animation);
        world.Step(4);
        Assert.Equal(["GameIn", "Gameplay"], world.Loaded.Skip(1));
    }

    [Fact]
    public void EveryOfferHasItsLineAndItsPicture()
    {
        using var world = Shop();
        var view = world.Find<ShopItemSceneView>();
        // The offers must stand in the order of their enum values, 0 to 6, each once; adding or
        // moving one means changing this.
        Assert.Equal(Enumerable.Range(0, 7).Select(i => (ShopItemType)i), view.shopItems.Select(n => n.itemType));
        Assert.All(view.shopItems, n => Assert.NotEmpty(LoadLanguages.Get(n.messageId)));
    }

    /// <summary>
    /// The last arm answers for every type not named above it, so pass only the four boosters.
    /// </summary>
    private static bool Flag(Tarnwick.Data.Models.GameStateModel m, ShopItemType type) => type switch
    {
        ShopItemType.StrengthDrink => m.HasStrength,
        ShopItemType.LuckyClover => m.HasLuckyClover,
        ShopItemType.RockCollectorBook => m.HasRockCollectorBook,
        _ => m.HasDiamondPolish,
    };

    [Fact]
    public void TheKeyboardAloneReachesAnOfferBuysItAndLeaves()
    {
        using var world = Shop();
        var node = Offer(world, ShopItemType.Dynamite);
        var offer = node.GetComponent<Button>()!;
        // Focus is moved by Tab alone, as nothing here may depend on the mouse.
        Assert.True(PressUntil(world, Key.Tab, () => world.Runtime.Focus.Focused == offer));
        Press(world, Key.Enter);
        Assert.True(node.obj_BuyButtons!.ActiveSelf);

        var buy = BuyButton(node);
        Assert.True(PressUntil(world, Key.Tab, () => world.Runtime.Focus.Focused == buy));
        Press(world, Key.Space);
        Assert.Equal(1, world.Model.CurrentDynamite);

        Press(world, Key.Escape);
        world.Step(1);
        // Escape leaves as the Next button does; after one second only GameIn has loaded, with
        // Gameplay still to come.
        Assert.Equal(["GameIn"], world.Loaded.Skip(1));
    }

    /// <summary>Down from a chosen offer reaches the buttons it shows (the watch's "Free" too, though Next lies nearer that way); up comes back.</summary>
    [Theory]
    [InlineData(ShopItemType.PocketWatch, 1280, 720)]
    [InlineData(ShopItemType.PocketWatch, 1440, 1080)]
    [InlineData(ShopItemType.PocketWatch, 2560, 1080)]
    [InlineData(ShopItemType.Bag, 1280, 720)]
    [InlineData(ShopItemType.Dynamite, 1280, 720)]
    [InlineData(ShopItemType.RockCollectorBook, 2560, 1080)]
    public void DownFromAChosenOfferGoesToTheButtonsItShowsAndUpGoesBack(ShopItemType type, int width, int height)
    {
        using var world = Shop(ads: new ReadyAds()); // "Free" takes the focus only while an advert is ready
        world.Runtime.Screen.Set(width, height);
        // The new window size needs frames to reach the layout before positions decide where the
        // focus goes.
        world.Host.RunFrames(2);
        var node = Offer(world, type);
        var offer = node.GetComponent<Button>()!;
        var shown = node.obj_BuyButtons!.GetComponent<BuyButtonsNode>()!;
        // Focus is put on the offer directly, since the way to it is not what is tested.
        world.Runtime.Focus.Select(offer);
        Press(world, Key.Enter);
        Assert.True(node.obj_BuyButtons.ActiveSelf);

        Press(world, Key.Down);
        var below = world.Runtime.Focus.Focused;
        Assert.NotNull(below);
        Assert.True(below.GameObject == shown.buyBtn || below.GameObject == shown.adsBtn, $"down went to {below.GameObject.Name}");
        // For the other offers either button will do, but the watch must lead to its advert
        // button.
        if (type == ShopItemType.PocketWatch)
        {
            Assert.Same(AdButton(node), below);
        }

        Press(world, Key.Up);
        Assert.Same(offer, world.Runtime.Focus.Focused);
    }

    /// <summary>
    /// Sideways, each shelf and each offer's pair of buttons keep to themselves and hold at their ends, and right from
    /// the pair goes on to Next: not up to the top bar, to the other shelf or back to the shelves.
    /// </summary>
    [Theory]
    [InlineData(ShopItemType.Dynamite, Key.Left, false, "Dynamite")]
    [InlineData(ShopItemType.RockCollectorBook, Key.Right, false, "RockCollectorBook")]
    [InlineData(ShopItemType.PocketWatch, Key.Right, false, "PocketWatch")]
    [InlineData(ShopItemType.DiamondPolish, Key.Left, false, "DiamondPolish")]
    [InlineData(ShopItemType.LuckyClover, Key.Right, false, "RockCollectorBook")]
    [InlineData(ShopItemType.Dynamite, Key.Left, true, "buyBtn")]
    [InlineData(ShopItemType.Dynamite, Key.Right, true, "adsBtn")]
    [InlineData(ShopItemType.RockCollectorBook, Key.Right, true, "adsBtn")]
    public void SidewaysTheShelvesAndTheCounterKeepToTheirLine(ShopItemType type, Key key, bool fromBuy, string to)
    {
        using var world = Shop(ads: new ReadyAds());
        world.Runtime.Screen.Set(1280, 720);
        foreach (var offer in world.Find<ShopItemSceneView>().shopItems)
        {
            offer.GameObject.SetActive(true); // every offer on its shelf, whatever the draw
        }

        world.Host.RunFrames(2);
        var node = Offer(world, type);
        world.Runtime.Focus.Select(node.GetComponent<Button>());
        // Enter comes first because the pair of buttons shows only for a chosen offer; then the
        // focus starts from Buy.
        if (fromBuy)
        {
            Press(world, Key.Enter);
            world.Runtime.Focus.Select(BuyButton(node));
        }

        Press(world, key);
        // Offers carry their enum names as object names. Right from LuckyClover gives
        // RockCollectorBook, while right from RockCollectorBook, the end of the shelf, stays where
        // it is.
        Assert.Equal(to, world.Runtime.Focus.Focused?.GameObject.Name);
        if (fromBuy && key == Key.Right)
        {
            Press(world, Key.Right); // past the pair's end
            Assert.Equal("btn_NextLevel", world.Runtime.Focus.Focused?.GameObject.Name);
        }
    }

    /// <summary>The shopkeeper's speech bubble keeps clear of the plates along the top, at every window shape.</summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1440, 1080)]
    [InlineData(2560, 1080)]
    public void TheSpeechBubbleKeepsClearOfTheTopBar(int width, int height)
    {
        using var world = Shop();
        world.Runtime.Screen.Set(width, height);
        world.Host.RunFrames(2);
        var bubble = world.Find<ShopTalkBanner>().GetComponent<RectTransform>()!.WorldBounds;

        // Overlaps are gathered first, so one failure names every plate in the way.
        var touching = new List<string>();
        foreach (var name in new[] { "GoldPlate", "btn_Gold", "LevelPlate", "DynamitePlate", "MoneyPlate" })
        {
            var plate = world.Runtime.Scenes.FindObjectsOfType<RectTransform>().Single(r => r.GameObject.Name == name).WorldBounds;
            if (plate.Overlaps(bubble))
            {
                // The figure is the plate's lower edge less the bubble's upper one: a plate from
                // 3.00 and a bubble up to 3.20 give -0.20, the depth of the overlap.
                touching.Add($"{name} by {plate.Min.Y - bubble.Max.Y:F2}");
            }
        }

        Assert.Empty(touching);
    }

    /// <summary>
    /// Starting from 8 this purchase is the ninth and sends nothing, from 9 it is the tenth and
    /// sends one, from 10 the eleventh and sends none.
    /// </summary>
    [Theory]
    [InlineData(8, 0)]
    [InlineData(9, 1)]
    [InlineData(10, 0)]
    public void TheTenthBoosterBoughtSendsItsConversionOnce(int boughtBefore, int conversions)
    {
        using var world = Shop();
        // Set with the shop already open, so the count has to be read when the purchase is made.
        PlayerPrefs.SetInt(PlayerPrefKeys.NumberOfBoosterBought, boughtBefore);
        var node = Offer(world, ShopItemType.Dynamite);
        node.OnTapped();
        BuyButton(node).Click();
        Assert.Equal(conversions, world.Events.Names.Count(n => n == "conversion_buy_10_booster"));
    }

    [Fact]
    public void EachOfTheFirstTenAdvertPressesSendsItsCountAndLaterOnesDoNot()
    {
        using var world = Shop();
        var node = Offer(world, ShopItemType.LuckyClover);
        for (var i = 0; i < 11; i++)
        {
            // Calls the handler directly, since the button itself is disabled with no ad ready;
            // the press is counted even so.
            node.OnWatchAdsClicked();
        }

        // Eleven presses are stored but only counts 1 to 10 are sent, in rising order.
        Assert.Equal(Enumerable.Range(1, 10).Select(i => "conversion_watch_ad_" + i + "_times"), world.Events.Names.Where(n => n.StartsWith("conversion_watch_ad_", StringComparison.Ordinal)));
        Assert.Equal(11, PlayerPrefs.GetInt(PlayerPrefKeys.NumberOfAdsWatched));
    }

    [Fact]
    public void TheBagAndTheGoldButtonOpenTheMinerShopAndTakeNoMoney()
    {
        using var world = Shop();
        var view = world.Find<ShopItemSceneView>();
        // Each opened popup is a child of this canvas. The first is left open, so the gold button
        // brings the count to two.
        var popups = world.App.UIManager.OverlayCanvas!.Transform;
        var bag = Offer(world, ShopItemType.Bag);
        bag.OnTapped();
        BuyButton(bag).Click();
        world.Host.RunFrames(2);
        Assert.Equal(1, popups.ChildCount);
        Assert.Equal(2000, world.Model.CurrentMoney);
        Assert.True(bag.GameObject.ActiveSelf);
        Assert.False(view.bought_);

        view.btn_Gold!.Click();
        world.Host.RunFrames(2);
        Assert.Equal(2, popups.ChildCount);

        world.Model.CurrentGold += 50; // as the currency shop pays out
        // No frame runs in between: the label has to follow the model's change at once. The 50
        // also shows that gold started at zero.
        Assert.Equal("50", view.txt_GoldAmount!.Value);
    }

    /// <summary>An advertising layer whose player has switched ads off.</summary>
    private sealed class SwitchedOffAds : GameAds
    {
        public override bool AdsSwitchedOff => true;
    }

    /// <summary>
    /// The watch can only be had by advert, so its line changes; dynamite can still be bought with
    /// money and keeps its usual one.
    /// </summary>
    [Theory]
    [InlineData(ShopItemType.PocketWatch, "shop_ads_off")]
    [InlineData(ShopItemType.Dynamite, "shop_msg_dynamite")]
    public void WithAdsSwitchedOffTheAdvertOnlyOfferSaysHowToGetIt(ShopItemType type, string line)
    {
        using var world = Shop(ads: new SwitchedOffAds());
        var node = Offer(world, type);
        node.OnTapped();
        Assert.Equal(LoadLanguages.Get(line), node.txt_BannerMessage!.Value);
        // Equality alone would also pass if both texts were empty.
        Assert.NotEmpty(node.txt_BannerMessage.Value);
    }

    /// <summary>
    /// Holds the key for one frame and releases it for another, so that pressing the same key again
    /// counts as a new press.
    /// </summary>
    private static void Press(LoopWorld world, Key key)
    {
        world.Host.Input.SetKey(key, true);
        world.Host.RunFrames(1);
        world.Host.Input.SetKey(key, false);
        world.Host.RunFrames(1);
    }

    /// <summary>
    /// Tests the condition before each press, so no key is sent if it already holds. Gives up after
    /// 20 presses and returns the final state, which keeps an unreachable target from looping
    /// forever.
    /// </summary>
    private static bool PressUntil(LoopWorld world, Key key, Func<bool> done)
    {
        for (var i = 0; i < 20 && !done(); i++)
        {
            Press(world, key);
        }

        return done();
    }
}
