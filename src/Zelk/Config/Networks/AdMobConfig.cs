/*
 * Creates AdMob ads for the six known formats through one plug-in object. The plug-in is made on
 * first use and then kept, so either Initialize or CreateAd may be the call that creates it.
 */
using Zelk.Internal;

namespace Zelk;

public sealed class AdMobConfig : INetworkConfig
{
    private IAdMob? _plugin;

    public AdNetwork Network => AdNetwork.AdMob;

    private IAdMob Plugin => _plugin ??= PluginManager.CreatePlugin<IAdMob>();

    // Whether the network says it started changes nothing: its ads are created all the same.
    public async Task Initialize() => await Plugin.Initialize();

    /// <summary>
    /// Banner and rectangle share one factory call and differ just in size; a format outside the
    /// six gives a NullAd.
    /// </summary>
    public IAd? CreateAd(AdFormat format, string id) => format switch
    {
        AdFormat.Banner => Plugin.CreateBannerAd(id, AdMobBannerAdSize.Normal),
        AdFormat.Rectangle => Plugin.CreateBannerAd(id, AdMobBannerAdSize.MediumRectangle),
        AdFormat.AppOpen => Plugin.CreateAppOpenAd(id),
        AdFormat.Interstitial => Plugin.CreateInterstitialAd(id),
        AdFormat.RewardedInterstitial => Plugin.CreateRewardedInterstitialAd(id),
        AdFormat.Rewarded => Plugin.CreateRewardedAd(id),
        _ => new NullAd(),
    };
}
