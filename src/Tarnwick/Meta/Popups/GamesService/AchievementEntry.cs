namespace Tarnwick.Meta.Popups.GamesService;

/// <summary>One row of the achievements screen: its name, whether and when it was unlocked, and how far along it is.</summary>
public sealed record AchievementEntry(string Key, string Title, DateTimeOffset? Unlocked, long Progress, long Goal);
