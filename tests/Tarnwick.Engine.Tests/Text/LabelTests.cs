/*
 * Checks how a label cache measures, draws, wraps, reuses and frees text, against a backend that
 * stands in for the graphics device. Tests take a cache from NewCache and go one of two ways:
 * GetLabel, which goes through the cache and yields a sprite on a shared page, or Rasterize, which
 * exposes the bitmap, its layout and its pixel density. Size, pivot and lifetime are judged on
 * sprites, while line breaks, fonts and ink are judged on bitmaps. The cache reads its clock from
 * a field that stays at zero unless a test moves it. xUnit builds a new instance for each case, so
 * neither the texture count nor the clock carries over.
 */
using System.Numerics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Text;

namespace Tarnwick.Engine.Tests.Text;

public class LabelTests
{
    /// <summary>
    /// Kept as a field so tests can read TextureCount, which shows whether the cache really created
    /// or freed textures.
    /// </summary>
    private readonly NullRenderBackend _backend = new();
    private int _frame;

    /// <summary>
    /// The last lambda reads the field on each call, so assigning _frame after the cache is built
    /// still moves its clock. Passing the value instead would freeze time at zero.
    /// </summary>
    private LabelCache NewCache() => new(_backend, () => Samples.FontsFolder, () => _frame);

    [Fact]
    public void ALabelGrowsWithItsTextAndItsSize()
    {
        var cache = NewCache();
        var one = cache.GetLabel("$1", TextStyle.Hud);
        var many = cache.GetLabel("$1000000", TextStyle.Hud);
        var big = cache.GetLabel("$1", TextStyle.Hud with { Size = 0.9f });

        // Eight characters against two, yet the bound is 2.5 and not 4: the outline margin is part
        // of both widths and pulls the ratio down.
        Assert.True(many.Size.X > one.Size.X * 2.5f, $"{one.Size} vs {many.Size}");
        Assert.Equal(one.Size.Y, many.Size.Y, 3);
        // 0.9 is twice the preset's 0.45. The range around 2 is needed because the outline keeps
        // its width when only Size changes.
        Assert.InRange(big.Size.Y / one.Size.Y, 1.7f, 2.3f);

        // World size follows the em size, not the texture density: a 0.45 line is 0.45 × 1.36 plus the outline.
        Assert.InRange(one.Size.Y, 0.45f * 1.36f + 0.09f, 0.45f * 1.36f + 0.13f);
        // Texture pixels per world unit must agree across and down, or the text would look
        // stretched.
        Assert.Equal(one.SrcW / one.Size.X, one.SrcH / one.Size.Y, 1);
    }

    [Fact]
    public void ThePresetsDrawCreamTextOnTheDarkOutlineAtTheSizesOfTheLook()
    {
        var presets = new[] { TextStyle.Body, TextStyle.Hud, TextStyle.Title };
        Assert.All(presets, p => Assert.Equal(Color.FromHex("#FFF8E7"), p.Color));
        Assert.All(presets, p => Assert.Equal(Color.FromHex("#3B2412"), p.OutlineColor));
        // Expected values follow the order of the array above: Body, Hud, Title.
        Assert.Equal([0.35f, 0.45f, 0.7f], presets.Select(p => p.Size));
        Assert.Equal([false, true, true], presets.Select(p => p.Bold));
    }

    [Theory]
    [InlineData("Level 12")]
    [InlineData("مرحبا بالعالم")]
    [InlineData("Catch the gold before the time runs out")]
    public void MeasuringGivesTheLabelSizeWithoutMakingATexture(string text)
    {
        var cache = NewCache();
        var style = TextStyle.Body with { MaxWidth = 2.5f };
        var measured = cache.Measure(text, style);
        // Must come before GetLabel on the next line, which does create a texture.
        Assert.Equal(0, _backend.TextureCount);
        Assert.Equal(cache.GetLabel(text, style).Size, measured);
    }

    [Theory]
    [InlineData(TextAlignment.Left)]
    [InlineData(TextAlignment.Center)]
    [InlineData(TextAlignment.Right)]
    public void ThePivotIsTheAlignmentPointOfTheText(TextAlignment alignment)
    {
        var cache = NewCache();
        var style = TextStyle.Body with { Alignment = alignment };
        var sprite = cache.GetLabel("Level", style);
        // The sprite is wider than the laid-out text by the same padding on both sides, so half
        // the difference, over the sprite's width, is where the text starts. For example, a 110 px
        // sprite around 100 px of text gives 5 / 110 = 0.045, so the pivot is 0.045 for left and
        // 0.955 for right alignment.
        var pad = (sprite.SrcW - cache.Rasterize("Level", style).Layout.Width) / 2f / sprite.SrcW;
        var expected = alignment switch
        {
            TextAlignment.Left => pad,
            TextAlignment.Right => 1 - pad,
            _ => 0.5f,
        };
        Assert.Equal(expected, sprite.Pivot.X, 2);
        Assert.Equal(0.5f, sprite.Pivot.Y);
    }

    [Fact]
    public void EqualRequestsHitTheCacheAndAnyDifferenceInStyleMisses()
    {
        var cache = NewCache();
        var a = cache.GetLabel("Play", TextStyle.Title);
        var b = cache.GetLabel("Play", TextStyle.Title with { }); // equal record, other instance
        Assert.Same(a, b);
        // The second request was answered without drawing: the cache compares styles by value, not
        // by reference.
        Assert.Equal(1, cache.Rasterised);

        var red = cache.GetLabel("Play", TextStyle.Title with { Color = Color.FromHex("#E53935") });
        var other = cache.GetLabel("Play!", TextStyle.Title);
        Assert.NotSame(a, red);
        Assert.NotSame(a, other);
        Assert.Equal(3, cache.Rasterised);
        Assert.Equal(1, _backend.TextureCount); // one shared label page
        Assert.Equal([a.Texture, a.Texture], new[] { red.Texture, other.Texture });
        // With one texture shared by all three, the source corner is what tells the labels apart;
        // equal corners would mean one had overwritten another.
        Assert.Equal(3, new[] { a, red, other }.Select(s => (s.SrcX, s.SrcY)).Distinct().Count());
    }

    [Fact]
    public void OverCapacityOnlyLabelsIdleForAWhileAreFreedAndMarked()
    {
        var cache = NewCache();
        cache.Capacity = 2;
        var old = cache.GetLabel("old", TextStyle.Body);
        // Puts "old", last used at frame 0, exactly at the idle limit, so the limit itself already
        // counts as idle.
        _frame = LabelCache.IdleFrames;
        var recent = cache.GetLabel("recent", TextStyle.Body);

        // The third entry exceeds the capacity of 2 and triggers the eviction inside this call.
        // "recent" has age 0 and is spared.
        var fresh = cache.GetLabel("fresh", TextStyle.Body);

        Assert.True(old.IsReleased);
        Assert.False(recent.IsReleased);
        Assert.False(fresh.IsReleased);
        Assert.Equal(2, cache.Count);
        // The page outlives the freed label because the two others still sit on it.
        Assert.Equal(1, cache.PageCount);
        Assert.NotSame(old, cache.GetLabel("old", TextStyle.Body)); // asked again: drawn anew
    }

    [Fact]
    public void ChangingTheLanguageFreesTheLabelsSoTheyAreDrawnAgain()
    {
        var cache = NewCache();
        var settings = cache.GetLabel("設定", TextStyle.Body);
        cache.Language = "ja";

        Assert.True(settings.IsReleased);
        // Setting the language frees at once, pages included, without waiting for a frame or the
        // next request.
        Assert.Equal(0, _backend.TextureCount);
        // The text is kanji only, with no kana to mark it as Japanese, so this face can come only
        // from the language just set.
        Assert.Equal("Noto Sans CJK JP", cache.Rasterize("設定", TextStyle.Body).Layout.Lines[0].Runs[0].Face.Family);
        var again = cache.GetLabel("設定", TextStyle.Body);
        Assert.NotSame(settings, again);

        cache.Language = "ja"; // same language: nothing is freed
        Assert.False(again.IsReleased);
    }

    [Fact]
    public void BakeColoursFillAndOutlineIntoTheLabel()
    {
        var cache = NewCache();
        var style = new TextStyle { Size = 0.8f, Color = Color.White, OutlineColor = Color.FromHex("#3B2412"), OutlineWidth = 0.06f };
        var bmp = cache.Rasterize("I", style);
        // Byte offset of the middle row, at four bytes a pixel. Halving the height first keeps it
        // on a row start: 61 rows of 40 px give 30 * 40 * 4 = 4800, whereas halving 61 * 40 would
        // land mid-row.
        var row = bmp.Height / 2 * bmp.Width * 4;
        var pixels = Enumerable.Range(0, bmp.Width).Select(x => bmp.Pixels.AsSpan(row + x * 4, 4).ToArray()).ToArray();

        // An exact match needs a fully covered pixel; blended edge pixels do not count. The bytes
        // run red, green, blue, alpha.
        Assert.Contains(pixels, p => p is [255, 255, 255, 255]); // the stem of the I
        Assert.Contains(pixels, p => p is [0x3B, 0x24, 0x12, 255]); // the outline beside it
        Assert.Equal(0, pixels[0][3]); // clear padding at the edge
    }

    /// <summary>
    /// Public and static because xUnit's MemberData requires it. The language goes into failure
    /// messages and is not set on the cache.
    /// </summary>
    public static TheoryData<string, string> EveryScript()
    {
        var data = new TheoryData<string, string>();
        foreach (var (language, text) in Samples.Lines.Concat(Samples.Hard))
        {
            data.Add(language, text);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(EveryScript))]
    public void EveryScriptIsAsTallAsLatinInTheSameStyleAndNoInkIsCut(string language, string text)
    {
        // Arabic's face declares a 2.1 em line: sized by it, an Arabic label came out two thirds as big as a
        // Latin one once fitted to the same box.
        var cache = NewCache();
        var latin = cache.Rasterize("Level", TextStyle.Hud);
        var bmp = cache.Rasterize(text, TextStyle.Hud);

        Assert.InRange(bmp.Size.Y / latin.Size.Y, 1f, 1.2f);
        // Alpha is the fourth byte of a pixel, hence the + 3 below. At 100 px wide a row is 400
        // bytes, so the bottom row of a 50 px bitmap starts at 49 * 400 = 19600.
        var rowBytes = bmp.Width * 4;
        for (var x = 0; x < bmp.Width; x++)
        {
            Assert.True(bmp.Pixels[x * 4 + 3] == 0, $"{language}: ink on the top row at {x}");
            Assert.True(bmp.Pixels[(bmp.Height - 1) * rowBytes + x * 4 + 3] == 0, $"{language}: ink on the bottom row at {x}");
        }
    }

    [Fact]
    public void LongTextWrapsWithinTheWidthAndKeepsEveryWord()
    {
        var cache = NewCache();
        var style = TextStyle.Body with { MaxWidth = 3f, Alignment = TextAlignment.Left };
        const string text = "Catch the gold before the time runs out and reach the goal of the level";
        var layout = cache.Rasterize(text, style).Layout;

        Assert.True(layout.Lines.Length >= 3, $"{layout.Lines.Length} lines");
        // MaxWidth is in world units and line widths are in pixels: at 200 px per unit the limit
        // is 600 px. The half pixel allowed below absorbs rounding.
        var maxPx = 3f * cache.Rasterize(text, style).PixelsPerUnit;
        Assert.All(layout.Lines, l => Assert.True(l.Width <= maxPx + 0.5f, $"'{l.Text}' is {l.Width} px > {maxPx}"));
        // Joining with one space restores the text only if a break swallows just the space it
        // falls on.
        Assert.Equal(text, string.Join(" ", layout.Lines.Select(l => l.Text)));
        // The wrap limit applies to the text alone, so the sprite may exceed it by the outline on
        // both sides.
        Assert.True(cache.GetLabel(text, style).Size.X <= 3f + 2 * style.OutlineWidth + 0.05f);
    }

    [Theory]
    [InlineData("金を集めて目標の金額に到達しよう。時間内にできるかな？")]
    [InlineData("ทองคำทั้งหมดต้องถูกเก็บให้ครบก่อนหมดเวลาของด่านนี้")]
    [InlineData("Supercalifragilisticexpialidocious")]
    public void TextWithoutSpacesStillWraps(string text)
    {
        var cache = NewCache();
        var style = TextStyle.Body with { MaxWidth = 2f };
        var bmp = cache.Rasterize(text, style);

        Assert.True(bmp.Layout.Lines.Length >= 2);
        Assert.All(bmp.Layout.Lines, l => Assert.True(l.Width <= 2f * bmp.PixelsPerUnit + 0.5f));
        // Joined without a separator: these cuts fall between characters, so nothing may be
        // dropped or inserted, not even a hyphen.
        Assert.Equal(text, string.Concat(bmp.Layout.Lines.Select(l => l.Text)));
    }

    [Fact]
    public void ThaiCutsNeverStrandALeadingVowelOrStartALineWithAFollowingOne()
    {
        var cache = NewCache();
        const string text = "เกมขุดทองแสนสนุกเก็บเพชรและทองคำให้ได้มากที่สุดไม่ให้เวลาหมด";
        // Sweeping the width moves the breaks through the text, so the rule is tried at many cut
        // positions rather than one lucky one.
        for (var w = 0.8f; w < 3f; w += 0.1f)
        {
            var layout = cache.Rasterize(text, TextStyle.Body with { MaxWidth = w }).Layout;
            Assert.Equal(text, string.Concat(layout.Lines.Select(l => l.Text)));
            // U+0E40 to U+0E44 are vowels written before their consonant, so a line ending in one
            // would part the two. The signs on the next line follow their consonant and may not
            // open a line.
            Assert.DoesNotContain(layout.Lines, l => l.Text[^1] is >= '\u0E40' and <= '\u0E44');
            Assert.DoesNotContain(layout.Lines, l => l.Text[0] is '\u0E30' or '\u0E32' or '\u0E33' or '\u0E46');
        }
    }

    [Fact]
    public void JapaneseLinesNeverStartWithClosingPunctuation()
    {
        var cache = NewCache();
        const string text = "あいうえおかきくけこ。さしすせそたちつてと、なにぬねの";
        for (var w = 1.2f; w < 4f; w += 0.1f)
        {
            var layout = cache.Rasterize(text, TextStyle.Body with { MaxWidth = w }).Layout;
            // The first line is skipped because it starts where the text does, not at a break.
            Assert.DoesNotContain(layout.Lines.Skip(1), l => l.Text.StartsWith('。') || l.Text.StartsWith('、'));
        }
    }

    [Fact]
    public void ExplicitLineBreaksMakeLinesAndBlankLinesKeepTheirHeight()
    {
        var cache = NewCache();
        var one = cache.GetLabel("A", TextStyle.Body);
        var three = cache.GetLabel("A\n\nB", TextStyle.Body);
        var bmp = cache.Rasterize("A\n\nB", TextStyle.Body);
        Assert.Equal(3, bmp.Layout.Lines.Length);
        // Less than 3 is normal, since the outline margin is added once per label and not per
        // line. With 0.35 * 1.36 = 0.476 a line and a margin of 0.1, the ratio is 1.528 / 0.576 =
        // 2.65; losing the blank line would give about 1.8.
        Assert.InRange(three.Size.Y / one.Size.Y, 2.4f, 3.2f);
    }

    [Fact]
    public void EmptyTextGivesASmallClearLabel()
    {
        var cache = NewCache();
        var empty = cache.Rasterize(string.Empty, TextStyle.Body);
        Assert.All(empty.Pixels, b => Assert.Equal(0, b));
        // Empty text still yields a usable sprite, so callers need no special case for it.
        Assert.True(cache.GetLabel(string.Empty, TextStyle.Body).Size.X < 0.1f);
    }
}
