/*
 * Turns paths and rectangles into the finished shapes that the headwear drawings are built from.
 * Oval, Round and the one-colour Solid all end in the three-colour Solid, which fills first and
 * outlines second, while Shine and Star paint flat without an outline. Dome and Polygon only build
 * a path, and the caller must dispose it.
 */
using SkiaSharp;
using Tarnwick.Art.LevelObjects;
using static Tarnwick.Art.Miner.MinerPaint;

namespace Tarnwick.Art.Miner.Skins;

/// <summary>Shapes of the skins' drawings: shaded fills with the game's dark outline, and small path helpers.</summary>
internal static class SkinPaint
{
    public const float Line = 0.018f;

    public static readonly SKColor Ink = MinerPalette.Ink;

    /// <summary>Fills with light from the top left and outlines the shape.</summary>
    public static void Solid(SKCanvas canvas, SKPath path, SKColor light, SKColor mid, SKColor dark, float line = Line)
    {
        using (var fill = Shaded(path.Bounds, light, mid, dark))
        {
            canvas.DrawPath(path, fill);
        }

        // The stroke is centred on the path, so half of it, 0.009 at the default width, lies
        // outside the shape and adds to its extent.
        using var edge = Stroke(Ink, line);
        canvas.DrawPath(path, edge);
    }

    /// <summary>
    /// Derives both outer shades from the one colour: a channel of 0 becomes 89 in the light shade
    /// and stays 0 in the dark one.
    /// </summary>
    public static void Solid(SKCanvas canvas, SKPath path, SKColor colour, float line = Line) =>
        Solid(canvas, path, Lighter(colour, 0.35f), colour, Darker(colour, 0.3f), line);

    public static void Oval(SKCanvas canvas, SKRect rect, SKColor colour, float line = Line)
    {
        using var path = new SKPath();
        path.AddOval(rect);
        Solid(canvas, path, colour, line);
    }

    public static void Round(SKCanvas canvas, SKRect rect, float radius, SKColor colour, float line = Line)
    {
        using var path = new SKPath();
        path.AddRoundRect(new SKRoundRect(rect, radius));
        Solid(canvas, path, colour, line);
    }

    /// <summary>The upper half of an ellipse: a dome standing on <paramref name="rect"/>'s middle line.</summary>
    public static SKPath Dome(SKRect rect)
    {
        var path = new SKPath();
        // The arc starts at the left and sweeps over the top; closing it draws the flat base, at y
        // -0.07 for a rectangle from -0.24 to 0.1.
        path.AddArc(rect, 180f, 180f);
        path.Close();
        return path;
    }

    public static SKPath Polygon(params SKPoint[] points) => ArtShapes.Polygon(points);

    public static void Shine(SKCanvas canvas, SKRect rect, byte alpha = 170)
    {
        using var shine = Fill(SKColors.White.WithAlpha(alpha));
        canvas.DrawOval(rect, shine);
    }

    public static void Star(SKCanvas canvas, SKPoint centre, float radius, SKColor colour)
    {
        using var path = ArtShapes.Star(centre, radius, radius * 0.45f);
        using var fill = Fill(colour);
        canvas.DrawPath(path, fill);
    }

    /// <summary>
    /// Moves each channel the fraction k of its way to 255, so 100 with k 0.5 gives 177. Keep k
    /// within 0 to 1, as the cast to byte does not clamp.
    /// </summary>
    public static SKColor Lighter(SKColor c, float k) =>
        new((byte)(c.Red + (255 - c.Red) * k), (byte)(c.Green + (255 - c.Green) * k), (byte)(c.Blue + (255 - c.Blue) * k), c.Alpha);

    public static SKColor Darker(SKColor c, float k) =>
        new((byte)(c.Red * (1 - k)), (byte)(c.Green * (1 - k)), (byte)(c.Blue * (1 - k)), c.Alpha);
}
