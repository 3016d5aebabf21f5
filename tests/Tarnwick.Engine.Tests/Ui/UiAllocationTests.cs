/*
 * Guards against per-frame garbage in the interface by running a crowded scene and requiring that
 * the measured frames allocate zero bytes. The scene mixes image types, labels, buttons, a mask
 * and a scroll view on two canvases, and the local function Frames moves and presses the pointer
 * over it. The order matters: the scene is built, a first run warms it up, and only then is the
 * same run measured.
 */
using System.Numerics;
using Tarnwick.Engine.Ui;
using Tarnwick.TestSupport;

namespace Tarnwick.Engine.Tests.Ui;

public sealed class UiAllocationTests
{
    [Fact]
    public void ABusyInterfaceWithAMovingPointerAllocatesNothingPerFrame()
    {
        using var ui = new UiFixture();
        var hud = ui.Canvas("hud");
        var popups = ui.Canvas("popups", order: 1);
        var clicks = 0;
        // One delegate is created here and shared by all the buttons.
        Action onClick = () => clicks++;
        for (var i = 0; i < 60; i++)
        {
            // Twelve columns and five rows; the division is an integer one, so i = 13 lands in
            // column 1 of row 1, at -700, -250.
            var at = new Vector2(-850 + i % 12 * 150, -450 + i / 12 * 200);
            var image = ui.Image(i < 40 ? hud : popups, "b" + i, at, new Vector2(120, 80), texture: 1 + i % 3);
            image.Type = (ImageType)(i % 3);
            image.SliceBorder = new Vector4(8, 8, 8, 8);
            image.FillAmount = 0.5f;
            image.GameObject.AddComponent<Button>().OnClick.AddListener(onClick);
            ui.Image(image, "icon" + i, Vector2.Zero, new Vector2(60, 40), texture: 5);
            if (i % 6 == 0)
            {
                var label = ui.Element(image, "label" + i, Vector2.Zero, new Vector2(120, 40)).GameObject.AddComponent<UiText>();
                label.Value = "$" + i * 25;
                label.ShrinkToFit = true;
            }
        }

        var view = ui.Element(popups, "view", new Vector2(0, 300), new Vector2(400, 300));
        view.GameObject.AddComponent<RectMask>();
        var content = ui.Element(view, "content", Vector2.Zero, new Vector2(400, 900));
        ui.Image(content, "row", Vector2.Zero, new Vector2(400, 100));
        view.GameObject.AddComponent<ScrollRect>().Content = content;

        void Frames(int n)
        {
            for (var f = 0; f < n; f++)
            {
                var t = f * 0.05f;
                var world = new Vector2(MathF.Sin(t) * 9f, MathF.Cos(t * 0.7f) * 5f);
                // Pressed for three frames in every seven, so presses, releases, drags and clicks
                // all occur along the path.
                ui.Host.Input.SetPointer(ui.Camera.WorldToScreenPoint(world), f % 7 < 3);
                ui.Host.RunFrames(1);
            }
        }

        // The warm-up follows the same path as the measured run, since f starts at 0 in each call;
        // one-time work such as filling caches happens here and not in the measurement.
        Frames(300);
        var clicksBefore = clicks;
        var allocated = AllocationProbe.QuietestRun(() => Frames(300));

        Assert.True(clicks > clicksBefore, "the measured frames should click buttons");
        // Together with the click count, this shows that the zero was not reached by a scene that
        // drew or did nothing.
        Assert.True(ui.Host.Renderer.LastFrame.Count > 100);
        Assert.Empty(ui.Host.Exceptions);
        Assert.Equal(0, allocated);
    }
}
