using Tarnwick.Tests.Gameplay.CutScenes;

namespace Tarnwick.Tests.Gameplay.Autoplay;

public sealed class LongRunTests
{
    [Fact]
    public void HalfAnHourOfTheBotThroughEveryScreenKeepsTheTexturesFlat()
    {
        // Each texture is memory for as long as it lives (a label page is size² x 4 bytes): once the screens have
        // all been seen, the count must not creep up scene after scene.
        using var world = new LoopWorld(autoplay: true, seed: 7);
        var loads = 0;
        world.Runtime.Scenes.SceneLoaded += _ => loads++;
        world.Enter("MenuScene");
        world.Step(5 * 60);
        var warm = world.Host.Renderer.TextureCount;
        var loadsWarm = loads;
        var most = warm;
        for (var minute = 0; minute < 25; minute++)
        {
            world.Step(60);
            most = Math.Max(most, world.Host.Renderer.TextureCount);
        }

        Assert.Empty(world.Host.Exceptions);
        Assert.True(loads - loadsWarm >= 60, $"only {loads - loadsWarm} scene loads after the warm-up");
        Assert.InRange(most, warm, warm + 1);
    }
}
