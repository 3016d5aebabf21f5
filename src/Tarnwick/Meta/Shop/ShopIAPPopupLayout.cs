/*
 * Assembles the shop popup's object tree and wires it to a ShopIAPView on the root. Build
 * registers the art, makes the frame, the balance plates, the tabs and the scrolling row, then
 * hands the view its buttons, sprites and entry factories. No offers are created here: the view
 * calls the factories each time it fills a page. All of the view's references have to be set
 * before it initialises, because its InitViewData already styles the tabs and builds the first
 * page.
 */
using System.Numerics;
using Tarnwick.Art.Meta;
using Tarnwick.Art.Ui;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Text;
using Tarnwick.Engine.Ui;
using Tarnwick.Localisation;
using Tarnwick.Meta.Popups.Frame;
using Tarnwick.Ui;

namespace Tarnwick.Meta.Shop;

/// <summary>
/// The shop popup's template ("Popups/ShopIAP"): the balances bar (gold bars, rubies, tickets), the four page tabs
/// and a sideways-scrolling row of the page's entries.
/// </summary>
public static class ShopIAPPopupLayout
{
    /// <summary>
    /// Frame, title and close button are all given this size, so they stay aligned when it changes.
    /// </summary>
    public static readonly Vector2 PanelSize = new(1380f, 920f);
    private static readonly TextStyle BalanceStyle = TextStyle.Hud with { Size = 0.4f };

    /// <summary>The parchment at the row's ends, which the shades fade the entries into.</summary>
    private static readonly Color PanelTint = Color.FromHex("#E8D3A6");
    private const float EdgeWidth = 110f;

    public static GameObject Build(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        // Comes before anything that names a MetaArt sprite, as the lookups below go to the same
        // sprite store.
        MetaArt.Register(runtime.Sprites);
        var (root, panel) = PopupFrame.Create(runtime, "ShopIAP", PanelSize);
        var view = root.AddComponent<ShopIAPView>();
        var sprites = runtime.Sprites;
        PopupFrame.Title(runtime, panel, PanelSize, "shop_popup_title");

        // The close button ends the top row: sideways it goes back to the plates, never down into the offers.
        var balances = UiBuild.Row(runtime, "Balances", panel);
        view.btn_Close = PopupFrame.Close(runtime, balances, PanelSize);
        view.btn_Gold = Balance(runtime, balances, "btn_Gold", MetaArt.GoldBar, -420f);
        view.btn_Ruby = Balance(runtime, balances, "btn_Ruby", MetaArt.Ruby, 0f);
        view.btn_Ticket = Balance(runtime, balances, "btn_Ticket", MetaArt.Ticket, 420f);

        (string Id, string Label)[] tabs = [(ShopPages.Miner, "shop_tab_miners"), (ShopPages.Gold, "shop_tab_gold"), (ShopPages.Ticket, "shop_tab_tickets"), (ShopPages.Free, "shop_tab_free")];
        var segments = new Button[tabs.Length];
        var tabRow = UiBuild.Row(runtime, "Tabs", panel); // the pages in reading order, mirrored for right to left
        for (var i = 0; i < tabs.Length; i++)
        {
            // Centres fall at -465, -155, 155 and 465 before mirroring. With a width of 290 and a
            // step of 310, neighbours are 20 apart.
            var tab = UiBuild.Button(runtime, "Segment-" + tabs[i].Id, tabRow, MetaArt.Tab, new Vector2(ReadingOrder.X(-465f + (i * 310f)), 200f), new Vector2(290f, 90f));
            UiBuild.Label(runtime, "Label", tab.Transform, tabs[i].Label, PopupFrame.ButtonStyle, new Vector2(0f, 4f), new Vector2(250f, 58f));
            tab.GameObject.AddComponent<SegmentButton>().segmentId = tabs[i].Id;
            segments[i] = tab;
        }

        view.segmentButtons = segments;
        view.spr_DefaultSegment = sprites.Get(MetaArt.Tab);
        view.spr_SelectedSegment = sprites.Get(MetaArt.TabSelected);

        // The mask clips the row to this rectangle, so cards scrolled past its ends don't draw
        // over the rest of the panel.
        var viewport = UiBuild.Rect(runtime, "ShopScroll", panel, new Vector2(0.5f, 0.5f), new Vector2(0f, -130f), new Vector2(1240f, 430f));
        viewport.GameObject.AddComponent<RectMask>();

        // Clear, but it takes the press between an entry's buttons, so a drag there scrolls the row.
        var grip = viewport.GameObject.AddComponent<Image>();
        grip.Sprite = sprites.Get(UiArt.White);
        grip.Color = new Color(1f, 1f, 1f, 0f);
        var content = UiBuild.Rect(runtime, "shopContent", viewport.Transform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(1240f, 410f));
        // With the pivot on the left edge, content that widens grows to the right and x = 0 stays
        // the start of the row, which the view relies on to rewind after a page change.
        content.Pivot = new Vector2(0f, 0.5f);
        var row = content.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 18f;
        row.Padding = new Padding(12f, 12f, 4f, 4f);
        // Lets the content follow the width of its cards. Four cards with their gaps (4 x 250 + 3
        // x 18 = 1054) fit the 1240 viewport; five need 1250 before any gap, so the row scrolls
        // from there.
        row.FitContent = true;
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = true;
        scroll.Vertical = false;
        view.shopContent = content.Transform;
        view.shopScroll = scroll;
        ScrollEdgesLayout.Add(runtime, panel, scroll, viewport, EdgeWidth, PanelTint, vertical: false);

        view.spr_Gold = sprites.Get(MetaArt.GoldBar);
        view.spr_Ruby = sprites.Get(MetaArt.Ruby);
        // One sprite per offer, matched by index. An eighth gold offer would find none and keep
        // the factory's default icon, which is the same gold bar; tickets work alike past the
        // sixth.
        view.goldShopSprites = [.. Enumerable.Repeat(sprites.Get(MetaArt.GoldBar), 7)];
        view.ticketShopSprites = [.. Enumerable.Repeat(sprites.Get(MetaArt.Ticket), 6)];
        // The number of promo pictures sets the upper limit of free entries; the view shortens the
        // list if fewer packages are configured.
        view.freeShopSprites = [.. MetaArt.Promos.Select(p => sprites.Get(p))];
        // These delegates play the part of prefabs: each call builds a fresh entry under the
        // parent passed in, using the captured runtime.
        view.shopNormalItemPrefab = parent => ShopEntryLayout.Offer(runtime, parent, MetaArt.GoldBar, gold: true);
        view.shopTicketItemPrefab = parent => ShopEntryLayout.Offer(runtime, parent, MetaArt.Ticket, gold: false);
        view.shopFreeItemPrefab = parent => ShopEntryLayout.Free(runtime, parent);
        view.shopMinerItemPrefab = parent => ShopEntryLayout.Miner(runtime, parent);
        view.notEnoughMoneyPrefab = parent => ShopEntryLayout.NotEnoughMoney(runtime, parent);
        return root;
    }

    /// <summary>
    /// Builds one plate of the top row. Plates are 360 wide and centred 420 apart, which leaves 60
    /// between them. The amount reads 0 until ShopIAPView.UpdateMoneyButtonsState finds the text by
    /// its name.
    /// </summary>
    private static Button Balance(Runtime runtime, Transform panel, string name, string icon, float x)
    {
        var plate = UiBuild.Button(runtime, name, panel, UiArt.HudPlate, new Vector2(x, 320f), new Vector2(360f, 92f));
        UiBuild.Image(runtime, "Icon", plate.Transform, icon, new Vector2(-140f, 2f), new Vector2(78f, 78f));
        UiBuild.Text(runtime, ShopIAPView.AmountTextName, plate.Transform, "0", BalanceStyle, new Vector2(30f, 4f), new Vector2(260f, 60f));
        return plate;
    }
}
