/*
 * Maps achievements to the text ids of their shown names through two fixed tables. AchievementBook
 * asks OfTier once per tier and formats each threshold's goal into that one text, and asks
 * OfSpecial for names it shows without a number. Lookups are exact, so an achievement added to
 * AchievementTiers needs an entry here before the book can list it.
 */
using Tarnwick.Gameplay.Achievements;

namespace Tarnwick.Meta.Popups.GamesService;

/// <summary>The text id of each achievement's shown name; a tier's name has its threshold in "{0}".</summary>
public static class AchievementTitles
{
    /// <summary>
    /// Keyed by the tier's own key, not the per-threshold one from TierKey, so all thresholds of a
    /// tier share one id.
    /// </summary>
    private static readonly Dictionary<string, string> Tiered = new(StringComparer.Ordinal)
    {
        [AchievementTiers.Money.Key] = "achievement_money",
        [AchievementTiers.Level.Key] = "achievement_level",
        [AchievementTiers.GoldCollect.Key] = "achievement_gold",
        [AchievementTiers.DiamondCollect.Key] = "achievement_diamond",
        [AchievementTiers.StoneDestroyed.Key] = "achievement_stone",
        [AchievementTiers.BoostedStone.Key] = "achievement_boosted_stone",
        [AchievementTiers.BoostedDiamond.Key] = "achievement_boosted_diamond",
        [AchievementTiers.DynamiteBuy.Key] = "achievement_buy_dynamite",
        [AchievementTiers.StrengthDrinkBuy.Key] = "achievement_buy_strength_drink",
        [AchievementTiers.LuckyCloverBuy.Key] = "achievement_buy_lucky_clover",
        [AchievementTiers.RockBookBuy.Key] = "achievement_buy_rock_book",
        [AchievementTiers.DiamondPolishBuy.Key] = "achievement_buy_diamond_polish",
    };

    private static readonly Dictionary<string, string> Specials = new(StringComparer.Ordinal)
    {
        [AchievementTiers.PullAllObject] = "achievement_pull_all",
        [AchievementTiers.GoldTreasure800] = "achievement_gold_treasure",
        [AchievementTiers.ValuableObject5] = "achievement_five_valuable",
        [AchievementTiers.StrengthTreasure] = "achievement_strength_treasure",
        [AchievementTiers.DynamiteTreasure] = "achievement_dynamite_treasure",
    };

    /// <summary>Every text id the achievement names use.</summary>
    public static IEnumerable<string> Ids => Tiered.Values.Concat(Specials.Values);

    public static string OfTier(AchievementTier tier)
    {
        ArgumentNullException.ThrowIfNull(tier);
        return Tiered[tier.Key];
    }

    /// <summary>
    /// A key missing from the table throws KeyNotFoundException, which stops the whole achievement
    /// list from being read.
    /// </summary>
    public static string OfSpecial(string key) => Specials[key];
}
