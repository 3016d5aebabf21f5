namespace Tarnwick.Meta.Shop;

/// <summary>What a skin costs: "none" and "facebook_login" nothing, "gold" gold bars, "ruby" rubies.</summary>
#pragma warning disable CA1051 // the design's field names
public sealed class MinerItemPriceNode(string priceType, int priceAmount)
{
    public string priceType = priceType;
    public int priceAmount = priceAmount;

    public bool IsFree => priceType is not ("gold" or "ruby");
}
#pragma warning restore CA1051
