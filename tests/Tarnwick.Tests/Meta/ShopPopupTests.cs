/*
 * Plays the shop popup in a MenuPopupWorld: buying and wearing miner skins, exchanging rubies,
 * walking it by keyboard, and reading the stored list of unlocked skins. Purchase tests set the
 * balances on the GameStateModel, click or call an entry, then read the model, PlayerPrefs and the
 * widgets. The skin tests start with OpenMinerPage and pick nodes by itemId through Entry, while
 * the parser tests need no world. The 25 given to UnlockedSkins is the exclusive upper bound of
 * the ids.
 */
using CsCheck;
using Tarnwick.Core;
using Tarnwick.Core.Views;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Ui;
using Tarnwick.Meta.Shop;

namespace Tarnwick.Tests.Meta;

public sealed class ShopPopupTests
{
    // Skin 1 costs 500 gold bars, skin 7 costs 40 rubies.
    /// <summary>The keys start on the open page's tab, so a first Enter or A does not shut the shop.</summary>
    [Fact]
    public void TheKeysStartOnTheOpenPagesTabAndAFirstEnterKeepsTheShopOpen()
    {
        using var world = new MenuPopupWorld();
        var shop = world.Open<ShopIAPView>(PopupType.ShopIAP);
        world.Host.Step(1);
        Assert.Equal("Segment-" + ShopPages.Gold, world.Runtime.Focus.Focused?.GameObject.Name);

        world.Host.Input.SetKey(Key.Enter, true);
        world.Host.RunFrames(1);
        world.Host.Input.SetKey(Key.Enter, false);
        world.Host.Step(1);
        Assert.False(shop.IsDestroyed);
        Assert.Equal(ShopPages.Gold, shop.currentSelectedSegmentId);
    }

    /// <summary>
    /// The rows set the exact price against one less: 500 gold buys skin 1 and 499 does not. In the
    /// third, 800 - 500 leaves 300 and the rubies stay untouched; in the last, 900 gold does not
    /// make up for the one ruby missing.
    /// </summary>
    [Theory]
    [InlineData(1, 500, 0, true, 0, 0)]
    [InlineData(1, 499, 0, false, 499, 0)]
    [InlineData(1, 800, 3, true, 300, 3)]
    [InlineData(7, 0, 40, true, 0, 0)]
    [InlineData(7, 900, 39, false, 900, 39)]
    public void ASkinIsBoughtWithEnoughOfItsCurrencyAndRefusedWithLess(int id, int gold, int rubies, bool bought, int goldAfter, int rubiesAfter)
    {
        using var world = new MenuPopupWorld();
        var state = world.App.Models.GameStateModel;
        (state.CurrentGold, state.CurrentRuby) = (gold, rubies);
        var shop = OpenMinerPage(world);

        world.Click(Entry(shop, id).btn_Buy);

        Assert.Equal((goldAfter, rubiesAfter), (state.CurrentGold, state.CurrentRuby));
        Assert.Equal(bought, UnlockedSkins.Read(25).Contains(id));
        Assert.Equal(bought ? id : 0, PlayerPrefs.GetInt(PlayerPrefKeys.CurrentSelectedSkinId, 0));
        Assert.Equal(bought ? shop.minerSkinNameList[id] : "default", PlayerPrefs.GetString(PlayerPrefKeys.CurrentSelectedSkinName, "default"));
        // Expected whether or not the purchase went through: a refused one stores its currency as
        // well.
        Assert.Equal(id == 1 ? "gold" : "ruby", PlayerPrefs.GetString(ShopPages.PriceTypeKey, string.Empty));
        var notEnough = world.Runtime.Scenes.FindObjectOfType<MinerShopNotEnoughMoneyPopup>();
        Assert.Equal(!bought, notEnough is not null);
        if (!bought)
        {
            Assert.Equal(id == 1 ? "Not enough Gold bars. Do you want to get more?" : "Not enough rubies. Do you want to get more?", notEnough!.messageText!.Value);
        }
        else
        {
            // The balances bar shows what is left, and the shop's entries show the skin worn.
            Assert.Equal(goldAfter.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), Amount(shop.btn_Gold!));
            Assert.True(Entry(shop, id).img_SelectedIcon!.GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void ADoubleClickPaysForASkinOnceAndListsItOnce()
    {
        using var world = new MenuPopupWorld();
        var state = world.App.Models.GameStateModel;
        // Enough for the price of 500 twice over, so it cannot be a lack of gold that stops the
        // second call; 1200 - 500 must leave 700.
        state.CurrentGold = 1200;
        var shop = OpenMinerPage(world);
        var entry = Entry(shop, 1);

        entry.BuyThisItem();
        entry.BuyThisItem();

        Assert.Equal(700, state.CurrentGold);
        Assert.Equal([1], UnlockedSkins.Read(25));
        // Parsing drops repeated ids, so the raw text is compared too; a list stored as [1,1]
        // could otherwise pass unnoticed.
        Assert.Equal("[1]", PlayerPrefs.GetString(UnlockedSkins.Key, string.Empty));
    }

    [Fact]
    public void FreeSkinsUnlockAndAreWornAndBoughtSkinsShowTheirSelectButton()
    {
        using var world = new MenuPopupWorld();
        var state = world.App.Models.GameStateModel;
        state.CurrentGold = 2000;
        var shop = OpenMinerPage(world);
        world.Click(Entry(shop, 2).btn_Buy); // 1000 gold bars
        world.Click(Entry(shop, 6).btn_Buy); // free

        Assert.Equal(1000, state.CurrentGold);
        Assert.Equal([2, 6], UnlockedSkins.Read(25));
        // The page is left and opened again, so the checks below cover what a return to it shows
        // and not just what the clicks changed.
        shop.Select(ShopPages.Gold);
        world.Host.RunFrames(1);
        shop.Select(ShopPages.Miner);
        world.Host.RunFrames(1);
        Assert.True(Entry(shop, 2).btn_Select!.GameObject.ActiveSelf);
        Assert.False(Entry(shop, 2).btn_Buy!.GameObject.ActiveSelf);
        // Skin 6 was obtained last and is therefore the one worn. Skin 2 is owned but not worn and
        // offers its select button, and skin 3 is still for sale.
        Assert.True(Entry(shop, 6).img_SelectedIcon!.GameObject.ActiveSelf);
        Assert.True(Entry(shop, 3).btn_Buy!.GameObject.ActiveSelf);

        world.Click(Entry(shop, 2).btn_Select);
        Assert.Equal(2, PlayerPrefs.GetInt(PlayerPrefKeys.CurrentSelectedSkinId, 0));
        Assert.Equal("miner-xuongrong", PlayerPrefs.GetString(PlayerPrefKeys.CurrentSelectedSkinName, string.Empty));
    }

    /// <summary>
    /// A row holds the page, the offer's position in the page's content, the amount received and
    /// the price in rubies.
    /// </summary>
    [Theory]
    [InlineData(ShopPages.Gold, 0, 10, 0)]
    [InlineData(ShopPages.Gold, 3, 620, 50)]
    [InlineData(ShopPages.Gold, 6, 20000, 1000)]
    [InlineData(ShopPages.Ticket, 0, 5, 10)]
    [InlineData(ShopPages.Ticket, 5, 1000, 1000)]
    public void RubiesAreExchangedAtEachOfferOnlyWhenThereAreEnough(string page, int offer, int value, int price)
    {
        // Each offer is tried with its exact price and with one ruby less. For the one at 50
        // rubies, 50 leaves 0 rubies and 7 + 620 = 627 gold, while 49 leaves both balances as they
        // were.
        foreach (var rubies in new[] { price, price - 1 })
        {
            using var world = new MenuPopupWorld();
            var state = world.App.Models.GameStateModel;
            (state.CurrentRuby, state.CurrentGold) = (rubies, 7);
            var shop = world.Open<ShopIAPView>(PopupType.ShopIAP);
            shop.Select(page);
            world.Host.RunFrames(1);
            var entry = shop.shopContent!.GetChild(offer).GameObject;
            // A free offer has no round with too few rubies: 0 - 1 gives -1, which is skipped.
            if (rubies < 0)
            {
                continue;
            }

            world.Click(entry.Transform.Find(ShopIAPView.BuyButtonName)!.GameObject.GetComponent<Button>());
            var enough = rubies >= price;
            Assert.Equal(enough ? 0 : rubies, state.CurrentRuby);
            Assert.Equal(page == ShopPages.Gold && enough ? 7 + value : 7, state.CurrentGold);
            // Tickets is static, so the 0 expected here relies on each round's new world starting
            // without tickets.
            Assert.Equal(page == ShopPages.Ticket && enough ? value : 0, ShopIAPView.Tickets);
        }
    }

    [Fact]
    public void NotEnoughGoldLeadsToTheGoldPage()
    {
        using var world = new MenuPopupWorld();
        var shop = OpenMinerPage(world);
        // No balance is set, so the test relies on a new world holding too little for skin 5.
        world.Click(Entry(shop, 5).btn_Buy);
        var popup = world.Runtime.Scenes.FindObjectOfType<MinerShopNotEnoughMoneyPopup>()!;

        world.Click(popup.btn_OK);
        Assert.Equal(ShopPages.Gold, shop.currentSelectedSegmentId);
        Assert.Null(world.Runtime.Scenes.FindObjectOfType<MinerShopNotEnoughMoneyPopup>());
        // The first entry's type is checked as well, since the segment id alone would not show
        // that the content was replaced.
        Assert.NotNull(shop.shopContent!.GetChild(0).GameObject.GetComponent<IAPGoldShopItemNode>());
    }

    /// <summary>
    /// The flag tells whether the text was already a proper list. Repeats keep their first place,
    /// so [5,1,5] gives 5, 1. Ids outside the range and numbers too large to read are dropped, and
    /// the rest still count. Digits in quotes or in plain text are picked up, but the list then
    /// counts as not clean.
    /// </summary>
    [Theory]
    [InlineData("[1,5]", new[] { 1, 5 }, true)]
    [InlineData("[]", new int[0], true)]
    [InlineData("[5,1,5]", new[] { 5, 1 }, false)]
    [InlineData("[1,99,-2,3]", new[] { 1, 3 }, false)]
    [InlineData("[1,\"2\",3]", new[] { 1, 2, 3 }, false)]
    [InlineData("1, 4 and 24", new[] { 1, 4, 24 }, false)]
    [InlineData("{\"a\":7}", new[] { 7 }, false)]
    [InlineData("[99999999999999999999999,3]", new[] { 3 }, false)]
    public void TheUnlockedListKeepsEveryIdItCanRead(string stored, int[] ids, bool clean)
    {
        Assert.Equal(ids, UnlockedSkins.Parse(stored, 25, out var wasClean));
        Assert.Equal(clean, wasClean);
    }

    [Fact]
    public void AnyStoredTextReadsAsDistinctShopIdsAndAWrittenListReadsBack()
    {
        Gen.String.Sample(text =>
        {
            var ids = UnlockedSkins.Parse(text, 25, out _);
            return ids.All(i => i is >= 0 and < 25) && ids.Distinct().Count() == ids.Count;
        }, iter: 300);
        // Repeats are taken out before writing, because a list with repeats reads back as not
        // clean. Up to 30 draws from 25 ids make them common.
        Gen.Int[0, 24].List[0, 30].Sample(list =>
        {
            var distinct = list.Distinct().ToList();
            return UnlockedSkins.Parse(Newtonsoft.Json.JsonConvert.SerializeObject(distinct), 25, out var clean).SequenceEqual(distinct) && clean;
        }, iter: 300);
    }

    [Fact]
    public void TheKeyboardReachesEverySkinOfTheLongPageAndBuysIt()
    {
        using var world = new MenuPopupWorld();
        world.App.Models.GameStateModel.CurrentRuby = 100;
        var shop = OpenMinerPage(world);
        var last = Entry(shop, 24);
        Press(world, Key.Down); // shows the focus
        // The limit of 40 presses makes a walk that gets stuck fail at the assertion below instead
        // of looping forever.
        for (var i = 0; i < 40 && world.Runtime.Focus.Focused != last.btn_Buy; i++)
        {
            // Down leads from the tabs into the content, then Right goes along the row. With
            // nothing focused the comparison with true fails, so Down is pressed.
            Press(world, world.Runtime.Focus.Focused?.Transform.IsChildOf(shop.shopContent!) == true ? Key.Right : Key.Down);
        }

        Assert.Same(last.btn_Buy, world.Runtime.Focus.Focused);
        world.Host.Step(0.6); // the row glides to it
        var view = shop.shopScroll!.Viewport.WorldBounds;
        var card = last.GetComponent<RectTransform>()!.WorldBounds;
        // Both side edges must lie in the viewport, so a card that is only partly scrolled in
        // fails.
        Assert.InRange(card.Min.X, view.Min.X, view.Max.X);
        Assert.InRange(card.Max.X, view.Min.X, view.Max.X);

        Press(world, Key.Enter);
        Assert.Contains(24, UnlockedSkins.Read(25));
    }

    /// <summary>
    /// The key gets one frame down and one frame up, so that repeated calls count as separate
    /// presses and not as one held key.
    /// </summary>
    private static void Press(MenuPopupWorld world, Key key)
    {
        world.Host.Input.SetKey(key, true);
        world.Host.RunFrames(1);
        world.Host.Input.SetKey(key, false);
        world.Host.RunFrames(1);
    }

    private static ShopIAPView OpenMinerPage(MenuPopupWorld world)
    {
        var shop = world.Open<ShopIAPView>(PopupType.ShopIAP);
        // The tab is found by its segment id, so its place in the row does not matter, and it is
        // clicked as a player would do it.
        world.Click(shop.segmentButtons.First(b => b.GetComponent<SegmentButton>()!.segmentId == ShopPages.Miner));
        world.Host.RunFrames(1);
        return shop;
    }

    /// <summary>
    /// Single throws when the id is missing or listed twice, so a broken list shows up here.
    /// </summary>
    private static IAPMinerShopItemNode Entry(ShopIAPView shop, int id) => shop.minerSkinItemList.Single(e => e.itemId == id);

    private static string Amount(Button button) =>
        button.Transform.Find(ShopIAPView.AmountTextName)!.GameObject.GetComponent<UiText>()!.Value;
}
