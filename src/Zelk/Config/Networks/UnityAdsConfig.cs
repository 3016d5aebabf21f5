using Zelk.Internal;

namespace Zelk;

public sealed class UnityAdsConfig(string appId, int timeOut) : INetworkConfig
{
    public const int DefaultTimeOut = 30;

    private readonly string _appId = appId;
    private readonly int _timeOut = timeOut;
    private IUnityAds? _plugin;

    public AdNetwork Network => AdNetwork.UnityAds;

    /// <summary>The game id at the network; a setting.</summary>
    public string AppId => _appId;

    /// <summary>Seconds the start-up waits at most; a slower start goes on in the background.</summary>
    public int TimeOut => _timeOut;

    private IUnityAds Plugin => _plugin ??= PluginManager.CreatePlugin<IUnityAds>();

    public async Task Initialize()
    {
        // The time-out runs from before the call, so a start that answers in time always wins.
        var timeOut = Task.Delay(TimeSpan.FromSeconds(_timeOut), ZelkHost.Time);
        var first = await Task.WhenAny(Plugin.Initialize(_appId, testModeEnabled: false), timeOut);
        await first;
    }

    public IAd? CreateAd(AdFormat format, string id) => format switch
    {
        AdFormat.Banner => Plugin.CreateBannerAd(id, UnityBannerAdSize.Normal),
        AdFormat.Rectangle => new NullBannerAd(),
        AdFormat.Interstitial => Plugin.CreateInterstitialAd(id),
        AdFormat.Rewarded => Plugin.CreateRewardedAd(id),
        AdFormat.AppOpen or AdFormat.RewardedInterstitial => new NullFullScreenAd(),
        _ => new NullAd(),
    };
}
