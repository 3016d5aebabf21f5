/*
 * Wraps the ticket packs in an object, because the JSON nests them under ticket_shop.
 */
using Newtonsoft.Json;

namespace Tarnwick.Data.Configs;

#pragma warning disable CA1051, CA1034 // serializer records, reached by their file's names
public sealed partial class IAPShopConfigData
{
    /// <summary>Ticket packs.</summary>
    public sealed class TicketShop
    {
        /// <summary>
        /// Stays null when the JSON omits ticket_price_list.
        /// </summary>
        [JsonProperty("ticket_price_list")]
        public List<TicketShopItem>? ticketPriceList;
    }
}
#pragma warning restore CA1051, CA1034
