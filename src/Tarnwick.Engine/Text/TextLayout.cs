using System.Globalization;

namespace Tarnwick.Engine.Text;

/// <summary>
/// Text broken into shaped lines at a pixel size: explicit '\n' breaks, and lines wider than the limit wrap at
/// spaces, between CJK characters, or (for one word wider than the limit) between grapheme clusters.
/// </summary>
public sealed class TextLayout
{
    private TextLayout(ShapedLine[] lines, float width, float ascent, float descent, float lineHeight)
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
        var lines = new List<ShapedLine>();
        foreach (var paragraph in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            var level = Bidi.ParagraphLevel(CodePoints(paragraph));
            if (maxWidth <= 0 || paragraph.Length == 0)
            {
                lines.Add(shaper.ShapeLine(paragraph, pixelSize, bold, level));
                continue;
            }

            Wrap(shaper, paragraph, pixelSize, bold, level, maxWidth, lines);
        }

        float width = 0, ascent = 0, descent = 0;
        foreach (var l in lines)
        {
            width = MathF.Max(width, l.Width);
            ascent = MathF.Max(ascent, l.Ascent);
            descent = MathF.Max(descent, l.Descent);
        }

        var lineHeight = (ascent + descent) * (lineSpacing > 0 ? lineSpacing : 1f);
        return new TextLayout([.. lines], width, ascent, descent, lineHeight);
    }

    private static void Wrap(TextShaper shaper, string p, float px, bool bold, int level, float max, List<ShapedLine> lines)
    {
        var breaks = new List<int>();
        for (var i = 1; i < p.Length; i++)
        {
            if (CanBreakBefore(p, i))
            {
                breaks.Add(i);
            }
        }

        breaks.Add(p.Length);
        var start = 0;
        var good = -1;
        ShapedLine? goodLine = null;
        var k = 0;
        while (k < breaks.Count)
        {
            var b = breaks[k];
            if (b <= start)
            {
                k++;
                continue;
            }

            var line = shaper.ShapeLine(p[start..b].TrimEnd(), px, bold, level);
            if (line.Width <= max)
            {
                good = b;
                goodLine = line;
                k++;
                continue;
            }

            if (good > start && goodLine is not null)
            {
                lines.Add(goodLine);
                start = SkipSpaces(p, good);
                good = -1;
                goodLine = null;
                continue;
            }

            // One piece alone is too wide: cut it between grapheme clusters.
            var cut = FitGraphemes(shaper, p, start, b, px, bold, level, max, out var fitted);
            lines.Add(fitted);
            start = SkipSpaces(p, cut);
            good = -1;
            goodLine = null;
        }

        if (goodLine is not null)
        {
            lines.Add(goodLine);
        }
        else if (start < p.Length)
        {
            lines.Add(shaper.ShapeLine(p[start..].TrimEnd(), px, bold, level));
        }
    }

    private static int FitGraphemes(TextShaper shaper, string p, int start, int end, float px, bool bold, int level, float max, out ShapedLine fitted)
    {
        var cut = NextCut(p, start, end);
        fitted = shaper.ShapeLine(p[start..cut], px, bold, level);
        while (cut < end)
        {
            var next = NextCut(p, cut, end);
            var line = shaper.ShapeLine(p[start..next].TrimEnd(), px, bold, level);
            if (line.Width > max)
            {
                break;
            }

            cut = next;
            fitted = line;
        }

        return cut;
    }

    /// <summary>
    /// The next place after <paramref name="i"/> a word may be cut: a grapheme boundary that does not leave a Thai
    /// leading vowel at a line's end or put a following vowel or repetition mark at the next line's start.
    /// </summary>
    private static int NextCut(string p, int i, int end)
    {
        var cut = i + StringInfo.GetNextTextElementLength(p, i);
        while (cut < end && (IsThaiLeadingVowel(p[cut - 1]) || IsThaiFollowing(p[cut])))
        {
            cut += StringInfo.GetNextTextElementLength(p, cut);
        }

        return Math.Min(cut, end);
    }

    private static bool IsThaiLeadingVowel(char c) => c is >= '\u0E40' and <= '\u0E44';

    private static bool IsThaiFollowing(char c) => c is '\u0E30' or '\u0E32' or '\u0E33' or '\u0E45' or '\u0E46' or '\u0E2F';

    private static int SkipSpaces(string p, int i)
    {
        while (i < p.Length && char.IsWhiteSpace(p[i]))
        {
            i++;
        }

        return i;
    }

    private static bool CanBreakBefore(string s, int i)
    {
        var prev = s[i - 1];
        var cur = s[i];
        if (char.IsLowSurrogate(cur))
        {
            return false;
        }

        if (char.IsWhiteSpace(prev) && !char.IsWhiteSpace(cur))
        {
            return true;
        }

        if (char.IsWhiteSpace(cur) || NoLineStart(cur))
        {
            return false;
        }

        return IsCjk(cur) || (IsCjk(prev) && !NoLineEnd(prev));
    }

    private static bool IsCjk(char c) =>
        c is (>= '\u3040' and <= '\u30FF') or (>= '\u3400' and <= '\u4DBF') or (>= '\u4E00' and <= '\u9FFF')
            or (>= '\uF900' and <= '\uFAFF') or (>= '\u3000' and <= '\u303F') or (>= '\uFF00' and <= '\uFFEF');

    private static bool NoLineStart(char c) => "、。，．：；？！）」』】〉》〕ー々ぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ・!),.:;?%".Contains(c);

    private static bool NoLineEnd(char c) => "（「『【〈《〔(".Contains(c);

    private static int[] CodePoints(string s)
    {
        var list = new List<int>(s.Length);
        foreach (var r in s.EnumerateRunes())
        {
            list.Add(r.Value);
        }

        return [.. list];
    }
}
