/*
 * Reads the pixels under the save notice twice, once with a popup open and once when the scene
 * fade is at its darkest. A wide spread of red values means the notice stands out from what
 * surrounds it, and a nearly flat one means the fade has covered it. The notice's box is worked
 * out once, before the fade, so both readings cover the same screen pixels.
 */
using Tarnwick.Core.Views;
using Tarnwick.Engine.Rendering;
using Tarnwick.Meta.Notices;
using Tarnwick.Scenes;
using Tarnwick.Tests.Meta.Menu;

namespace Tarnwick.Tests.Meta.Notices;

public sealed class NoticeUnderFadeTests
{
    /// <summary>
    /// A notice goes dark with the screen it sits on when the scene fades, as the ad banners do, and still shows
    /// over a popup.
    /// </summary>
    [Fact]
    public void ANoticeDarkensWithTheFadeButStaysAbovePopups()
    {
        using var world = new MenuWorld(keepPixels: true);
        world.Runtime.Screen.Set(1280, 720);
        var toast = NoticeToast.Instance!;
        toast.Show(SaveNotices.NotSavedId, 30f);
        world.App.UIManager.ShowPopup(PopupType.Setting);
        world.Step(1.0);
        var strip = toast.group!.GetComponent<Engine.Ui.RectTransform>()!.WorldBounds;
        var camera = world.Runtime.Rendering.MainCamera!;
        var low = camera.WorldToScreenPoint(strip.Min);
        var high = camera.WorldToScreenPoint(strip.Max);
        // Sorting after the projection gives a valid box whichever way the screen's axes run, and
        // the four-pixel inset keeps the strip's edges out of the sample.
        int x0 = (int)MathF.Min(low.X, high.X) + 4, x1 = (int)MathF.Max(low.X, high.X) - 4;
        int y0 = (int)MathF.Min(low.Y, high.Y) + 4, y1 = (int)MathF.Max(low.Y, high.Y) - 4;
        Assert.True(Spread(world, x0, x1, y0, y1) > 40, "the notice is not on screen over the popup");

        FadeScene.instance!.FadeToScene(MenuScene.Name);
        var darkest = 0f;
        // Stops on the first frame dark enough, so the pixels below are read from that frame; 60
        // frames is the limit.
        for (var frame = 0; frame < 60 && darkest < 0.999f; frame++)
        {
            world.Host.RunFrames(1);
            darkest = MathF.Max(darkest, FadeScene.instance?.overlay?.Color.A ?? 0f);
        }

        Assert.True(darkest >= 0.999f, "the fade never reached full dark");
        // The toast still holds its id, so the flat reading below cannot come from the notice
        // having gone.
        Assert.Equal(SaveNotices.NotSavedId, toast.ShownId);
        Assert.True(Spread(world, x0, x1, y0, y1) < 6, "the notice shows through the full fade");
    }

    /// <summary>How far the brightest and darkest pixels of the box lie apart, in the red channel.</summary>
    private static int Spread(MenuWorld world, int x0, int x1, int y0, int y1)
    {
        using var frame = FrameImage.Render(world.Host.Renderer);
        // Starting at the opposite ends lets the first pixel set both values; readings of 30 and
        // 200 give 170.
        int min = 255, max = 0;
        for (var y = y0; y <= y1; y += 2)
        {
            for (var x = x0; x <= x1; x += 2)
            {
                var red = frame.GetPixel(x, y).Red;
                min = Math.Min(min, red);
                max = Math.Max(max, red);
            }
        }

        return max - min;
    }
}
