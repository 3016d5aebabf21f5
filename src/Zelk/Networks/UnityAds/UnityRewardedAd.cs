/*
 * A placement whose show completes only when the close carries the reward; closing without it
 * gives Canceled.
 */
namespace Zelk.Internal;

public sealed class UnityRewardedAd : UnityFullScreenAd
{
    internal UnityRewardedAd(IAsyncHelper<AdResult> displayer, UnityAds plugin, string adId)
        : base(displayer, plugin, adId)
    {
    }

    internal override void OnClosed(bool rewarded) => Resolve(rewarded ? AdResult.Completed : AdResult.Canceled);
}
