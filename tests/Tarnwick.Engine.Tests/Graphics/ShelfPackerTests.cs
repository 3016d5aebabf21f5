using Tarnwick.Engine.Graphics;

namespace Tarnwick.Engine.Tests.Graphics;

public class ShelfPackerTests
{
    [Fact]
    public void PackedRectanglesStayInsideKeepTheirPaddingApartAndNeverOverlap()
    {
        var rng = new Random(7);
        var packer = new ShelfPacker(512, 512, padding: 2);
        var placed = new List<(int X, int Y, int W, int H)>();
        var sizes = Enumerable.Range(0, 300).Select(_ => (W: rng.Next(4, 90), H: rng.Next(4, 90)))
            .OrderByDescending(s => s.H).ToList();
        foreach (var (w, h) in sizes)
        {
            if (packer.TryPack(w, h, out var x, out var y))
            {
                placed.Add((x, y, w, h));
            }
        }

        Assert.True(placed.Count > 40, $"only {placed.Count} fit");
        foreach (var r in placed)
        {
            Assert.True(r.X >= 2 && r.Y >= 2 && r.X + r.W + 2 <= 512 && r.Y + r.H + 2 <= 512, $"{r} leaves the page");
        }

        for (var i = 0; i < placed.Count; i++)
        {
            for (var j = i + 1; j < placed.Count; j++)
            {
                var a = placed[i];
                var b = placed[j];
                var apart = a.X + a.W + 2 <= b.X || b.X + b.W + 2 <= a.X || a.Y + a.H + 2 <= b.Y || b.Y + b.H + 2 <= a.Y;
                Assert.True(apart, $"{a} and {b} touch");
            }
        }
    }

    [Fact]
    public void ARectangleLargerThanThePageDoesNotFit()
    {
        var packer = new ShelfPacker(64, 64, padding: 2);
        Assert.False(packer.TryPack(61, 10, out _, out _));
        Assert.True(packer.TryPack(60, 60, out var x, out var y));
        Assert.Equal((2, 2), (x, y));
        Assert.False(packer.TryPack(1, 1, out _, out _));
    }
}
