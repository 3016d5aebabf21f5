using System.Numerics;
using Tarnwick.Engine.Text;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Engine.Tests.Ui;

public sealed class TextFitTests
{
    [Theory]
    [InlineData(80f, 20f, 100f, 40f, 1f)] // fits: never grows
    [InlineData(200f, 20f, 100f, 40f, 0.5f)] // too wide
    [InlineData(50f, 80f, 100f, 40f, 0.5f)] // too tall
    [InlineData(400f, 160f, 100f, 40f, 0.25f)] // both: the tighter side decides
    [InlineData(0f, 0f, 100f, 40f, 1f)] // empty text
    public void ShrinkScaleIsTheLargestScaleAtMostOneThatFits(float w, float h, float rw, float rh, float expected) =>
        Assert.Equal(expected, TextFit.ShrinkScale(new Vector2(w, h), new Vector2(rw, rh)), 4);

    [Theory]
    [InlineData(100f, 0f, 1f, true)] // 10 units of text: one line of the 10 × 2 box at full size
    [InlineData(140f, 0f, 1f, false)] // 14 units: two full-size lines
    [InlineData(250f, 0f, 0.78f, false)] // 25 units need three lines at full size; two wider lines fit at 0.78
    [InlineData(250f, 14f, 0.66f, false)] // ... but a 14-unit word must not be cut: lines of at least 14
    [InlineData(115f, 0f, 1f, false)] // a little too long for one line: two lines at full size beat a shrunk line
    [InlineData(10000f, 0f, 0.5f, false)] // hopeless: the smallest step, the caller shrinks the rest
    public void WrapTakesTheLargestScaleAmongOneLineAndWiderLinesThatFitWithoutCuttingWords(float length, float longestWord, float expected, bool oneLine)
    {
        // A text "length" tenths of a unit long in lines of height 1, broken at any width.
        var units = length / 10f;
        Vector2 Measure(float width) => new(MathF.Min(width, units), MathF.Ceiling(units / width));

        var (scale, lineWidth) = TextFit.Wrap(new Vector2(10f, 2f), new Vector2(units, 1f), longestWord, Measure);

        Assert.Equal(expected, scale, 3);
        Assert.Equal(oneLine, float.IsPositiveInfinity(lineWidth));
        Assert.True(lineWidth >= longestWord);
    }

    [Fact]
    public void AShortTextThatFitsOnOneLineIsNotWrapped() =>
        Assert.Equal((1f, float.PositiveInfinity), TextFit.Wrap(new Vector2(10f, 2f), new Vector2(6f, 1f), 3f, static w => new Vector2(MathF.Min(w, 6f), 1f)));

    [Fact]
    public void AWrappedLabelThatMustShrinkFillsItsBoxRatherThanOneThinColumn()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        const string text = "Catch gold and diamonds to reach the money goal before the time runs out, then buy boosters in the shop.";
        UiText Label(bool wrap)
        {
            var rt = ui.Element(canvas, wrap ? "wrapped" : "shrunk", Vector2.Zero, new Vector2(500f, 120f));
            var t = rt.GameObject.AddComponent<UiText>();
            t.Value = text;
            t.WrapToRect = wrap;
            t.ShrinkToFit = true;
            return t;
        }

        var wrapped = Label(wrap: true);
        var shrunk = Label(wrap: false);
        ui.Host.RunFrames(1);

        Assert.True(wrapped.DrawnSize.X <= 500.5f && wrapped.DrawnSize.Y <= 120.5f, $"wrapped {wrapped.DrawnSize}");
        Assert.True(wrapped.FitScale >= TextFit.MinReadableScale * 0.9f, $"wrapped scale {wrapped.FitScale}");
        Assert.True(wrapped.FitScale > 2f * shrunk.FitScale, $"{wrapped.FitScale} against {shrunk.FitScale} on one line");
    }
}
