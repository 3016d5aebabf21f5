using Tarnwick.Engine.Rendering;

namespace Tarnwick.Engine.Text;

/// <summary>
/// How a label looks. Equal styles share cached labels, so keep instances around (the presets, or your own
/// static fields) rather than building new ones each frame.
/// </summary>
public sealed record TextStyle
{
    // The colours come first: static fields initialise in order, and the presets below read them.
    /// <summary>Text cream of the palette.</summary>
    public static readonly Color Cream = Color.FromHex("#FFF8E7");

    /// <summary>Dark outline of the palette.</summary>
    public static readonly Color DarkOutline = Color.FromHex("#3B2412");

    /// <summary>Body text: cream on a dark outline, 0.35 units.</summary>
    public static readonly TextStyle Body = new();

    /// <summary>Titles: bold, 0.7 units.</summary>
    public static readonly TextStyle Title = new() { Size = 0.7f, Bold = true, OutlineWidth = 0.06f };

    /// <summary>Figures of the heads-up display: bold, 0.45 units.</summary>
    public static readonly TextStyle Hud = new() { Size = 0.45f, Bold = true, OutlineWidth = 0.045f };

    /// <summary>Font size (em) in world units.</summary>
    public float Size { get; init; } = 0.35f;

    /// <summary>Fill colour, baked into the label.</summary>
    public Color Color { get; init; } = Cream;

    public bool Bold { get; init; }

    public Color OutlineColor { get; init; } = DarkOutline;

    /// <summary>Outline thickness in world units around each glyph; 0 draws none.</summary>
    public float OutlineWidth { get; init; } = 0.035f;

    public TextAlignment Alignment { get; init; } = TextAlignment.Center;

    /// <summary>Wrap lines longer than this (world units); 0 never wraps. Explicit '\n' always breaks.</summary>
    public float MaxWidth { get; init; }

    /// <summary>Distance between baselines as a multiple of the font's line height.</summary>
    public float LineSpacing { get; init; } = 1f;
}
