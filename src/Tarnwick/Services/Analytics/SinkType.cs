namespace Tarnwick.Services.Analytics;

/// <summary>Where soft currency or a booster went.</summary>
public enum SinkType
{
    sink_dynamite,
    sink_strength_drink,
    sink_lucky_clover,
    sink_rock_collector_book,
    sink_diamond_polish,
    sink_gold,
    sink_free,
    sink_money,
    sink_rewarded_ad,
}
