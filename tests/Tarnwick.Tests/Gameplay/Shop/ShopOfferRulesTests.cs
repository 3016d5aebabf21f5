/*
 * Samples ShopOfferRules.Draw with fixed seeds, so a failure repeats. Prices must reach both ends
 * of their range and stay inside it, chance offers must show at a steady rate, and fixed offers
 * must depend on the stock and the skins alone.
 */
using Tarnwick.Engine.Randomness;
using Tarnwick.Gameplay.Shop;
using static Tarnwick.Gameplay.Shop.ShopItemSceneView;

namespace Tarnwick.Tests.Gameplay.Shop;

public sealed class ShopOfferRulesTests
{
    [Theory]
    [InlineData(ShopItemType.Dynamite, 1, 3, 302)]
    [InlineData(ShopItemType.StrengthDrink, 1, 100, 399)]
    [InlineData(ShopItemType.LuckyClover, 1, 3, 52)]
    [InlineData(ShopItemType.LuckyClover, 10, 21, 520)]
    [InlineData(ShopItemType.RockCollectorBook, 4, 1, 150)]
    [InlineData(ShopItemType.DiamondPolish, 1, 201, 275)]
    [InlineData(ShopItemType.DiamondPolish, 10, 201, 950)]
    [InlineData(ShopItemType.Bag, 7, 0, 0)]
    [InlineData(ShopItemType.PocketWatch, 7, 0, 0)]
    public void PricesCoverExactlyTheirRange(ShopItemType type, int level, int min, int max)
    {
        var random = new GameRandom(3);
        var seen = new HashSet<int>();
        // The widest range here, 201 to 950, has 750 prices, so even draws give each about 27 hits
        // and both ends turn up.
        for (var i = 0; i < 20000; i++)
        {
            seen.Add(ShopOfferRules.Draw(type, level, 0, false, random).Price);
        }

        Assert.Equal(min, seen.Min());
        Assert.Equal(max, seen.Max());
    }

    [Theory]
    [InlineData(ShopItemType.StrengthDrink)]
    [InlineData(ShopItemType.LuckyClover)]
    [InlineData(ShopItemType.RockCollectorBook)]
    [InlineData(ShopItemType.DiamondPolish)]
    public void TheChanceOffersAreShownAboutTwoVisitsInThree(ShopItemType type)
    {
        var random = new GameRandom(5);
        var shown = 0;
        for (var i = 0; i < 3000; i++)
        {
            shown += ShopOfferRules.Draw(type, 2, 0, false, random).Visible ? 1 : 0;
        }

        // Two thirds of 3000 is 2000; the margin of 100 is nearly four standard deviations.
        Assert.InRange(shown, 1900, 2100);
    }

    [Theory]
    [InlineData(ShopItemType.Dynamite, 4, false, true)]
    [InlineData(ShopItemType.Dynamite, 5, false, false)]
    [InlineData(ShopItemType.Bag, 0, false, true)]
    [InlineData(ShopItemType.Bag, 0, true, false)]
    [InlineData(ShopItemType.PocketWatch, 5, true, true)]
    public void FixedOffersFollowTheStockAndTheSkins(ShopItemType type, int dynamite, bool allSkins, bool visible)
    {
        // Fifty equal answers show that chance plays no part: dynamite goes at a stock of five,
        // the bag once all skins are owned.
        var random = new GameRandom(1);
        for (var i = 0; i < 50; i++)
        {
            Assert.Equal(visible, ShopOfferRules.Draw(type, 3, dynamite, allSkins, random).Visible);
        }
    }
}
