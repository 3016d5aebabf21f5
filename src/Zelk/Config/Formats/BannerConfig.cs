/*
 * Banner entry: BannerFormatConfig builds the ad, and Format is what AdConfigManager matches on.
 */
namespace Zelk;

public sealed class BannerConfig(IntervalConfig loadConfig, RetrierConfig retrierConfig, IAdInstanceConfig<IBannerAd> instance)
    : BannerFormatConfig(loadConfig, retrierConfig, instance)
{
    public override AdFormat Format => AdFormat.Banner;
}
