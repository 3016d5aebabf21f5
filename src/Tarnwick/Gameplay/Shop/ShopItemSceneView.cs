using Tarnwick.Application;
using Tarnwick.Core;
using Tarnwick.Core.Views;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Ui;
using Tarnwick.Gameplay.Ads;
using Tarnwick.Gameplay.CutScenes;
using Tarnwick.Localisation;
using Tarnwick.Services.Analytics;

namespace Tarnwick.Gameplay.Shop;

/// <summary>
/// The shop between levels: the shopkeeper offers up to seven boosters for the next level, priced in the run's
/// money (or for an advert). The offers and prices are drawn once per visit. "Next" leaves for the next level's
/// intro, the shopkeeper beaming if something was bought with money and sighing otherwise.
/// </summary>
#pragma warning disable CA1051 // scene-set fields, named as the shop knows them
public sealed partial class ShopItemSceneView : SceneView<MainGame>
{
    public const int RAND_MAX = ShopOfferRules.RAND_MAX;
    public const string NextScene = "GameIn";
    public const float BlinkAfter = 3f;

    public Button? btn_Gold;
    public UiText? txt_GoldAmount;
    public Button? btn_PVP;
    public UiText? txt_Level;
    public UiText? txt_DynamiteAmount;
    public UiText? txt_Money;
    public Button? btn_NextLevel;
    public SkeletonAnimation? sellerSkeleton;
    public List<ShopItemNode> shopItems = [];
    public GameObject? itemListCanvas;
    public List<Transform> itemPosAnchorList = [];
    public ShopItemNode? currentSelectedItemObj;
    public Button? btn_BuySelectedItem;
    public Button? btn_WatchAds;
    public bool bought_;

    private SceneExit? _exit;

    public SceneExit Exit => _exit ??= new SceneExit(Runtime);

    /// <summary>Draws every offer's price and whether it is shown; offers not shown are put away.</summary>
    public void GenerateShopItems()
    {
        var state = App!.Models.GameStateModel;
        for (var i = 0; i < shopItems.Count; i++)
        {
            var node = shopItems[i];
            var offer = ShopOfferRules.Draw(node.itemType, state.CurrentLevel, state.CurrentDynamite, state.HasAllMinerSkin, Runtime.Random);
            node.price = offer.Price;
            node.SetVisible(offer.Visible);
            node.ShowPrice();
        }

        foreach (var node in shopItems)
        {
            if (!node.isVisible)
            {
                node.GameObject.SetActive(false);
            }
        }
    }

    public void ResetAllItemObjectScale()
    {
        foreach (var node in shopItems)
        {
            node.ResetObjectScale();
        }
    }

    /// <summary>Leaves the shop, once, however often it is pressed.</summary>
    public void OnNextButtonClicked()
    {
        if (Exit.HasLeft)
        {
            return;
        }

        GameAds.Current.HideNormalBannerAds();
        sellerSkeleton?.AnimationState.SetAnimation(0, bought_ ? ShopkeeperAnimations.Happy : ShopkeeperAnimations.Sad, false);
        Exit.Leave(NextScene);
    }

    protected override void InitViewData()
    {
        UpdateViewData();
        GenerateShopItems();
    }

    /// <summary>
    /// The counters after any change of the game state. The gold counter too: the currency shop opened from here
    /// spends and adds gold bars, and a counter left at its first value would show a wrong balance.
    /// </summary>
    protected override void UpdateViewData()
    {
        var state = App!.Models.GameStateModel;
        txt_GoldAmount?.SetNumber(state.CurrentGold);
        if (txt_Level is not null)
        {
            txt_Level.Value = LoadLanguages.Format("shop_level", state.CurrentLevel);
        }

        txt_DynamiteAmount?.SetNumber(state.CurrentDynamite, "x ");
        txt_Money?.SetNumber(state.CurrentMoney, "$ : ");
    }

    protected override void OnViewInit()
    {
        var app = App!;
        Analytics.LogEvent(nameof(Category.scene_shop));
        TrackHelper.TrackConversion(Conversion.SceneShop);
        GameAds.Current.ShowNormalBannerAds();
        app.Models.GameStateModel.AttachObserver(this);
        GameAds.Current.ShowNormalBannerAds();
        if (sellerSkeleton is not null)
        {
            sellerSkeleton.AnimationState.AddAnimation(0, ShopkeeperAnimations.Talk, true, 0f);
            sellerSkeleton.AnimationState.AddAnimation(0, ShopkeeperAnimations.Blink, true, BlinkAfter);
        }

        if (btn_Gold is not null)
        {
            ListenButtonClick(btn_Gold, () => app.UIManager.ShowPopup(PopupType.ShopIAP));
        }

        if (btn_NextLevel is not null)
        {
            ListenButtonClick(btn_NextLevel, OnNextButtonClicked);
        }
    }

    protected override void OnViewDestroy() => App?.Models.GameStateModel.DetachObserver(this);
}
#pragma warning restore CA1051
