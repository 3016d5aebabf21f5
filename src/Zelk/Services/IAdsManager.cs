/*
 * Service giving access to one ad object per placement kind, with an asynchronous start-up that
 * reports success as a bool.
 */
namespace Zelk;

[Service("ZelkIAdsManager")]
public interface IAdsManager : IService
{
    Task<bool> Initialize();

    IBannerAd BannerAd { get; }

    IBannerAd RectangleAd { get; }

    IFullScreenAd AppOpenAd { get; }

    IFullScreenAd InterstitialAd { get; }

    IFullScreenAd RewardedAd { get; }
}
