/*
 * Drives the shop popup: it loads the offers, shows one page at a time and keeps the balances
 * current. InitViewData copies the shop configuration into lists matched by index and shows the
 * gold page, while OnViewInit attaches to the models and connects the buttons. Page changes go
 * through Select, which stores the id, restyles the tabs and rebuilds the row from the entry
 * factories. Each entry's component receives its index and this view, through which it reaches the
 * models. Model changes come back through ObserverUpdate and refresh only the balance bar;
 * OnViewDestroy ends those subscriptions.
 */
using System.Globalization;
using System.Numerics;
using Tarnwick.Application;
using Tarnwick.Core;
using Tarnwick.Core.Models;
using Tarnwick.Core.Views;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Ui;
using Tarnwick.Meta.Links;
using Tarnwick.Ui;

namespace Tarnwick.Meta.Shop;

/// <summary>
/// The shop popup: skins for gold bars or rubies (and the one worn), rubies exchanged for gold bars or tickets,
/// and the maker's other games, on four pages chosen with segment buttons, under a bar of the three balances.
/// </summary>
#pragma warning disable CA1051, CA1707 // layout-set references under the names the layout uses
public sealed class ShopIAPView : UIView<MainGame>
{
    /// <summary>
    /// These child names tie the layout classes to this view: they create children under them, and
    /// SetText and SetIcon look them up. A name that isn't found is skipped without an error.
    /// </summary>
    public const string AmountTextName = "Amount-Text";
    public const string BuyButtonName = "Buy-Btn";
    public const string IconName = "Icon-Img";
    public const string ValueTextName = "Value-Text";
    /// <summary>
    /// Caps the miner page and is the count passed to UnlockedSkins.Read.
    /// </summary>
    public const int SkinCount = 25;

    /// <summary>
    /// Values and prices are matched by position: goldShopItemPrices[2] is the ruby price of the
    /// amount in goldShopItemValues[2]. The ticket lists follow the same rule.
    /// </summary>
    public List<int> goldShopItemValues = [];
    public List<int> goldShopItemPrices = [];
    public List<int> ticketShopItemValues = [];
    public List<int> ticketShopItemPrices = [];
    public Dictionary<string, List<int>> shopScrollViewValuesDic = [];
    public Dictionary<string, List<int>> shopScrollViewPricesDic = [];
    /// <summary>
    /// Indexed by skin id, as is minerSkinNameList; both come from the same configuration list and
    /// so have equal length.
    /// </summary>
    public List<MinerItemPriceNode> minerShopItemPrices = [];
    public List<string> minerSkinNameList = [];
    public List<string> varnholtGamePackages = [];
    public int freeShopItemValue = 100;
    public List<int> minerUnlockedList = [];
    public List<IAPMinerShopItemNode> minerSkinItemList = [];
    public string currentSelectedSegmentId = ShopPages.Gold;

    public Button? btn_Gold;
    public Button? btn_Ruby;
    public Button? btn_Ticket;
    public Button? btn_Close;
    public Button[] segmentButtons = [];
    public Sprite? spr_DefaultSegment;
    public Sprite? spr_SelectedSegment;
    public Transform? shopContent;
    public ScrollRect? shopScroll;
    public Func<Transform, GameObject>? shopNormalItemPrefab;
    public Func<Transform, GameObject>? shopMinerItemPrefab;
    public Func<Transform, GameObject>? shopTicketItemPrefab;
    public Func<Transform, GameObject>? shopFreeItemPrefab;
    public Func<Transform, GameObject>? notEnoughMoneyPrefab;
    public List<Sprite?> goldShopSprites = [];
    public List<Sprite?> ticketShopSprites = [];
    public List<Sprite?> freeShopSprites = [];
    public Sprite? spr_Gold;
    public Sprite? spr_Ruby;

    private FreePageSettings _freePage = new();
    /// <summary>
    /// The button last seen with focus, kept so that LateUpdate scrolls once per focus move and not
    /// on each frame.
    /// </summary>
    private Button? _revealed;

    public IReadOnlyList<MinerItemPriceNode> MinerShopItemPrices => minerShopItemPrices;

    /// <summary>The models the entries buy with.</summary>
    public ModelManager Models => App!.Models;

    /// <summary>Ticket balance, kept in the settings store.</summary>
    public static int Tickets
    {
        // Clamped on reading as well as writing, so a stored -5 counts as 0. Setting it doesn't
        // redraw the bar; UpdateMoneyButtonsState does.
        get => Math.Max(0, PlayerPrefs.GetInt(ShopPages.TicketKey, 0));
        set => PlayerPrefs.SetInt(ShopPages.TicketKey, Math.Max(0, value));
    }

    /// <summary>
    /// InitViewData registers only the gold and ticket pages, so the miner and free ids give a new
    /// empty list, never null.
    /// </summary>
    public List<int> GetItemValueList(string segmentId) => shopScrollViewValuesDic.GetValueOrDefault(segmentId) ?? [];

    public List<int> GetItemPriceList(string segmentId) => shopScrollViewPricesDic.GetValueOrDefault(segmentId) ?? [];

    /// <summary>The store page of the maker's app on the free page's entry <paramref name="index"/>.</summary>
    public void OpenFreeGame(int index) => Locator<GameLinks>.Instance?.Open(_freePage.LinkOf(index));

    /// <summary>
    /// The id is stored first because both calls after it read it. Choosing the current page again
    /// rebuilds it.
    /// </summary>
    public void Select(string segmentId)
    {
        currentSelectedSegmentId = segmentId;
        UpdateSegmentUIState();
        ShowShopContentPage();
    }

    /// <summary>
    /// Resets all tabs before marking the chosen one, so the previous highlight can't linger.
    /// </summary>
    public void UpdateSegmentUIState()
    {
        foreach (var button in segmentButtons)
        {
            SetSprite(button, spr_DefaultSegment);
        }

        Button? gold = null;
        Button? chosen = null;
        Button? tab = null;
        foreach (var button in segmentButtons)
        {
            var id = button.GetComponent<SegmentButton>()?.segmentId;
            gold = id == ShopPages.Gold ? button : gold;
            if (id == currentSelectedSegmentId)
            {
                SetSprite(button, spr_SelectedSegment);
                // Only the gold and ticket tabs count as neighbours of the middle plate. With the
                // miner page open this stays null and down leads to the gold tab; with tickets
                // open it leads to the ticket tab.
                chosen = id is ShopPages.Gold or ShopPages.Ticket ? button : null;
                tab = button;
            }
        }

        // The keys start on the page's tab, not on the close button, where a first Enter would shut the shop.
        if (tab is not null && GetComponent<FocusScope>() is { } keys)
        {
            keys.DefaultSelection = tab;
        }

        // The middle balance sits over the gap between two tabs: down goes to the chosen one of them (or the gold
        // tab), not past both into the row below.
        if (btn_Ruby is not null)
        {
            btn_Ruby.SelectOnDown = chosen ?? gold;
        }
    }

    public void ShowShopContentPage()
    {
        if (shopContent is null)
        {
            return;
        }

        // Runs backwards because each detach shortens the child list. Detaching before Destroy
        // takes the old entry out of the row at once, so it can't take up space beside the new
        // ones.
        for (var i = shopContent.ChildCount - 1; i >= 0; i--)
        {
            var child = shopContent.GetChild(i).GameObject;
            child.Transform.SetParent(null, false);
            Destroy(child);
        }

        switch (currentSelectedSegmentId)
        {
            case ShopPages.Miner:
                BuildMinerPage();
                break;
            case ShopPages.Ticket:
                BuildOfferPage(shopTicketItemPrefab, ticketShopItemValues, ticketShopItemPrices, ticketShopSprites, (go, i) =>
                {
                    var node = go.GetComponent<IAPTicketShopItemNode>()!;
                    (node.itemId, node.shopIAPView) = (i, this);
                });
                break;
            case ShopPages.Free:
                // The sprite list decides how many entries there are, and the index is what
                // OpenFreeGame later turns into a link. All of them show the same
                // freeShopItemValue.
                for (var i = 0; i < freeShopSprites.Count; i++)
                {
                    var entry = Entry(shopFreeItemPrefab);
                    SetText(entry, ValueTextName, freeShopItemValue);
                    SetIcon(entry, IconName, freeShopSprites[i]);
                    var node = entry!.GetComponent<IAPFreeShopItemNode>()!;
                    (node.itemId, node.shopIAPView) = (i, this);
                }

                break;
            // Gold shares this branch with any unknown id, so the row still gets offers.
            default:
                BuildOfferPage(shopNormalItemPrefab, goldShopItemValues, goldShopItemPrices, goldShopSprites, (go, i) =>
                {
                    var node = go.GetComponent<IAPGoldShopItemNode>()!;
                    (node.itemId, node.shopIAPView) = (i, this);
                });
                break;
        }

        if (shopScroll?.Content is { } content)
        {
            // Rewinds to the first entry; otherwise a page would open at the offset the previous
            // one was scrolled to.
            content.AnchoredPosition = new Vector2(0f, content.AnchoredPosition.Y);
        }
    }

    /// <summary>
    /// Shows the badge on the worn skin and lets the other entries choose their own buttons. With
    /// nothing stored, skin 0 counts as worn. It works on minerSkinItemList, so the miner page has
    /// to be built first.
    /// </summary>
    public void UpdateMinerShopItemsState()
    {
        var worn = PlayerPrefs.GetInt(PlayerPrefKeys.CurrentSelectedSkinId, 0);
        foreach (var entry in minerSkinItemList)
        {
            if (entry.itemId == worn)
            {
                entry.img_SelectedIcon?.GameObject.SetActive(true);
                entry.btn_Select?.GameObject.SetActive(false);
                entry.btn_Buy?.GameObject.SetActive(false);
            }
            else
            {
                entry.UpdateThisItemState();
                entry.img_SelectedIcon?.GameObject.SetActive(false);
            }
        }
    }

    /// <summary>
    /// Gold and rubies come from the game state model, tickets from the settings store.
    /// </summary>
    public void UpdateMoneyButtonsState()
    {
        var state = App!.Models.GameStateModel;
        SetText(btn_Gold?.GameObject, AmountTextName, state.CurrentGold);
        SetText(btn_Ruby?.GameObject, AmountTextName, state.CurrentRuby);
        SetText(btn_Ticket?.GameObject, AmountTextName, Tickets);
    }

    /// <summary>Opens the not-enough popup over the shop with the message of the currency that ran short.</summary>
    public MinerShopNotEnoughMoneyPopup? ShowNotEnoughMoney(bool gold)
    {
        if (notEnoughMoneyPrefab is null)
        {
            return null;
        }

        // Placed beside the shop under the same parent, so it isn't part of the shop's own tree; a
        // view without a parent holds it itself.
        var popup = notEnoughMoneyPrefab(Transform.Parent ?? Transform).GetComponent<MinerShopNotEnoughMoneyPopup>()!;
        // Without this link, OK would close the dialog but couldn't switch to the gold page.
        popup.shopIAPView = this;
        if (gold)
        {
            popup.SetPopupMessageForGold();
        }
        else
        {
            popup.SetPopupMessageForRuby();
        }

        return popup;
    }

    // Balances change by purchases on this popup and by gifts elsewhere; the bar always shows what is there.
    public override void ObserverUpdate(IModelSubject subject) => UpdateMoneyButtonsState();

    /// <summary>
    /// Fills the lists before the page is built, since ShowShopContentPage reads them. A missing
    /// configuration section gives an empty list and so an empty page.
    /// </summary>
    protected override void InitViewData()
    {
        var config = App!.Configs.IAPShopConfig.ConfigData;
        goldShopItemValues = [.. config.goldShop?.goldPriceList?.Select(i => i.value) ?? []];
        goldShopItemPrices = [.. config.goldShop?.goldPriceList?.Select(i => i.price) ?? []];
        ticketShopItemValues = [.. config.ticketShop?.ticketPriceList?.Select(i => i.value) ?? []];
        ticketShopItemPrices = [.. config.ticketShop?.ticketPriceList?.Select(i => i.price) ?? []];
        var skins = config.characterShop?.characterShopItems ?? [];
        minerSkinNameList = [.. skins.Select(s => s.characterSkin ?? "default")];
        // A price of zero or less becomes type "none" with amount 0, whatever its currency. A
        // price of 500 with no currency becomes 500 gold.
        minerShopItemPrices = [.. skins.Select(s => new MinerItemPriceNode(s.price <= 0 ? "none" : s.currency ?? "gold", Math.Max(0, s.price)))];
        _freePage = FreePageSettings.Load(Runtime.Resources);
        varnholtGamePackages = [.. _freePage.Packages];
        // Keeps one package behind each free entry: four pictures with three packages leave three
        // entries.
        if (freeShopSprites.Count > varnholtGamePackages.Count)
        {
            freeShopSprites = freeShopSprites.Take(varnholtGamePackages.Count).ToList();
        }

        // The dictionaries hold the same list objects as the fields, so they are built after the
        // fields are assigned. Giving a field a new list later means updating its dictionary too.
        shopScrollViewValuesDic = new() { [ShopPages.Gold] = goldShopItemValues, [ShopPages.Ticket] = ticketShopItemValues };
        shopScrollViewPricesDic = new() { [ShopPages.Gold] = goldShopItemPrices, [ShopPages.Ticket] = ticketShopItemPrices };
        currentSelectedSegmentId = ShopPages.Gold;
        UpdateSegmentUIState();
        ShowShopContentPage();
    }

    protected override void OnViewInit()
    {
        // Both subscriptions have their counterpart in OnViewDestroy; a model attached here needs
        // a detach there.
        App!.Models.GameStateModel.AttachObserver(this);
        App.Models.IAPShopModel.AttachObserver(this);
        foreach (var button in segmentButtons)
        {
            // A button without a SegmentButton opens the gold page. The id is local to the
            // iteration, so each listener keeps its own.
            var id = button.GetComponent<SegmentButton>()?.segmentId ?? ShopPages.Gold;
            ListenButtonClick(button, () => Select(id));
        }

        UpdateMoneyButtonsState();
        if (btn_Gold is not null)
        {
            // The gold and ticket plates double as shortcuts to the pages that sell them.
            ListenButtonClick(btn_Gold, () => Select(ShopPages.Gold));
        }

        if (btn_Ticket is not null)
        {
            ListenButtonClick(btn_Ticket, () => Select(ShopPages.Ticket));
        }

        if (btn_Close is not null)
        {
            // The close button and the backlayer's event both use the back key's handler, so
            // closing follows one path.
            ListenButtonClick(btn_Close, OnBackKey);
        }

        if (GetComponentInChildren<PopupBacklayer>() is { } back)
        {
            back.OnPopupDestroy.AddListener(OnBackKey);
        }
    }

    protected override void OnViewDestroy()
    {
        // Tolerates a missing App, unlike the attach, so that teardown can still finish.
        App?.Models.GameStateModel.DetachObserver(this);
        App?.Models.IAPShopModel.DetachObserver(this);
    }

    // An entry the focus moves to glides into view, so the keyboard and the gamepad reach all of a long page; the
    // wheel and the arrows may then scroll it away again.
    protected override void LateUpdate()
    {
        var focused = Runtime.Focus.Focused;
        if (focused == _revealed)
        {
            return;
        }

        // Stored even when null: if focus leaves a button and later returns to it, the entry is
        // revealed again.
        _revealed = focused;
        if (focused is not null && shopScroll?.GetComponent<ScrollEdges>() is { } edges)
        {
            edges.Reveal(focused.Transform);
        }
    }

    private void BuildMinerPage()
    {
        // Without a saved list the one already held stays in use, which is empty at first.
        if (UnlockedSkins.Exists())
        {
            minerUnlockedList = UnlockedSkins.Read(SkinCount);
        }

        minerSkinItemList.Clear();
        // Shows at most SkinCount skins: 30 configured give 25 entries, 12 give 12. The loop index
        // is also the skin id that gets compared and stored on the entry.
        for (var id = 0; id < Math.Min(SkinCount, minerShopItemPrices.Count); id++)
        {
            var entry = Entry(shopMinerItemPrefab)!;
            var price = minerShopItemPrices[id];
            var buy = entry.Transform.Find(BuyButtonName)?.GameObject;
            SetText(buy, AmountTextName, price.priceAmount);
            // A skin of type "none" matches neither currency and keeps the card's default icon.
            if (price.priceType is "gold" or "ruby")
            {
                SetIcon(buy, IconName, price.priceType == "gold" ? spr_Gold : spr_Ruby);
            }

            var node = entry.GetComponent<IAPMinerShopItemNode>()!;
            node.itemId = id;
            node.shopIAPView = this;
            if (minerUnlockedList.Count > 0 && minerUnlockedList.Contains(id))
            {
                buy?.SetActive(false);
            }

            node.SetItemMinerSkinBySkinName(minerSkinNameList[id]);
            minerSkinItemList.Add(node);
        }

        // Comes after the loop because it walks the finished list and needs each entry's item id.
        UpdateMinerShopItemsState();
    }

    /// <summary>
    /// The values list sets the number of entries, and the shorter lists are tolerated: with seven
    /// values and six prices, the seventh entry shows a price of 0. A missing sprite leaves the
    /// card's default picture.
    /// </summary>
    private void BuildOfferPage(Func<Transform, GameObject>? prefab, List<int> values, List<int> prices, List<Sprite?> sprites, Action<GameObject, int> setId)
    {
        for (var i = 0; i < values.Count; i++)
        {
            var entry = Entry(prefab)!;
            SetText(entry, ValueTextName, values[i]);
            SetIcon(entry, IconName, i < sprites.Count ? sprites[i] : null);
            setId(entry, i);
            SetText(entry.Transform.Find(BuyButtonName)?.GameObject, AmountTextName, i < prices.Count ? prices[i] : 0);
        }
    }

    /// <summary>
    /// Gives null when the row or the factory isn't set. The page builders use the result without a
    /// check, so the factory must be assigned before its page is shown.
    /// </summary>
    private GameObject? Entry(Func<Transform, GameObject>? prefab) => shopContent is null || prefab is null ? null : prefab(shopContent);

    private static void SetSprite(Button button, Sprite? sprite)
    {
        if (button.GetComponent<Image>() is { } image && sprite is not null)
        {
            image.Sprite = sprite;
        }
    }

    /// <summary>
    /// Formats with the invariant culture, so 12500 reads "12,500" whatever the system's regional
    /// settings. A missing holder, child or text component leaves things as they are.
    /// </summary>
    private static void SetText(GameObject? holder, string child, long value)
    {
        if (holder?.Transform.Find(child)?.GameObject.GetComponent<UiText>() is { } text)
        {
            text.Value = value.ToString("N0", CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// The card and its buy button both have a child of the icon's name, so the holder passed in
    /// decides whether the offer's picture or the currency icon changes. A null sprite keeps the
    /// current one.
    /// </summary>
    private static void SetIcon(GameObject? holder, string child, Sprite? sprite)
    {
        if (sprite is not null && holder?.Transform.Find(child)?.GameObject.GetComponent<Image>() is { } image)
        {
            image.Sprite = sprite;
        }
    }
}
#pragma warning restore CA1051, CA1707
