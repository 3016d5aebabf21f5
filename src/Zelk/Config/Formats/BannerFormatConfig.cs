using Zelk.Internal;

namespace Zelk;

/// <summary>A banner format: a generic banner around the instance's banner, no display capper.</summary>
public abstract class BannerFormatConfig(IntervalConfig loadConfig, RetrierConfig retrierConfig, IAdInstanceConfig<IBannerAd> instance) : IAdConfig
{
    private readonly IntervalConfig _loadConfig = loadConfig;
    private readonly RetrierConfig _retrierConfig = retrierConfig;
    private readonly IAdInstanceConfig<IBannerAd> _instance = instance;

    public abstract AdFormat Format { get; }

    public IAdInstanceConfig<IBannerAd> Instance => _instance;

    // A format whose instance yields nothing counts as unconfigured.
    public IAd CreateAd(INetworkConfigManager networkManager) =>
        _instance.CreateAd(networkManager) is { } banner
            ? new GenericBannerAd(banner, _loadConfig.Create(), _retrierConfig.Create())
            : new NullAd();
}
