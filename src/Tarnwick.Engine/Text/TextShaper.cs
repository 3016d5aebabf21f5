using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using SkiaSharp;
using HbBuffer = HarfBuzzSharp.Buffer;
using HbDirection = HarfBuzzSharp.Direction;

namespace Tarnwick.Engine.Text;

/// <summary>
/// Turns a line of text into positioned glyphs: bidi levels, a font per character from the fallback chain,
/// HarfBuzz shaping of each (level, font) item with the whole line as context, and items placed in visual order.
/// Keeps one HarfBuzz buffer and its scratch arrays: use it from one thread (the game thread).
/// </summary>
public sealed class TextShaper
{
    private readonly HbBuffer _buffer = new();
    private readonly LineBuffer _line = new();
    private LayoutBuffer? _scratch;
    private int[] _cps = new int[64];
    private int[] _starts = new int[65];
    private byte[] _levels = new byte[64];
    private int[] _families = new int[64];
    private Item[] _items = new Item[16];
    private byte[] _itemLevels = new byte[16];
    private int[] _visual = new int[16];
    private SKPoint[] _offsets = new SKPoint[16];
    private static readonly HarfBuzzSharp.Language s_japanese = new("ja");
    private string? _language;
    private HarfBuzzSharp.Language? _hbLanguage;

    public TextShaper(FontLibrary fonts) => Fonts = fonts;

    public FontLibrary Fonts { get; }

    /// <summary>Layout buffers the label path reuses (same thread rule as the shaper).</summary>
    internal LayoutBuffer Scratch => _scratch ??= new LayoutBuffer();

    /// <summary>
    /// Language of the texts being shown ("ja", "ar", ... or null): HarfBuzz uses it for language forms, and "ja"
    /// draws Han characters with Japanese glyph forms. Lines with kana are treated as Japanese anyway.
    /// </summary>
    public string? Language
    {
        get => _language;
        set
        {
            _language = string.IsNullOrWhiteSpace(value) ? null : value;
            _hbLanguage = _language is null ? null : new HarfBuzzSharp.Language(_language);
        }
    }

    /// <summary>Shapes one line (no line breaks) at <paramref name="pixelSize"/> pixels per em.</summary>
    /// <param name="paragraphLevel">0 left-to-right, 1 right-to-left, -1 from the text's first strong character.</param>
    public ShapedLine ShapeLine(string text, float pixelSize, bool bold, int paragraphLevel = -1)
    {
        ArgumentNullException.ThrowIfNull(text);
        var line = _line;
        Shape(text, pixelSize, bold, paragraphLevel, line);
        return line.ToShapedLine(text);
    }

    /// <summary>Paragraph direction of a text: 1 when its first strong character is right-to-left, else 0.</summary>
    internal int ParagraphLevel(ReadOnlySpan<char> text) => Bidi.ParagraphLevel(Decode(text));

    /// <summary>Shapes one line into <paramref name="line"/>, reusing its arrays; allocates nothing once warm.</summary>
    internal void Shape(ReadOnlySpan<char> text, float pixelSize, bool bold, int paragraphLevel, LineBuffer line)
    {
        var cps = Decode(text);
        var n = cps.Length;
        var starts = _starts.AsSpan(0, n + 1);
        var levels = Grow(ref _levels, n).AsSpan(0, n);
        var e = Bidi.ResolveLevels(cps, levels, paragraphLevel);
        var families = Grow(ref _families, n).AsSpan(0, n);
        AssignFamilies(cps, families);
        var japanese = UseJapaneseForms(cps, families);

        // Items: maximal stretches of one level and one font, in logical order.
        var items = Grow(ref _items, n);
        var count = 0;
        for (var i = 0; i < n;)
        {
            var j = i + 1;
            while (j < n && levels[j] == levels[i] && families[j] == families[i])
            {
                j++;
            }

            items[count++] = new Item(i, j, levels[i], families[i]);
            i = j;
        }

        var itemLevels = Grow(ref _itemLevels, count).AsSpan(0, count);
        for (var i = 0; i < count; i++)
        {
            itemLevels[i] = items[i].Level;
        }

        var visual = Grow(ref _visual, count).AsSpan(0, count);
        Bidi.Reorder(itemLevels, visual);

        var primary = Fonts.Face(0, bold);
        var ascent = primary.Ascent * pixelSize;
        var descent = primary.Descent * pixelSize;
        var x = 0f;
        line.ClearRuns();
        for (var v = 0; v < visual.Length; v++)
        {
            var item = items[visual[v]];
            var face = Fonts.Face(item.Family, bold);
            var run = line.AddRun();
            ShapeItem(text, starts[item.Start], starts[item.End] - starts[item.Start], face, embolden: bold && !face.IsBold,
                rightToLeft: (item.Level & 1) == 1, pixelSize, japanese ? s_japanese : _hbLanguage, run);
            x += run.Width;
            if (item.Family == 0)
            {
                ascent = MathF.Max(ascent, face.Ascent * pixelSize);
                descent = MathF.Max(descent, face.Descent * pixelSize);
            }
            else
            {
                // Other scripts' faces declare far taller lines than their glyphs need: their ink counts, and the
                // primary face's line stays the least, so every script fills a box alike.
                var (above, below) = InkExtent(run, face, pixelSize);
                ascent = MathF.Max(ascent, above);
                descent = MathF.Max(descent, below);
            }
        }

        line.Width = x;
        line.Ascent = ascent;
        line.Descent = descent;
        line.RightToLeft = e == 1;
    }

    /// <summary>Ink above and below the baseline of a shaped run, in pixels.</summary>
    private (float Above, float Below) InkExtent(GlyphRunBuffer run, FontFace face, float pixelSize)
    {
        var offsets = Grow(ref _offsets, run.Count).AsSpan(0, run.Count);
        var positions = run.Positions;
        for (var i = 0; i < offsets.Length; i++)
        {
            offsets[i] = new SKPoint(0f, pixelSize > 0f ? positions[i].Y / pixelSize : 0f);
        }

        var (above, below) = face.InkExtent(run.Glyphs, offsets, run.Embolden);
        return (above * pixelSize, below * pixelSize);
    }

    /// <summary>Code points of the text into the scratch array, with the UTF-16 start of each in <see cref="_starts"/>.</summary>
    private ReadOnlySpan<int> Decode(ReadOnlySpan<char> text)
    {
        var cps = Grow(ref _cps, text.Length);
        var starts = Grow(ref _starts, text.Length + 1);
        var n = 0;
        for (var i = 0; i < text.Length;)
        {
            Rune.DecodeFromUtf16(text[i..], out var rune, out var length);
            starts[n] = i;
            cps[n++] = rune.Value;
            i += Math.Max(1, length);
        }

        starts[n] = text.Length;
        return cps.AsSpan(0, n);
    }

    private static T[] Grow<T>(ref T[] array, int length)
    {
        if (array.Length < length)
        {
            array = new T[Math.Max(length, array.Length * 2)];
        }

        return array;
    }

    private void ShapeItem(ReadOnlySpan<char> text, int offset, int length, FontFace face, bool embolden, bool rightToLeft, float px,
        HarfBuzzSharp.Language? language, GlyphRunBuffer run)
    {
        var buffer = _buffer;
        buffer.Reset();
        buffer.AddUtf16(text, offset, length);
        buffer.Direction = rightToLeft ? HbDirection.RightToLeft : HbDirection.LeftToRight;
        if (language is not null)
        {
            buffer.Language = language;
        }

        buffer.GuessSegmentProperties();
        face.Shaper.Shape(buffer);

        var infos = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();
        var scale = px / face.UnitsPerEm;
        run.Reset(face, embolden, rightToLeft, infos.Length);
        var glyphs = run.GlyphSlots;
        var points = run.PositionSlots;
        var clusters = run.ClusterSlots;
        var pen = 0f;
        for (var i = 0; i < infos.Length; i++)
        {
            glyphs[i] = (ushort)infos[i].Codepoint;
            clusters[i] = (int)infos[i].Cluster;
            points[i] = new SKPoint(pen + positions[i].XOffset * scale, -positions[i].YOffset * scale);
            pen += positions[i].XAdvance * scale;
        }

        run.Width = pen;
    }

    /// <summary>
    /// The family of each code point. Characters every script shares (spaces, punctuation, digits, marks, joiners)
    /// stay in the font of their neighbours when it has them, so a run does not break at every space.
    /// </summary>
    private void AssignFamilies(ReadOnlySpan<int> cps, Span<int> fam)
    {
        var n = cps.Length;
        for (var i = 0; i < n; i++)
        {
            fam[i] = IsShared(cps[i]) ? -2 : Fonts.FamilyFor(cps[i]);
        }

        for (var i = 0; i < n; i++)
        {
            if (fam[i] != -2)
            {
                continue;
            }

            var cp = cps[i];
            var mark = IsMark(cp);
            var prev = i > 0 ? fam[i - 1] : -1;
            if (prev >= 0 && (mark || Fonts.Face(prev, false).HasGlyph(cp)))
            {
                fam[i] = prev;
                continue;
            }

            var next = -1;
            for (var j = i + 1; j < n; j++)
            {
                if (fam[j] >= 0)
                {
                    next = fam[j];
                    break;
                }

                if (fam[j] == -1)
                {
                    break;
                }
            }

            fam[i] = next >= 0 && Fonts.Face(next, false).HasGlyph(cp) ? next : Fonts.FamilyFor(cp);
        }

        for (var i = 0; i < n; i++)
        {
            if (fam[i] < 0)
            {
                fam[i] = 0; // nobody has it: the primary font's missing-glyph box
            }
        }
    }

    /// <summary>
    /// Japanese text (the language says so, or the line has kana) moves what the CJK face would draw to the
    /// Japanese face, whose kanji have the Japanese forms.
    /// </summary>
    private bool UseJapaneseForms(ReadOnlySpan<int> cps, Span<int> families)
    {
        var jp = Fonts.JapaneseIndex;
        var cjk = Fonts.CjkIndex;
        if (jp < 0 || cjk < 0)
        {
            return false;
        }

        var japanese = _language is not null && _language.StartsWith("ja", StringComparison.OrdinalIgnoreCase);
        for (var i = 0; i < cps.Length && !japanese; i++)
        {
            japanese = cps[i] is (>= 0x3040 and <= 0x30FF) or (>= 0x31F0 and <= 0x31FF) or (>= 0xFF66 and <= 0xFF9F);
        }

        if (!japanese)
        {
            return false;
        }

        var face = Fonts.Face(jp, false);
        for (var i = 0; i < families.Length; i++)
        {
            if ((families[i] == cjk || families[i] == jp) && face.HasGlyph(cps[i]))
            {
                families[i] = jp;
            }
            else if (families[i] == jp)
            {
                families[i] = cjk;
            }
        }

        return true;
    }

    private static bool IsMark(int cp) =>
        cp is 0x200C or 0x200D or (>= 0xFE00 and <= 0xFE0F)
        || CharUnicodeInfo.GetUnicodeCategory(cp) is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark
            or UnicodeCategory.SpacingCombiningMark;

    private static bool IsShared(int cp)
    {
        if (IsMark(cp))
        {
            return true;
        }

        return CharUnicodeInfo.GetUnicodeCategory(cp) switch
        {
            UnicodeCategory.SpaceSeparator or UnicodeCategory.DecimalDigitNumber or UnicodeCategory.OtherPunctuation
                or UnicodeCategory.DashPunctuation or UnicodeCategory.OpenPunctuation or UnicodeCategory.ClosePunctuation
                or UnicodeCategory.InitialQuotePunctuation or UnicodeCategory.FinalQuotePunctuation
                or UnicodeCategory.ConnectorPunctuation or UnicodeCategory.MathSymbol or UnicodeCategory.CurrencySymbol
                or UnicodeCategory.ModifierSymbol => cp < 0x0600 || cp is >= 0x2000 and < 0x2100,
            _ => false,
        };
    }

    [StructLayout(LayoutKind.Auto)]
    private readonly record struct Item(int Start, int End, byte Level, int Family);
}
