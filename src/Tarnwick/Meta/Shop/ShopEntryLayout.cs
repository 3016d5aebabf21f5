/*
 * Builds, in code, the object trees that the shop view uses as its prefabs. Each public method
 * creates one tree under the given parent and returns its root; Card and BuyButton make the pieces
 * the entries share. Texts and pictures start with placeholder content, which ShopIAPView replaces
 * by looking children up under its own name constants, so a renamed child would no longer be
 * filled. The component added to each root keeps the button references, and the view gives it its
 * index and owner afterwards.
 */
using System.Numerics;
using Tarnwick.Art.Menu;
using Tarnwick.Art.Meta;
using Tarnwick.Art.Ui;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Text;
using Tarnwick.Engine.Ui;
using Tarnwick.Meta.Popups.Frame;
using Tarnwick.Ui;

namespace Tarnwick.Meta.Shop;

/// <summary>
/// The shop's entries: a card with its picture ("Icon-Img"), what it gives ("Value-Text") and a buy button
/// ("Buy-Btn" with its own "Icon-Img" and "Amount-Text"); a skin's card shows the miner in it instead.
/// </summary>
public static class ShopEntryLayout
{
    /// <summary>
    /// The height of 400 fits the 410 of the shop's content row, so a taller card needs a taller
    /// row and viewport in ShopIAPPopupLayout.
    /// </summary>
    public static readonly Vector2 CardSize = new(250f, 400f);
    private static readonly TextStyle ValueStyle = TextStyle.Hud with { Size = 0.46f };
    private static readonly TextStyle PriceStyle = TextStyle.Hud with { Size = 0.38f };

    /// <summary>
    /// The flag picks the component type, and the view asks for exactly that type when it fills the
    /// page: gold offers need IAPGoldShopItemNode, ticket offers IAPTicketShopItemNode. Both kinds
    /// are priced in rubies, hence the one currency icon.
    /// </summary>
    public static GameObject Offer(Runtime runtime, Transform parent, string defaultIcon, bool gold)
    {
        var card = Card(runtime, parent, gold ? "GoldItem" : "TicketItem");
        // This picture stays when the view has no sprite for the entry's index.
        UiBuild.Image(runtime, ShopIAPView.IconName, card.Transform, defaultIcon, new Vector2(0f, 70f), new Vector2(150f, 150f));
        UiBuild.Text(runtime, ShopIAPView.ValueTextName, card.Transform, "0", ValueStyle, new Vector2(0f, -40f), new Vector2(220f, 56f));
        var buy = BuyButton(runtime, card.Transform, MetaArt.Ruby);
        if (gold)
        {
            card.GameObject.AddComponent<IAPGoldShopItemNode>().btn_Buy = buy;
        }
        else
        {
            card.GameObject.AddComponent<IAPTicketShopItemNode>().btn_Buy = buy;
        }

        return card.GameObject;
    }

    /// <summary>
    /// A free entry has a download button in place of the buy button, so the view sets no price on
    /// it. The first promo picture and the 100 stand in until the view sets the entry's own sprite
    /// and freeShopItemValue.
    /// </summary>
    public static GameObject Free(Runtime runtime, Transform parent)
    {
        var card = Card(runtime, parent, "FreeItem");
        UiBuild.Image(runtime, ShopIAPView.IconName, card.Transform, MetaArt.Promos[0], new Vector2(0f, 70f), new Vector2(170f, 170f));
        UiBuild.Text(runtime, ShopIAPView.ValueTextName, card.Transform, "100", ValueStyle, new Vector2(0f, -50f), new Vector2(220f, 56f));
        var button = UiBuild.Button(runtime, "btn_DownloadGame", card.Transform, UiArt.ButtonOrange, new Vector2(0f, -140f), new Vector2(200f, 80f));
        UiBuild.Icon(runtime, button, "Icon", IconArt.MoreGames, new Vector2(0f, 4f)).Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        card.GameObject.AddComponent<IAPFreeShopItemNode>().btn_DownloadGame = button;
        return card.GameObject;
    }

    /// <summary>
    /// Buy button, select button and selected badge share one spot (0, -145) and one size, so just
    /// one of them should be active at a time. The card starts with buy showing, and
    /// ShopIAPView.UpdateMinerShopItemsState switches them once the item id is known.
    /// </summary>
    public static GameObject Miner(Runtime runtime, Transform parent)
    {
        var card = Card(runtime, parent, "MinerItem");
        var node = card.GameObject.AddComponent<IAPMinerShopItemNode>();
        var preview = UiBuild.Rect(runtime, "minerSkinDefault", card.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(200f, 240f));
        node.minerSkinDefault = preview.GameObject.AddComponent<SkeletonAnimation>();
        // The skeleton data goes in first, since Initialize is handed only a flag and has to find
        // the data on the component.
        node.minerSkinDefault.SkeletonData = node.minerSkinDefaultData;
        node.minerSkinDefault.Initialize(true);
        preview.GameObject.AddComponent<MinerPortrait>().Build(preview.Transform, 1.8f);

        // The gold bar is the starting icon; the view swaps it for a ruby on skins priced in
        // rubies.
        node.btn_Buy = BuyButton(runtime, card.Transform, MetaArt.GoldBar);
        var select = UiBuild.Button(runtime, "btn_Select", card.Transform, UiArt.ButtonGreen, new Vector2(0f, -145f), new Vector2(200f, 78f));
        UiBuild.Label(runtime, "Label", select.Transform, "btn_select", PriceStyle, new Vector2(0f, 5f), new Vector2(170f, 56f));
        select.GameObject.SetActive(false);
        node.btn_Select = select;

        var selected = UiBuild.Image(runtime, "img_SelectedIcon", card.Transform, UiArt.ButtonGrey, new Vector2(0f, -145f), new Vector2(200f, 78f));
        UiBuild.Image(runtime, "Check", selected.Transform, IconArt.Check, new Vector2(-62f, 4f), new Vector2(56f, 56f));
        UiBuild.Label(runtime, "Label", selected.Transform, "btn_selected", PriceStyle, new Vector2(22f, 5f), new Vector2(130f, 56f));
        selected.GameObject.SetActive(false);
        node.img_SelectedIcon = selected;
        return card.GameObject;
    }

    /// <summary>
    /// Builds the dialog with an empty message; ShopIAPView.ShowNotEnoughMoney supplies the text
    /// and the link back to the shop.
    /// </summary>
    public static GameObject NotEnoughMoney(Runtime runtime, Transform parent)
    {
        var size = new Vector2(760f, 420f);
        var root = new GameObject(runtime, "MinerShopNotEnoughMoney");
        root.Transform.SetParent(parent, false);
        root.AddComponent<RectTransform>().Stretch();
        // Far larger than the 760 by 420 panel, so the dimming reaches well past it on all sides.
        var dim = UiBuild.Image(runtime, "Backlayer", root.Transform, UiArt.White, Vector2.Zero, new Vector2(4000f, 1600f));
        dim.Color = new Engine.Rendering.Color(0.08f, 0.04f, 0.02f, 0.45f);
        // Takes the presses that miss the panel, so they don't reach the shop's buttons
        // underneath.
        dim.RaycastTarget = true;
        var panel = UiBuild.Image(runtime, "Panel", root.Transform, UiArt.Parchment, Vector2.Zero, size);
        var popup = root.AddComponent<MinerShopNotEnoughMoneyPopup>();
        PopupFrame.Title(runtime, panel.Transform, size, "not_enough_title");
        popup.messageText = UiBuild.Text(runtime, "messageText", panel.Transform, string.Empty, PopupFrame.BodyStyle with { MaxWidth = 6.2f }, new Vector2(0f, 30f), new Vector2(640f, 150f));
        popup.btn_OK = PopupFrame.Wide(runtime, panel.Transform, "btn_OK", UiArt.ButtonGreen, IconArt.Check, "btn_ok", new Vector2(0f, -120f));
        popup.btn_Close = PopupFrame.Close(runtime, panel.Transform, size);
        // The scope sits on the root beside the popup component, whose Start looks for it there to
        // hook the back key. Focus begins on OK.
        root.AddComponent<FocusScope>().DefaultSelection = popup.btn_OK;
        return root;
    }

    /// <summary>
    /// The position is zero because the row's layout group places the cards. The card ignores
    /// raycasts, so a press between its buttons falls through to the clear image behind the row and
    /// can start a drag.
    /// </summary>
    private static Image Card(Runtime runtime, Transform parent, string name)
    {
        var card = UiBuild.Image(runtime, name, parent, MetaArt.Card, Vector2.Zero, CardSize);
        card.RaycastTarget = false;
        return card;
    }

    /// <summary>
    /// The icon and amount carry the same child names on each buy button, so the view can fill
    /// gold, ticket and miner entries with the same helpers.
    /// </summary>
    private static Button BuyButton(Runtime runtime, Transform card, string currency)
    {
        var buy = UiBuild.Button(runtime, ShopIAPView.BuyButtonName, card, UiArt.ButtonGreen, new Vector2(0f, -145f), new Vector2(200f, 78f));
        UiBuild.Image(runtime, ShopIAPView.IconName, buy.Transform, currency, new Vector2(-58f, 4f), new Vector2(56f, 56f));
        UiBuild.Text(runtime, ShopIAPView.AmountTextName, buy.Transform, "0", PriceStyle, new Vector2(22f, 5f), new Vector2(120f, 56f));
        return buy;
    }
}
