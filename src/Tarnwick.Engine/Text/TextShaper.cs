using System.Globalization;
using System.Text;
using SkiaSharp;
using HbBuffer = HarfBuzzSharp.Buffer;
using HbDirection = HarfBuzzSharp.Direction;

namespace Tarnwick.Engine.Text;

/// <summary>
/// Turns a line of text into positioned glyphs: bidi levels, a font per character from the fallback chain,
/// HarfBuzz shaping of each (level, font) item with the whole line as context, and items placed in visual order.
/// Keeps one HarfBuzz buffer: use it from one thread (the game thread).
/// </summary>
public sealed class TextShaper
{
    private readonly HbBuffer _buffer = new();
    private static readonly HarfBuzzSharp.Language s_japanese = new("ja");
    private string? _language;
    private HarfBuzzSharp.Language? _hbLanguage;

    public TextShaper(FontLibrary fonts) => Fonts = fonts;

    public FontLibrary Fonts { get; }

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
        var cps = new List<int>(text.Length);
        var starts = new List<int>(text.Length + 1);
        for (var i = 0; i < text.Length;)
        {
            Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out var length);
            starts.Add(i);
            cps.Add(rune.Value);
            i += Math.Max(1, length);
        }

        starts.Add(text.Length);
        var n = cps.Count;
        var cpSpan = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(cps);
        var levels = new byte[n];
        var e = Bidi.ResolveLevels(cpSpan, levels, paragraphLevel);
        var families = AssignFamilies(cpSpan);
        var japanese = UseJapaneseForms(cpSpan, families);

        // Items: maximal stretches of one level and one font, in logical order.
        var items = new List<(int Start, int End, byte Level, int Family)>();
        for (var i = 0; i < n;)
        {
            var j = i + 1;
            while (j < n && levels[j] == levels[i] && families[j] == families[i])
            {
                j++;
            }

            items.Add((i, j, levels[i], families[i]));
            i = j;
        }

        var itemLevels = new byte[items.Count];
        for (var i = 0; i < items.Count; i++)
        {
            itemLevels[i] = items[i].Level;
        }

        var visual = new int[items.Count];
        Bidi.Reorder(itemLevels, visual);

        var primary = Fonts.Face(0, bold);
        var ascent = primary.Ascent * pixelSize;
        var descent = primary.Descent * pixelSize;
        var runs = new GlyphRun[items.Count];
        var x = 0f;
        for (var v = 0; v < visual.Length; v++)
        {
            var item = items[visual[v]];
            var face = Fonts.Face(item.Family, bold);
            var run = ShapeItem(text, starts[item.Start], starts[item.End] - starts[item.Start], face,
                embolden: bold && !face.IsBold, rightToLeft: (item.Level & 1) == 1, pixelSize, japanese ? s_japanese : _hbLanguage);
            runs[v] = run;
            x += run.Width;
            ascent = MathF.Max(ascent, face.Ascent * pixelSize);
            descent = MathF.Max(descent, face.Descent * pixelSize);
        }

        return new ShapedLine(text, runs, x, ascent, descent, e == 1);
    }

    private GlyphRun ShapeItem(string text, int offset, int length, FontFace face, bool embolden, bool rightToLeft, float px,
        HarfBuzzSharp.Language? language)
    {
        var buffer = _buffer;
        buffer.Reset();
        buffer.AddUtf16(text.AsSpan(), offset, length);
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
        var glyphs = new ushort[infos.Length];
        var points = new SKPoint[infos.Length];
        var clusters = new int[infos.Length];
        var pen = 0f;
        for (var i = 0; i < infos.Length; i++)
        {
            glyphs[i] = (ushort)infos[i].Codepoint;
            clusters[i] = (int)infos[i].Cluster;
            points[i] = new SKPoint(pen + positions[i].XOffset * scale, -positions[i].YOffset * scale);
            pen += positions[i].XAdvance * scale;
        }

        return new GlyphRun(face, embolden, rightToLeft, glyphs, points, clusters, pen);
    }

    /// <summary>
    /// The family of each code point. Characters every script shares (spaces, punctuation, digits, marks, joiners)
    /// stay in the font of their neighbours when it has them, so a run does not break at every space.
    /// </summary>
    private int[] AssignFamilies(ReadOnlySpan<int> cps)
    {
        var n = cps.Length;
        var fam = new int[n];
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

        return fam;
    }

    /// <summary>
    /// Japanese text (the language says so, or the line has kana) moves what the CJK face would draw to the
    /// Japanese face, whose kanji have the Japanese forms.
    /// </summary>
    private bool UseJapaneseForms(ReadOnlySpan<int> cps, int[] families)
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
}
