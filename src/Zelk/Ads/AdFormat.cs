/*
 * Numbers the ad formats explicitly; a default value is Banner, not Null.
 */
namespace Zelk;

public enum AdFormat
{
    Banner = 0,
    Rectangle = 1,
    AppOpen = 2,
    Interstitial = 3,
    RewardedInterstitial = 4,
    Rewarded = 5,
    Null = 6,
}
