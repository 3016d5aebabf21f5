/*
 * Interstitial entry that passes its display interval to FullScreenFormatConfig, which builds the
 * ad.
 */
namespace Zelk;

/// <summary>Shows are spaced by the entry's "interval".</summary>
public sealed class InterstitialConfig(IntervalConfig loadConfig, RetrierConfig retrierConfig, IAdInstanceConfig<IFullScreenAd> instance, IntervalConfig displayConfig)
    : FullScreenFormatConfig(loadConfig, retrierConfig, instance, displayConfig)
{
    public override AdFormat Format => AdFormat.Interstitial;
}
