namespace Tarnwick.Desktop.Services;

/// <summary>An unlocked achievement of the local games service: when it was first unlocked and how often reported.</summary>
public sealed record AchievementRecord(string Id, DateTimeOffset FirstUnlocked, long Count);
