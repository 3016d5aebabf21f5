using Newtonsoft.Json;

namespace Tarnwick.Data.Configs;

#pragma warning disable CA1051, CA1034 // serializer records, reached by their file's names
public sealed partial class IAPShopConfigData
{
    /// <summary>One miner skin.</summary>
    public sealed class CharacterShopItem
    {
        /// <summary>The skin id.</summary>
        [JsonProperty("character_id")]
        public int characterId;

        [JsonProperty("character_name")]
        public string? characterName;

        /// <summary>The skin's name in the skeletal animation.</summary>
        [JsonProperty("character_skin")]
        public string? characterSkin;

        /// <summary>The animation data asset.</summary>
        [JsonProperty("spine_file")]
        public string? spineFile;

        [JsonProperty("price")]
        public int price;

        /// <summary>"gold" or "ruby".</summary>
        [JsonProperty("currency")]
        public string? currency;
    }
}
#pragma warning restore CA1051, CA1034
