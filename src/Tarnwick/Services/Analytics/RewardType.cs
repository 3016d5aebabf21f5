/*
 * Names the boosters; TrackHelper sends the member's name as text.
 */
namespace Tarnwick.Services.Analytics;

/// <summary>Booster names.</summary>
public enum RewardType
{
    dynamite,
    strength_drink,
    lucky_clover,
    rock_collector_book,
    diamond_polish,
    pocket_watch,
}
