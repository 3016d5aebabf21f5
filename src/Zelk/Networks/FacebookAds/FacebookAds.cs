/*
 * Drives Facebook ads through string-tagged bridge calls. Initialize waits for a "true" reply,
 * while the create methods pass their tags, prefix and id to the base class, which builds the ad.
 * The tags must match the native side's names exactly.
 */
namespace Zelk.Internal;

public sealed class FacebookAds(IMessageBridge bridge, ILogger logger, Action destroyer)
    : MappedAdPlugin(bridge, logger, destroyer, "facebook_ads", "FacebookAds", "FacebookAdsBridgeDestroyAd"), IFacebookAds
{
    private static readonly BannerTags Banner = new("FacebookAdsBridgeCreateBannerAd", "FacebookAdsBridgeGetBannerAdSize", "FacebookBannerAd");

    public Task<bool> Initialize() => CallForBool("FacebookAdsBridgeInitialize", string.Empty);

    public IBannerAd? CreateBannerAd(string adId, FacebookBannerAdSize size) => CreateBanner(Banner, adId, (int)size, size.ToString());

    public IFullScreenAd? CreateInterstitialAd(string adId) =>
        CreateFullScreenAd("FacebookAdsBridgeCreateInterstitialAd", "FacebookInterstitialAd", AdResultParsers.Completed, adId);

    /// <summary>
    /// The parser is what sets this apart from an interstitial: Rewarded here, Completed there.
    /// </summary>
    public IFullScreenAd? CreateRewardedAd(string adId) =>
        CreateFullScreenAd("FacebookAdsBridgeCreateRewardedAd", "FacebookRewardedAd", AdResultParsers.Rewarded, adId);
}
