/*
 * Wraps the gold packs in an object, because the JSON nests them under gold_shop.
 */
using Newtonsoft.Json;

namespace Tarnwick.Data.Configs;

#pragma warning disable CA1051, CA1034 // serializer records, reached by their file's names
public sealed partial class IAPShopConfigData
{
    /// <summary>Gold-bar packs.</summary>
    public sealed class GoldShop
    {
        /// <summary>
        /// IAPShopConfig.GetGoldShopItemById needs this list to be present.
        /// </summary>
        [JsonProperty("gold_price_list")]
        public List<GoldShopItem>? goldPriceList;
    }
}
#pragma warning restore CA1051, CA1034
