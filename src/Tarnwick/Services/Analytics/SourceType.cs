namespace Tarnwick.Services.Analytics;

/// <summary>Where soft currency or a booster came from.</summary>
public enum SourceType
{
    source_dynamite,
    source_strength_drink,
    source_lucky_clover,
    source_rock_collector_book,
    source_diamond_polish,
    source_booster,
    source_gold,
}
