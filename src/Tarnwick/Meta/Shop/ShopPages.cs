namespace Tarnwick.Meta.Shop;

/// <summary>The shop popup's pages by segment id.</summary>
public static class ShopPages
{
    public const string Miner = "miner_shop";
    public const string Gold = "gold_shop";
    public const string Ticket = "ticket_shop";
    public const string Free = "free_shop";

    /// <summary>Stored ticket balance.</summary>
    public const string TicketKey = "CurrentTicket";

    /// <summary>Currency of the last skin purchase attempt.</summary>
    public const string PriceTypeKey = "CurrentMinerItemPriceType";
}
