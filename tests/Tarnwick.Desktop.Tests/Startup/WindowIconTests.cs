/*
 * Checks the drawn icon by sampling pixels: two opposite corners must be fully transparent and a
 * point just below the centre opaque gold.
 */
using Tarnwick.Desktop.Startup;

namespace Tarnwick.Desktop.Tests.Startup;

public sealed class WindowIconTests
{
    [Fact]
    public void TheIconIsAGoldNuggetOnAClearBackground()
    {
        var pixels = WindowIcon.Draw();
        const int S = WindowIcon.Size;
        Assert.Equal(S * S * 4, pixels.Length);

        // Four bytes per pixel, row by row: At(1, 0, 3) reads byte 7, the second pixel's alpha.
        int At(int x, int y, int channel) => pixels[((y * S) + x) * 4 + channel];

        Assert.Equal(0, At(0, 0, 3));
        Assert.Equal(0, At(S - 1, S - 1, 3));
        var (r, g, b, a) = (At(S / 2, S / 2 + 4, 0), At(S / 2, S / 2 + 4, 1), At(S / 2, S / 2 + 4, 2), At(S / 2, S / 2 + 4, 3));
        Assert.Equal(255, a);
        Assert.True(r > 180 && g > 120 && b < 100, $"centre is ({r}, {g}, {b}), not gold");
    }
}
