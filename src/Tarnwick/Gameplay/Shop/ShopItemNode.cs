using System.Numerics;
using Tarnwick.Application;
using Tarnwick.Core;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Tweens;
using Tarnwick.Engine.Ui;
using Tarnwick.Gameplay.Ads;
using Tarnwick.Localisation;
using Tarnwick.Services.Analytics;
using Tarnwick.Sound;
using Tarnwick.Sound.Synth;
using static Tarnwick.Gameplay.Shop.ShopItemSceneView;

namespace Tarnwick.Gameplay.Shop;

/// <summary>
/// One offer on the shelves. A tap picks it: the picture grows, its buy buttons show with the price and the
/// shopkeeper says his line. Paying takes the money and gives the booster for the next level; a price the run's
/// money does not cover is refused (nothing given or counted: the price shakes and flashes red and the shopkeeper
/// says why). An advert's reward arrives on a later frame and is given only to the offer it was shown for.
/// </summary>
#pragma warning disable CA1051 // scene-set fields, named as the shop knows them
public sealed class ShopItemNode : Component
{
    public const string BuyButtonsChild = "BuyButtons";
    public const float SelectedScale = 1.2f;
    public const float SelectTime = 0.1f;
    public const float ShakeTime = 0.45f;
    public const float ShakeDistance = 14f;
    public const int WatchedConversions = 10;
    public const int BoughtConversionAt = 10;

    public int id;
    public ShopItemType itemType = ShopItemType.None;
    public int price;
    public bool isVisible = true;
    public GameObject? scoreSound;
    public string messageId = string.Empty;
    public ShopItemSceneView? shopItemSceneView;
    public GameObject? obj_BuyButtons;
    public GameObject? obj_Image;
    public UiText? txt_price;
    public UiText? txt_BannerMessage;

    private static readonly Color Refused = Color.FromHex("#E53935");
    private Tween _shake;
    private Vector3 _priceAt;
    private Color _priceColor = Color.White;
    private bool _priceKnown;

    /// <summary>The warm light behind the picture while the offer is the picked one.</summary>
    public GameObject? SelectedGlow { get; set; }

    /// <summary>The tag under the picture that shows the price to everyone passing by.</summary>
    public UiText? PriceTag { get; set; }

    /// <summary>Opens the miner shop, for the offer that leads there instead of selling (the bag).</summary>
    public Action? OpenMinerShop { get; set; }

    /// <summary>Purchases refused for want of money in this visit.</summary>
    public int RefusedCount { get; private set; }

    public void Init(ShopItemSceneView view, UiText? bannerMessage)
    {
        shopItemSceneView = view;
        txt_BannerMessage = bannerMessage;
    }

    public void SetVisible(bool visible) => isVisible = visible;

    /// <summary>Writes the drawn price on the tag; offers that cost nothing carry no tag.</summary>
    public void ShowPrice()
    {
        if (PriceTag is null)
        {
            return;
        }

        PriceTag.Transform.Parent?.GameObject.SetActive(price > 0);
        PriceTag.Value = "$" + price.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>A tap on the offer: it becomes the picked one.</summary>
    public void OnTapped()
    {
        var view = shopItemSceneView;
        if (view?.sellerSkeleton is { } seller)
        {
            seller.AnimationState.AddAnimation(0, Gameplay.Shop.ShopkeeperAnimations.Talk, true, 0f);
            seller.AnimationState.AddAnimation(0, Gameplay.Shop.ShopkeeperAnimations.Blink, true, 2f);
        }

        SetObjectSelectedScale();
        if (view is not null)
        {
            view.currentSelectedItemObj = this;
        }

        obj_BuyButtons?.SetActive(true);
        if (txt_price is not null)
        {
            txt_price.Value = "$" + price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        // An offer only an advert can buy tells how to get it while ads are switched off.
        var advertOnly = obj_BuyButtons?.GetComponent<BuyButtonsNode>() is { buyBtn: null, adsBtn: not null };
        Say(LoadLanguages.Get(advertOnly && GameAds.Current.AdsSwitchedOff ? "shop_ads_off" : messageId));
    }

    public void SetObjectSelectedScale()
    {
        SoundManager.Instance?.PlaySound(SoundBank.ButtonPress);
        shopItemSceneView?.ResetAllItemObjectScale();
        obj_Image?.Transform.DoScale(SelectedScale, SelectTime);
        SelectedGlow?.SetActive(true);
    }

    public void ResetObjectScale()
    {
        if (obj_Image is not null)
        {
            obj_Image.Transform.DoKill();
            obj_Image.Transform.LocalScale = Vector3.One;
        }

        obj_BuyButtons?.SetActive(false);
        SelectedGlow?.SetActive(false);
    }

    /// <summary>Pays with the run's money, or refuses when it does not cover the price.</summary>
    public void OnBuySelectedItem()
    {
        var app = AppRunner.App!;
        var state = app.Models.GameStateModel;
        if (state.CurrentMoney < price)
        {
            Refuse();
            return;
        }

        var id = TrackHelper.NewTransactionId();
        SoundManager.Instance?.PlaySound(SoundBank.Score2);
        scoreSound?.SetActive(true);
        TrackHelper.TrackSoftCurrencySourceType(id, SourceType.source_booster, 1, ReasonSoftCurrency.get_booster_by_hard_currency);
        TrackHelper.TrackSoftCurrencySinkType(id, SinkType.sink_gold, price, ReasonSoftCurrency.get_booster_by_hard_currency);
        PlayerPrefKeys.IncreasePref(PlayerPrefKeys.NumberOfBoosterBought);
        if (PlayerPrefs.GetInt(PlayerPrefKeys.NumberOfBoosterBought) == BoughtConversionAt)
        {
            TrackHelper.TrackConversion(Conversion.Buy10Booster);
        }

        ShopBoosters.Buy(app, itemType);
        app.Controllers.GameStateController.SubtractMoney(price);
        if (shopItemSceneView is not null)
        {
            shopItemSceneView.bought_ = true;
        }

        Say(LoadLanguages.Get("shop_msg_thanks"));
        Gone();
    }

    public void OnWatchAdsClicked()
    {
        PlayerPrefKeys.IncreasePref(PlayerPrefKeys.NumberOfAdsWatched);
        var watched = PlayerPrefs.GetInt(PlayerPrefKeys.NumberOfAdsWatched);
        if (watched <= WatchedConversions)
        {
            TrackHelper.TrackConversion(Conversion.WatchAdTimes(watched));
        }

        ShowRewardAds();
    }

    public void ShowRewardAds() => GameAds.Current.RequestReward(itemType);

    /// <summary>The booster an advert earned, given for free.</summary>
    public void GetAdsReward()
    {
        SoundManager.Instance?.PlaySound(SoundBank.Score2);
        scoreSound?.SetActive(true);
        ShopBoosters.Reward(AppRunner.App!, itemType);
        Say(LoadLanguages.Get("shop_msg_ad_reward"));
        Gone();
    }

    /// <summary>The bag leads to the miner shop rather than selling anything.</summary>
    public void OnOpenMinerShop() => OpenMinerShop?.Invoke();

    protected override void Start()
    {
        obj_BuyButtons ??= Transform.Find(BuyButtonsChild)?.GameObject;
        var buttons = obj_BuyButtons?.GetComponent<BuyButtonsNode>();
        txt_price ??= buttons?.price;
        if (buttons?.buyBtn?.GetComponent<Button>() is { } buy)
        {
            buy.OnClick.AddListener(OpenMinerShop is null ? OnBuySelectedItem : OnOpenMinerShop);
        }

        if (buttons?.adsBtn?.GetComponent<Button>() is { } ad)
        {
            ad.OnClick.AddListener(OnWatchAdsClicked);
        }

        if (shopItemSceneView is not null)
        {
            shopItemSceneView.bought_ = false;
        }

        obj_BuyButtons?.SetActive(false);
    }

    protected override void Update()
    {
        if (GameAds.Current.ClaimReward(itemType))
        {
            GetAdsReward();
        }
    }

    private void Gone()
    {
        obj_BuyButtons?.SetActive(false);
        GameObject.SetActive(false);
    }

    private void Refuse()
    {
        RefusedCount++;
        SoundManager.Instance?.PlaySound(SoundBank.LowValue);
        ShakePrice();
        Say(LoadLanguages.Get("shop_msg_no_money"));
        if (shopItemSceneView?.sellerSkeleton is { } seller)
        {
            seller.AnimationState.SetAnimation(0, Gameplay.Shop.ShopkeeperAnimations.Sad, false);
            seller.AnimationState.AddAnimation(0, Gameplay.Shop.ShopkeeperAnimations.Talk, true, 0f);
            seller.AnimationState.AddAnimation(0, Gameplay.Shop.ShopkeeperAnimations.Blink, true, 2f);
        }
    }

    private void ShakePrice()
    {
        if (txt_price is not { } text)
        {
            return;
        }

        if (!_priceKnown)
        {
            _priceAt = text.Transform.LocalPosition;
            _priceColor = text.Color;
            _priceKnown = true;
        }

        _shake.Kill();
        _shake = Runtime.Tweens.Float(0f, 1f, ShakeTime, t =>
        {
            var fade = 1f - t;
            text.Transform.LocalPosition = _priceAt + new Vector3(MathF.Sin(t * MathF.Tau * 4f) * ShakeDistance * fade, 0f, 0f);
            text.Color = Color.Lerp(_priceColor, Refused, fade);
        }).SetTarget(text);
    }

    private void Say(string line)
    {
        if (txt_BannerMessage is not null && !string.IsNullOrEmpty(line))
        {
            txt_BannerMessage.Value = line;
        }
    }
}
#pragma warning restore CA1051
