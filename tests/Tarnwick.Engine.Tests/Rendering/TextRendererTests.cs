/*
 * Checks how text renderers get label pictures from the runtime's label cache and draw them as
 * quads. NewText makes a renderer, a frame is run, and the tests compare LastFrame with the
 * renderer's Label, Size and WorldBounds. They also cover how labels are packed into shared
 * textures and what happens when the cache frees a label still in use.
 */
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Text;

namespace Tarnwick.Engine.Tests.Rendering;

public sealed class TextRendererTests : RenderFixture
{
    private TextRenderer NewText(string text, TextStyle? style = null)
    {
        var r = new GameObject(Runtime, "label").AddComponent<TextRenderer>();
        r.Text = text;
        r.Style = style ?? TextStyle.Hud;
        return r;
    }

    [Fact]
    public void ALabelIsDrawnAtItsTransformWithItsSizeAndGrowsWithItsText()
    {
        var r = NewText("$5");
        r.Transform.Position = new(1, 2, 0);
        Host.RunFrames(1);
        var q = Assert.Single(LastFrame);
        Assert.Equal(r.Label!.Texture, q.Texture);
        Assert.Equal(r.Size.X, q.TopRight.X - q.TopLeft.X, 4);
        Assert.Equal(1f, (q.TopLeft.X + q.TopRight.X) / 2, 4); // centred on its position
        Assert.Equal(2f, (q.TopLeft.Y + q.BottomLeft.Y) / 2, 4);
        // Taken before the text changes, because WorldBounds follows the current text.
        var narrow = r.WorldBounds.Size.X;

        r.Text = "$5000";
        Host.RunFrames(1);
        Assert.True(r.WorldBounds.Size.X > narrow * 1.8f);
        var grown = Assert.Single(LastFrame);
        Assert.NotEqual((q.SrcX, q.SrcY, q.SrcW), (grown.SrcX, grown.SrcY, grown.SrcW)); // another rectangle of the label page
    }

    [Theory]
    [InlineData(71f, 1)]    // a 720p window: the whole screen of labels from one page, one draw call
    [InlineData(200f, 2)]   // 4K: two of the bigger pages
    public void AScreenOfAHundredLabelsDrawsFromOneOrTwoPages(float density, int pages)
    {
        // The density is set before the first label exists, so all hundred are made at it.
        Runtime.Labels.PixelsPerUnit = density;
        for (var i = 0; i < 100; i++)
        {
            var r = NewText($"Goal {i + 1}: ${(i + 1) * 125}", TextStyle.Body);
            // Five columns 4 apart and twenty rows 0.5 apart, using integer division for the row.
            // For i = 7 that is column 2, row 1, so (0, 4.5).
            r.Transform.Position = new(-8f + i % 5 * 4f, 5f - i / 5 * 0.5f, 0);
        }

        Host.RunFrames(1);

        Assert.Equal(100, LastFrame.Count);
        Assert.Equal(pages, LastFrame.Select(q => q.Texture).Distinct().Count());
        // The texts all differ, so each label must have its own place: no two may share both a
        // texture and a source corner.
        Assert.Equal(100, LastFrame.Select(q => (q.Texture, q.SrcX, q.SrcY)).Distinct().Count());
    }

    [Fact]
    public void ALabelFreedByTheCacheIsFetchedAgainBeforeDrawing()
    {
        var r = NewText("Level 1");
        Host.RunFrames(1);
        var first = r.Label!;
        // The texture is copied out before Clear, because the same label object may later carry a
        // new one.
        var freed = first.Texture;
        Runtime.Labels.Clear();
        Assert.True(first.IsReleased);

        Host.RunFrames(1);
        var q = Assert.Single(LastFrame);
        Assert.False(r.Label!.IsReleased); // the freed sprite may come back, drawn again on a new texture
        Assert.NotEqual(freed, q.Texture);
        Assert.Equal(r.Label!.Texture, q.Texture);
    }

    [Fact]
    public void EmptyTextDrawsNothingAndTintFadesTheLabel()
    {
        var r = NewText(string.Empty);
        Host.RunFrames(1);
        Assert.Empty(LastFrame);

        r.Text = "Go";
        r.Color = Color.White.WithAlpha(0.25f);
        Host.RunFrames(1);
        // The label's fade reaches the command as tint alpha; the single command also shows that
        // text set after an empty start is picked up.
        Assert.Equal(0.25f, Assert.Single(LastFrame).Tint.A);
    }
}
