namespace Tarnwick.Gameplay.Achievements;

/// <summary>One reported score and when it was reported.</summary>
public sealed record LeaderboardEntry(long Score, DateTimeOffset Time);
