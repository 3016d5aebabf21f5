/*
 * Draws a leather bag from back to front: shadow, sack with folds and stitching, frilled neck,
 * cord, question mark and highlight. Positions are fractions of the sprite's size. Sack and frill
 * are separate closed shapes that share the edge from x 0.36 to 0.64 at y 0.3, and the cord is
 * laid across that seam to hide it. The question mark comes from a helper that strokes one path
 * twice to get a dark border.
 */
using System.Numerics;
using SkiaSharp;
using P = Tarnwick.Art.LevelObjects.LevelObjectPalette;

namespace Tarnwick.Art.LevelObjects;

/// <summary>A tied leather bag with a frilled neck, a golden cord and a big "?" on the front.</summary>
internal static class TreasureBagArt
{
    public static void Draw(SKCanvas canvas, Vector2 size)
    {
        var w = size.X;
        var h = size.Y;
        float X(float f) => w * f;
        float Y(float f) => h * f;
        var line = w * 0.035f;
        ArtShapes.GroundShadow(canvas, new SKRect(X(0.1f), Y(0.82f), X(0.9f), Y(0.99f)), w * 0.04f);

        using var sack = new SKPath();
        sack.MoveTo(X(0.36f), Y(0.3f));
        sack.CubicTo(X(0.12f), Y(0.4f), X(0.02f), Y(0.62f), X(0.08f), Y(0.8f));
        sack.CubicTo(X(0.14f), Y(0.95f), X(0.86f), Y(0.95f), X(0.92f), Y(0.8f));
        sack.CubicTo(X(0.98f), Y(0.62f), X(0.88f), Y(0.4f), X(0.64f), Y(0.3f));
        sack.Close();
        using (var fill = ArtShapes.Shine(sack.Bounds, P.LeatherLight, P.Leather, P.LeatherDark))
        {
            canvas.DrawPath(sack, fill);
        }

        canvas.Save();
        // The clip holds folds and stitches inside the sack. It is lifted before the outline so
        // that the full stroke shows.
        canvas.ClipPath(sack, SKClipOperation.Intersect, true);
        using (var fold = ArtShapes.Stroke(P.LeatherDark.WithAlpha(140), line * 0.7f))
        {
            using var f1 = new SKPath();
            f1.MoveTo(X(0.4f), Y(0.34f));
            f1.QuadTo(X(0.3f), Y(0.55f), X(0.24f), Y(0.82f));
            canvas.DrawPath(f1, fold);
            using var f2 = new SKPath();
            f2.MoveTo(X(0.6f), Y(0.34f));
            f2.QuadTo(X(0.72f), Y(0.55f), X(0.78f), Y(0.84f));
            canvas.DrawPath(f2, fold);
        }

        using (var stitch = ArtShapes.Stroke(P.Cream.WithAlpha(120), line * 0.35f))
        {
            // Dash lengths follow the width, 0.03 on and 0.025 off. The arc runs from 20 to 160
            // degrees, and with y pointing down that is the lower curve of the oval, from right to
            // left.
            stitch.PathEffect = SKPathEffect.CreateDash([w * 0.03f, w * 0.025f], 0f);
            canvas.DrawArc(new SKRect(X(0.1f), Y(0.45f), X(0.9f), Y(0.9f)), 20f, 140f, false, stitch);
        }

        canvas.Restore();
        using (var outline = ArtShapes.Stroke(P.LeatherEdge, line))
        {
            canvas.DrawPath(sack, outline);
        }

        // Frilled neck above the cord.
        using var frill = new SKPath();
        frill.MoveTo(X(0.36f), Y(0.3f));
        frill.LineTo(X(0.24f), Y(0.12f));
        frill.QuadTo(X(0.32f), Y(0.04f), X(0.4f), Y(0.1f));
        frill.QuadTo(X(0.5f), Y(0.02f), X(0.6f), Y(0.1f));
        frill.QuadTo(X(0.68f), Y(0.04f), X(0.76f), Y(0.12f));
        frill.LineTo(X(0.64f), Y(0.3f));
        frill.Close();
        using (var frillFill = ArtShapes.Shine(frill.Bounds, P.LeatherLight, P.Leather, P.LeatherDark))
        {
            canvas.DrawPath(frill, frillFill);
        }

        using (var outline = ArtShapes.Stroke(P.LeatherEdge, line))
        {
            canvas.DrawPath(frill, outline);
        }

        // Cord with a knot and two hanging ends.
        using (var cordShadow = ArtShapes.Stroke(P.GoldOutline, line * 2.6f))
        using (var cord = ArtShapes.Stroke(P.Cord, line * 1.6f))
        {
            // The cord passes the neck by 0.03 on either side. Dark at 2.6 lines under gold at 1.6
            // leaves half a line of border above and below.
            canvas.DrawLine(X(0.33f), Y(0.29f), X(0.67f), Y(0.29f), cordShadow);
            canvas.DrawLine(X(0.33f), Y(0.29f), X(0.67f), Y(0.29f), cord);
            using var ends = new SKPath();
            ends.MoveTo(X(0.55f), Y(0.3f));
            ends.QuadTo(X(0.62f), Y(0.4f), X(0.58f), Y(0.48f));
            ends.MoveTo(X(0.56f), Y(0.3f));
            ends.QuadTo(X(0.7f), Y(0.36f), X(0.72f), Y(0.44f));
            canvas.DrawPath(ends, cordShadow);
            canvas.DrawPath(ends, cord);
            // The knot comes after the ends to cover where they begin.
            canvas.DrawCircle(X(0.55f), Y(0.29f), line * 1.5f, ArtShapes.Fill(P.Cord));
        }

        DrawQuestionMark(canvas, new SKPoint(X(0.5f), Y(0.64f)), h * 0.24f, line);
        ArtShapes.Highlight(canvas, new SKPoint(X(0.3f), Y(0.5f)), w * 0.08f, h * 0.05f, 90);
    }

    /// <summary>
    /// Height sets the shape while line sets the thickness, so the two must be scaled together to
    /// keep the proportions.
    /// </summary>
    private static void DrawQuestionMark(SKCanvas canvas, SKPoint centre, float height, float line)
    {
        var r = height * 0.3f;
        using var hook = new SKPath();
        // The arc starts at the left and sweeps 240 degrees over the top to the lower right.
        // QuadTo then carries on from that end to the stem on the centre line.
        hook.AddArc(new SKRect(centre.X - r, centre.Y - height * 0.5f, centre.X + r, centre.Y - height * 0.5f + 2 * r), 180f, 240f);
        hook.QuadTo(centre.X, centre.Y + height * 0.02f, centre.X, centre.Y + height * 0.18f);
        using (var dark = ArtShapes.Stroke(P.Ink, line * 3.4f))
        {
            canvas.DrawPath(hook, dark);
            canvas.DrawCircle(centre.X, centre.Y + height * 0.42f, line * 2.4f, ArtShapes.Fill(P.Ink));
        }

        using (var light = ArtShapes.Stroke(P.Cream, line * 1.7f))
        {
            canvas.DrawPath(hook, light);
            canvas.DrawCircle(centre.X, centre.Y + height * 0.42f, line * 1.5f, ArtShapes.Fill(P.Cream));
        }
    }
}
