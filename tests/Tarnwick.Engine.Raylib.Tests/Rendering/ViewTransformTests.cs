/*
 * Checks how ViewTransform maps world units, with Y up, to pixels counted down from the top left,
 * for several window shapes and for a moved camera.
 */
using System.Numerics;
using Tarnwick.Engine.Raylib.Rendering;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Engine.Raylib.Tests.Rendering;

public sealed class ViewTransformTests
{
    /// <summary>
    /// The scale comes from the height alone: 1080 / 10.8 is 100 pixels per unit. At 2400 wide, x =
    /// -12 therefore lands at 1200 - 1200 = 0, so a wider window shows more world.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0f, 0f, 960f, 540f)]
    [InlineData(1920, 1080, 0f, 5.4f, 960f, 0f)]
    [InlineData(1920, 1080, -9.6f, -5.4f, 0f, 1080f)]
    [InlineData(1280, 720, 9.6f, 5.4f, 1280f, 0f)]
    [InlineData(2400, 1080, -12f, 0f, 0f, 540f)]
    [InlineData(1024, 768, 7.2f, -5.4f, 1024f, 768f)]
    public void TheViewAlwaysShowsTenPointEightUnitsOfHeightWithYUp(int w, int h, float wx, float wy, float px, float py)
    {
        var t = new ViewTransform(new CameraView(Vector2.Zero, 5.4f, w, h, Color.Black));

        var p = t.ToPixels(new Vector2(wx, wy));

        Assert.Equal(px, p.X, 0.01f);
        Assert.Equal(py, p.Y, 0.01f);
    }

    [Fact]
    public void AMovedCameraMovesThePictureTheOtherWay()
    {
        var t = new ViewTransform(new CameraView(new Vector2(2f, -1f), 5.4f, 1920, 1080, Color.Black));

        Assert.Equal(new Vector2(960f, 540f), t.ToPixels(new Vector2(2f, -1f)));
        Assert.Equal(100f, t.PixelsPerUnit, 0.001f);
    }
}
