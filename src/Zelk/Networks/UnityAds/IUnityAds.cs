/*
 * Public face of the Unity Ads plug-in; only banner creation may return null, full-screen creation
 * does not.
 */
namespace Zelk;

public interface IUnityAds : IPlugin
{
    Task<bool> Initialize(string gameId, bool testModeEnabled);

    IBannerAd? CreateBannerAd(string adId, UnityBannerAdSize size);

    IFullScreenAd CreateInterstitialAd(string adId);

    IFullScreenAd CreateRewardedAd(string adId);
}
