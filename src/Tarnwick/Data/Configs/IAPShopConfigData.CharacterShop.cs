using Newtonsoft.Json;

namespace Tarnwick.Data.Configs;

#pragma warning disable CA1051, CA1034 // serializer records, reached by their file's names
public sealed partial class IAPShopConfigData
{
    /// <summary>Miner skins.</summary>
    public sealed class CharacterShop
    {
        /// <summary>Read from a key that ends with an apostrophe: the shipped files are written that way.</summary>
        [JsonProperty("character_price_list'")]
        public List<CharacterShopItem>? characterShopItems;
    }
}
#pragma warning restore CA1051, CA1034
