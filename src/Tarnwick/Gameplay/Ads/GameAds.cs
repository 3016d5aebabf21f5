using Tarnwick.Core;
using static Tarnwick.Gameplay.Shop.ShopItemSceneView;

namespace Tarnwick.Gameplay.Ads;

/// <summary>
/// What the screens between levels ask of the advertising layer: an interstitial when a cut-scene opens, the banner
/// while the shop is shown, and rewarded ads for the shop's offers. This one has no ad network behind it: it shows
/// nothing and never has a rewarded ad ready, so the shop's advert buttons stay disabled. The advertising layer
/// takes its place by publishing a subclass in the locator.
/// </summary>
public class GameAds
{
    /// <summary>The offer a rewarded ad was shown for, until its reward is claimed.</summary>
    public ShopItemType itemType { get; private set; } = ShopItemType.None;

    /// <summary>True once the player has earned the reward of the ad shown for <see cref="itemType"/>.</summary>
    public bool viewRewardDone { get; private set; }

    /// <summary>The published instance, or a fresh one without a network.</summary>
    public static GameAds Current => Locator<GameAds>.Instance ?? Locator<GameAds>.Set(new GameAds())!;

    public virtual void ShowInterstitial()
    {
    }

    public virtual void ShowNormalBannerAds()
    {
    }

    public virtual void HideNormalBannerAds()
    {
    }

    public virtual bool IsLoadedRewardedAds() => false;

    /// <summary>True while the player has switched ads off, so no rewarded offer can be had.</summary>
    public virtual bool AdsSwitchedOff => false;

    /// <summary>Shows a rewarded ad for an offer; its reward waits for that offer to claim it.</summary>
    public virtual void RequestReward(ShopItemType type)
    {
        itemType = type;
        ShowRewardedAds();
    }

    /// <summary>Gives the earned reward to the offer it was shown for, once; any other offer gets nothing.</summary>
    public virtual bool ClaimReward(ShopItemType type)
    {
        if (!viewRewardDone || itemType != type)
        {
            return false;
        }

        viewRewardDone = false;
        itemType = ShopItemType.None;
        return true;
    }

    protected virtual void ShowRewardedAds()
    {
    }

    /// <summary>The ad shown for <see cref="itemType"/> was watched to the end.</summary>
    protected void RewardEarned() => viewRewardDone = true;
}
