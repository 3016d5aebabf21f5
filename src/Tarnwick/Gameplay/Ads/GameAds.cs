using Tarnwick.Core;
using static Tarnwick.Gameplay.Shop.ShopItemSceneView;

namespace Tarnwick.Gameplay.Ads;

/// <summary>
/// What the screens between levels ask of the advertising layer: an interstitial when a cut-scene opens, the banner
/// while the shop is shown, and rewarded ads for the shop's offers. This one has no ad network behind it: it shows
/// nothing and never has a rewarded ad ready, so the shop's ad buttons stay disabled. The real advertising layer
/// takes its place by publishing itself in the locator.
/// </summary>
#pragma warning disable CA1051 // the two hand-over fields the shop and the advertising layer share
public class GameAds
{
    /// <summary>The offer a rewarded ad was shown for; the shop writes it before showing the ad.</summary>
    public ShopItemType itemType = ShopItemType.None;

    /// <summary>Set by the advertising layer when the player has earned the reward; the shop clears it.</summary>
    public bool viewRewardDone;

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

    public virtual void ShowRewardedAds()
    {
    }
}
#pragma warning restore CA1051
