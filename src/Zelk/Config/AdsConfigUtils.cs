/*
 * Maps configuration text to enum values by exact, case-sensitive match. Null or unknown text
 * gives the Null member instead of an exception, and the parsers that call this turn it into
 * NullAdConfig or NullNetworkConfig.
 */
namespace Zelk;

/// <summary>The names of formats and networks in the ads configuration.</summary>
public static class AdsConfigUtils
{
    /// <summary>
    /// "rect" gives Rectangle, but "Rect" gives Null.
    /// </summary>
    public static AdFormat ParseFormat(string? text) => text switch
    {
        "banner" => AdFormat.Banner,
        "rect" => AdFormat.Rectangle,
        "app_open" => AdFormat.AppOpen,
        "interstitial" => AdFormat.Interstitial,
        "rewarded_interstitial" => AdFormat.RewardedInterstitial,
        "rewarded" => AdFormat.Rewarded,
        _ => AdFormat.Null,
    };

    public static AdNetwork ParseNetwork(string? text) => text switch
    {
        "ad_mob" => AdNetwork.AdMob,
        "facebook_ads" => AdNetwork.FacebookAds,
        "iron_source" => AdNetwork.IronSource,
        "unity_ads" => AdNetwork.UnityAds,
        _ => AdNetwork.Null,
    };
}
