/*
 * Stands in for the online games service and turns each call into a short line of text that tests
 * compare as a list. Calls return finished tasks, so no test has to wait.
 */
using Tarnwick.Gameplay.Achievements;

namespace Tarnwick.Tests.Gameplay.Achievements;

/// <summary>Keeps every call made to the games service, in order.</summary>
internal sealed class RecordingGamesService : IGamesService
{
    public List<string> Calls { get; } = [];

    public GamesServiceConfiguration? Configuration { get; private set; }

    public void Initialize(GamesServiceConfiguration configuration)
    {
        Configuration = configuration;
        Calls.Add("init");
    }

    public Task<bool> AuthenticateAsync()
    {
        Calls.Add("sign-in");
        return Task.FromResult(true);
    }

    public Task<bool> ReportProgressAsync(string achievementId, double progress)
    {
        Calls.Add($"unlock {achievementId} {progress}");
        return Task.FromResult(true);
    }

    public Task<bool> IncrementAchievementAsync(string achievementId, int steps)
    {
        Calls.Add($"increment {achievementId} {steps}");
        // The call is recorded first and then fails through its task, not by throwing directly,
        // which lets a test see how the caller handles an offline service.
        return Task.FromException<bool>(new IOException("offline"));
    }

    public Task<bool> ReportScoreAsync(string leaderboardId, long score)
    {
        Calls.Add($"score {leaderboardId} {score}");
        return Task.FromResult(true);
    }

    public void ShowAchievementsUI() => Calls.Add("show achievements");

    public void ShowLeaderboardUI() => Calls.Add("show leaderboard");
}
