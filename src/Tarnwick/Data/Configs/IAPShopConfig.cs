using Tarnwick.Core.Configs;

namespace Tarnwick.Data.Configs;

public sealed class IAPShopConfig : Config<IAPShopConfigData>
{
    public override string FileName => "IAPShopConfig";

    /// <summary>The first gold pack with this id in file order, or null.</summary>
    public IAPShopConfigData.GoldShopItem? GetGoldShopItemById(int id) =>
        ConfigData.goldShop!.goldPriceList!.Find(item => item.packageGoldId == id);
}
