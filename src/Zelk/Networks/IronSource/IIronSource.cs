/*
 * Contract for the IronSource plug-in; only the banner may be null, and initialising needs an app
 * key.
 */
namespace Zelk;

public interface IIronSource : IPlugin
{
    Task<bool> Initialize(string appKey);

    IBannerAd? CreateBannerAd(string adId, IronSourceBannerAdSize size);

    IFullScreenAd CreateInterstitialAd(string adId);

    IFullScreenAd CreateRewardedAd(string adId);
}
