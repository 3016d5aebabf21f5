/*
 * Numbers the ad networks explicitly; a default value is AdMob, not the empty network.
 */
namespace Zelk;

#pragma warning disable CA1720 // "Null" is the configured name of the empty network
public enum AdNetwork
{
    AdMob = 0,
    FacebookAds = 1,
    IronSource = 2,
    UnityAds = 3,
    Null = 4,
}
#pragma warning restore CA1720
