/*
 * Gives the outcome texts that TrackHelper.TrackEventBooster takes as its boosterResult argument.
 */
namespace Tarnwick.Services.Analytics;

/// <summary>The "booster_result" values.</summary>
public static class BoosterResult
{
    public const string Used = "booster_used";
    public const string BuyDone = "booster_buy_done";
    public const string Rewarded = "booster_rewarded";
}
