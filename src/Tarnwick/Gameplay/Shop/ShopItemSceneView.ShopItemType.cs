namespace Tarnwick.Gameplay.Shop;

public sealed partial class ShopItemSceneView
{
    /// <summary>The shop's offers in their order on the shelves.</summary>
    public enum ShopItemType
    {
        Dynamite = 0,
        StrengthDrink = 1,
        LuckyClover = 2,
        RockCollectorBook = 3,
        DiamondPolish = 4,
        Bag = 5,
        PocketWatch = 6,
        SHOP_ITEM_TYPE_NUM = 7,
        None = 8,
    }
}
