/*
 * Banner size whose number is what the plug-in passes on when creating a banner.
 */
namespace Zelk;

public enum UnityBannerAdSize
{
    Normal = 0,
}
