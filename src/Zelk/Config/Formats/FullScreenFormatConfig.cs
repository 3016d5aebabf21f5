/*
 * Shared base of the full-screen formats. CreateAd asks the instance for an ad first and wraps it
 * with newly made cappers for display and load, so two ads do not share limits; if the instance
 * yields null, the result is a NullAd.
 */
using Zelk.Internal;

namespace Zelk;

/// <summary>A full-screen format: a generic full-screen ad around the instance's ad.</summary>
public abstract class FullScreenFormatConfig(
    IntervalConfig loadConfig,
    RetrierConfig retrierConfig,
    IAdInstanceConfig<IFullScreenAd> instance,
    IntervalConfig displayConfig) : IAdConfig
{
    private readonly IntervalConfig _loadConfig = loadConfig;
    private readonly RetrierConfig _retrierConfig = retrierConfig;
    private readonly IAdInstanceConfig<IFullScreenAd> _instance = instance;
    private readonly IntervalConfig _displayConfig = displayConfig;

    public abstract AdFormat Format { get; }

    public IAdInstanceConfig<IFullScreenAd> Instance => _instance;

    /// <summary>
    /// The display capper goes before the load capper; both are ICapper, so swapping them would
    /// still compile.
    /// </summary>
    public IAd CreateAd(INetworkConfigManager networkManager) =>
        _instance.CreateAd(networkManager) is { } ad
            ? new GenericFullScreenAd(ad, _displayConfig.Create(), _loadConfig.Create(), _retrierConfig.Create())
            : new NullAd();
}
