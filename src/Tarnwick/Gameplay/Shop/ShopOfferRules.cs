using Tarnwick.Engine.Randomness;
using static Tarnwick.Gameplay.Shop.ShopItemSceneView;

namespace Tarnwick.Gameplay.Shop;

/// <summary>
/// The price and the offering of each of the shop's seven offers, drawn once per visit for the level about to be
/// played. Draws are made in offer order, price first, so a seed gives the same shop every time.
/// </summary>
public static class ShopOfferRules
{
    public const int RAND_MAX = 32767;

    /// <summary>With this many sticks the dynamite offer is left out.</summary>
    public const int DynamiteOfferBelow = 5;

    /// <summary>One offer's price in money and whether it is shown.</summary>
    public readonly record struct Offer(int Price, bool Visible);

    /// <summary>The offer of <paramref name="type"/> at <paramref name="level"/> with <paramref name="dynamite"/> sticks in stock.</summary>
    public static Offer Draw(ShopItemType type, int level, int dynamite, bool hasAllMinerSkin, GameRandom random)
    {
        ArgumentNullException.ThrowIfNull(random);
        return type switch
        {
            ShopItemType.Dynamite => new Offer((2 * level) + 1 + U(random, 0, 299), dynamite < DynamiteOfferBelow),
            ShopItemType.StrengthDrink => new Offer(100 + U(random, 0, 299), Chance(random)),
            ShopItemType.LuckyClover => new Offer((2 * level) + 1 + U(random, 0, (50 * level) - 1), Chance(random)),
            ShopItemType.RockCollectorBook => new Offer(1 + U(random, 0, 149), Chance(random)),
            ShopItemType.DiamondPolish => new Offer(201 + U(random, 0, (75 * level) - 1), Chance(random)),
            ShopItemType.Bag => new Offer(0, !hasAllMinerSkin),
            ShopItemType.PocketWatch => new Offer(0, true),
            _ => new Offer(0, false),
        };
    }

    /// <summary>Two draws in three: a draw from 0 to <see cref="RAND_MAX"/> − 1 that is not a multiple of 3.</summary>
    private static bool Chance(GameRandom random) => U(random, 0, RAND_MAX - 1) % 3 != 0;

    private static int U(GameRandom random, int min, int max) => random.RangeInclusive(min, Math.Max(min, max));
}
