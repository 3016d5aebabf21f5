using Tarnwick.Data.Models;

namespace Tarnwick.Gameplay.Achievements;

/// <summary>One tiered test: the counter it reads and the thresholds that unlock its tiers.</summary>
public sealed class AchievementTier(string key, Func<GameStateModel, int> counter, params int[] thresholds)
{
    public string Key { get; } = key;
    public Func<GameStateModel, int> Counter { get; } = counter;
    public IReadOnlyList<int> Thresholds { get; } = thresholds;

    /// <summary>The settings key of one tier: "money_5000".</summary>
    public string TierKey(int threshold) => Key + "_" + threshold.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
