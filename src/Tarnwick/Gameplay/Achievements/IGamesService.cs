namespace Tarnwick.Gameplay.Achievements;

/// <summary>The platform's games service: achievements and the leaderboard. The game never waits on its answers.</summary>
public interface IGamesService
{
    void Initialize(GamesServiceConfiguration configuration);

    /// <summary>Signs the local player in silently; true when signed in.</summary>
    Task<bool> AuthenticateAsync();

    /// <summary>Progress 100 unlocks the achievement.</summary>
    Task<bool> ReportProgressAsync(string achievementId, double progress);

    Task<bool> IncrementAchievementAsync(string achievementId, int steps);

    Task<bool> ReportScoreAsync(string leaderboardId, long score);

    void ShowAchievementsUI();

    void ShowLeaderboardUI();
}
