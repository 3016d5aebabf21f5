/*
 * Holds one ticket pack from the shop JSON, pairing the tickets it gives with its ruby price.
 */
using Newtonsoft.Json;

namespace Tarnwick.Data.Configs;

#pragma warning disable CA1051, CA1034 // serializer records, reached by their file's names
public sealed partial class IAPShopConfigData
{
    /// <summary>One ticket pack.</summary>
    public sealed class TicketShopItem
    {
        /// <summary>
        /// Stays 0 when the JSON omits package_ticket_id, so a missing id reads the same as id 0.
        /// </summary>
        [JsonProperty("package_ticket_id")]
        public int packageTicketId;

        /// <summary>Tickets received.</summary>
        [JsonProperty("value")]
        public int value;

        /// <summary>Rubies paid.</summary>
        [JsonProperty("price")]
        public int price;
    }
}
#pragma warning restore CA1051, CA1034
