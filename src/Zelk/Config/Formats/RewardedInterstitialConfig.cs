namespace Zelk;

/// <summary>Never capped by time: a player who asks for a reward gets the ad.</summary>
public sealed class RewardedInterstitialConfig(IntervalConfig loadConfig, RetrierConfig retrierConfig, IAdInstanceConfig<IFullScreenAd> instance)
    : FullScreenFormatConfig(loadConfig, retrierConfig, instance, IntervalConfig.Lock)
{
    public override AdFormat Format => AdFormat.RewardedInterstitial;
}
