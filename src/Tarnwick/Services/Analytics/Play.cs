namespace Tarnwick.Services.Analytics;

/// <summary>Results of a play event.</summary>
public enum Play
{
    level_start,
    level_completed,
    level_revive,
    level_fail,
    level_quit,
}
