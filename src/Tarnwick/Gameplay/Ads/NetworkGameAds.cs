using Tarnwick.Application;
using Tarnwick.Core;
using Tarnwick.Services.Ads;
using static Tarnwick.Gameplay.Shop.ShopItemSceneView;

namespace Tarnwick.Gameplay.Ads;

/// <summary>
/// The screens' advertising through the game's ads component: its ads, its rewarded-ad hand-over, and the player's
/// choice where the platform lets ads be switched off (then no rewarded ad is offered).
/// </summary>
public sealed class NetworkGameAds : GameAds
{
    /// <summary>Publishes the networked advertising for the screens once the first scene is built.</summary>
    public static void AddToFirstScene() => FirstScene.Extras.Add(static _ => Locator<GameAds>.Set(new NetworkGameAds()));

    public override void ShowInterstitial() => MyMultiAds.instance?.ShowInterstitial();

    public override void ShowNormalBannerAds() => MyMultiAds.instance?.ShowNormalBannerAds();

    public override void HideNormalBannerAds() => MyMultiAds.instance?.HideNormalBannerAds();

    public override bool IsLoadedRewardedAds() => AdsPreference.Enabled && (MyMultiAds.instance?.IsLoadedRewardedAds() ?? false);

    public override bool AdsSwitchedOff => !AdsPreference.Enabled;

    public override bool ClaimReward(ShopItemType type) => MyMultiAds.instance?.ClaimReward((int)type) ?? false;

    protected override void ShowRewardedAds()
    {
        if (MyMultiAds.instance is { } ads)
        {
            ads.itemType = (int)itemType;
            ads.ShowRewardedAds();
        }
    }
}
