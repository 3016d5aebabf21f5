using Tarnwick.Engine.Text;

namespace Tarnwick.Engine.Tests.Text;

public sealed class LabelDensityTests
{
    [Theory]
    [InlineData(720, 71f)]    // shows 66.7 px per unit: drawn at 0.94 of their pixels
    [InlineData(1080, 100f)]
    [InlineData(1081, 112f)]  // never below what the window shows, so never blurred by stretching
    [InlineData(2160, 200f)]  // 4K: as sharp as the sprites
    [InlineData(4320, 200f)]
    [InlineData(180, 40f)]
    public void TheDensityIsTheFirstStepAtOrAboveWhatTheWindowShows(int height, float expected) =>
        Assert.Equal(expected, LabelDensity.ForWindow(height));

    [Fact]
    public void ChangingTheDensityFreesTheLabelsAndDrawsThemToTheNewSize()
    {
        var cache = new LabelCache(new Tarnwick.Engine.Rendering.NullRenderBackend(), () => Samples.FontsFolder);
        var sharp = cache.GetLabel("Level 3", TextStyle.Hud);
        cache.PixelsPerUnit = 71f;

        Assert.True(sharp.IsReleased);
        var small = cache.GetLabel("Level 3", TextStyle.Hud);
        Assert.InRange(small.SrcH / sharp.SrcH, 71f / 200f * 0.9f, 71f / 200f * 1.1f);
        Assert.InRange(small.Size.X - sharp.Size.X, -2f / 71f, 2f / 71f); // the same in the world, to a pixel or two
        Assert.InRange(small.Size.Y - sharp.Size.Y, -2f / 71f, 2f / 71f);
    }
}
