using SkiaSharp;

namespace Tarnwick.Engine.Text;

/// <summary>Shaped glyphs of one font and one direction, positioned in pixels from the run's left edge on the baseline.</summary>
public sealed class GlyphRun
{
    internal GlyphRun(FontFace face, bool embolden, bool rightToLeft, ushort[] glyphs, SKPoint[] positions, int[] clusters, float width)
    {
        Face = face;
        Embolden = embolden;
        RightToLeft = rightToLeft;
        Glyphs = glyphs;
        Positions = positions;
        Clusters = clusters;
        Width = width;
    }

    public FontFace Face { get; }

    /// <summary>Bold was asked for but the face has no bold file: the outlines are thickened.</summary>
    public bool Embolden { get; }

    public bool RightToLeft { get; }

    /// <summary>Glyph ids in visual order (left to right).</summary>
    public ushort[] Glyphs { get; }

    /// <summary>Pen position of each glyph (y down, 0 = baseline).</summary>
    public SKPoint[] Positions { get; }

    /// <summary>UTF-16 index in the line's text of the character each glyph came from.</summary>
    public int[] Clusters { get; }

    public float Width { get; }
}
