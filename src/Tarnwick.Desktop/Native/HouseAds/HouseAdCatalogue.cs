/*
 * Holds the house-ad texts and art names in two fixed lists. Pick chooses the list by ad kind and
 * steps through it by index, and HouseAdNetwork passes its running show count, so cards rotate in
 * list order.
 */
namespace Tarnwick.Desktop.Native.HouseAds;

/// <summary>The game's own advertising: the maker's other game and the features of this one.</summary>
public static class HouseAdCatalogue
{
    public static readonly HouseAdText RailsTitle = new("ad_rails_title", "Tarnwick: Deep Rails");
    public static readonly HouseAdText RailsBody = new("ad_rails_body", "Ride the mine cart through sixty caverns. From the makers of Tarnwick.");
    public static readonly HouseAdText WheelTitle = new("ad_wheel_title", "Spin the lucky wheel");
    public static readonly HouseAdText WheelBody = new("ad_wheel_body", "Watch the prize reel spin in the menu.");

    /// <summary>
    /// Static fields initialise in textual order, so the shared texts above must stay before this
    /// list.
    /// </summary>
    private static readonly (HouseAdText Title, HouseAdText Body, string Art)[] Interstitials =
    [
        (RailsTitle, RailsBody, "gold"),
        (WheelTitle, WheelBody, "gem"),
        (new("ad_gift_title", "Your hourly gift"), new("ad_gift_body", "Gold bars and rubies every three hours."), "bag"),
    ];

    private static readonly (HouseAdText Title, HouseAdText Body, string Art)[] Rewarded =
    [
        (new("ad_booster_title", "A booster for you"), new("ad_booster_body", "Watch to the end and the shop gives you the booster for free."), "gem"),
    ];

    public static HouseAdCard Pick(HouseAdKind kind, int index, string network)
    {
        var list = kind == HouseAdKind.Rewarded ? Rewarded : Interstitials;
        // The unsigned remainder keeps the position in range after the counter overflows to
        // negative: with three cards, index 4 gives 1 and index -1 gives 0.
        var (title, body, art) = list[(int)((uint)index % (uint)list.Length)];
        return new HouseAdCard(kind, title, body, art, network);
    }
}
