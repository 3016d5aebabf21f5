namespace Tarnwick.Gameplay.Achievements;

/// <summary>What a games service keeps and its own screens show: unlocks with their time, steps, and scores.</summary>
public interface IGamesServiceRecords
{
    /// <summary>When the achievement was first unlocked; false while it is locked.</summary>
    bool TryGetUnlocked(string achievementId, out DateTimeOffset firstUnlocked);

    /// <summary>Steps reported for an incremental achievement (0 when none).</summary>
    long Steps(string achievementId);

    /// <summary>The best scores of a leaderboard, best first.</summary>
    IReadOnlyList<LeaderboardEntry> BestScores(string leaderboardId, int limit);
}
