/*
 * Drives AdMob through string-tagged bridge calls. Each create method hands the base class a
 * native create tag, a prefix for that ad kind and the ad id, and the base builds the ad.
 * Initialize is a bridge round trip of its own.
 */
namespace Zelk.Internal;

public sealed class AdMob : MappedAdPlugin, IAdMob
{
    private static readonly BannerTags Banner = new("AdMobBridgeCreateBannerAd", "AdMobBridgeGetBannerAdSize", "AdMobBannerAd");

    public AdMob(IMessageBridge bridge, ILogger logger, Action destroyer)
        : base(bridge, logger, destroyer, "ad_mob", "AdMob", "AdMobBridgeDestroyAd") =>
        Logger.Debug("AdMob: constructor");

    /// <summary>
    /// Sends an empty message, and any reply other than "true" gives false.
    /// </summary>
    public Task<bool> Initialize() => CallForBool("AdMobBridgeInitialize", string.Empty);

    public IBannerAd? CreateBannerAd(string adId, AdMobBannerAdSize size) => CreateBanner(Banner, adId, (int)size, size.ToString());

    public IFullScreenAd? CreateAppOpenAd(string adId) =>
        CreateFullScreenAd("AdMobBridgeCreateAppOpenAd", "AdMobAppOpenAd", AdResultParsers.Completed, adId);

    public IFullScreenAd? CreateInterstitialAd(string adId) =>
        CreateFullScreenAd("AdMobBridgeCreateInterstitialAd", "AdMobInterstitialAd", AdResultParsers.Completed, adId);

    /// <summary>
    /// Unlike app-open and interstitial ads, both rewarded formats take the Rewarded parser, since
    /// their close has to tell an earned reward from an early exit.
    /// </summary>
    public IFullScreenAd? CreateRewardedInterstitialAd(string adId) =>
        CreateFullScreenAd("AdMobBridgeCreateRewardedInterstitialAd", "AdMobRewardedInterstitialAd", AdResultParsers.Rewarded, adId);

    public IFullScreenAd? CreateRewardedAd(string adId) =>
        CreateFullScreenAd("AdMobBridgeCreateRewardedAd", "AdMobRewardedAd", AdResultParsers.Rewarded, adId);
}
