/*
 * Draws the barrel in either of its two states from one shared silhouette, so intact and blown
 * sprites line up when swapped. Draw lays down shadow, body, hoops and outline for both, choosing
 * colours by the blown flag. Inside the clip it adds either glowing cracks or the lettering from
 * DrawTnt; after the outline it finishes with a torn rim and smoke, or with lid, fuse and twinkle.
 * Positions are fractions of the size, and general shapes and paints come from ArtShapes.
 */
using System.Numerics;
using SkiaSharp;
using P = Tarnwick.Art.LevelObjects.LevelObjectPalette;

namespace Tarnwick.Art.LevelObjects;

/// <summary>A red TNT barrel with iron hoops and a lit fuse; once blown, a charred shell with embers and smoke.</summary>
internal static class ExplosiveArt
{
    public static void Draw(SKCanvas canvas, Vector2 size, bool blown)
    {
        var w = size.X;
        var h = size.Y;
        float X(float f) => w * f;
        float Y(float f) => h * f;
        var line = w * 0.035f;
        ArtShapes.GroundShadow(canvas, new SKRect(X(0.08f), Y(0.86f), X(0.92f), Y(0.99f)), w * 0.04f);

        using var barrel = new SKPath();
        barrel.MoveTo(X(0.2f), Y(0.26f));
        // The control points at 0.08 pull the side outwards but the curve does not reach them:
        // halfway along it is at 0.11 of the width, against 0.2 at its ends. The gradient from 0.1
        // to 0.9 therefore just spans the bulge.
        barrel.CubicTo(X(0.08f), Y(0.45f), X(0.08f), Y(0.75f), X(0.2f), Y(0.92f));
        barrel.LineTo(X(0.8f), Y(0.92f));
        barrel.CubicTo(X(0.92f), Y(0.75f), X(0.92f), Y(0.45f), X(0.8f), Y(0.26f));
        barrel.Close();

        var light = blown ? SKColor.Parse("#5A4640") : P.RedLight;
        var mid = blown ? SKColor.Parse("#3A2C28") : P.Red;
        var dark = blown ? P.Char : P.RedDark;
        using (var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(X(0.1f), 0f), new SKPoint(X(0.9f), 0f), [dark, light, mid, dark], [0f, 0.3f, 0.6f, 1f], SKShaderTileMode.Clamp),
        })
        {
            canvas.DrawPath(barrel, fill);
        }

        canvas.Save();
        // Hoops, cracks and letters are drawn under this clip, so the hoops can be full-width
        // rectangles and still end on the curved sides. The outline waits for the restore, as the
        // clip would cut off its outer half.
        canvas.ClipPath(barrel, SKClipOperation.Intersect, true);
        using (var hoop = ArtShapes.Fill(blown ? SKColor.Parse("#1A1412") : P.Iron))
        using (var hoopShine = ArtShapes.Stroke(SKColors.White.WithAlpha(blown ? (byte)30 : (byte)110), line * 0.5f))
        {
            // Each value is a hoop's centre, with 0.035 of the height on either side: 0.34 gives a
            // band from 0.305 to 0.375. The shine sits a little above the centre.
            foreach (var y in new[] { 0.34f, 0.82f })
            {
                canvas.DrawRect(new SKRect(0f, Y(y - 0.035f), w, Y(y + 0.035f)), hoop);
                canvas.DrawLine(X(0.18f), Y(y - 0.02f), X(0.45f), Y(y - 0.02f), hoopShine);
            }
        }

        if (blown)
        {
            using var crack = ArtShapes.Stroke(P.Orange, line * 0.8f);
            // The solid style keeps the crack itself sharp and blurs only outwards, which makes it
            // look as if it glows.
            crack.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Solid, line * 0.6f);
            using var c = new SKPath();
            c.MoveTo(X(0.35f), Y(0.28f));
            c.LineTo(X(0.42f), Y(0.45f));
            c.LineTo(X(0.36f), Y(0.58f));
            c.LineTo(X(0.46f), Y(0.74f));
            // A second MoveTo starts a separate crack in the same path, so one draw call covers
            // both.
            c.MoveTo(X(0.64f), Y(0.3f));
            c.LineTo(X(0.58f), Y(0.5f));
            c.LineTo(X(0.68f), Y(0.62f));
            canvas.DrawPath(c, crack);
        }
        else
        {
            DrawTnt(canvas, new SKRect(X(0.2f), Y(0.45f), X(0.8f), Y(0.7f)), line);
        }

        canvas.Restore();
        using (var outline = ArtShapes.Stroke(blown ? SKColors.Black : SKColor.Parse("#4A0E0C"), line))
        {
            canvas.DrawPath(barrel, outline);
        }

        if (blown)
        {
            // Torn rim and a puff of smoke where the lid was.
            using var torn = ArtShapes.Polygon(
                new SKPoint(X(0.2f), Y(0.27f)), new SKPoint(X(0.3f), Y(0.18f)), new SKPoint(X(0.38f), Y(0.27f)),
                new SKPoint(X(0.5f), Y(0.15f)), new SKPoint(X(0.6f), Y(0.27f)), new SKPoint(X(0.7f), Y(0.19f)),
                new SKPoint(X(0.8f), Y(0.27f)));
            using var tornFill = ArtShapes.Fill(P.Char);
            // The teeth stand on a base line at 0.27 of the height, just below the body's top at
            // 0.26. Drawn after the outline, they cover the straight top edge in part and break it
            // up.
            canvas.DrawPath(torn, tornFill);
            using var smoke = ArtShapes.Fill(SKColor.Parse("#8A8480").WithAlpha(170));
            smoke.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, w * 0.03f);
            canvas.DrawCircle(X(0.42f), Y(0.1f), w * 0.12f, smoke);
            canvas.DrawCircle(X(0.6f), Y(0.08f), w * 0.09f, smoke);
            using var ember = ArtShapes.Fill(P.Orange);
            canvas.DrawCircle(X(0.5f), Y(0.2f), w * 0.025f, ember);
            canvas.DrawCircle(X(0.3f), Y(0.22f), w * 0.018f, ember);
            // The blown barrel ends here; everything below belongs to the intact one.
            return;
        }

        // Lid, fuse and its spark.
        var lid = new SKRect(X(0.2f), Y(0.2f), X(0.8f), Y(0.32f));
        using (var lidFill = ArtShapes.Fill(P.RedDark))
        using (var lidTop = ArtShapes.Fill(P.Red))
        using (var lidLine = ArtShapes.Stroke(SKColor.Parse("#4A0E0C"), line))
        {
            canvas.DrawOval(lid, lidFill);
            // The inset is larger at the bottom (0.03) than at the top (0.01), so more of the dark
            // oval shows along the front and reads as the lid's thickness. The fuse starts at 0.25
            // of the height, the centre of this inner oval.
            canvas.DrawOval(new SKRect(lid.Left + w * 0.04f, lid.Top + h * 0.01f, lid.Right - w * 0.04f, lid.Bottom - h * 0.03f), lidTop);
            canvas.DrawOval(lid, lidLine);
        }

        using (var fuse = new SKPath())
        {
            fuse.MoveTo(X(0.5f), Y(0.25f));
            fuse.CubicTo(X(0.5f), Y(0.12f), X(0.64f), Y(0.16f), X(0.68f), Y(0.07f));
            using var fuseDark = ArtShapes.Stroke(P.Ink, line * 1.5f);
            using var fuseLight = ArtShapes.Stroke(SKColor.Parse("#C9A27A"), line * 0.7f);
            // The wide dark stroke goes first; the narrower light one on top leaves 0.4 of a line
            // width dark on each side as an outline.
            canvas.DrawPath(fuse, fuseDark);
            canvas.DrawPath(fuse, fuseLight);
        }

        ArtShapes.Twinkle(canvas, new SKPoint(X(0.69f), Y(0.065f)), w * 0.12f, P.Orange);
    }

    /// <summary>The letters T N T as thick cream strokes with a dark edge.</summary>
    private static void DrawTnt(SKCanvas canvas, SKRect r, float line)
    {
        // Each letter gets a third of the width, with 15% of that cell free on both sides. For the
        // rectangle Draw passes, 0.6 w wide from 0.2 w, a cell is 0.2 w and the first T spans 0.23
        // w to 0.37 w.
        var lw = r.Width / 3f;
        using var letters = new SKPath();
        for (var i = 0; i < 3; i++)
        {
            var x0 = r.Left + lw * i + lw * 0.15f;
            var x1 = r.Left + lw * (i + 1) - lw * 0.15f;
            // The middle letter is the N, one unbroken line so that its corners are joined. A T is
            // two separate strokes, a bar and a stem from the bar's middle.
            if (i == 1)
            {
                letters.MoveTo(x0, r.Bottom);
                letters.LineTo(x0, r.Top);
                letters.LineTo(x1, r.Bottom);
                letters.LineTo(x1, r.Top);
            }
            else
            {
                letters.MoveTo(x0, r.Top);
                letters.LineTo(x1, r.Top);
                letters.MoveTo((x0 + x1) * 0.5f, r.Top);
                letters.LineTo((x0 + x1) * 0.5f, r.Bottom);
            }
        }

        using var edge = ArtShapes.Stroke(P.Ink, line * 2.6f);
        using var face = ArtShapes.Stroke(P.Cream, line * 1.3f);
        // ArtShapes.Stroke sets round caps and joins, so both paints are overridden to give the
        // letters square ends and sharp corners.
        edge.StrokeCap = SKStrokeCap.Square;
        face.StrokeCap = SKStrokeCap.Square;
        edge.StrokeJoin = SKStrokeJoin.Miter;
        face.StrokeJoin = SKStrokeJoin.Miter;
        // All letters share one path, so every dark edge is down before any cream face is drawn
        // and no edge can cover a neighbouring face.
        canvas.DrawPath(letters, edge);
        canvas.DrawPath(letters, face);
    }
}
