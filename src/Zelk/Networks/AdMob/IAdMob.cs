namespace Zelk;

public interface IAdMob : IPlugin
{
    Task<bool> Initialize();

    /// <summary>None when the native side could not create the banner.</summary>
    IBannerAd? CreateBannerAd(string adId, AdMobBannerAdSize size);

    IFullScreenAd? CreateAppOpenAd(string adId);

    IFullScreenAd? CreateInterstitialAd(string adId);

    IFullScreenAd? CreateRewardedInterstitialAd(string adId);

    IFullScreenAd? CreateRewardedAd(string adId);
}
