using Newtonsoft.Json;

namespace Tarnwick.Data.Configs;

#pragma warning disable CA1051, CA1034 // serializer records, reached by their file's names
public sealed partial class LuckyWheelConfigData
{
    /// <summary>One prize of the wheel.</summary>
    public sealed class LuckyWheelItem
    {
        [JsonProperty("prize_id")]
        public int prizeId;

        /// <summary>The kind of prize.</summary>
        [JsonProperty("item")]
        public string? item;

        /// <summary>The quantity.</summary>
        [JsonProperty("value")]
        public int value;

        /// <summary>The prize's weight in the draw.</summary>
        [JsonProperty("chance")]
        public float chance;
    }
}
#pragma warning restore CA1051, CA1034
