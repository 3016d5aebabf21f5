/*
 * Rectangle entry, built like a banner by BannerFormatConfig; the network configs choose the size
 * from Format.
 */
namespace Zelk;

public sealed class RectangleConfig(IntervalConfig loadConfig, RetrierConfig retrierConfig, IAdInstanceConfig<IBannerAd> instance)
    : BannerFormatConfig(loadConfig, retrierConfig, instance)
{
    public override AdFormat Format => AdFormat.Rectangle;
}
