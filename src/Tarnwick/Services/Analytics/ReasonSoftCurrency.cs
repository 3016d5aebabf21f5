/*
 * Supplies the reason parameter of soft-currency events; TrackHelper sends the member's name.
 */
namespace Tarnwick.Services.Analytics;

/// <summary>Why soft currency moved.</summary>
public enum ReasonSoftCurrency
{
    complete_level,
    FTUE,
    get_hard_currency_by_rewarded_ad,
    get_booster_by_ads,
    get_booster_by_hard_currency,
}
