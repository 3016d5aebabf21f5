using SkiaSharp;
using static Tarnwick.Art.Miner.MinerPaint;

namespace Tarnwick.Art.Shop;

/// <summary>The one paint step the shop drawings add to the miner's: a filled path with its ink outline.</summary>
internal static class ShopkeeperPaint
{
    public static void Inked(SKCanvas canvas, SKPath path, SKPaint fill, float line)
    {
        canvas.DrawPath(path, fill);
        using var edge = Stroke(ShopkeeperPalette.Ink, line);
        canvas.DrawPath(path, edge);
    }
}
