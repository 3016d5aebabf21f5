using System.Numerics;
using Tarnwick.Application;
using Tarnwick.Art.Shop;
using Tarnwick.Art.Ui;
using Tarnwick.Core;
using Tarnwick.Core.Views;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Text;
using Tarnwick.Engine.Ui;
using Tarnwick.Gameplay.Autoplay;
using Tarnwick.Gameplay.Shop;
using Tarnwick.Meta.Effects;
using Tarnwick.Ui;
using static Tarnwick.Gameplay.Shop.ShopItemSceneView;

namespace Tarnwick.Scenes;

/// <summary>
/// "ShopItem", the shop between levels: a plank-walled store, the shopkeeper behind his counter with his speech
/// bubble, seven offers on two shelves (each with a price tag and its buy buttons, which show on the counter when the
/// offer is picked), the gold, level, dynamite and money counters along the top, and "Next". Canvas units; the
/// middle 1440 units hold everything, wider windows show more wall and counter.
/// </summary>
public static class ShopItemScene
{
    public const string Name = "ShopItem";
    public const int BuildIndex = 5;

    public const float CounterTop = -250f;
    public static readonly Vector2 ShopkeeperAt = new(-480f, CounterTop);
    public const float ShopkeeperScale = 1.35f;
    public static readonly Vector2 BubbleAt = new(0f, 345f); // clear of the top bar, which a narrow window brings in over it
    // High enough on the counter to stay clear of the banner along the bottom edge (at 1280x720 it covered the
    // lower part of the buttons).
    public static readonly Vector2 BuyAt = new(-200f, -362f);
    public static readonly Vector2 AdAt = new(110f, -362f);

    /// <summary>Where the offers stand, in the order of their types: four on the top shelf, three below.</summary>
    public static readonly Vector2[] OfferAt =
    [
        new(-120f, 130f), new(100f, 130f), new(320f, 130f), new(540f, 130f),
        new(-10f, -100f), new(210f, -100f), new(430f, -100f),
    ];

    public static readonly TextStyle BannerStyle = TextStyle.Body with { Size = 0.38f, Color = Color.FromHex("#3B2412"), OutlineWidth = 0f, Bold = true };
    public static readonly TextStyle CounterStyle = TextStyle.Hud with { Size = 0.38f };
    public static readonly TextStyle TagStyle = TextStyle.Hud with { Size = 0.3f, Color = Color.FromHex("#3B2412"), OutlineWidth = 0f };
    public static readonly TextStyle ButtonStyle = TextStyle.Hud with { Size = 0.4f };

    public static void Register(Runtime runtime) => runtime.Scenes.Register(Name, BuildIndex, Build);

    public static void Build(Scene scene, Runtime runtime)
    {
        GameplayScene.EnsureApplication(scene, runtime);
        UiArt.Register(runtime.Sprites);
        ShopSprites.Register(runtime.Sprites);
        SceneBackdrop.Camera(runtime, "#3E2610");
        Room(runtime);

        var canvas = UiBuild.Canvas(runtime, "Canvas", 0);
        var scope = canvas.GameObject.AddComponent<FocusScope>();
        var view = canvas.GameObject.AddComponent<ShopItemSceneView>();
        var c = canvas.Transform;
        view.sellerSkeleton = Shopkeeper(runtime, c);
        Counter(runtime, c);
        var banner = Banner(runtime, c);
        var list = UiBuild.Rect(runtime, "itemListCanvas", c, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1440f, 1080f));
        view.itemListCanvas = list.GameObject;
        Shelves(runtime, list.Transform);
        var openMinerShop = MinerShop(runtime);

        // Each shelf is a row: sideways the focus keeps to its shelf and stays at its ends, not off to the top bar or Next.
        var shelves = new[] { UiBuild.Row(runtime, "TopShelf", list.Transform), UiBuild.Row(runtime, "BottomShelf", list.Transform) };
        for (var i = 0; i < (int)ShopItemType.SHOP_ITEM_TYPE_NUM; i++)
        {
            var type = (ShopItemType)i;
            if (type == ShopItemType.Bag && openMinerShop is null)
            {
                continue; // the bag leads to the miner shop, which this build does not have yet
            }

            var node = Offer(runtime, shelves[OfferAt[i].Y > 0f ? 0 : 1], type, OfferAt[i]);
            node.Init(view, banner);
            node.OpenMinerShop = type == ShopItemType.Bag ? openMinerShop : null;
            view.shopItems.Add(node);
            view.itemPosAnchorList.Add(node.Transform);
        }

        TopBar(runtime, c, view);
        view.btn_NextLevel = Next(runtime, c);
        foreach (var node in view.shopItems)
        {
            // Past the end of the counter's pair, right goes on to Next.
            foreach (var buy in node.obj_BuyButtons!.GetComponentsInChildren<Button>())
            {
                buy.SelectOnRight = view.btn_NextLevel;
            }
        }

        scope.DefaultSelection = view.btn_NextLevel;
        scope.OnBack.AddListener(view.OnNextButtonClicked); // Escape or B leaves, as "Next" does
        PopupCanvas.Build(runtime);
        FadeOverlay.Build(runtime);
        if (AutoplaySettings.Enabled)
        {
            new GameObject(runtime, "ShopBot").AddComponent<ShopBot>().Init(view);
        }
    }

    /// <summary>The shopkeeper's line about an offer, by its id in the strings table.</summary>
    public static string OfferLine(ShopItemType type) => type switch
    {
        ShopItemType.Dynamite => "shop_msg_dynamite",
        ShopItemType.StrengthDrink => "shop_msg_strength_drink",
        ShopItemType.LuckyClover => "shop_msg_lucky_clover",
        ShopItemType.RockCollectorBook => "shop_msg_rock_book",
        ShopItemType.DiamondPolish => "shop_msg_diamond_polish",
        ShopItemType.Bag => "shop_msg_bag",
        ShopItemType.PocketWatch => "shop_msg_pocket_watch",
        _ => string.Empty,
    };

    /// <summary>Opens the miner shop, when its popup exists in this build.</summary>
    private static Action? MinerShop(Runtime runtime) =>
        runtime.Resources.Load(PopupPaths.Of(PopupType.ShopIAP)) is null ? null : () => AppRunner.App?.UIManager.ShowPopup(PopupType.ShopIAP);

    private static void Room(Runtime runtime)
    {
        for (var x = -15f; x <= 15f; x += ShopSprites.WallSize.X)
        {
            WorldSprite(runtime, "Wall", ShopSprites.Wall, new Vector2(x, 0f), 0);
        }

        foreach (var x in (ReadOnlySpan<float>)[-8.6f, 8.6f])
        {
            WorldSprite(runtime, "Lantern", ShopSprites.Lantern, new Vector2(x, 3.4f), 1);
        }
    }

    private static SkeletonAnimation Shopkeeper(Runtime runtime, Transform parent)
    {
        var go = new GameObject(runtime, "sellerSkeleton");
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = new Vector3(ShopkeeperAt, 0f);
        var s = ShopkeeperScale * UiBuild.UnitsPerWorld;
        go.Transform.LocalScale = new Vector3(s, s, 1f);
        var skeleton = go.AddComponent<SkeletonAnimation>();
        skeleton.SkeletonData = ShopkeeperSkeleton.Create();
        skeleton.UnscaledTime = true;
        go.AddComponent<ShopkeeperFigure>().BuildParts(0, 0);
        return skeleton;
    }

    private static void Counter(Runtime runtime, Transform parent)
    {
        var size = ShopSprites.CounterSize * UiBuild.UnitsPerWorld;
        for (var x = -1500f; x <= 1500f; x += size.X)
        {
            UiBuild.Image(runtime, "Counter", parent, ShopSprites.Counter, new Vector2(x, CounterTop - (size.Y / 2f)), size);
        }
    }

    private static UiText Banner(Runtime runtime, Transform parent)
    {
        var bubble = UiBuild.Image(runtime, "ShopTalkBanner", parent, ShopSprites.Bubble, BubbleAt, ShopSprites.BubbleSize * 100f);
        bubble.GameObject.AddComponent<ShopTalkBanner>();
        return UiBuild.Label(runtime, ShopTalkBanner.MessageChild, bubble.Transform, "shop_msg_welcome", BannerStyle, new Vector2(0f, 16f), new Vector2(760f, 130f));
    }

    private static void Shelves(Runtime runtime, Transform parent)
    {
        foreach (var y in (ReadOnlySpan<float>)[OfferAt[0].Y - 58f, OfferAt[4].Y - 58f])
        {
            UiBuild.Image(runtime, "Shelf", parent, ShopSprites.Shelf, new Vector2(OfferAt[4].X + 225f, y), new Vector2(880f, 70f));
        }
    }

    private static ShopItemNode Offer(Runtime runtime, Transform parent, ShopItemType type, Vector2 at)
    {
        var hit = UiBuild.Image(runtime, type.ToString(), parent, UiArt.White, at, new Vector2(190f, 230f));
        hit.Color = new Color(1f, 1f, 1f, 0f);
        hit.RaycastTarget = true;
        var button = hit.GameObject.AddComponent<Button>();
        var node = hit.GameObject.AddComponent<ShopItemNode>();
        var glow = UiBuild.Image(runtime, "Selected", hit.Transform, ShopSprites.Spotlight, new Vector2(0f, 30f), new Vector2(230f, 230f));
        node.SelectedGlow = glow.GameObject;
        glow.GameObject.SetActive(false);
        node.id = (int)type;
        node.itemType = type;
        node.messageId = OfferLine(type);
        var picture = UiBuild.Image(runtime, "Image", hit.Transform, ShopSprites.Offers[(int)type], new Vector2(0f, 30f), new Vector2(160f, 160f));
        node.obj_Image = picture.GameObject;
        button.TargetGraphic = picture;
        button.OnClick.AddListener(node.OnTapped);

        var tag = UiBuild.Image(runtime, "Tag", hit.Transform, ShopSprites.Tag, new Vector2(0f, -88f), new Vector2(150f, 56f));
        var tagText = UiBuild.Text(runtime, "Price", tag.Transform, string.Empty, TagStyle, new Vector2(10f, 2f), new Vector2(110f, 46f));
        node.PriceTag = tagText;

        var spark = UiBuild.Image(runtime, "scoreSound", parent, ShopSprites.Spotlight, at + new Vector2(0f, 30f), new Vector2(220f, 220f));
        var pop = spark.GameObject.AddComponent<Effect_ZoomAndHide>();
        pop.zoom_velocity = 1.02f;
        pop.START_ALPHALEVEL = 1f;
        pop.disAppearAfterATime = true;
        pop.TimeExist = 0.15f;
        pop.decrease_alpha_velocity = 0.06f;
        spark.GameObject.SetActive(false);
        node.scoreSound = spark.GameObject;

        var buttons = BuyButtons(runtime, hit.Transform, type, at);
        node.obj_BuyButtons = buttons.GameObject;
        LinkUpAndDown(button, buttons, at);
        return node;
    }

    /// <summary>
    /// Down from an offer goes to the nearer of the buttons it shows on the counter, and up from them back to it:
    /// those are what belongs below the offer, though Next may lie nearer that way (from the pocket watch, say).
    /// </summary>
    private static void LinkUpAndDown(Button offer, BuyButtonsNode buttons, Vector2 offerAt)
    {
        var below = new[] { buttons.buyBtn, buttons.adsBtn }
            .Select(b => b?.GetComponent<Button>())
            .OfType<Button>()
            .ToList();
        foreach (var b in below)
        {
            b.SelectOnUp = offer;
        }

        offer.SelectOnDown = below.MinBy(b => MathF.Abs(b.GetComponent<RectTransform>()!.AnchoredPosition.X - offerAt.X));
    }

    /// <summary>
    /// The offer's buy buttons, placed on the counter wherever the offer stands. The bag's one button opens the
    /// miner shop; the pocket watch is only earned by an advert; the others sell for money or an advert.
    /// </summary>
    private static BuyButtonsNode BuyButtons(Runtime runtime, Transform offer, ShopItemType type, Vector2 offerAt)
    {
        var root = UiBuild.Rect(runtime, ShopItemNode.BuyButtonsChild, offer, new Vector2(0.5f, 0.5f), -offerAt, new Vector2(10f, 10f));
        var node = root.GameObject.AddComponent<BuyButtonsNode>();
        root.GameObject.AddComponent<FocusRow>(); // sideways the pair keeps to itself, not up to the shelves
        var sellsForMoney = type != ShopItemType.PocketWatch;
        var sellsForAds = type != ShopItemType.Bag;
        if (sellsForMoney)
        {
            var at = sellsForAds ? BuyAt : (BuyAt + AdAt) / 2f;
            var buy = UiBuild.Button(runtime, "buyBtn", root.Transform, UiArt.ButtonGreen, at, new Vector2(290f, 100f));
            if (type == ShopItemType.Bag)
            {
                UiBuild.Label(runtime, "Label", buy.Transform, "shop_title", ButtonStyle, new Vector2(0f, 5f), new Vector2(240f, 70f));
            }
            else
            {
                UiBuild.Icon(runtime, buy, "Icon", UiArt.MoneyIcon, new Vector2(-95f, 5f));
                node.price = UiBuild.Text(runtime, "price", buy.Transform, string.Empty, ButtonStyle, new Vector2(30f, 5f), new Vector2(180f, 70f));
            }

            node.buyBtn = buy.GameObject;
        }

        if (sellsForAds)
        {
            var at = sellsForMoney ? AdAt : (BuyAt + AdAt) / 2f;
            var ad = UiBuild.Button(runtime, "adsBtn", root.Transform, UiArt.ButtonGrey, at, new Vector2(290f, 100f));
            UiBuild.Icon(runtime, ad, "Icon", ShopSprites.AdIcon, new Vector2(-90f, 5f));
            UiBuild.Label(runtime, "Label", ad.Transform, "btn_free", ButtonStyle, new Vector2(30f, 5f), new Vector2(180f, 70f));
            node.adsBtn = ad.GameObject;
            node.enableBtnSprite = runtime.Sprites.Get(UiArt.ButtonOrange);
            node.dnableBtnSprite = runtime.Sprites.Get(UiArt.ButtonGrey);
        }

        return node;
    }

    private static void TopBar(Runtime runtime, Transform parent, ShopItemSceneView view)
    {
        var topLeft = new Vector2(0f, 1f);
        var topRight = new Vector2(1f, 1f);
        var gold = Plate(runtime, parent, "GoldPlate", topLeft, new Vector2(30f, -20f), ShopSprites.GoldBar);
        view.txt_GoldAmount = PlateText(runtime, gold, "txt_GoldAmount");
        if (runtime.Resources.Load(PopupPaths.Of(PopupType.ShopIAP)) is not null)
        {
            view.btn_Gold = UiBuild.Button(runtime, "btn_Gold", parent, ShopSprites.Plus, new Vector2(305f, -20f), new Vector2(66f, 66f), topLeft);
        }

        var level = UiBuild.Image(runtime, "LevelPlate", parent, UiArt.HudPlate, new Vector2(400f, -20f), new Vector2(260f, 66f), topLeft);
        view.txt_Level = UiBuild.Text(runtime, "txt_Level", level.Transform, string.Empty, CounterStyle, Vector2.Zero, new Vector2(230f, 56f));

        var money = Plate(runtime, parent, "MoneyPlate", topRight, new Vector2(-30f, -20f), UiArt.MoneyIcon);
        view.txt_Money = PlateText(runtime, money, "txt_Money");
        var dynamite = Plate(runtime, parent, "DynamitePlate", topRight, new Vector2(-310f, -20f), UiArt.Dynamite);
        view.txt_DynamiteAmount = PlateText(runtime, dynamite, "txt_DynamiteAmount");
    }

    private static Image Plate(Runtime runtime, Transform parent, string name, Vector2 anchor, Vector2 at, string icon)
    {
        var plate = UiBuild.Image(runtime, name, parent, UiArt.HudPlate, at, new Vector2(260f, 66f), anchor);
        var sprite = runtime.Sprites.Get(icon);
        var iconSize = sprite.Size * UiBuild.UnitsPerWorld * MathF.Min(1f, 56f / (sprite.Size.Y * UiBuild.UnitsPerWorld));
        UiBuild.Image(runtime, "Icon", plate.Transform, icon, new Vector2(-100f, 0f), iconSize);
        return plate;
    }

    private static UiText PlateText(Runtime runtime, Image plate, string name) =>
        UiBuild.Text(runtime, name, plate.Transform, string.Empty, CounterStyle, new Vector2(25f, 0f), new Vector2(180f, 56f));

    private static Button Next(Runtime runtime, Transform parent)
    {
        var next = UiBuild.Button(runtime, "btn_NextLevel", parent, UiArt.ButtonGreen, new Vector2(-40f, 36f), new Vector2(320f, 110f), new Vector2(1f, 0f));
        UiBuild.Label(runtime, "Label", next.Transform, "btn_next", ButtonStyle, new Vector2(-30f, 6f), new Vector2(200f, 80f));
        UiBuild.Icon(runtime, next, "Icon", UiArt.Next, new Vector2(105f, 6f));
        return next;
    }

    private static void WorldSprite(Runtime runtime, string name, string sprite, Vector2 at, int order)
    {
        var go = new GameObject(runtime, name);
        go.Transform.LocalPosition = new Vector3(at, 0f);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = runtime.Sprites.Get(sprite);
        r.SortingLayer = SceneBackdrop.BackgroundLayer;
        r.SortingOrder = order;
    }
}
