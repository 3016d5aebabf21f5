/*
 * Selects the list HouseAdCatalogue.Pick draws from; only Rewarded leaves the interstitials.
 */
namespace Tarnwick.Desktop.Native.HouseAds;

public enum HouseAdKind
{
    Interstitial,
    Rewarded,
}
