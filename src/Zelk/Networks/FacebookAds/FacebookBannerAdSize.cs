/*
 * Cast to int for the native create call, so each value must keep its number.
 */
namespace Zelk;

public enum FacebookBannerAdSize
{
    BannerHeight50 = 0,
    BannerHeight90 = 1,
    Interstitial = 2,
    RectangleHeight250 = 3,
}
