namespace Tarnwick.Desktop.Native.HouseAds;

/// <summary>The game's own advertising: the maker's other game and the features of this one.</summary>
public static class HouseAdCatalogue
{
    private static readonly (string Title, string Body, string Art)[] Interstitials =
    [
        ("Tarnwick: Deep Rails", "Ride the mine cart through sixty caverns.\nFrom the makers of Tarnwick.", "gold"),
        ("Spin the lucky wheel", "A free spin waits in the menu:\ngold bars, rubies and tickets.", "gem"),
        ("Your hourly gift", "Gold bars and rubies every three hours.\nOpen the gift box in the menu.", "bag"),
        ("Dress your miner", "Twenty-five outfits in the shop,\nfrom the prospector to the king.", "gold"),
    ];

    private static readonly (string Title, string Body, string Art)[] Rewarded =
    [
        ("A booster for you", "Watch to the end and the shop\ngives you the booster for free.", "gem"),
        ("Tarnwick: Deep Rails", "Watch the trailer to the end\nand take your booster.", "gold"),
    ];

    public static HouseAdCard Pick(HouseAdKind kind, int index, string network)
    {
        var list = kind == HouseAdKind.Rewarded ? Rewarded : Interstitials;
        var (title, body, art) = list[(int)((uint)index % (uint)list.Length)];
        return new HouseAdCard(kind, title, body, art, network);
    }
}
