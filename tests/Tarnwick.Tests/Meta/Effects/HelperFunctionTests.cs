/*
 * Pins the static helpers for angles, distances, degree trigonometry and colour conversion with
 * fixed inputs and results. The helpers need no running game, so no host is started.
 */
using Tarnwick.Meta.Effects;

namespace Tarnwick.Tests.Meta.Effects;

public sealed class HelperFunctionTests
{
    [Theory]
    [InlineData(0, 1, 0f)]
    [InlineData(-1, 0, 90f)]
    [InlineData(0, -1, 180f)]
    [InlineData(1, 0, 270f)]
    [InlineData(0, 0, 0f)]
    [InlineData(-1, 1, 45f)]
    [InlineData(1, -1, 225f)]
    [InlineData(1, 1, 315f)]
    public void AngleFromTheOriginIsCountedFromUpCounterClockwise(float x, float y, float expected) =>
        Assert.Equal(expected, SCR_Helper.AngleBetweenTwoPoint(0, 0, x, y), 3);

    /// <summary>
    /// A difference of more than half a turn is folded by 360: 350 − 10 = 340 becomes −20, and 10 −
    /// 200 = −190 becomes 170. Exactly 180 comes out as −180.
    /// </summary>
    [Theory]
    [InlineData(350, 10, -20)]
    [InlineData(10, 350, 20)]
    [InlineData(30, 10, 20)]
    [InlineData(10, 200, 170)]
    [InlineData(190, 10, -180)]
    public void AngleBetweenAnglesFoldsLongTurns(float a1, float a2, float expected) =>
        Assert.Equal(expected, SCR_Helper.AngleBetweenAngle(a1, a2), 4);

    [Fact]
    public void DistancesAndDegreeTrigonometry()
    {
        Assert.Equal(5f, SCR_Helper.DistanceBetweenTwoPoint(1, 2, 4, 6), 5);
        Assert.Equal(5f, SCR_Action.DistanceBetween2Point(-1, -2, -4, -6), 5);
        Assert.Equal(1f, SCR_Helper.Sin(90), 5);
        Assert.Equal(-1f, SCR_Helper.Cos(180), 5);
        Assert.Equal(0.5f, SCR_Helper.Sin(30), 5);
        Assert.Equal(57.29578f, SCR_Helper.RAD_TO_DEG);
        Assert.Equal(0.017453292f, SCR_Helper.DEG_TO_RAD);
    }

    /// <summary>
    /// Hues wrap round the circle, so −240 equals 120 and 420 equals 60. Channels are cut, not
    /// rounded: 0.5 × 255 = 127.5 gives 127. In the last case a value of 2 puts red at 510, which
    /// is clamped to 255.
    /// </summary>
    [Theory]
    [InlineData(120, 1, 1, 0, 255, 0)]
    [InlineData(-240, 1, 1, 0, 255, 0)]
    [InlineData(0, 0, 0.5f, 127, 127, 127)]
    [InlineData(0, 1, 1, 255, 0, 0)]
    [InlineData(420, 1, 1, 255, 255, 0)]
    [InlineData(240, 0.5f, 0.8f, 102, 102, 204)]
    [InlineData(300, 1, 0, 0, 0, 0)]
    [InlineData(30, 1, 2, 255, 255, 0)]
    public void HsvToRgbUsesTheSixSectors(float h, float s, float v, int r, int g, int b)
    {
        ColorHSVtoRGB.HsvToRgb(h, s, v, out var rr, out var gg, out var bb);
        Assert.Equal((r, g, b), (rr, gg, bb));
    }

    [Theory]
    [InlineData(-5, 0)]
    [InlineData(0, 0)]
    [InlineData(254, 254)]
    [InlineData(255, 255)]
    [InlineData(300, 255)]
    public void ClampKeepsAByte(int value, int expected) => Assert.Equal(expected, ColorHSVtoRGB.Clamp(value));
}
