/*
 * Checks how UiText turns its value, style and rectangle into a drawn label: alignment, canvas
 * scaling, shrinking, wrapping and paint order. Setting a property is expected to change Label and
 * PreferredSize at once, while the drawn quad only exists after a frame has run and is read from
 * the renderer's last frame. Label sizes are in reference world units, so the tests convert them
 * when the canvas scale differs from the usual 100 units per world unit.
 */
using System.Numerics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Text;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Engine.Tests.Ui;

public sealed class TextTests
{
    [Theory]
    [InlineData(TextAlignment.Left)]
    [InlineData(TextAlignment.Center)]
    [InlineData(TextAlignment.Right)]
    public void LabelsSitInTheirRectangleByAlignmentAndScaleWithTheCanvas(TextAlignment alignment)
    {
        // A 4:3 screen is used so that the canvas scale differs from the reference one: 10.8 /
        // 1440 * 100 = 0.75, and a label drawn at its unscaled size would fail.
        using var ui = new UiFixture(1024, 768);
        var canvas = ui.Canvas(match: 0f); // width-matched: 1920 x 1440 canvas units over 10.8 world units
        var rt = ui.Element(canvas, "money", Vector2.Zero, new Vector2(800, 100));
        var text = rt.GameObject.AddComponent<UiText>();
        text.Style = TextStyle.Hud with { Alignment = alignment };
        text.Value = "$1250";
        ui.Host.RunFrames(1);

        var q = Assert.Single(ui.Host.Renderer.LastFrame);
        var label = text.Label!;
        Assert.Equal(label.Texture, q.Texture);
        var scale = 10.8f / 1440f * 100f; // world units per reference world unit on this canvas
        var width = q.TopRight.X - q.TopLeft.X;
        Assert.Equal(label.Size.X * scale, width, 3);
        Assert.Equal(label.Size.Y * scale, q.TopLeft.Y - q.BottomLeft.Y, 3);
        var rect = rt.WorldBounds;
        // Only the horizontal reference point depends on the alignment; the vertical check below
        // expects the middle of the rectangle in all three cases.
        var expectedAnchor = alignment switch
        {
            TextAlignment.Left => rect.Min.X,
            TextAlignment.Right => rect.Max.X,
            _ => rect.Center.X,
        };
        Assert.Equal(expectedAnchor, q.TopLeft.X + label.Pivot.X * width, 3); // the text's edge (outline aside) on the rectangle's
        Assert.Equal(rect.Center.Y, (q.TopLeft.Y + q.BottomLeft.Y) / 2, 3);
    }

    [Fact]
    public void ChangingTheTextFetchesANewLabelAndShrinkToFitKeepsItInside()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var rt = ui.Element(canvas, "t", Vector2.Zero, new Vector2(100, 40));
        var text = rt.GameObject.AddComponent<UiText>();
        text.Value = "Level 1";
        var first = text.Label;
        text.Value = "Level 12 of many";
        // No frame has run since the new value was set, so the label is replaced as soon as it is
        // read.
        Assert.NotSame(first, text.Label);
        // Makes sure that the text really is wider than its 100-unit rectangle; otherwise the
        // shrink check below would pass without any shrinking.
        Assert.True(text.PreferredSize.X > 100);

        text.ShrinkToFit = true;
        ui.Host.RunFrames(1);
        var q = Assert.Single(ui.Host.Renderer.LastFrame);
        Assert.True(q.TopRight.X - q.TopLeft.X <= rt.WorldBounds.Size.X + 1e-4f);
        Assert.True(ui.Host.Renderer.LastFrame[0].Tint == Color.White);
    }

    [Fact]
    public void WrappingToTheRectangleBreaksLongLines()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var rt = ui.Element(canvas, "body", Vector2.Zero, new Vector2(300, 400));
        var text = rt.GameObject.AddComponent<UiText>();
        text.Value = "A long line of body text that cannot fit in three hundred units";
        // Measured before wrapping is switched on, as the one-line height to compare with.
        var single = text.PreferredSize;
        text.WrapToRect = true;
        var wrapped = text.PreferredSize;
        Assert.True(wrapped.X <= 300 + 10, $"wrapped width {wrapped.X}"); // the outline may overhang
        // A second line roughly doubles the height, so a factor of 1.5 tells more than one line
        // from a single line without depending on exact font metrics.
        Assert.True(wrapped.Y > single.Y * 1.5f, "more lines");
    }

    [Fact]
    public void ALabelUnderAButtonIsDrawnAboveTheButtonImage()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var image = ui.Image(canvas, "button", Vector2.Zero, new Vector2(300, 100));
        var text = ui.Element(image, "label", Vector2.Zero, new Vector2(300, 100)).GameObject.AddComponent<UiText>();
        text.Value = "Play";
        // This image has no sprite, so it is drawn with the shared white pixel texture and gets
        // its look from the tint alone.
        var flat = ui.Element(canvas, "flat", new Vector2(0, 300), new Vector2(50, 50)).GameObject.AddComponent<Image>();
        flat.Color = new Color(0, 0, 0, 0.5f);
        ui.Host.RunFrames(1);

        var frame = ui.Host.Renderer.LastFrame;
        Assert.Equal(3, frame.Count);
        // The label has the same rectangle as its parent image, so a wrong order would hide the
        // text behind the button.
        Assert.Equal(image.Sprite!.Texture, frame[0].Texture);
        Assert.Equal(text.Label!.Texture, frame[^1].Texture); // sprites first, the label last
        Assert.Contains(frame, q => q.Texture == ui.Runtime.Rendering.WhitePixel.Texture && q.Tint == flat.Color);
    }
}
