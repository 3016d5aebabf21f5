namespace Tarnwick.Desktop.Services;

/// <summary>One reported score of a leaderboard.</summary>
public sealed record ScoreRecord(string LeaderboardId, long Score, DateTimeOffset Time);
