/*
 * Accepts the games-service calls and does nothing, answering the asynchronous ones with completed
 * tasks that hold false, so callers need no null check.
 */
namespace Tarnwick.Gameplay.Achievements;

/// <summary>No games service: every report is dropped.</summary>
public sealed class NullGamesService : IGamesService
{
    /// <summary>
    /// One instance can be shared because the class has no state; PlayGameScript uses it as the
    /// default service and while none is active.
    /// </summary>
    public static readonly NullGamesService Instance = new();

    public void Initialize(GamesServiceConfiguration configuration)
    {
    }

    public Task<bool> AuthenticateAsync() => Task.FromResult(false);

    public Task<bool> ReportProgressAsync(string achievementId, double progress) => Task.FromResult(false);

    public Task<bool> IncrementAchievementAsync(string achievementId, int steps) => Task.FromResult(false);

    public Task<bool> ReportScoreAsync(string leaderboardId, long score) => Task.FromResult(false);

    public void ShowAchievementsUI()
    {
    }

    public void ShowLeaderboardUI()
    {
    }
}
