/*
 * Holds one gold-bar pack from the shop JSON, pairing the bars it gives with its ruby price.
 */
using Newtonsoft.Json;

namespace Tarnwick.Data.Configs;

#pragma warning disable CA1051, CA1034 // serializer records, reached by their file's names
public sealed partial class IAPShopConfigData
{
    /// <summary>One gold-bar pack.</summary>
    public sealed class GoldShopItem
    {
        /// <summary>
        /// GetGoldShopItemById matches on this; if two packs share an id, the earlier in the list
        /// wins.
        /// </summary>
        [JsonProperty("package_gold_id")]
        public int packageGoldId;

        /// <summary>Gold bars received.</summary>
        [JsonProperty("value")]
        public int value;

        /// <summary>Rubies paid.</summary>
        [JsonProperty("price")]
        public int price;
    }
}
#pragma warning restore CA1051, CA1034
