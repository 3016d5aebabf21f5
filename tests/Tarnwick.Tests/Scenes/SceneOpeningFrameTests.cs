/*
 * Loads a scene in a game harness, runs a single frame and compares six pixels of the rendered
 * image with the fade colour, so a scene that shows anything else at those points on its first
 * frame fails.
 */
using SkiaSharp;
using Tarnwick.Application;
using Tarnwick.Core;
using Tarnwick.Engine.Rendering;
using Tarnwick.Scenes;
using Tarnwick.Tests.Core;

namespace Tarnwick.Tests.Scenes;

/// <summary>A scene opens under its fade: the first frame is the fade's colour from edge to edge, never the sky.</summary>
public sealed class SceneOpeningFrameTests
{
    [Theory]
    [InlineData(FirstScene.Name, 1280, 720)]
    [InlineData(GameplayScene.Name, 1280, 720)]
    [InlineData(GameplayScene.Name, 960, 960)]
    public void TheOpeningFrameIsCoveredByTheFade(string scene, int width, int height)
    {
        using var game = new GameHarness();
        // Set before the frame runs, because the image is read back from the renderer afterwards.
        game.Host.Renderer.KeepPixels = true;
        game.Host.Runtime.Screen.Set(width, height);
        FirstSceneParts.Add(withOutsideServices: false); // as the game registers its scenes
        GameScenes.Register(game.Host.Runtime, autoplay: false);
        game.Host.Runtime.Scenes.LoadScene(scene);
        game.Host.RunFrames(1);

        using var frame = FrameImage.Render(game.Host.Renderer);
        var fade = FadeOverlay.FadeColor;
        // The cast cuts off the fraction, so adding 0.5 rounds to the nearest step: 0.5 becomes
        // 128, not 127.
        var expected = new SKColor((byte)(fade.R * 255 + 0.5f), (byte)(fade.G * 255 + 0.5f), (byte)(fade.B * 255 + 0.5f));
        // Samples one pixel in from each corner, the centre, and a point near the top edge.
        foreach (var (x, y) in new[] { (1, 1), (width - 2, 1), (1, height - 2), (width - 2, height - 2), (width / 2, height / 2), (width / 2, 3) })
        {
            var p = frame.GetPixel(x, y);
            Assert.True(Near(p, expected), $"{scene} at ({x}, {y}) shows {p}, not the fade {expected}");
        }

        Assert.Empty(game.Host.Exceptions);
    }

    /// <summary>
    /// Each colour channel may differ by up to 3 steps of 255; alpha is not compared.
    /// </summary>
    private static bool Near(SKColor a, SKColor b) =>
        Math.Abs(a.Red - b.Red) <= 3 && Math.Abs(a.Green - b.Green) <= 3 && Math.Abs(a.Blue - b.Blue) <= 3;
}
