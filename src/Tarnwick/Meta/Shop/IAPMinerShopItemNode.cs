/*
 * Handles one skin in the shop: buying it, selecting it and showing which of the two is possible.
 * BuyThisItem charges the player, adds the skin to the view's shared minerUnlockedList, saves that
 * list and goes on to SelectThisSkin. That stores the choice in PlayerPrefs, passes it to the
 * MinerSkinManager if there is one, and asks the view to update its items. UpdateThisItemState
 * works from the saved data and not from the view's list, so saving has to come before updating.
 */
using Tarnwick.Core;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Ui;
using Tarnwick.Gameplay.Miner;

namespace Tarnwick.Meta.Shop;

/// <summary>One skin of the miner page: its preview, its price and buy button, or its select button once bought.</summary>
#pragma warning disable CA1051, CA1707 // layout-set references under the names the layout uses
public sealed class IAPMinerShopItemNode : Component
{
    public int itemId;
    public Button? btn_Buy;
    public Button? btn_Select;
    public Image? img_SelectedIcon;
    public SkeletonAnimation? minerSkinDefault;
    public SkeletonData minerSkinDefaultData = MinerSkeleton.Create();
    public SkeletonData minerSkinData01 = Group(0);
    public SkeletonData minerSkinData02 = Group(1);
    public SkeletonData minerSkinData03 = Group(2);
    public ShopIAPView? shopIAPView;

    private MinerItemPriceNode Price => shopIAPView!.MinerShopItemPrices[itemId];

    public void UpdateThisItemState()
    {
        // With no unlock record saved yet, the icon and buttons keep the state they already have.
        if (!UnlockedSkins.Exists())
        {
            return;
        }

        var unlocked = UnlockedSkins.Read(ShopIAPView.SkinCount);
        // Tested before ownership, because the selected skin is normally unlocked too and would
        // otherwise offer its select button. A missing key reads as 0, which makes skin 0 the
        // selected one.
        if (itemId == PlayerPrefs.GetInt(PlayerPrefKeys.CurrentSelectedSkinId, 0))
        {
            img_SelectedIcon?.GameObject.SetActive(true);
            btn_Buy?.GameObject.SetActive(false);
            btn_Select?.GameObject.SetActive(false);
        }
        else if (unlocked.Contains(itemId))
        {
            btn_Buy?.GameObject.SetActive(false);
            btn_Select?.GameObject.SetActive(true);
        }
        else
        {
            btn_Buy?.GameObject.SetActive(true);
            btn_Select?.GameObject.SetActive(false);
        }
    }

    public void BuyThisItem()
    {
        var view = shopIAPView!;
        var state = view.Models.GameStateModel;

        // A second press before the page refreshes (a double click) must not charge for a skin already owned.
        if (!view.minerUnlockedList.Contains(itemId))
        {
            var price = Price;
            // Any type other than "gold" or "ruby" passes both branches and unlocks the skin
            // without a charge. With 30 gold and a price of 50, the method returns before anything
            // is deducted or unlocked, but the price type stays stored.
            if (price.priceType == "gold")
            {
                PlayerPrefs.SetString(ShopPages.PriceTypeKey, "gold");
                if (state.CurrentGold < price.priceAmount)
                {
                    view.ShowNotEnoughMoney(gold: true);
                    return;
                }

                state.CurrentGold -= price.priceAmount;
            }
            else if (price.priceType == "ruby")
            {
                PlayerPrefs.SetString(ShopPages.PriceTypeKey, "ruby");
                if (state.CurrentRuby < price.priceAmount)
                {
                    view.ShowNotEnoughMoney(gold: false);
                    return;
                }

                state.CurrentRuby -= price.priceAmount;
            }

            view.minerUnlockedList.Add(itemId);
        }

        btn_Buy?.GameObject.SetActive(false);
        btn_Select?.GameObject.SetActive(true);
        UnlockedSkins.Write(view.minerUnlockedList);
        SelectThisSkin();
    }

    public void SelectThisSkin()
    {
        PlayerPrefs.SetInt(PlayerPrefKeys.CurrentSelectedSkinId, itemId);
        // The saved name is whatever skin the preview wears, so SetItemMinerSkinBySkinName must
        // have dressed it before; without a preview the default skin's name is saved.
        var skin = minerSkinDefault?.SkinName ?? SkeletonData.DefaultSkin;
        PlayerPrefs.SetString(PlayerPrefKeys.CurrentSelectedSkinName, skin);
        MinerSkinManager.Instance?.SetMinerSkinBySkinName(skin);
        shopIAPView?.UpdateMinerShopItemsState();
    }

    public void SetItemMinerSkinBySkinName(string skinName)
    {
        if (minerSkinDefault is null)
        {
            return;
        }

        // The first group that has the skin wins. If none has it, the default data stays, and the
        // check at SetSkin falls back to the default skin.
        SkeletonData data = minerSkinDefaultData;
        foreach (var set in (ReadOnlySpan<SkeletonData>)[minerSkinData01, minerSkinData02, minerSkinData03])
        {
            if (set.HasSkin(skinName))
            {
                data = set;
                break;
            }
        }

        // The data goes in before Initialize, and the skin after it, since the skin's name was
        // checked against this new data.
        minerSkinDefault.SkeletonData = data;
        minerSkinDefault.Initialize(true);
        minerSkinDefault.SetSkin(data.HasSkin(skinName) ? skinName : SkeletonData.DefaultSkin);
        minerSkinDefault.AnimationState.SetAnimation(0, MinerAnimations.Wait, true);
    }

    protected override void Start()
    {
        UpdateThisItemState();
        btn_Buy?.OnClick.AddListener(BuyThisItem);
        btn_Select?.OnClick.AddListener(SelectThisSkin);
    }

    /// <summary>
    /// Field initialisers call this for 0, 1 and 2, so MinerSkeleton.Groups needs at least three
    /// entries or creating the component throws.
    /// </summary>
    private static SkeletonData Group(int index) =>
        MinerSkeleton.Create(MinerSkeleton.Groups[index].Name, MinerSkeleton.Groups[index].Skins);
}
#pragma warning restore CA1051, CA1707
