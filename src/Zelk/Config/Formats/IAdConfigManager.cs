/*
 * Creates ads by format; AdConfigManager answers an unconfigured format with NullAd.
 */
namespace Zelk;

public interface IAdConfigManager
{
    IAd CreateAd(AdFormat format);
}
