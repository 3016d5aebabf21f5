using Newtonsoft.Json;

namespace Tarnwick.Data.Configs;

#pragma warning disable CA1051, CA1034 // serializer records, reached by their file's names
public sealed partial class HourlyGiftConfigData
{
    /// <summary>One gift slot.</summary>
    public sealed class HourlyGiftItem
    {
        /// <summary>"gold" pays gold bars; any other text pays rubies.</summary>
        [JsonProperty("type")]
        public string? giftType;

        [JsonProperty("amount")]
        public int amount;
    }
}
#pragma warning restore CA1051, CA1034
