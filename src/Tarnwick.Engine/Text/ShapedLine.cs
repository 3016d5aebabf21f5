namespace Tarnwick.Engine.Text;

/// <summary>One line of text shaped at a pixel size: its runs in visual order, left to right.</summary>
public sealed class ShapedLine
{
    internal ShapedLine(string text, GlyphRun[] runs, float width, float ascent, float descent, bool rightToLeft)
    {
        Text = text;
        Runs = runs;
        Width = width;
        Ascent = ascent;
        Descent = descent;
        RightToLeft = rightToLeft;
    }

    public string Text { get; }
    public GlyphRun[] Runs { get; }

    /// <summary>Advance width in pixels.</summary>
    public float Width { get; }

    /// <summary>Pixels above the baseline the line's fonts reach.</summary>
    public float Ascent { get; }

    public float Descent { get; }

    /// <summary>The paragraph runs right to left (its first strong character is Arabic or Hebrew).</summary>
    public bool RightToLeft { get; }

    public int GlyphCount
    {
        get
        {
            var n = 0;
            foreach (var r in Runs)
            {
                n += r.Glyphs.Length;
            }

            return n;
        }
    }
}
