using Newtonsoft.Json;
using Tarnwick.Core.Configs;

namespace Tarnwick.Data.Configs;

/// <summary>The shop popup's offers and skins, file "Configs/IAPShopConfig".</summary>
#pragma warning disable CA1051, CA1034 // serializer records, reached by their file's names
public sealed partial class IAPShopConfigData : ConfigData
{
    /// <summary>Gold-bar packs bought with rubies.</summary>
    [JsonProperty("gold_shop")]
    public GoldShop? goldShop;

    /// <summary>Ticket packs bought with rubies.</summary>
    [JsonProperty("ticket_shop")]
    public TicketShop? ticketShop;

    /// <summary>Miner skins.</summary>
    [JsonProperty("character_shop")]
    public CharacterShop? characterShop;
}
#pragma warning restore CA1051, CA1034
