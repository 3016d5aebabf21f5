using Tarnwick.Gameplay.Achievements;

namespace Tarnwick.Meta.Popups.GamesService;

/// <summary>The shown name of each achievement: a text id with its English form, and the tier's number for "{0}".</summary>
public static class AchievementTitles
{
    private static readonly Dictionary<string, (string Id, string English)> Tiered = new(StringComparer.Ordinal)
    {
        [AchievementTiers.Money.Key] = ("achievement_money", "Earn ${0} in one run"),
        [AchievementTiers.Level.Key] = ("achievement_level", "Reach level {0}"),
        [AchievementTiers.GoldCollect.Key] = ("achievement_gold", "Collect {0} gold nuggets"),
        [AchievementTiers.DiamondCollect.Key] = ("achievement_diamond", "Collect {0} diamonds"),
        [AchievementTiers.StoneDestroyed.Key] = ("achievement_stone", "Blow up {0} stones"),
        [AchievementTiers.BoostedStone.Key] = ("achievement_boosted_stone", "Sell a stone with the rock collector book"),
        [AchievementTiers.BoostedDiamond.Key] = ("achievement_boosted_diamond", "Sell {0} polished diamonds"),
        [AchievementTiers.DynamiteBuy.Key] = ("achievement_buy_dynamite", "Buy {0} dynamite"),
        [AchievementTiers.StrengthDrinkBuy.Key] = ("achievement_buy_strength", "Buy {0} strength drinks"),
        [AchievementTiers.LuckyCloverBuy.Key] = ("achievement_buy_clover", "Buy a lucky clover"),
        [AchievementTiers.RockBookBuy.Key] = ("achievement_buy_rock_book", "Buy {0} rock collector books"),
        [AchievementTiers.DiamondPolishBuy.Key] = ("achievement_buy_polish", "Buy {0} diamond polishes"),
    };

    private static readonly Dictionary<string, (string Id, string English)> Specials = new(StringComparer.Ordinal)
    {
        [AchievementTiers.PullAllObject] = ("achievement_pull_all", "Clear every object from a level"),
        [AchievementTiers.GoldTreasure800] = ("achievement_treasure_800", "Find $800 in a treasure bag"),
        [AchievementTiers.ValuableObject5] = ("achievement_valuable_5", "Bring home 5 valuable catches in one level"),
        [AchievementTiers.StrengthTreasure] = ("achievement_strength_treasure", "Find a strength drink in a treasure bag"),
        [AchievementTiers.DynamiteTreasure] = ("achievement_dynamite_treasure", "Find dynamite in a treasure bag"),
    };

    /// <summary>Every text id the achievement names use.</summary>
    public static IEnumerable<string> Ids => Tiered.Values.Concat(Specials.Values).Select(static t => t.Id);

    public static (string Id, string English) OfTier(AchievementTier tier)
    {
        ArgumentNullException.ThrowIfNull(tier);
        return Tiered[tier.Key];
    }

    public static (string Id, string English) OfSpecial(string key) => Specials[key];
}
