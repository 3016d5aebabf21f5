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
        var narrow = r.WorldBounds.Size.X;

        r.Text = "$5000";
        Host.RunFrames(1);
        Assert.True(r.WorldBounds.Size.X > narrow * 1.8f);
        Assert.NotEqual(q.Texture, Assert.Single(LastFrame).Texture);
    }

    [Fact]
    public void ALabelFreedByTheCacheIsFetchedAgainBeforeDrawing()
    {
        var r = NewText("Level 1");
        Host.RunFrames(1);
        var first = r.Label!;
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
        Assert.Equal(0.25f, Assert.Single(LastFrame).Tint.A);
    }
}
