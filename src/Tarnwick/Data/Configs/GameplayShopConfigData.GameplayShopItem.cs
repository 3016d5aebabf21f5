using Newtonsoft.Json;

namespace Tarnwick.Data.Configs;

#pragma warning disable CA1051, CA1034 // serializer records, reached by their file's names
public sealed partial class GameplayShopConfigData
{
    /// <summary>One booster offer.</summary>
    public sealed class GameplayShopItem
    {
        /// <summary>The booster's name.</summary>
        [JsonProperty("item_name")]
        public string? itemName;

        /// <summary>Its price in money.</summary>
        [JsonProperty("price")]
        public int price;
    }
}
#pragma warning restore CA1051, CA1034
