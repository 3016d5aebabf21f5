/*
 * Builds the diamond from flat polygons over a small set of shared corner points, then adds facet
 * lines, an outline and a twinkle. The short Draw overload fills a whole sprite from the origin
 * with the halo on, and the other places the gem in any box. Facet fills one polygon at a time.
 */
using System.Numerics;
using SkiaSharp;
using P = Tarnwick.Art.LevelObjects.LevelObjectPalette;

namespace Tarnwick.Art.LevelObjects;

/// <summary>A cut diamond seen from the side: a crown of bright facets over a deep pavilion, with a twinkle.</summary>
internal static class GemArt
{
    public static void Draw(SKCanvas canvas, Vector2 size) => Draw(canvas, new SKRect(0f, 0f, size.X, size.Y), true);

    /// <summary>Draws the diamond inside <paramref name="box"/>; also used for the one a mouse carries.</summary>
    public static void Draw(SKCanvas canvas, SKRect box, bool glow)
    {
        var w = box.Width;
        var h = box.Height;
        float X(float f) => box.Left + w * f;
        float Y(float f) => box.Top + h * f;
        // The floor keeps the outline visible on small gems; it takes over when the box is
        // narrower than about 0.23 units.
        var line = MathF.Max(0.008f, w * 0.035f);

        // The flag controls only the halo, which is drawn first so that the facets cover its
        // middle. The twinkle at the end appears either way.
        if (glow)
        {
            using var halo = ArtShapes.Fill(P.GemMid.WithAlpha(90));
            halo.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, w * 0.12f);
            canvas.DrawOval(new SKRect(X(0.1f), Y(0.15f), X(0.9f), Y(0.9f)), halo);
        }

        // Neighbouring facets reuse these points, so moving one reshapes each facet that touches
        // it without opening a gap. The t points lie on the top edge and the g points on the
        // widest line.
        var t0 = new SKPoint(X(0.27f), Y(0.12f));
        var t1 = new SKPoint(X(0.73f), Y(0.12f));
        var g0 = new SKPoint(X(0.04f), Y(0.38f));
        var g1 = new SKPoint(X(0.96f), Y(0.38f));
        var tip = new SKPoint(X(0.5f), Y(0.94f));
        var tm = new SKPoint(X(0.5f), Y(0.12f));
        var gq1 = new SKPoint(X(0.27f), Y(0.38f));
        var gm = new SKPoint(X(0.5f), Y(0.38f));
        var gq3 = new SKPoint(X(0.73f), Y(0.38f));

        Facet(canvas, P.GemLight, t0, tm, gm, gq1);
        // Mixed 40% of the way towards the middle tone, so the two halves of the top differ
        // although no facet line is drawn between them.
        Facet(canvas, ArtShapes.Mix(P.GemLight, P.GemMid, 0.4f), tm, t1, gq3, gm);
        Facet(canvas, P.GemMid, g0, t0, gq1);
        Facet(canvas, P.GemDark, t1, g1, gq3);
        Facet(canvas, P.GemMid, g0, gq1, tip);
        Facet(canvas, P.GemLight, gq1, gm, tip);
        Facet(canvas, P.GemMid, gm, gq3, tip);
        Facet(canvas, P.GemDark, gq3, g1, tip);

        using var facetLine = ArtShapes.Stroke(SKColors.White.WithAlpha(150), line * 0.5f);
        canvas.DrawLine(g0, g1, facetLine);
        canvas.DrawLine(gq1, tip, facetLine);
        canvas.DrawLine(gq3, tip, facetLine);
        canvas.DrawLine(t0, gq1, facetLine);
        canvas.DrawLine(t1, gq3, facetLine);

        // The points have to follow the rim in order, here clockwise from the top left; the
        // polygon closes itself from the last back to the first.
        using var outlinePath = ArtShapes.Polygon(t0, t1, g1, tip, g0);
        using var outline = ArtShapes.Stroke(P.GemOutline, line);
        canvas.DrawPath(outlinePath, outline);
        ArtShapes.Twinkle(canvas, new SKPoint(X(0.3f), Y(0.2f)), w * 0.2f, P.GemLight);
    }

    private static void Facet(SKCanvas canvas, SKColor colour, params SKPoint[] points)
    {
        using var path = ArtShapes.Polygon(points);
        using var paint = ArtShapes.Fill(colour);
        canvas.DrawPath(path, paint);
    }
}
