/*
 * Contract for the Facebook plug-in, whose create methods may all return null, so callers must
 * check.
 */
namespace Zelk;

public interface IFacebookAds : IPlugin
{
    Task<bool> Initialize();

    IBannerAd? CreateBannerAd(string adId, FacebookBannerAdSize size);

    IFullScreenAd? CreateInterstitialAd(string adId);

    IFullScreenAd? CreateRewardedAd(string adId);
}
