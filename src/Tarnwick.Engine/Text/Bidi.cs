using System.Globalization;

namespace Tarnwick.Engine.Text;

/// <summary>
/// A compact form of the Unicode bidirectional algorithm for single-paragraph labels without explicit embeddings:
/// paragraph level from the first strong character, weak types (numbers and what sticks to them), neutrals between
/// strong runs, implicit levels, trailing whitespace at the paragraph level, and run reordering by level.
/// </summary>
internal static class Bidi
{
    public static BidiClass Classify(int cp)
    {
        if (cp is >= '0' and <= '9')
        {
            return BidiClass.EN;
        }

        if (cp is (>= 0x0660 and <= 0x0669) or (>= 0x06F0 and <= 0x06F9) or 0x066B or 0x066C)
        {
            return BidiClass.AN;
        }

        if (cp is '$' or '%' or '#' or 0xB0 or 0xA2 or 0xA3 or 0xA5 or 0x20AC or 0x066A or (>= 0x2030 and <= 0x2034))
        {
            return BidiClass.ET;
        }

        if (cp is ',' or '.' or ':' or '/' or '+' or '-' or 0xA0 or 0x060C)
        {
            return BidiClass.CS;
        }

        if (cp is 0x200C or 0x200D or (>= 0xFE00 and <= 0xFE0F))
        {
            return BidiClass.NSM;
        }

        if (cp == 0x200F)
        {
            return BidiClass.R;
        }

        if (cp == 0x200E)
        {
            return BidiClass.L;
        }

        var cat = CharUnicodeInfo.GetUnicodeCategory(cp);
        switch (cat)
        {
            case UnicodeCategory.NonSpacingMark:
            case UnicodeCategory.EnclosingMark:
                return BidiClass.NSM;
            case UnicodeCategory.SpaceSeparator:
            case UnicodeCategory.LineSeparator:
            case UnicodeCategory.ParagraphSeparator:
                return BidiClass.WS;
            case UnicodeCategory.Control:
                return cp is '\t' or '\n' or '\r' ? BidiClass.WS : BidiClass.ON;
        }

        if (IsRtlBlock(cp))
        {
            return BidiClass.R;
        }

        return cat switch
        {
            UnicodeCategory.DecimalDigitNumber => BidiClass.EN,
            UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
                or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter or UnicodeCategory.SpacingCombiningMark
                or UnicodeCategory.LetterNumber or UnicodeCategory.OtherNumber => BidiClass.L,
            _ => BidiClass.ON,
        };
    }

    /// <summary>Hebrew, Arabic, Syriac, Thaana, NKo and their presentation forms.</summary>
    public static bool IsRtlBlock(int cp) =>
        cp is (>= 0x0590 and <= 0x08FF) or (>= 0xFB1D and <= 0xFDFF) or (>= 0xFE70 and <= 0xFEFF)
            or (>= 0x10800 and <= 0x10FFF) or (>= 0x1E800 and <= 0x1EFFF);

    /// <summary>0 for left-to-right, 1 for right-to-left: the first strong character decides.</summary>
    public static int ParagraphLevel(ReadOnlySpan<int> codePoints)
    {
        foreach (var cp in codePoints)
        {
            var c = Classify(cp);
            if (c == BidiClass.L)
            {
                return 0;
            }

            if (c == BidiClass.R)
            {
                return 1;
            }
        }

        return 0;
    }

    /// <summary>Embedding level of each code point. <paramref name="paragraphLevel"/> -1 finds it from the text.</summary>
    public static int ResolveLevels(ReadOnlySpan<int> codePoints, Span<byte> levels, int paragraphLevel = -1)
    {
        var n = codePoints.Length;
        var e = paragraphLevel is 0 or 1 ? paragraphLevel : ParagraphLevel(codePoints);
        var sos = e == 1 ? BidiClass.R : BidiClass.L;
        var t = n <= 256 ? stackalloc BidiClass[n] : new BidiClass[n];
        for (var i = 0; i < n; i++)
        {
            t[i] = Classify(codePoints[i]);
        }

        // W1: marks take the type before them.
        for (var i = 0; i < n; i++)
        {
            if (t[i] == BidiClass.NSM)
            {
                t[i] = i == 0 ? sos : t[i - 1];
            }
        }

        // W4: one separator between two numbers of the same kind joins them.
        for (var i = 1; i + 1 < n; i++)
        {
            if (t[i] == BidiClass.CS && t[i - 1] == t[i + 1] && t[i - 1] is BidiClass.EN or BidiClass.AN)
            {
                t[i] = t[i - 1];
            }
        }

        // W5: terminators next to European numbers are numbers.
        for (var i = 0; i < n; i++)
        {
            if (t[i] != BidiClass.ET)
            {
                continue;
            }

            var j = i;
            while (j < n && t[j] == BidiClass.ET)
            {
                j++;
            }

            var touches = (i > 0 && t[i - 1] == BidiClass.EN) || (j < n && t[j] == BidiClass.EN);
            for (var k = i; k < j; k++)
            {
                t[k] = touches ? BidiClass.EN : BidiClass.ON;
            }

            i = j - 1;
        }

        // W6 leftovers are neutral; W7: numbers after left-to-right text are left-to-right.
        var lastStrong = sos;
        for (var i = 0; i < n; i++)
        {
            if (t[i] == BidiClass.CS)
            {
                t[i] = BidiClass.ON;
            }

            if (t[i] is BidiClass.L or BidiClass.R)
            {
                lastStrong = t[i];
            }
            else if (t[i] == BidiClass.EN && lastStrong == BidiClass.L)
            {
                t[i] = BidiClass.L;
            }
        }

        // N1/N2: neutrals between two runs of one direction take it; otherwise the paragraph's.
        for (var i = 0; i < n; i++)
        {
            if (t[i] is not (BidiClass.WS or BidiClass.ON))
            {
                continue;
            }

            var j = i;
            while (j < n && t[j] is BidiClass.WS or BidiClass.ON)
            {
                j++;
            }

            var before = i == 0 ? sos : Strong(t[i - 1]);
            var after = j == n ? sos : Strong(t[j]);
            var resolved = before == after ? before : sos;
            for (var k = i; k < j; k++)
            {
                levels[k] = (byte)(resolved == BidiClass.R ? 1 : 0);
                t[k] = resolved;
            }

            i = j - 1;
        }

        // I1/I2: implicit levels.
        for (var i = 0; i < n; i++)
        {
            levels[i] = (e, t[i]) switch
            {
                (0, BidiClass.R) => 1,
                (0, BidiClass.EN or BidiClass.AN) => 2,
                (0, _) => 0,
                (_, BidiClass.L or BidiClass.EN or BidiClass.AN) => 2,
                _ => 1,
            };
        }

        // L1: trailing whitespace goes back to the paragraph level.
        for (var i = n - 1; i >= 0 && Classify(codePoints[i]) == BidiClass.WS; i--)
        {
            levels[i] = (byte)e;
        }

        return e;
    }

    /// <summary>
    /// Visual order of runs given their levels (L2): from the highest level down to the lowest odd one, every
    /// stretch of runs at that level or above is reversed.
    /// </summary>
    public static void Reorder(ReadOnlySpan<byte> runLevels, Span<int> visual)
    {
        var n = runLevels.Length;
        byte max = 0;
        byte minOdd = byte.MaxValue;
        for (var i = 0; i < n; i++)
        {
            visual[i] = i;
            max = Math.Max(max, runLevels[i]);
            if ((runLevels[i] & 1) == 1)
            {
                minOdd = Math.Min(minOdd, runLevels[i]);
            }
        }

        for (int level = max; level >= minOdd && level > 0; level--)
        {
            for (var i = 0; i < n; i++)
            {
                if (runLevels[visual[i]] < level)
                {
                    continue;
                }

                var j = i;
                while (j < n && runLevels[visual[j]] >= level)
                {
                    j++;
                }

                visual[i..j].Reverse();
                i = j;
            }
        }
    }

    private static BidiClass Strong(BidiClass c) => c is BidiClass.EN or BidiClass.AN ? BidiClass.R : c;
}
