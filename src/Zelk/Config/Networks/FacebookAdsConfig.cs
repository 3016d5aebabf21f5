/*
 * Creates Facebook ads through a plug-in that is made on first use and then kept for later calls.
 */
using Zelk.Internal;

namespace Zelk;

public sealed class FacebookAdsConfig : INetworkConfig
{
    private IFacebookAds? _plugin;

    public AdNetwork Network => AdNetwork.FacebookAds;

    private IFacebookAds Plugin => _plugin ??= PluginManager.CreatePlugin<IFacebookAds>();

    public async Task Initialize() => await Plugin.Initialize();

    /// <summary>
    /// App-open and rewarded interstitial get a NullFullScreenAd without touching the plug-in, so
    /// asking for them does not create it.
    /// </summary>
    public IAd? CreateAd(AdFormat format, string id) => format switch
    {
        AdFormat.Banner => Plugin.CreateBannerAd(id, FacebookBannerAdSize.BannerHeight50),
        AdFormat.Rectangle => Plugin.CreateBannerAd(id, FacebookBannerAdSize.RectangleHeight250),
        AdFormat.Interstitial => Plugin.CreateInterstitialAd(id),
        AdFormat.Rewarded => Plugin.CreateRewardedAd(id),
        AdFormat.AppOpen or AdFormat.RewardedInterstitial => new NullFullScreenAd(),
        _ => new NullAd(),
    };
}
