using Microsoft.Extensions.Time.Testing;
using Tarnwick.Desktop.Services;
using Tarnwick.Gameplay.Achievements;

namespace Tarnwick.Desktop.Tests.Services;

public sealed class LocalGamesServiceTests : IDisposable
{
    private const string Board = "TWKf6MFhNeh-iJpYG2";
    private readonly TempFolder _folder = new();
    private readonly FakeTimeProvider _clock = new(new DateTimeOffset(2026, 12, 22, 20, 0, 0, TimeSpan.Zero));

    public void Dispose() => _folder.Dispose();

    [Fact]
    public async Task UnlocksKeepTheirFirstTimeAndCountAndScoresRoundTrip()
    {
        var first = _clock.GetUtcNow();
        using (var service = new LocalGamesService(_folder.Path, _clock))
        {
            Assert.False(await service.ReportProgressAsync("TWKa", 100));
            Assert.False(File.Exists(service.DatabasePath));

            service.Initialize(GamesServiceConfiguration.Default);
            Assert.True(await service.AuthenticateAsync());
            Assert.True(await service.ReportProgressAsync("TWK-level-1", 100));
            _clock.Advance(TimeSpan.FromMinutes(5));
            await service.ReportProgressAsync("TWK-level-1", 100);
            await service.ReportProgressAsync("TWK-money'--", 100);
            Assert.False(await service.ReportProgressAsync("TWK-half", 50));
            await service.IncrementAchievementAsync("TWK-steps", 2);
            await service.IncrementAchievementAsync("TWK-steps", 3);
            await service.ReportScoreAsync(Board, 900);
            await service.ReportScoreAsync(Board, 12000);
            await service.ReportScoreAsync("other-board-id-xyz", 5);
        }

        using var reopened = new LocalGamesService(_folder.Path, _clock);
        Assert.Equal(
            [new AchievementRecord("TWK-level-1", first, 2), new AchievementRecord("TWK-money'--", first.AddMinutes(5), 1)],
            reopened.Achievements());
        Assert.Equal(5, reopened.Steps("TWK-steps"));
        Assert.Equal([12000L, 900L], reopened.Scores(Board).Select(s => s.Score));

        // What the in-game screens read.
        IGamesServiceRecords records = reopened;
        Assert.True(records.TryGetUnlocked("TWK-money'--", out var unlocked));
        Assert.Equal(first.AddMinutes(5), unlocked);
        Assert.False(records.TryGetUnlocked("TWK-half", out _));
        Assert.Equal([new LeaderboardEntry(12000, first.AddMinutes(5))], records.BestScores(Board, 1));
    }

    [Fact]
    public void ScreensAreRequestedThroughEvents()
    {
        using var service = new LocalGamesService(_folder.Path, _clock);
        var requests = new List<string>();
        service.AchievementsRequested += () => requests.Add("achievements");
        service.LeaderboardRequested += () => requests.Add("leaderboard");
        service.ShowLeaderboardUI();
        service.ShowAchievementsUI();
        Assert.Equal(["leaderboard", "achievements"], requests);
    }
}
