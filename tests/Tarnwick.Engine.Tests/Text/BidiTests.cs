/*
 * Checks bidirectional text at three stages: Bidi.ResolveLevels gives each code point a level,
 * Bidi.Reorder turns levels into drawing order, and TextShaper.ShapeLine yields the finished runs
 * and glyphs. Even levels run left to right and odd ones right to left.
 */
using Tarnwick.Engine.Text;

namespace Tarnwick.Engine.Tests.Text;

public class BidiTests
{
    private static readonly TextShaper Shaper = new(FontLibrary.Shared(Samples.FontsFolder));

    /// <summary>The text of each run in the order the runs are drawn, left to right, trimmed, blanks left out.</summary>
    private static string[] VisualRuns(string text)
    {
        var line = Shaper.ShapeLine(text, 32, false);
        // Clusters are indexes into the text. Minimum and maximum are used because a right-to-left
        // run may list them in descending order.
        return line.Runs.Select(r => text.Substring(r.Clusters.Min(), r.Clusters.Max() - r.Clusters.Min() + 1).Trim())
            .Where(s => s.Length > 0).ToArray();
    }

    [Theory]
    [InlineData("abc مرحبا def", new[] { "abc", "مرحبا", "def" })]
    [InlineData("مرحبا abc", new[] { "abc", "مرحبا" })]
    [InlineData("المستوى 12", new[] { "12", "المستوى" })]
    [InlineData("שלום עולם", new[] { "שלום עולם" })]
    [InlineData("שלב 3: $250", new[] { "$250", ":", "3", "שלב" })]
    public void RunsArePlacedInVisualOrder(string text, string[] expected)
    {
        Assert.Equal(expected, VisualRuns(text));
    }

    [Theory]
    [InlineData("abc", 0, new byte[] { 0, 0, 0 })]
    [InlineData("אב", 1, new byte[] { 1, 1 })]
    [InlineData("אב 12", 1, new byte[] { 1, 1, 1, 2, 2 })]
    [InlineData("a אב b", 0, new byte[] { 0, 0, 1, 1, 0, 0 })]
    [InlineData("אב a.b גד", 1, new byte[] { 1, 1, 1, 2, 2, 2, 1, 1, 1 })]
    [InlineData("אב (12)", 1, new byte[] { 1, 1, 1, 1, 2, 2, 1 })]
    [InlineData("$12 אב", 1, new byte[] { 2, 2, 2, 1, 1, 1 })] // digits are weak: the Hebrew decides
    [InlineData("אב $12", 1, new byte[] { 1, 1, 1, 2, 2, 2 })]
    [InlineData("אב  ", 1, new byte[] { 1, 1, 1, 1 })]
    [InlineData("ab  ", 0, new byte[] { 0, 0, 0, 0 })]
    public void LevelsFollowTheBidirectionalRules(string text, int paragraph, byte[] levels)
    {
        // Levels are per code point, not per char, so the text is split into runes first.
        var cps = text.EnumerateRunes().Select(r => r.Value).ToArray();
        var resolved = new byte[cps.Length];
        // The return value is the paragraph's level. In "אב 12" it is 1, while the digits get 2
        // because they still read left to right.
        Assert.Equal(paragraph, Bidi.ResolveLevels(cps, resolved));
        Assert.Equal(levels, resolved);
    }

    [Theory]
    [InlineData(new byte[] { 0, 1, 0 }, new[] { 0, 1, 2 })]
    [InlineData(new byte[] { 1, 1, 1 }, new[] { 2, 1, 0 })]
    [InlineData(new byte[] { 1, 2, 1 }, new[] { 2, 1, 0 })]
    [InlineData(new byte[] { 1, 2, 2, 1 }, new[] { 3, 1, 2, 0 })]
    [InlineData(new byte[] { 0, 1, 1, 2, 0 }, new[] { 0, 3, 2, 1, 4 })]
    public void RunsReorderByLevel(byte[] levels, int[] visual)
    {
        // order[i] is the index of the run drawn at position i. For levels 1, 2, 2, 1 the level 2
        // pair is reversed first, giving 0, 2, 1, 3, then the whole line, giving 3, 1, 2, 0.
        var order = new int[levels.Length];
        Bidi.Reorder(levels, order);
        Assert.Equal(visual, order);
    }

    [Fact]
    public void BracketsInRightToLeftTextAreMirrored()
    {
        var rtl = Shaper.ShapeLine("אב (ג)", 32, false);
        var ltr = Shaper.ShapeLine("ab (c)", 32, false);
        // Positions 3 and 5 of "ab (c)" are the brackets, with one glyph per character.
        var open = ltr.Runs.SelectMany(r => r.Glyphs).ElementAt(3);
        var close = ltr.Runs.SelectMany(r => r.Glyphs).ElementAt(5);

        // Drawn left to right the Hebrew line shows ")ג(" reversed: the glyph on the left is an opening bracket.
        var glyphs = rtl.Runs.SelectMany(r => r.Glyphs).ToArray();
        // The leftmost glyph belongs to the closing bracket, the last character of the text, but
        // must be drawn with the opening shape.
        Assert.Equal(open, glyphs[0]);
        Assert.Equal(close, glyphs[2]);
    }
}
