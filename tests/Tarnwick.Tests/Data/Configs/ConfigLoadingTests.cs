/*
 * Starts the game on configuration files changed by the test and checks what loading and lookups
 * make of them. Most tests follow one path: copy the shipped files except one into a TempAssets
 * folder, write that one by hand, then start the main game with the folder as its root. Missing
 * keys leave null members behind, while text that cannot be parsed or converted stops the start.
 */
using Newtonsoft.Json;
using Tarnwick.Data.Configs;
using Tarnwick.Tests.Core;

namespace Tarnwick.Tests.Data.Configs;

public sealed class ConfigLoadingTests
{
    [Fact]
    public void ExtraKeysAreIgnoredAndLookupsTakeTheFirstMatch()
    {
        using var assets = new TempAssets();
        assets.CopyShippedConfigsExcept("GameplayObjectConfig");
        // "version" and "sprite" are keys the data classes ignore, and id 40 appears twice, so the
        // lookup has to choose between "gem" and "gold_big".
        assets.WriteConfig(
            "GameplayObjectConfig",
            "{\"version\":3,\"gameplay_objects\":[" +
            "{\"object_id\":40,\"object_type\":\"gem\",\"value\":600,\"mass\":0.5,\"sprite\":\"x\"}," +
            "{\"object_id\":7,\"object_type\":\"stone_1\",\"value\":20,\"mass\":5}," +
            "{\"object_id\":40,\"object_type\":\"gold_big\",\"value\":500,\"mass\":6}]}");
        using var game = new GameHarness(assets.Root);
        var objects = game.StartMainGame().Configs.GameplayObjectConfig;

        Assert.Equal("gem", objects.GetGameplayObjectById(40)!.objectType);
        Assert.Equal(5f, objects.GetGameplayObjectById(7)!.mass);
        // An id that is not in the list gives null, not an exception.
        Assert.Null(objects.GetGameplayObjectById(1));
    }

    [Fact]
    public void TheSkinListIsReadOnlyFromItsKeyWithTheApostrophe()
    {
        using var assets = new TempAssets();
        assets.CopyShippedConfigsExcept("IAPShopConfig");
        // The list is present here under "character_price_list", spelled without an apostrophe.
        // The shop object is therefore created but its list stays null, and the absent ticket shop
        // is null as a whole.
        assets.WriteConfig(
            "IAPShopConfig",
            "{\"gold_shop\":{\"gold_price_list\":[]},\"character_shop\":{\"character_price_list\":[{\"character_id\":1}]}}");
        using var game = new GameHarness(assets.Root);
        var data = game.StartMainGame().Configs.IAPShopConfig.ConfigData;

        Assert.Null(data.characterShop!.characterShopItems);
        Assert.Null(data.ticketShop);
    }

    [Fact]
    public void AnEmptyObjectLoadsWithNullListsAndLookupsFailOnThem()
    {
        using var assets = new TempAssets();
        assets.CopyShippedConfigsExcept("HourlyGiftConfig");
        assets.WriteConfig("HourlyGiftConfig", "{}");
        using var game = new GameHarness(assets.Root);
        var gifts = game.StartMainGame().Configs.HourlyGiftConfig;

        Assert.Null(gifts.ConfigData.hourlyGiftItems);
        // Loading accepts the missing list; the failure comes only when a lookup touches it, even
        // for slot 0.
        Assert.Throws<NullReferenceException>(() => gifts.GetHourlyGiftItemByLevel(0));
    }

    [Fact]
    public void AGiftSlotOutsideTheListFails()
    {
        using var game = new GameHarness();
        var gifts = game.StartMainGame().Configs.HourlyGiftConfig;

        // Count is the first index past the end, and -1 the first before the start. Neither is
        // clamped or wrapped.
        Assert.Throws<ArgumentOutOfRangeException>(() => gifts.GetHourlyGiftItemByLevel(gifts.ConfigData.hourlyGiftItems!.Count));
        Assert.Throws<ArgumentOutOfRangeException>(() => gifts.GetHourlyGiftItemByLevel(-1));
    }

    /// <summary>
    /// The first text is well-formed but has a word where prize_id cannot take one; the second
    /// breaks off after the colon.
    /// </summary>
    [Theory]
    [InlineData("{\"lucky_wheel_data\":[{\"prize_id\":\"one\"}]}")]
    [InlineData("{\"lucky_wheel_data\":")]
    public void ABadFileStopsTheStart(string text)
    {
        using var assets = new TempAssets();
        assets.CopyShippedConfigsExcept("LuckyWheelConfig");
        assets.WriteConfig("LuckyWheelConfig", text);
        using var game = new GameHarness(assets.Root);

        // ThrowsAny also accepts subclasses, since reading errors and conversion errors are
        // different kinds of JsonException. The message has to name the file that failed.
        var error = Assert.ThrowsAny<JsonException>(() => game.StartMainGame());
        Assert.Contains("Configs/LuckyWheelConfig", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AnUnregisteredConfigurationIsNotFound()
    {
        using var game = new GameHarness();
        var configs = game.StartMainGame().Configs;

        // Asking for a type that was not registered returns null rather than throwing.
        Assert.Null(configs.GetConfig<UnusedConfig>());
        Assert.Same(configs.LuckyWheelConfig, configs.GetConfig<LuckyWheelConfig>());
    }

    /// <summary>
    /// Shares its data class with LuckyWheelConfig, so the null result shows that lookup goes by
    /// the configuration type and not by the data it holds.
    /// </summary>
    private sealed class UnusedConfig : Tarnwick.Core.Configs.Config<LuckyWheelConfigData>
    {
        public override string FileName => "Unused";
    }
}
