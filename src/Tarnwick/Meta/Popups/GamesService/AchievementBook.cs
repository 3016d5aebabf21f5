using System.Globalization;
using Tarnwick.Data.Models;
using Tarnwick.Gameplay.Achievements;
using Tarnwick.Localisation;
using Tarnwick.Ui;

namespace Tarnwick.Meta.Popups.GamesService;

/// <summary>
/// The 40 achievements as the screen lists them, in the order of the tables: each tier with its counter's progress
/// towards its threshold, the specials as done or not, and the unlock time the games service keeps.
/// </summary>
public static class AchievementBook
{
    public static List<AchievementEntry> Read(GamesServiceIds ids, IGamesServiceRecords records, GameStateModel state, CultureInfo culture)
    {
        ArgumentNullException.ThrowIfNull(ids);
        ArgumentNullException.ThrowIfNull(records);
        ArgumentNullException.ThrowIfNull(state);
        var list = new List<AchievementEntry>(GamesServiceIds.AchievementCount);
        foreach (var tier in AchievementTiers.All)
        {
            var id = AchievementTitles.OfTier(tier);
            var counter = tier.Counter(state);
            foreach (var threshold in tier.Thresholds)
            {
                var key = tier.TierKey(threshold);
                var unlocked = Unlocked(records, ids[key]);
                var steps = records.Steps(ids[key]);
                var goal = Goal(tier, threshold);
                var progress = unlocked is null ? Math.Min(Math.Max(counter, steps), goal) : goal;
                var title = LoadLanguages.Format(id, goal.ToString("N0", culture));
                list.Add(new AchievementEntry(key, title, unlocked, progress, goal));
            }
        }

        foreach (var key in AchievementTiers.Specials)
        {
            var id = AchievementTitles.OfSpecial(key);
            var unlocked = Unlocked(records, ids[key]);
            list.Add(new AchievementEntry(key, LoadLanguages.Get(id), unlocked, unlocked is null ? 0 : 1, 1));
        }

        return list;
    }

    /// <summary>
    /// The number the player must reach. The level tiers are tested only when a level is passed, so the first
    /// one (level 1, where every game starts) is met on reaching level 2: shown as "level 1, 1 / 1, locked" it
    /// looked broken on a fresh game.
    /// </summary>
    private static int Goal(AchievementTier tier, int threshold) =>
        tier == AchievementTiers.Level ? Math.Max(threshold, FirstLevel + 1) : threshold;

    private const int FirstLevel = 1;

    private static DateTimeOffset? Unlocked(IGamesServiceRecords records, string id) =>
        records.TryGetUnlocked(id, out var time) ? time : null;
}
