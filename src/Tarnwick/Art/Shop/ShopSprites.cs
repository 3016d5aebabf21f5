/*
 * Ties each shop sprite's name to its size and to the method that paints it, and hands the whole
 * table to a sprite registry. Other code refers to a sprite by its name constant, while the
 * registry receives the recipes through Register. Nothing is painted here: a recipe only holds a
 * reference to its paint method in ShopRoomArt or OfferArt.
 */
using System.Numerics;
using Tarnwick.Engine.Graphics;

namespace Tarnwick.Art.Shop;

/// <summary>Sprite recipes of the between-level shop: the room, the offers' pictures and the shop's small icons.</summary>
public static class ShopSprites
{
    public const string Wall = "shop-wall";
    public const string Lantern = "shop-lantern";
    public const string Shelf = "shop-shelf";
    public const string Counter = "shop-counter";
    public const string Bubble = "shop-bubble";
    public const string Tag = "shop-tag";
    public const string Spotlight = "shop-spotlight";
    public const string AdIcon = "shop-ad-icon";
    public const string Plus = "shop-plus";
    /// <summary>
    /// Painted by OfferArt like the offers, but with its own smaller size and no place in the
    /// Offers list.
    /// </summary>
    public const string GoldBar = "shop-gold-bar";
    public const string Dynamite = "shop-offer-dynamite";
    public const string StrengthDrink = "shop-offer-strength-drink";
    public const string LuckyClover = "shop-offer-lucky-clover";
    public const string RockBook = "shop-offer-rock-book";
    public const string DiamondPolish = "shop-offer-diamond-polish";
    public const string Bag = "shop-offer-bag";
    public const string PocketWatch = "shop-offer-pocket-watch";

    /// <summary>
    /// Wall and counter share the tile width of 6, so their joints line up when both are tiled from
    /// the same start.
    /// </summary>
    public static readonly Vector2 WallSize = new(6f, 10.8f);
    public static readonly Vector2 CounterSize = new(6f, 3.2f);
    public static readonly Vector2 OfferSize = new(1.6f, 1.6f);

    /// <summary>The speech bubble; its tail takes the bottom 0.34 units.</summary>
    public static readonly Vector2 BubbleSize = new(8.4f, 2.0f);

    /// <summary>The offers' pictures in the order of the shop's offer types.</summary>
    public static readonly IReadOnlyList<string> Offers = [Dynamite, StrengthDrink, LuckyClover, RockBook, DiamondPolish, Bag, PocketWatch];

    /// <summary>
    /// Static fields are initialised in textual order, so this list must stay below the size fields
    /// it reads; above them it would pick up zero vectors. Large pictures set their own resolution
    /// to limit the bitmap: the wall's 6 by 10.8 units at 60 pixels each make 360 by 648 pixels. A
    /// new sprite needs a name constant and an entry here, and an offer also its place in Offers.
    /// </summary>
    public static readonly IReadOnlyList<SpriteRecipe> All =
    [
        new(Wall, WallSize, ShopRoomArt.Wall) { PixelsPerUnit = 60f },
        new(Lantern, new Vector2(1.1f, 2.4f), ShopRoomArt.Lantern),
        new(Shelf, new Vector2(9f, 0.7f), ShopRoomArt.Shelf) { PixelsPerUnit = 120f },
        new(Counter, CounterSize, ShopRoomArt.Counter) { PixelsPerUnit = 100f },
        new(Bubble, BubbleSize, ShopRoomArt.Bubble) { PixelsPerUnit = 150f },
        new(Tag, new Vector2(1.5f, 0.56f), ShopRoomArt.Tag),
        new(Spotlight, new Vector2(2.4f, 2.4f), ShopRoomArt.Spotlight) { PixelsPerUnit = 100f },
        new(AdIcon, new Vector2(0.62f, 0.56f), ShopRoomArt.AdIcon),
        new(Plus, new Vector2(0.62f, 0.62f), ShopRoomArt.Plus),
        new(GoldBar, new Vector2(0.8f, 0.56f), OfferArt.GoldBar),
        new(Dynamite, OfferSize, OfferArt.Dynamite),
        new(StrengthDrink, OfferSize, OfferArt.StrengthDrink),
        new(LuckyClover, OfferSize, OfferArt.LuckyClover),
        new(RockBook, OfferSize, OfferArt.RockBook),
        new(DiamondPolish, OfferSize, OfferArt.DiamondPolish),
        new(Bag, OfferSize, OfferArt.Bag),
        new(PocketWatch, OfferSize, OfferArt.PocketWatch),
    ];

    /// <summary>Adds the recipes once; they bake with the others on the first look-up.</summary>
    public static void Register(SpriteRegistry registry)
    {
        // A null registry is refused before any recipe is handed over.
        ArgumentNullException.ThrowIfNull(registry);
        registry.AddMissing(All);
    }
}
