using static Tarnwick.Gameplay.Shop.ShopItemSceneView;

namespace Tarnwick.Gameplay.Shop;

/// <summary>Localised texts of the shop, by id.</summary>
public static class ShopTexts
{
    /// <summary>The shopkeeper's line when the run's money does not cover a price; "{0}" is the missing money.</summary>
    public const string NotEnoughMoney = "shop_not_enough_money";

    /// <summary>The level counter's prefix, "Level: ".</summary>
    public const string Level = "level_prefix";

    public const string Welcome = "shop_welcome";
    public const string OpenMinerShop = "shop";
    public const string Free = "free";
    public const string Next = "next";

    /// <summary>The shopkeeper's line about an offer.</summary>
    public static string OfferLine(ShopItemType type) => type switch
    {
        ShopItemType.Dynamite => "shop_dynamite",
        ShopItemType.StrengthDrink => "shop_strength_drink",
        ShopItemType.LuckyClover => "shop_lucky_clover",
        ShopItemType.RockCollectorBook => "shop_rock_collector_book",
        ShopItemType.DiamondPolish => "shop_diamond_polish",
        ShopItemType.Bag => "shop_bag",
        ShopItemType.PocketWatch => "shop_pocket_watch",
        _ => string.Empty,
    };

    public static string Get(string id) => id;
}
