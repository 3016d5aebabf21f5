using System.Globalization;
using Tarnwick.Gameplay.Achievements;

namespace Tarnwick.Desktop.Services;

/// <summary>
/// The desktop's games service: achievements (first unlock time and how often each was reported), incremental
/// steps and every reported score, kept in "games-service.db" of the data folder, created on first use. The
/// local player signs in at once; like the real service, reports made before sign-in are dropped. A report is
/// written off the main thread; one that cannot be written yet is kept and retried (see <see cref="LocalDatabase"/>).
/// The service's own screens are requested through <see cref="AchievementsRequested"/> and
/// <see cref="LeaderboardRequested"/>. Main thread only.
/// </summary>
public sealed class LocalGamesService : IGamesService, IGamesServiceRecords, IDisposable
{
    public const string FileName = "games-service.db";

    private const string Schema =
        "CREATE TABLE IF NOT EXISTS achievements (id TEXT PRIMARY KEY, first_unlocked TEXT NOT NULL, count INTEGER NOT NULL);" +
        "CREATE TABLE IF NOT EXISTS achievement_steps (id TEXT PRIMARY KEY, steps INTEGER NOT NULL);" +
        "CREATE TABLE IF NOT EXISTS scores (id INTEGER PRIMARY KEY AUTOINCREMENT, leaderboard TEXT NOT NULL, " +
        "score INTEGER NOT NULL, time TEXT NOT NULL);";

    private readonly LocalDatabase _db;
    private readonly TimeProvider _time;

    public LocalGamesService(string dataFolder, TimeProvider? time = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        _time = time ?? TimeProvider.System;
        _db = new LocalDatabase(Path.Combine(dataFolder, FileName), Schema, _time);
    }

    public event Action? AchievementsRequested;

    public event Action? LeaderboardRequested;

    public bool SignedIn { get; private set; }

    public GamesServiceConfiguration? Configuration { get; private set; }

    public string DatabasePath => _db.Path;

    /// <summary>Where an unreadable database was moved to, or null.</summary>
    public string? KeptBadFilePath => _db.KeptBadFilePath;

    public bool HasUnsavedWrites => _db.HasUnsavedWrites;

    public void RetryUnsavedWrites() => _db.RetryUnsavedWrites();

    /// <summary>Waits until every write made so far has been tried; false when the database did not answer in time.</summary>
    public bool WaitForWrites() => _db.WaitForWorker();

    public void Initialize(GamesServiceConfiguration configuration) => Configuration = configuration;

    public Task<bool> AuthenticateAsync()
    {
        SignedIn = true;
        return Task.FromResult(true);
    }

    public Task<bool> ReportProgressAsync(string achievementId, double progress)
    {
        if (!SignedIn || progress < 100.0 || string.IsNullOrEmpty(achievementId))
        {
            return Task.FromResult(false);
        }

        return Store(
            "INSERT INTO achievements (id, first_unlocked, count) VALUES ($id, $time, 1) " +
            "ON CONFLICT(id) DO UPDATE SET count = count + 1",
            ("$id", achievementId),
            ("$time", Now()));
    }

    public Task<bool> IncrementAchievementAsync(string achievementId, int steps)
    {
        if (!SignedIn || steps <= 0 || string.IsNullOrEmpty(achievementId))
        {
            return Task.FromResult(false);
        }

        return Store(
            "INSERT INTO achievement_steps (id, steps) VALUES ($id, $steps) " +
            "ON CONFLICT(id) DO UPDATE SET steps = steps + excluded.steps",
            ("$id", achievementId),
            ("$steps", steps));
    }

    public Task<bool> ReportScoreAsync(string leaderboardId, long score)
    {
        if (!SignedIn || string.IsNullOrEmpty(leaderboardId))
        {
            return Task.FromResult(false);
        }

        return Store(
            "INSERT INTO scores (leaderboard, score, time) VALUES ($board, $score, $time)",
            ("$board", leaderboardId),
            ("$score", score),
            ("$time", Now()));
    }

    public void ShowAchievementsUI() => AchievementsRequested?.Invoke();

    public void ShowLeaderboardUI() => LeaderboardRequested?.Invoke();

    public List<AchievementRecord> Achievements() => _db.Query(connection =>
    {
        var list = new List<AchievementRecord>();
        using var command = LocalDatabase.Command(connection, "SELECT id, first_unlocked, count FROM achievements ORDER BY first_unlocked, id");
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            list.Add(new AchievementRecord(reader.GetString(0), ParseTime(reader.GetString(1)), reader.GetInt64(2)));
        }

        return list;
    });

    public long Steps(string achievementId) => _db.Query(connection =>
    {
        using var command = LocalDatabase.Command(connection, "SELECT steps FROM achievement_steps WHERE id = $id", ("$id", achievementId));
        return command.ExecuteScalar() is long steps ? steps : 0;
    });

    /// <summary>The scores of a leaderboard, best first.</summary>
    public List<ScoreRecord> Scores(string leaderboardId, int limit = 100) => _db.Query(connection =>
    {
        var list = new List<ScoreRecord>();
        using var command = LocalDatabase.Command(
            connection,
            "SELECT leaderboard, score, time FROM scores WHERE leaderboard = $board ORDER BY score DESC, id LIMIT $limit",
            ("$board", leaderboardId),
            ("$limit", limit));
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            list.Add(new ScoreRecord(reader.GetString(0), reader.GetInt64(1), ParseTime(reader.GetString(2))));
        }

        return list;
    });

    public bool TryGetUnlocked(string achievementId, out DateTimeOffset firstUnlocked)
    {
        var text = _db.Query(connection =>
        {
            using var command = LocalDatabase.Command(connection, "SELECT first_unlocked FROM achievements WHERE id = $id", ("$id", achievementId));
            return command.ExecuteScalar() as string;
        });
        firstUnlocked = text is null ? default : ParseTime(text);
        return text is not null;
    }

    public IReadOnlyList<LeaderboardEntry> BestScores(string leaderboardId, int limit) =>
        Scores(leaderboardId, limit).ConvertAll(static s => new LeaderboardEntry(s.Score, s.Time));

    public void Dispose() => _db.Dispose();

    private static DateTimeOffset ParseTime(string text) =>
        DateTimeOffset.Parse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);

    private string Now() => _time.GetUtcNow().ToString("O", CultureInfo.InvariantCulture);

    // Accepted: the report reaches the file now or, if the file cannot be written, as soon as it can.
    private Task<bool> Store(string sql, params (string Name, object Value)[] parameters)
    {
        _db.Write(sql, parameters);
        return Task.FromResult(true);
    }
}
