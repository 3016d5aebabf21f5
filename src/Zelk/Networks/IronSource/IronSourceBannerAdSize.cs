/*
 * Banner sizes with fixed numeric values, so reordering the names changes no number.
 */
namespace Zelk;

public enum IronSourceBannerAdSize
{
    Banner = 0,
    Large = 1,
    Rectangle = 2,
}
