/*
 * Catalogues the achievements as static data. Each tiered test pairs a key prefix with a counter
 * read from GameStateModel and its thresholds, while the special ones are bare keys with no
 * counter. AllKeys flattens both kinds into settings keys, so a new test must also be added to All
 * or Specials to be listed there.
 */
namespace Tarnwick.Gameplay.Achievements;

/// <summary>The twelve tiered tests and the five special achievements, by settings key.</summary>
public static class AchievementTiers
{
    public const string PullAllObject = "pull_all_object";
    public const string GoldTreasure800 = "gold_treasure_800";
    public const string ValuableObject5 = "valuable_object_5";
    public const string StrengthTreasure = "strength_treasure";
    public const string DynamiteTreasure = "dynamite_treasure";

    /// <summary>
    /// Reads the current run's money, which GameStateModel.InitBaseData sets back to 0, unlike the
    /// collection and purchase counters below.
    /// </summary>
    public static readonly AchievementTier Money = new("money", static m => m.CurrentMoney, 5000, 25000, 100000, 500000, 2500000);
    /// <summary>
    /// A new game starts at level 1, so the counter already equals the first threshold.
    /// </summary>
    public static readonly AchievementTier Level = new("level", static m => m.CurrentLevel, 1, 10, 50, 200);
    public static readonly AchievementTier GoldCollect = new("gold_collect", static m => m.GoldCollected, 20, 250, 1000);
    public static readonly AchievementTier DiamondCollect = new("diamond_collect", static m => m.DiamondCollected, 10, 150, 500);
    public static readonly AchievementTier StoneDestroyed = new("stone_destroyed", static m => m.StoneDestroyed, 1, 30, 100);
    public static readonly AchievementTier BoostedStone = new("boosted_stone", static m => m.BoostedStoneCollected, 1);
    public static readonly AchievementTier BoostedDiamond = new("boosted_diamond", static m => m.BoostedDiamondCollected, 1, 30, 100);
    public static readonly AchievementTier DynamiteBuy = new("dynamite_buy", static m => m.DynamiteBuy, 1, 30, 100);
    public static readonly AchievementTier StrengthDrinkBuy = new("strength_drink_buy", static m => m.StrengthDrinkBuy, 1, 30, 100);
    public static readonly AchievementTier LuckyCloverBuy = new("lucky_clover_buy", static m => m.LuckyCloverBuy, 1);
    public static readonly AchievementTier RockBookBuy = new("rock_book_buy", static m => m.RockBookBuy, 1, 30, 100);
    public static readonly AchievementTier DiamondPolishBuy = new("diamond_polish_buy", static m => m.DiamondPolishBuy, 1, 30, 100);

    /// <summary>
    /// Must stay below the tier fields: static initializers run in textual order, and a tier
    /// declared later would still be null here.
    /// </summary>
    public static readonly AchievementTier[] All =
    [
        Money, Level, GoldCollect, DiamondCollect, StoneDestroyed, BoostedStone, BoostedDiamond, DynamiteBuy,
        StrengthDrinkBuy, LuckyCloverBuy, RockBookBuy, DiamondPolishBuy,
    ];

    public static readonly string[] Specials = [PullAllObject, GoldTreasure800, ValuableObject5, StrengthTreasure, DynamiteTreasure];

    /// <summary>
    /// Yields lazily, tier keys first in the order of All and then the specials: money_5000 comes
    /// first, dynamite_treasure last, 35 tier keys plus 5 specials making 40.
    /// </summary>
    public static IEnumerable<string> AllKeys()
    {
        foreach (var tier in All)
        {
            foreach (var t in tier.Thresholds)
            {
                yield return tier.TierKey(t);
            }
        }

        foreach (var key in Specials)
        {
            yield return key;
        }
    }
}
