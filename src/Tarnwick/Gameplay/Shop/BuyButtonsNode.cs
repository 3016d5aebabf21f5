using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Ui;
using Tarnwick.Gameplay.Ads;

namespace Tarnwick.Gameplay.Shop;

/// <summary>
/// An offer's buy buttons: pay with money, or watch an advert. The advert button is enabled, and shows its enabled
/// sprite, only while a rewarded ad is ready.
/// </summary>
#pragma warning disable CA1051 // scene-set fields, named as the shop knows them
public sealed class BuyButtonsNode : Component
{
    /// <summary>Above this width to height the buttons are drawn smaller.</summary>
    public const float WideScreenAspect = 1.778f;
    public const float WideScreenScale = 0.85f;

    public GameObject? buyBtn;
    public GameObject? adsBtn;
    public UiText? price;
    public Sprite? enableBtnSprite;
    public Sprite? dnableBtnSprite;

    protected override void Start()
    {
        if (Runtime.Screen.Aspect > WideScreenAspect)
        {
            Transform.LocalScale = new System.Numerics.Vector3(WideScreenScale, WideScreenScale, 1f);
        }
    }

    /// <summary>The buttons show with the advert button already right, before a frame could click it.</summary>
    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        if (adsBtn is null)
        {
            return;
        }

        var ready = GameAds.Current.IsLoadedRewardedAds();
        if (adsBtn.GetComponent<Button>() is { } button && button.Interactable != ready)
        {
            button.Interactable = ready;
        }

        if (adsBtn.GetComponent<Image>() is { } image && (ready ? enableBtnSprite : dnableBtnSprite) is { } sprite && image.Sprite != sprite)
        {
            image.Sprite = sprite;
        }
    }
}
#pragma warning restore CA1051
