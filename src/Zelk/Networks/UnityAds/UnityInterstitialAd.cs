/*
 * A placement whose show completes on any close; the rewarded flag is ignored because no reward is
 * at stake.
 */
namespace Zelk.Internal;

public sealed class UnityInterstitialAd : UnityFullScreenAd
{
    internal UnityInterstitialAd(IAsyncHelper<AdResult> displayer, UnityAds plugin, string adId)
        : base(displayer, plugin, adId)
    {
    }

    internal override void OnClosed(bool rewarded) => Resolve(AdResult.Completed);
}
