/*
 * Checks the rectangle packer behind atlas pages with seeded random loads and a few exact edge
 * cases. The load tests keep their own list of placed rectangles and compare it with the packer's
 * answers: each must stay inside the page and at least the padding away from the border and the
 * others. Freeing is covered by long churn that must end with an empty page, and by calls that
 * match no packed rectangle.
 */
using Tarnwick.Engine.Graphics;

namespace Tarnwick.Engine.Tests.Graphics;

public class ShelfPackerTests
{
    [Fact]
    public void PackedRectanglesStayInsideKeepTheirPaddingApartAndNeverOverlap()
    {
        // The fixed seed makes a failure repeatable.
        var rng = new Random(7);
        var packer = new ShelfPacker(512, 512, padding: 2);
        var placed = new List<(int X, int Y, int W, int H)>();
        // Sides run from 4 to 89, and the tallest come first. Together the rectangles have far
        // more area than the page, so some TryPack calls are expected to return false and are
        // skipped.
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
                // A gap of the padding on one axis is enough. A rectangle at X 2 with width 10
                // allows its right-hand neighbour from X 14.
                var apart = a.X + a.W + 2 <= b.X || b.X + b.W + 2 <= a.X || a.Y + a.H + 2 <= b.Y || b.Y + b.H + 2 <= a.Y;
                Assert.True(apart, $"{a} and {b} touch");
            }
        }
    }

    [Fact]
    public void FreedRoomIsPackedAgainWithoutOverlapAndAllOfItComesBack()
    {
        // Label-like churn for a long time: a few heights, many widths, a bounded number alive at once. Without
        // reuse the page is full after a few hundred; with it every rectangle finds room.
        var rng = new Random(11);
        var packer = new ShelfPacker(1024, 1024, padding: 2);
        var heights = new[] { 24, 40, 56, 96 };
        var live = new List<(int X, int Y, int W, int H)>();
        for (var step = 0; step < 20_000; step++)
        {
            // With 40 alive a free is forced; below that a coin flip decides, so the number alive
            // wanders between 0 and 40 and holes open in random places.
            if (live.Count >= 40 || (live.Count > 0 && rng.Next(2) == 0))
            {
                var i = rng.Next(live.Count);
                // Free is given position and width but no height, so the packer has to know the
                // rectangle from those three.
                packer.Free(live[i].X, live[i].Y, live[i].W);
                live.RemoveAt(i);
                continue;
            }

            var (w, h) = (rng.Next(8, 220), heights[rng.Next(heights.Length)]);
            Assert.True(packer.TryPack(w, h, out var x, out var y), $"no room for {w}x{h} at step {step} with {live.Count} alive");
            Assert.True(x >= 2 && y >= 2 && x + w + 2 <= 1024 && y + h + 2 <= 1024, $"({x}, {y}) {w}x{h} leaves the page");
            foreach (var b in live)
            {
                var apart = x + w + 2 <= b.X || b.X + b.W + 2 <= x || y + h + 2 <= b.Y || b.Y + b.H + 2 <= y;
                Assert.True(apart, $"({x}, {y}) {w}x{h} touches {b} at step {step}");
            }

            live.Add((x, y, w, h));
            Assert.Equal(live.Count, packer.Count);
        }

        foreach (var r in live)
        {
            packer.Free(r.X, r.Y, r.W);
        }

        Assert.Equal(0, packer.Count);
        // Only the top padding counts as used once everything is freed, so the emptied shelves
        // were given back rather than kept at their old heights.
        Assert.Equal(2, packer.UsedHeight);
        // 1020 plus 2 on both sides is exactly 1024, so this fits only if the whole page is free
        // again.
        Assert.True(packer.TryPack(1020, 1020, out var fx, out var fy));
        Assert.Equal((2, 2), (fx, fy));
    }

    [Fact]
    public void FreeingARectangleThatWasNeverPackedThrows()
    {
        var packer = new ShelfPacker(256, 256, padding: 2);
        Assert.True(packer.TryPack(40, 20, out var x, out var y));
        // Position and width must both match. The refused calls must also leave the rectangle
        // packed, or the correct Free after them would throw.
        Assert.Throws<ArgumentException>(() => packer.Free(x, y + 1, 40));
        Assert.Throws<ArgumentException>(() => packer.Free(x, y, 41));
        packer.Free(x, y, 40);
        Assert.Equal(0, packer.Count);
    }

    [Fact]
    public void ARectangleLargerThanThePageDoesNotFit()
    {
        var packer = new ShelfPacker(64, 64, padding: 2);
        // 61 + 2 + 2 = 65 exceeds the page's 64, while 60 fills it exactly and leaves no room even
        // for a single pixel.
        Assert.False(packer.TryPack(61, 10, out _, out _));
        Assert.True(packer.TryPack(60, 60, out var x, out var y));
        Assert.Equal((2, 2), (x, y));
        Assert.False(packer.TryPack(1, 1, out _, out _));
    }
}
