namespace Tarnwick.Engine.Text;

/// <summary>
/// Text broken into shaped lines at a pixel size: explicit '\n' breaks, and lines wider than the limit wrap at
/// spaces, between CJK characters, or (for one word wider than the limit) between grapheme clusters.
/// </summary>
public sealed class TextLayout
{
    internal TextLayout(ShapedLine[] lines, float width, float ascent, float descent, float lineHeight)
    {
        Lines = lines;
        Width = width;
        Ascent = ascent;
        Descent = descent;
        LineHeight = lineHeight;
    }

    public ShapedLine[] Lines { get; }

    /// <summary>Widest line, pixels.</summary>
    public float Width { get; }

    /// <summary>Pixels above the first baseline.</summary>
    public float Ascent { get; }

    public float Descent { get; }

    /// <summary>Distance between baselines, pixels.</summary>
    public float LineHeight { get; }

    public float Height => Ascent + Descent + (Lines.Length - 1) * LineHeight;

    /// <summary>Baseline of line <paramref name="index"/> from the top of the block.</summary>
    public float Baseline(int index) => Ascent + index * LineHeight;

    /// <param name="maxWidth">Wrap width in pixels; 0 or less never wraps.</param>
    public static TextLayout Create(TextShaper shaper, string text, float pixelSize, bool bold, float maxWidth, float lineSpacing = 1f)
    {
        ArgumentNullException.ThrowIfNull(shaper);
        ArgumentNullException.ThrowIfNull(text);
        var buffer = new LayoutBuffer();
        buffer.Build(shaper, text, pixelSize, bold, maxWidth, lineSpacing);
        return buffer.ToTextLayout(text);
    }
}
