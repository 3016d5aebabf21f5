/*
 * The numbers are cast to int and sent to the native side, so renumbering changes the size
 * requested.
 */
namespace Zelk;

public enum AdMobBannerAdSize
{
    Normal = 0,
    Large = 1,
    Smart = 2,
    MediumRectangle = 3,
}
