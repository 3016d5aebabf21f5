/*
 * Starts the game on its shipped configuration files and checks their contents against what
 * callers rely on: load order, object kinds, shop offers, gift slots and wheel chances. Each test
 * starts its own harness and reads the parsed data through the configuration manager. Some values
 * are pinned exactly and others only by a lower limit, so an edit to a JSON file may need a
 * matching change here.
 */
using Tarnwick.Application;
using Tarnwick.Data.Configs;
using Tarnwick.Tests.Core;

namespace Tarnwick.Tests.Data.Configs;

/// <summary>The five files the game ships: present, parsed, and holding what the screens and levels need.</summary>
public sealed class ShippedConfigTests
{
    [Fact]
    public void AllFiveLoadInTheirOrder()
    {
        using var game = new GameHarness();
        var configs = game.StartMainGame().Configs;

        // Compares the sequence, so registering the same five in another order fails too.
        Assert.Equal(
            [typeof(HourlyGiftConfig), typeof(LuckyWheelConfig), typeof(GameplayShopConfig), typeof(GameplayObjectConfig), typeof(IAPShopConfig)],
            configs.Configs.Select(c => c.GetType()));
        // The key is the type name in upper case behind "CONFIG_".
        Assert.Equal("CONFIG_HOURLYGIFTCONFIG", Tarnwick.Application.ConfigManager.GetKeyName(typeof(HourlyGiftConfig)));
    }

    [Fact]
    public void EveryObjectKindTheLevelsUseHasAPositiveMassAndAUniqueId()
    {
        using var game = new GameHarness();
        var objects = game.StartMainGame().Configs.GameplayObjectConfig.ConfigData.gameplayObjects!;

        var kinds = objects.Select(o => o.objectType).ToArray();
        foreach (var kind in new[] { "gem", "stone_0", "stone_1", "treasure_bag", "mouse", "mouse_gem", "explosive" })
        {
            Assert.Contains(kind, kinds);
        }

        // Gold kinds are matched by substring, not by exact name, so they can be renamed as long
        // as at least three contain "gold".
        Assert.True(kinds.Count(k => k!.Contains("gold", StringComparison.Ordinal)) >= 3);
        Assert.All(objects, o => Assert.True(o.mass > 0, o.objectType));
        // Lookups return the first match, so a repeated id would hide the later object.
        Assert.Equal(objects.Count, objects.Select(o => o.objectId).Distinct().Count());
    }

    [Fact]
    public void TheShopFileHoldsTheOffersAndTheTwentyFiveSkins()
    {
        using var game = new GameHarness();
        var shop = game.StartMainGame().Configs.IAPShopConfig;
        var data = shop.ConfigData;

        // Each pair is value then price, in file order; reordering the offers breaks this as much
        // as changing a number.
        Assert.Equal(
            [(10, 0), (100, 10), (220, 20), (620, 50), (1400, 100), (8400, 500), (20000, 1000)],
            data.goldShop!.goldPriceList!.Select(i => (i.value, i.price)));
        Assert.Equal(
            [(5, 10), (12, 20), (32, 50), (72, 100), (420, 500), (1000, 1000)],
            data.ticketShop!.ticketPriceList!.Select(i => (i.value, i.price)));
        var skins = data.characterShop!.characterShopItems!;
        // Ids have to run from 0 to 24 in list order, so a skin's id is also its position in the
        // list.
        Assert.Equal(Enumerable.Range(0, 25), skins.Select(s => s.characterId));
        Assert.Equal("default", skins[0].characterSkin);
        Assert.Equal(25, skins.Select(s => s.characterSkin).Distinct().Count());
        Assert.All(skins, s => Assert.Contains(s.currency, new[] { "gold", "ruby" }));
        // Id 3 belongs to the offer of 620, the fourth in the list above, so gold ids count from
        // zero. An unknown id gives null.
        Assert.Equal(620, shop.GetGoldShopItemById(3)!.value);
        Assert.Null(shop.GetGoldShopItemById(99));
    }

    [Fact]
    public void TheHourlyGiftHasEnoughSlotsAndTheWheelHasWeightedPrizes()
    {
        using var game = new GameHarness();
        var configs = game.StartMainGame().Configs;

        var gifts = configs.HourlyGiftConfig;
        // Six is a minimum, not the exact number; more slots may be added without touching this
        // test.
        Assert.True(gifts.ConfigData.hourlyGiftItems!.Count >= 6);
        Assert.All(gifts.ConfigData.hourlyGiftItems, g => Assert.True(g.amount > 0));
        Assert.Equal(10800, gifts.GetTimeInterval());
        Assert.Equal("gold", gifts.GetHourlyGiftItemByLevel(0).giftType);

        var prizes = configs.LuckyWheelConfig.ConfigData.luckyWheelItems!;
        Assert.True(prizes.Count >= 2);
        // The chances have to add up to 1 within three decimals. They are summed as doubles to
        // keep rounding errors small.
        Assert.Equal(1.0, prizes.Sum(p => (double)p.chance), 3);
        Assert.Equal(7, configs.GameplayShopConfig.ConfigData.gameplayShopItems!.Length);
    }
}
