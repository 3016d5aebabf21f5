/*
 * Creates ironSource ads through a plug-in that is made on first use and then kept. The
 * application id is held from construction and handed over when Initialize runs, not when the
 * plug-in is created.
 */
using Zelk.Internal;

namespace Zelk;

public sealed class IronSourceConfig(string appId) : INetworkConfig
{
    private readonly string _appId = appId;
    private IIronSource? _plugin;

    public AdNetwork Network => AdNetwork.IronSource;

    /// <summary>The application key at the network; a setting.</summary>
    public string AppId => _appId;

    private IIronSource Plugin => _plugin ??= PluginManager.CreatePlugin<IIronSource>();

    public async Task Initialize() => await Plugin.Initialize(_appId);

    /// <summary>
    /// App-open and rewarded interstitial get a NullFullScreenAd without asking the plug-in.
    /// </summary>
    public IAd? CreateAd(AdFormat format, string id) => format switch
    {
        AdFormat.Banner => Plugin.CreateBannerAd(id, IronSourceBannerAdSize.Banner),
        AdFormat.Rectangle => Plugin.CreateBannerAd(id, IronSourceBannerAdSize.Rectangle),
        AdFormat.Interstitial => Plugin.CreateInterstitialAd(id),
        AdFormat.Rewarded => Plugin.CreateRewardedAd(id),
        AdFormat.AppOpen or AdFormat.RewardedInterstitial => new NullFullScreenAd(),
        _ => new NullAd(),
    };
}
