/*
 * Checks how lines of text become positioned glyphs: which font each stretch gets, and how letters
 * join, reorder, stack and fall back. A shaped line is a list of runs, each with one face, its
 * glyph ids, their positions and the clusters that tie glyphs to places in the text. Tests often
 * shape letters alone and compare them with the same letters in context, since glyph ids mean
 * nothing outside their own font. One static shaper serves the class and its language is left
 * unset; tests that need a language build their own shaper over the same fonts.
 */
using Tarnwick.Engine.Text;

namespace Tarnwick.Engine.Tests.Text;

public class ShapingTests
{
    /// <summary>
    /// Static, so the fonts are shared by all cases. Setting Language here would leak into other
    /// tests.
    /// </summary>
    private static readonly TextShaper Shaper = new(FontLibrary.Shared(Samples.FontsFolder));

    /// <summary>
    /// Joins the runs in the line's own order, so the result follows the drawing order from left to
    /// right.
    /// </summary>
    private static ushort[] Glyphs(ShapedLine line) => line.Runs.SelectMany(r => r.Glyphs).ToArray();

    [Theory]
    [InlineData("سلام")]
    [InlineData("مرحبا")]
    [InlineData("العربية")]
    public void ArabicLettersJoinIntoContextualFormsAndRunRightToLeft(string word)
    {
        var line = Shaper.ShapeLine(word, 48, bold: false);

        Assert.True(line.RightToLeft);
        // Single also proves that the word was not split between fonts, which would stop letters
        // from joining across the cut.
        var run = Assert.Single(line.Runs);
        Assert.True(run.RightToLeft);
        Assert.Equal("Noto Sans Arabic", run.Face.Family);

        // Visual order is left to right, so the first glyph drawn is the word's last letter.
        Assert.True(run.Clusters.First() > run.Clusters.Last(), string.Join(",", run.Clusters));

        // Each letter shaped alone takes its isolated form; inside the word most take joined forms.
        var isolated = word.Reverse().Select(c => Glyphs(Shaper.ShapeLine(c.ToString(), 48, false)).Single()).ToArray();
        var joined = run.Glyphs;
        // Both lists run in visual order, the word having been reversed above, so they can be
        // compared by index. A ligature shortens the joined list and shifts what follows, so this
        // is a rough count; glyphs beyond the isolated list count as different.
        var differing = joined.Where((g, i) => i >= isolated.Length || isolated[i] != g).Count();
        Assert.True(differing >= 2, $"joined {string.Join(",", joined)} vs isolated {string.Join(",", isolated)}");
    }

    [Fact]
    public void LamAlefFormsALigatureWithFewerGlyphsThanLetters()
    {
        var line = Shaper.ShapeLine("لا", 48, false);
        Assert.Single(Glyphs(line));
    }

    [Theory]
    [InlineData("क्ष")] // ka + virama + ssa: one conjunct
    [InlineData("नमस्ते")]
    [InlineData("स्तर")]
    public void DevanagariConjunctsShapeDifferentlyFromLetterByLetter(string text)
    {
        var line = Shaper.ShapeLine(text, 48, false);
        Assert.All(line.Runs, r => Assert.Equal("Noto Sans Devanagari", r.Face.Family));

        // Takes the first glyph because a sign shaped without its consonant need not come out as
        // exactly one.
        var naive = text.Select(c => Glyphs(Shaper.ShapeLine(c.ToString(), 48, false)).First()).ToArray();
        var shaped = Glyphs(line);
        // Length counts code units, so the three of the first sample must give at most two glyphs.
        Assert.True(shaped.Length < text.Length, $"{shaped.Length} glyphs for {text.Length} letters");
        Assert.NotEqual(naive, shaped);
    }

    [Fact]
    public void DevanagariIMatraIsDrawnBeforeTheConsonantItFollows()
    {
        // कि: the vowel sign i is typed after ka but sits on its left.
        var run = Shaper.ShapeLine("कि", 48, false).Runs.Single();
        var ka = Glyphs(Shaper.ShapeLine("क", 48, false)).Single();
        Assert.Equal(2, run.Glyphs.Length);
        // The consonant is typed first but must come second, which leaves the vowel sign at index
        // 0, on its left.
        Assert.Equal(ka, run.Glyphs[1]);
    }

    [Fact]
    public void ThaiToneMarksStackAboveWithoutAdvancing()
    {
        var run = Shaper.ShapeLine("ที่", 48, false).Runs.Single();
        Assert.Equal("Noto Sans Thai", run.Face.Family);
        // Consonant, vowel sign and tone mark keep a glyph each; they are stacked by position and
        // not merged.
        Assert.Equal(3, run.Glyphs.Length);
        var xs = run.Positions.Select(p => p.X).ToArray();
        // The two marks must start within a pixel of each other, and the whole run must stay
        // narrower than the 48 px em.
        Assert.True(MathF.Abs(xs[2] - xs[1]) < 1f && run.Width < 48, $"marks should not advance: {string.Join(",", xs)}");
    }

    [Theory]
    [InlineData("A", "Noto Sans")]
    [InlineData("Ж", "Noto Sans")]
    [InlineData("Ω", "Noto Sans")]
    [InlineData("ệ", "Noto Sans")]
    [InlineData("ب", "Noto Sans Arabic")]
    [InlineData("ש", "Noto Sans Hebrew")]
    [InlineData("क", "Noto Sans Devanagari")]
    [InlineData("ก", "Noto Sans Thai")]
    [InlineData("あ", "Noto Sans CJK JP")] // kana: the text is Japanese
    [InlineData("カ", "Noto Sans CJK JP")]
    [InlineData("한", "Noto Sans CJK")]
    [InlineData("中", "Noto Sans CJK")]
    [InlineData("関", "Noto Sans CJK")]
    [InlineData("★", "Noto Sans CJK")] // symbols Noto Sans lacks come from the CJK face
    [InlineData("→", "Noto Sans CJK")]
    [InlineData("✓", "Noto Sans CJK")]
    public void FallbackPicksTheFontOfEachScript(string ch, string family)
    {
        var fonts = Shaper.Fonts;
        var first = fonts.Face(fonts.FamilyFor(char.ConvertToUtf32(ch, 0)), false).Family;
        // FamilyFor sees one code point without its line, so for kana it answers with the general
        // CJK family. The Japanese face is chosen later, when ShapeLine looks at the text, which
        // is why the run below is held to the unmapped name.
        Assert.Equal(family == FontLibrary.JapaneseFamily ? FontLibrary.CjkFamily : family, first);
        var run = Shaper.ShapeLine(ch, 48, false).Runs.Single();
        Assert.Equal(family, run.Face.Family);
        // Glyph 0 is a font's missing-glyph box, so the right family alone would not prove that it
        // has the character.
        Assert.NotEqual(0, run.Glyphs.Single());
    }

    [Fact]
    public void AMixedLineFallsBackFontByFontAndKeepsSpacesWithTheirNeighbours()
    {
        var line = Shaper.ShapeLine("Level 3 レベル 3 स्तर", 48, false);
        // Three runs, not more: the second "3" and the spaces around it stay in the Japanese run,
        // although Noto Sans has them too. Falling back character by character would cut the line
        // into more pieces.
        Assert.Equal(["Noto Sans", "Noto Sans CJK JP", "Noto Sans Devanagari"], line.Runs.Select(r => r.Face.Family).ToArray());
        Assert.DoesNotContain(line.Runs, r => r.Glyphs.Contains((ushort)0));
    }

    [Theory]
    [InlineData("直す", null, "Noto Sans CJK JP")] // kana make the line Japanese
    [InlineData("直接", null, "Noto Sans CJK")]
    [InlineData("設定", "ja", "Noto Sans CJK JP")] // kanji only: the language decides
    [InlineData("设定", "zh", "Noto Sans CJK")]
    [InlineData("한국어", "ja", "Noto Sans CJK")] // Hangul is not in the Japanese face
    public void HanTakesJapaneseFormsInJapaneseText(string text, string? language, string family)
    {
        // A shaper of its own keeps the language out of the shared one, while reusing its fonts
        // avoids loading them again. With null, the text alone decides.
        var shaper = new TextShaper(Shaper.Fonts) { Language = language };
        var run = shaper.ShapeLine(text, 48, false).Runs.Single();
        Assert.Equal(family, run.Face.Family);
        // Guards the Hangul case above all: obeying "ja" blindly would pick a face without those
        // letters and draw boxes.
        Assert.DoesNotContain((ushort)0, run.Glyphs);
    }

    [Fact]
    public void JapaneseAndChineseFormsOfOneKanjiAreDifferentOutlines()
    {
        var jp = new TextShaper(Shaper.Fonts) { Language = "ja" }.ShapeLine("直", 48, false).Runs.Single();
        var zh = new TextShaper(Shaper.Fonts) { Language = "zh" }.ShapeLine("直", 48, false).Runs.Single();
        using var jpFont = new SkiaSharp.SKFont(jp.Face.Typeface, 100);
        using var zhFont = new SkiaSharp.SKFont(zh.Face.Typeface, 100);
        using var a = jpFont.GetGlyphPath(jp.Glyphs[0]);
        // Each glyph id is looked up in the font of its own run. Outlines are compared because
        // differing ids would not prove differing shapes.
        using var b = zhFont.GetGlyphPath(zh.Glyphs[0]);
        Assert.NotEqual(a.Points, b.Points);
    }

    [Fact]
    public void BoldUsesBoldFilesAndEmboldensOnlyTheFaceWithoutOne()
    {
        var latin = Shaper.ShapeLine("Gold", 48, bold: true).Runs.Single();
        var cjk = Shaper.ShapeLine("金", 48, bold: true).Runs.Single();
        Assert.True(latin.Face.IsBold);
        Assert.False(latin.Embolden);
        // This face has no bold file, so the run asks for its strokes to be thickened when drawn.
        // Doing the same to the Latin run would embolden it twice.
        Assert.True(cjk.Embolden);
        // A wider run shows that the advances come from the bold face as well, so measuring and
        // drawing agree.
        Assert.True(latin.Width > Shaper.ShapeLine("Gold", 48, false).Width);
    }

    [Theory]
    [InlineData("a😀b")] // no font has it: the missing-glyph box
    [InlineData("a\uD800b")] // a lone surrogate
    [InlineData("\u200F\u200E")] // only direction marks
    [InlineData("ن\u0651\u064E")] // marks stacked on one letter
    public void OddInputShapesWithoutLosingCharacters(string text)
    {
        var line = Shaper.ShapeLine(text, 48, false);
        var clusters = line.Runs.SelectMany(r => r.Clusters).ToHashSet();
        // Clusters index UTF-16 units: "a😀b" has length 4, so 0 to 3 are valid. One out of range
        // would break code that maps glyphs back to the text.
        Assert.All(clusters, c => Assert.InRange(c, 0, text.Length - 1));
        Assert.Contains(0, clusters);
        // Zero is allowed because a line of direction marks alone may have nothing to show.
        Assert.True(line.Width >= 0);
    }

    [Fact]
    public void MissingFontsAreReportedWithTheFileLookedFor()
    {
        // A fresh GUID makes sure the folder does not exist. It is never created, so there is
        // nothing to clean up.
        var folder = Path.Combine(Path.GetTempPath(), "no-fonts-" + Guid.NewGuid().ToString("N"));
        // The constructor itself must throw, so missing fonts show up at load and not at the first
        // label drawn.
        var ex = Assert.Throws<FileNotFoundException>(() => new FontLibrary(folder));
        Assert.Contains("NotoSans-Regular.ttf", ex.Message);
    }
}
