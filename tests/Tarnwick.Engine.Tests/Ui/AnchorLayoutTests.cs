/*
 * Checks how RectTransform turns anchors, pivot, anchored position and size into bounds, and how
 * Canvas scales its units to the window. Each test builds a canvas and elements through UiFixture,
 * changes something, runs a frame where the layout has to settle, and compares the result with
 * values worked out by hand. Expectations are in canvas units, in world units, or in window
 * pixels, for which the helpers at the end pick corners and project them through the camera.
 */
using System.Numerics;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Engine.Tests.Ui;

public sealed class AnchorLayoutTests
{
    // k = window pixels per canvas unit: the reference 1920x1080 scaled by width (match 0) or height (match 1).
    [Theory]
    [InlineData(1920, 1080, 0f)]
    [InlineData(1280, 720, 0f)]
    [InlineData(1024, 768, 0f)]
    [InlineData(2400, 1080, 0f)]
    [InlineData(1024, 768, 1f)]
    [InlineData(2400, 1080, 1f)]
    public void CornerElementsStayPinnedAtEveryAspect(int w, int h, float match)
    {
        using var ui = new UiFixture(1920, 1080);
        var canvas = ui.Canvas(match: match);
        var money = ui.Element(canvas, "money", Vector2.Zero, Vector2.Zero);
        // The pixel checks below expect the top left corner itself at the offset, so Pin has to
        // place the pivot on the anchor as well. The timer mirrors this on the right, where a
        // negative x points inwards.
        money.Pin(new Vector2(0, 1), new Vector2(20, -30), new Vector2(300, 80));
        var timer = ui.Element(canvas, "timer", Vector2.Zero, Vector2.Zero);
        timer.Pin(new Vector2(1, 1), new Vector2(-20, -30), new Vector2(200, 80));
        var bar = ui.Element(canvas, "bar", Vector2.Zero, Vector2.Zero);
        bar.AnchorMin = Vector2.Zero;
        bar.AnchorMax = new Vector2(1, 0);
        bar.Pivot = new Vector2(0.5f, 0);
        bar.SizeDelta = new Vector2(-100, 50); // full width less 50 a side, 50 high, on the bottom edge
        ui.Host.RunFrames(1);

        // Built at 16:9, then the window changes: the layout follows.
        ui.Runtime.Screen.Set(w, h);
        ui.Host.RunFrames(1);

        // For 1024x768, matching the width gives k = 1024 / 1920 = 0.533, so money starts near
        // pixel (10.7, 16) and is 160 wide. Matching the height gives k = 768 / 1080 = 0.711 and a
        // width of 213.3.
        var k = match == 0f ? w / 1920f : h / 1080f;
        AssertPixel(ui, TopLeft(money), 20 * k, 30 * k);
        AssertPixel(ui, TopRight(timer), w - 20 * k, 30 * k);
        Assert.Equal(300 * k, PixelWidth(ui, money), 1);
        AssertPixel(ui, bar.WorldBounds.Min, 50 * k, h);
        Assert.Equal(w - 100 * k, PixelWidth(ui, bar), 1);
        // Anchored positions are in canvas units, so they stay as set whatever the window does to
        // the pixels.
        Assert.Equal(new Vector2(20, -30), money.AnchoredPosition);
    }

    [Fact]
    public void CanvasFollowsTheCameraAndByDefaultItsHeight()
    {
        using var ui = new UiFixture(1024, 768);
        // Added without the fixture's helper, so the component's own scaling defaults are
        // measured: the height stays 1080 units and the width becomes 1024 / 768 * 1080 = 1440.
        var canvas = new Tarnwick.Engine.Core.GameObject(ui.Runtime, "default").AddComponent<Canvas>();
        var e = ui.Element(canvas, "e", Vector2.Zero, new Vector2(100, 100));
        ui.Camera.Transform.Position = new Vector3(3, -2, -10);
        ui.Host.RunFrames(1);
        Assert.Equal(3f, e.WorldBounds.Center.X, 4);
        Assert.Equal(-2f, e.WorldBounds.Center.Y, 4);
        Assert.Equal(1f, e.WorldBounds.Size.X, 4); // 100 units of 1080 over 10.8 world units
        Assert.Equal(new Vector2(1440, 1080), canvas.Size);
    }

    [Fact]
    public void MovingTheTransformMovesTheAnchoredPositionAndAResizeKeepsIt()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var popup = ui.Element(canvas, "popup", Vector2.Zero, new Vector2(800, 600));
        var panel = ui.Element(popup, "panel", new Vector2(0, 100), new Vector2(400, 300));
        // Puts the anchor in the middle of the popup's right edge, 400 units from its centre.
        panel.AnchorMin = panel.AnchorMax = new Vector2(1, 0.5f);
        Assert.Equal(new Vector2(0, 100), panel.AnchoredPosition); // anchors changed, anchored position kept

        // A slide tween moves the world position; the anchored position reads it back.
        panel.Transform.Position = panel.Transform.Position with { X = panel.Transform.Position.X - 2f };
        // Two world units are 200 canvas units here, and the value is read back without running a
        // frame.
        Assert.Equal(-200f, panel.AnchoredPosition.X, 3);

        // The parent grows: the panel stays 200 units left of its anchor at the parent's right edge.
        popup.SizeDelta = new Vector2(1000, 600);
        ui.Host.RunFrames(1);
        Assert.Equal(-200f, panel.AnchoredPosition.X, 3);
        // Half of the new width less the offset gives 300; at the old width of 800 it was 400 -
        // 200 = 200.
        Assert.Equal(500f - 200f, panel.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void ParentingKeepsTheAnchoredPositionWhenTheLocalPositionIsKept()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var go = new Tarnwick.Engine.Core.GameObject(ui.Runtime, "late");
        var rt = go.AddComponent<RectTransform>();
        rt.Pin(new Vector2(1, 0), new Vector2(-10, 10), new Vector2(50, 50)); // set before it has a parent
        go.Transform.SetParent(canvas.Transform, false);
        ui.Host.RunFrames(1);
        Assert.Equal(new Vector2(-10, 10), rt.AnchoredPosition);
        // Local positions count from the canvas centre, so the bottom right anchor is (960, -540)
        // and the pivot lands at (950, -530).
        Assert.Equal(new Vector2(960 - 10, -540 + 10), new Vector2(rt.Transform.LocalPosition.X, rt.Transform.LocalPosition.Y));

        var other = ui.Element(canvas, "other", new Vector2(300, 0), new Vector2(10, 10));
        var world = other.Transform.Position;
        other.Transform.SetParent(rt.Transform, true); // keeps the world position
        // The layout runs again here and would drag the element away if reparenting had not also
        // reworked its anchored position for the new parent.
        ui.Host.RunFrames(1);
        Assert.Equal(world.X, other.Transform.Position.X, 4);
        Assert.Equal(world.Y, other.Transform.Position.Y, 4);
    }

    [Fact]
    public void OffsetsAndStretchSetTheEdges()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var panel = ui.Element(canvas, "panel", Vector2.Zero, new Vector2(1000, 500));
        var fill = ui.Element(panel, "fill", Vector2.Zero, Vector2.Zero);
        fill.Stretch(10);
        Assert.Equal(new Vector2(980, 480), fill.Size);
        // Offsets count from the matching parent corner: the width becomes 1000 - 100 - 50 = 850
        // and the height 500 - 20 - 40 = 440.
        fill.OffsetMin = new Vector2(100, 20);
        fill.OffsetMax = new Vector2(-50, -40);
        Assert.Equal(new Vector2(850, 440), fill.Size);
        // LocalRect is relative to the element's own pivot; adding the local position gives the
        // corner in the panel's space, (-400, -230).
        Assert.Equal(new Vector2(-500 + 100, -250 + 20), fill.LocalRect.Min + new Vector2(fill.Transform.LocalPosition.X, fill.Transform.LocalPosition.Y));
    }

    /// <summary>
    /// World y grows upwards, so the top edge is the maximum.
    /// </summary>
    private static Vector2 TopLeft(RectTransform rt) => new(rt.WorldBounds.Min.X, rt.WorldBounds.Max.Y);

    private static Vector2 TopRight(RectTransform rt) => rt.WorldBounds.Max;

    private static float PixelWidth(UiFixture ui, RectTransform rt) =>
        ui.Camera.WorldToScreenPoint(rt.WorldBounds.Max).X - ui.Camera.WorldToScreenPoint(rt.WorldBounds.Min).X;

    /// <summary>
    /// Pixel y counts down from the top of the window, which is why the bar's lower edge is
    /// expected at h. Each axis must be less than half a pixel off.
    /// </summary>
    private static void AssertPixel(UiFixture ui, Vector2 world, float px, float py)
    {
        var p = ui.Camera.WorldToScreenPoint(world);
        Assert.True(MathF.Abs(p.X - px) < 0.5f && MathF.Abs(p.Y - py) < 0.5f, $"expected pixel ({px}, {py}), got {p}");
    }
}
