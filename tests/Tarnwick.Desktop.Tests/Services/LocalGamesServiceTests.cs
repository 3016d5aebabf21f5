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

    [Theory]
    [InlineData("random bytes")]
    [InlineData("SQLite format 3\0 and then garbage")]
    public async Task ACorruptDatabaseIsMovedAsideAndEveryReportIsStored(string content)
    {
        var path = Path.Combine(_folder.Path, LocalGamesService.FileName);
        var bytes = new byte[8192];
        new Random(7).NextBytes(bytes);
        System.Text.Encoding.ASCII.GetBytes(content).CopyTo(bytes, 0);
        File.WriteAllBytes(path, bytes);

        using var service = new LocalGamesService(_folder.Path, _clock);
        await service.AuthenticateAsync();
        for (var i = 1; i <= 7; i++)
        {
            await service.ReportScoreAsync(Board, i * 100);
        }

        Assert.Equal(7, service.Scores(Board).Count);
        Assert.NotNull(service.KeptBadFilePath);
        Assert.Equal(bytes, File.ReadAllBytes(service.KeptBadFilePath));
    }

    [Fact]
    public async Task AReportMadeWhileAnotherProgramLocksTheFileIsKeptAndStoredLater()
    {
        using var service = new LocalGamesService(_folder.Path, _clock);
        await service.AuthenticateAsync();
        await service.ReportScoreAsync(Board, 1);
        Assert.Single(service.Scores(Board));

        using (var holder = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={service.DatabasePath};Pooling=False"))
        {
            holder.Open();
            using var begin = holder.CreateCommand();
            begin.CommandText = "BEGIN EXCLUSIVE;";
            begin.ExecuteNonQuery();

            await service.ReportScoreAsync(Board, 1275);
            Assert.True(service.WaitForWrites());
            Assert.True(service.HasUnsavedWrites);
        }

        _clock.Advance(TimeSpan.FromMinutes(1));
        service.RetryUnsavedWrites();
        Assert.Equal([1275L, 1L], service.Scores(Board).Select(s => s.Score));
        Assert.False(service.HasUnsavedWrites);
    }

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
