/*
 * Names the sprites of the meta popups and binds each name to a size and a drawing method in a
 * SpriteRegistry. The public names are the keys under which the pictures are registered, so other
 * code can refer to them without touching the drawing classes. Register must have run on a
 * registry before these names can be found there, and repeating it on the same registry does
 * nothing.
 */
using System.Numerics;
using SkiaSharp;
using Tarnwick.Engine.Graphics;

namespace Tarnwick.Art.Meta;

/// <summary>Sprites of the hourly gift, the lucky wheel and the shop popup.</summary>
public static class MetaArt
{
    public const string GoldBar = "meta-gold-bar";
    public const string Ruby = "meta-ruby";
    public const string Ticket = "meta-ticket";
    public const string Gift = "meta-gift";
    public const string Slot = "meta-slot";
    public const string SlotLit = "meta-slot-lit";
    public const string Tab = "meta-tab";
    public const string TabSelected = "meta-tab-selected";
    public const string Pointer = "meta-pointer";
    public const string StripWindow = "meta-strip-window";
    public const string Card = "meta-card";
    public const string EdgeFade = "meta-edge-fade";
    public const string Chevron = "meta-chevron";

    /// <summary>The prize cards of the wheel's strip, in strip order.</summary>
    public static readonly IReadOnlyList<string> Prizes =
        ["meta-prize-gold", "meta-prize-ruby", "meta-prize-ticket", "meta-prize-gift", "meta-prize-gold-2", "meta-prize-ruby-2"];

    /// <summary>The pictures of the free page, one per other game of the maker.</summary>
    public static readonly IReadOnlyList<string> Promos = ["meta-promo-fishing", "meta-promo-farm", "meta-promo-rocket"];

    public static void Register(SpriteRegistry sprites)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        // GoldBar is the first sprite added and stands for the whole set: if it is present,
        // nothing else is checked or added.
        if (sprites.Contains(GoldBar))
        {
            return;
        }

        var icon = new Vector2(0.8f, 0.8f);
        sprites.Add(GoldBar, icon, CurrencyArt.GoldBar);
        sprites.Add(Ruby, icon, CurrencyArt.Ruby);
        sprites.Add(Ticket, icon, CurrencyArt.Ticket);
        sprites.Add(Gift, icon, CurrencyArt.Gift);
        // The static lambdas fit the extra flag into the two-argument drawing shape and capture
        // nothing.
        sprites.Add(Slot, new Vector2(1.4f, 1.6f), static (c, s) => CardArt.Tile(c, s, lit: false));
        sprites.Add(SlotLit, new Vector2(1.4f, 1.6f), static (c, s) => CardArt.Tile(c, s, lit: true));
        sprites.Add(Card, new Vector2(2.4f, 3.0f), static (c, s) => CardArt.Tile(c, s, lit: false));
        sprites.Add(Tab, new Vector2(2.6f, 0.8f), static (c, s) => CardArt.Tab(c, s, selected: false));
        sprites.Add(TabSelected, new Vector2(2.6f, 0.8f), static (c, s) => CardArt.Tab(c, s, selected: true));
        sprites.Add(Pointer, new Vector2(0.7f, 0.8f), CardArt.Pointer);
        sprites.Add(StripWindow, new Vector2(11f, 2.6f), CardArt.Window);
        sprites.Add(EdgeFade, new Vector2(1.2f, 2f), CardArt.EdgeFade);
        sprites.Add(Chevron, new Vector2(0.8f, 0.8f), CardArt.Chevron);
        // Pictures and bands are matched to Prizes by index, so index 4, meta-prize-gold-2, gets
        // the gold bar and #F2C230 again. A name added to Prizes needs an entry in both arrays, or
        // the loop runs past their end.
        SpriteDrawing[] pictures = [CurrencyArt.GoldBar, CurrencyArt.Ruby, CurrencyArt.Ticket, CurrencyArt.Gift, CurrencyArt.GoldBar, CurrencyArt.Ruby];
        string[] bands = ["#F2C230", "#E53935", "#FFB300", "#4CAF50", "#F2C230", "#E53935"];
        for (var i = 0; i < Prizes.Count; i++)
        {
            // Locals declared inside the loop give each lambda its own picture and colour.
            // Capturing i instead would leave all of them with its final value, 6.
            var (picture, band) = (pictures[i], SKColor.Parse(bands[i]));
            sprites.Add(Prizes[i], new Vector2(1.7f, 1.7f), (c, s) => CardArt.PrizeCard(c, s, picture, band));
        }

        // Matched to Promos by index, in the same way.
        SpriteDrawing[] promos = [PromoArt.Fishing, PromoArt.Farm, PromoArt.Rocket];
        for (var i = 0; i < Promos.Count; i++)
        {
            sprites.Add(Promos[i], new Vector2(1.6f, 1.6f), promos[i]);
        }
    }
}
