/*
 * Breaks a text into shaped lines and measures the block they form. Build splits the text at line
 * feeds and gives each piece to Paragraph, which shapes candidate lines and keeps the longest that
 * fits the width. The results hold until the next Build, which takes the line objects back for
 * reuse, so one buffer cannot serve two layouts at once. Each line that Shape hands out must end
 * in either Add or Recycle, or it is lost to reuse.
 */
using System.Globalization;

namespace Tarnwick.Engine.Text;

/// <summary>
/// The lines of a text laid out into kept buffers: what <see cref="TextLayout"/> computes, without allocating once
/// the buffers have grown to the texts seen. Explicit '\n' breaks; lines wider than the limit wrap at spaces,
/// between CJK characters, or (for one word wider than the limit) between grapheme clusters.
/// </summary>
internal sealed class LayoutBuffer
{
    /// <summary>
    /// Only the first Count slots are live; later ones may still point at lines that are already
    /// back in the spare stack.
    /// </summary>
    private LineBuffer[] _lines = new LineBuffer[4];
    private readonly Stack<LineBuffer> _spare = new();
    private int[] _breaks = new int[32];

    public int Count { get; private set; }

    /// <summary>Widest line, pixels.</summary>
    public float Width { get; private set; }

    public float Ascent { get; private set; }
    public float Descent { get; private set; }
    public float LineHeight { get; private set; }

    /// <summary>
    /// Line steps lie between baselines, so only Count - 1 of them add up: ascent 8, descent 2 and
    /// line height 15 give 25 for two lines.
    /// </summary>
    public float Height => Ascent + Descent + (Count - 1) * LineHeight;

    public LineBuffer Line(int index) => _lines[index];

    /// <summary>Baseline of line <paramref name="index"/> from the top of the block.</summary>
    public float Baseline(int index) => Ascent + index * LineHeight;

    /// <param name="maxWidth">Wrap width in pixels; 0 or less never wraps.</param>
    public void Build(TextShaper shaper, ReadOnlySpan<char> text, float pixelSize, bool bold, float maxWidth, float lineSpacing)
    {
        // The old lines must go back before Count is reset, since Count tells which slots are in
        // use.
        for (var i = 0; i < Count; i++)
        {
            _spare.Push(_lines[i]);
        }

        Count = 0;
        var start = 0;
        while (true)
        {
            var nl = text[start..].IndexOf('\n');
            var end = nl < 0 ? text.Length : start + nl;
            // Drops the '\r' of a "\r\n" pair: in "ab\r\ncd" the line feed is at 3 and the first
            // line stops at 2. A '\r' elsewhere stays in the text.
            var stop = nl >= 0 && end > start && text[end - 1] == '\r' ? end - 1 : end;
            Paragraph(shaper, text, start, stop - start, pixelSize, bold, maxWidth);
            if (nl < 0)
            {
                break;
            }

            start = end + 1;
        }

        float width = 0, ascent = 0, descent = 0;
        for (var i = 0; i < Count; i++)
        {
            var l = _lines[i];
            width = MathF.Max(width, l.Width);
            ascent = MathF.Max(ascent, l.Ascent);
            descent = MathF.Max(descent, l.Descent);
        }

        Width = width;
        Ascent = ascent;
        Descent = descent;
        // The tallest ascent and descent of the whole block set one step for all lines, so
        // baselines are evenly spaced even when fonts differ between lines.
        LineHeight = (ascent + descent) * (lineSpacing > 0 ? lineSpacing : 1f);
    }

    /// <summary>A snapshot of the lines as the public layout objects.</summary>
    public TextLayout ToTextLayout(string text)
    {
        // The text must be the one given to the last Build, because the stored starts and lengths
        // index into it.
        var lines = new ShapedLine[Count];
        for (var i = 0; i < lines.Length; i++)
        {
            var l = _lines[i];
            lines[i] = l.ToShapedLine(text.Substring(l.TextStart, l.TextLength));
        }

        return new TextLayout(lines, Width, Ascent, Descent, LineHeight);
    }

    /// <summary>
    /// Wraps greedily. With room for "aa bb", the text "aa bb cc" has breaks 3, 6 and 8: the first
    /// two fit, 8 does not, so "aa bb" is added and 8 is tried again from start 6, giving "cc".
    /// </summary>
    private void Paragraph(TextShaper shaper, ReadOnlySpan<char> text, int offset, int length, float px, bool bold, float max)
    {
        var p = text.Slice(offset, length);
        // The level is taken once from the whole paragraph, so wrapped lines keep its direction
        // whatever characters they begin with.
        var level = shaper.ParagraphLevel(p);
        // An empty paragraph still adds a line, which keeps blank lines and gives an empty text
        // one line.
        if (max <= 0 || p.Length == 0)
        {
            Add(Shape(shaper, text, offset, length, px, bold, level));
            return;
        }

        // There are at most p.Length - 1 inner breaks plus the end itself, so this capacity is
        // never exceeded.
        var breaks = _breaks.Length > p.Length ? _breaks : _breaks = new int[Math.Max(p.Length + 1, _breaks.Length * 2)];
        var nb = 0;
        for (var i = 1; i < p.Length; i++)
        {
            if (CanBreakBefore(p, i))
            {
                breaks[nb++] = i;
            }
        }

        breaks[nb++] = p.Length;
        var start = 0;
        var good = -1;
        LineBuffer? goodLine = null;
        var k = 0;
        while (k < nb)
        {
            var b = breaks[k];
            // A cut inside a word or skipped spaces may have moved the start past this break.
            if (b <= start)
            {
                k++;
                continue;
            }

            // Trailing spaces are left out before measuring, so they never push a word to the next
            // line.
            var line = Shape(shaper, text, offset + start, TrimmedLength(p, start, b), px, bold, level);
            if (line.Width <= max)
            {
                Recycle(goodLine);
                good = b;
                goodLine = line;
                k++;
                continue;
            }

            // The break index stays put here, so the piece that overflowed is measured again from
            // the new start.
            if (good > start && goodLine is not null)
            {
                Recycle(line);
                Add(goodLine);
                start = SkipSpaces(p, good);
                good = -1;
                goodLine = null;
                continue;
            }

            // One piece alone is too wide: cut it between grapheme clusters.
            Recycle(line);
            var cut = FitGraphemes(shaper, text, offset, p, start, b, px, bold, level, max, out var fitted);
            Add(fitted);
            start = SkipSpaces(p, cut);
            good = -1;
            goodLine = null;
        }

        if (goodLine is not null)
        {
            Add(goodLine);
        }
        else if (start < p.Length)
        {
            Add(Shape(shaper, text, offset + start, TrimmedLength(p, start, p.Length), px, bold, level));
        }
    }

    /// <summary>
    /// Returns the cut position in the paragraph and the line up to it. The first piece is accepted
    /// even when wider than the limit, so the caller always moves forward and its loop ends.
    /// </summary>
    private int FitGraphemes(TextShaper shaper, ReadOnlySpan<char> text, int offset, ReadOnlySpan<char> p, int start, int end,
        float px, bool bold, int level, float max, out LineBuffer fitted)
    {
        var cut = NextCut(p, start, end);
        fitted = Shape(shaper, text, offset + start, cut - start, px, bold, level);
        while (cut < end)
        {
            var next = NextCut(p, cut, end);
            var line = Shape(shaper, text, offset + start, TrimmedLength(p, start, next), px, bold, level);
            if (line.Width > max)
            {
                Recycle(line);
                break;
            }

            Recycle(fitted);
            cut = next;
            fitted = line;
        }

        return cut;
    }

    /// <summary>
    /// The start is stored relative to the whole text, not the paragraph, as ToTextLayout needs.
    /// </summary>
    private LineBuffer Shape(TextShaper shaper, ReadOnlySpan<char> text, int start, int length, float px, bool bold, int level)
    {
        var line = _spare.Count > 0 ? _spare.Pop() : new LineBuffer();
        shaper.Shape(text.Slice(start, length), px, bold, level, line);
        line.TextStart = start;
        line.TextLength = length;
        return line;
    }

    private void Recycle(LineBuffer? line)
    {
        if (line is not null)
        {
            _spare.Push(line);
        }
    }

    private void Add(LineBuffer line)
    {
        if (Count == _lines.Length)
        {
            Array.Resize(ref _lines, _lines.Length * 2);
        }

        _lines[Count++] = line;
    }

    private static int TrimmedLength(ReadOnlySpan<char> p, int start, int end) => p[start..end].TrimEnd().Length;

    /// <summary>
    /// The next place after <paramref name="i"/> a word may be cut: a grapheme boundary that does not leave a Thai
    /// leading vowel at a line's end or put a following vowel or repetition mark at the next line's start.
    /// </summary>
    private static int NextCut(ReadOnlySpan<char> p, int i, int end)
    {
        var cut = i + StringInfo.GetNextTextElementLength(p[i..]);
        // A cut after a leading vowel such as U+0E40 moves on past the next cluster, so the vowel
        // stays with its consonant.
        while (cut < end && (IsThaiLeadingVowel(p[cut - 1]) || IsThaiFollowing(p[cut])))
        {
            cut += StringInfo.GetNextTextElementLength(p[cut..]);
        }

        return Math.Min(cut, end);
    }

    private static bool IsThaiLeadingVowel(char c) => c is >= '\u0E40' and <= '\u0E44';

    private static bool IsThaiFollowing(char c) => c is '\u0E30' or '\u0E32' or '\u0E33' or '\u0E45' or '\u0E46' or '\u0E2F';

    private static int SkipSpaces(ReadOnlySpan<char> p, int i)
    {
        while (i < p.Length && char.IsWhiteSpace(p[i]))
        {
            i++;
        }

        return i;
    }

    /// <summary>
    /// Needs i of at least 1, as it looks at the character before. The order of tests matters:
    /// after a space a break is allowed even before closing punctuation, while "日本、" may break at 1
    /// but not at 2.
    /// </summary>
    private static bool CanBreakBefore(ReadOnlySpan<char> s, int i)
    {
        var prev = s[i - 1];
        var cur = s[i];
        // Breaking here would split a surrogate pair.
        if (char.IsLowSurrogate(cur))
        {
            return false;
        }

        // The break falls after the last space of a run, so spaces end the earlier line, where
        // they are trimmed.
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
}
