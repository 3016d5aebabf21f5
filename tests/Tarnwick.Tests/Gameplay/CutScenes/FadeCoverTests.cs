using Tarnwick.Engine.Rendering;

namespace Tarnwick.Tests.Gameplay.CutScenes;

public sealed class FadeCoverTests
{
    /// <summary>The fade over a screen darkens its edges as much as its middle, at any width.</summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(1440, 1080)]
    public void TheFadeCoversTheWindowEdgeToEdge(int width, int height)
    {
        using var world = new LoopWorld(pictures: true);
        world.Host.Runtime.Screen.Set(width, height);
        world.Runtime.Scenes.LoadScene("GameIn");
        world.Host.RunFrames(2); // built at the end of the first frame, drawn under a nearly opaque fade

        using var frame = FrameImage.Render(world.Host.Renderer);
        var middle = frame.GetPixel(width / 2, height / 2);
        foreach (var x in new[] { 2, width / 16, width - 3 })
        {
            var edge = frame.GetPixel(x, height / 2);
            Assert.InRange(edge.Red - middle.Red, -6, 6);
            Assert.InRange(edge.Green - middle.Green, -6, 6);
        }
    }
}
