/*
 * Draws a mouse in side view, painted from back to front: shadow, tail, feet, body, ear and face,
 * with an optional gem on top. Positions are fractions of the sprite's width and height, turned
 * into units by two local functions. Later layers hide the joints of earlier ones, so the order of
 * the blocks is part of the drawing.
 */
using System.Numerics;
using SkiaSharp;
using P = Tarnwick.Art.LevelObjects.LevelObjectPalette;

namespace Tarnwick.Art.LevelObjects;

/// <summary>A round little mouse walking to the right, optionally holding a diamond in front of its nose.</summary>
internal static class MouseArt
{
    public static void Draw(SKCanvas canvas, Vector2 size, bool withGem)
    {
        var w = size.X;
        var h = size.Y;
        float X(float f) => w * f;
        float Y(float f) => h * f;
        var line = w * 0.028f;
        ArtShapes.GroundShadow(canvas, new SKRect(X(0.12f), Y(0.84f), X(0.86f), Y(0.99f)), w * 0.03f);

        // Tail curling up behind.
        using (var tail = new SKPath())
        {
            tail.MoveTo(X(0.18f), Y(0.7f));
            tail.CubicTo(X(0.02f), Y(0.78f), X(0.0f), Y(0.45f), X(0.1f), Y(0.36f));
            using var tailOutline = ArtShapes.Stroke(P.FurOutline, line * 2.4f);
            using var tailFill = ArtShapes.Stroke(P.Pink.WithAlpha(255), line * 1.1f);
            // The same curve is stroked twice, wide and dark, then narrow and pink, which leaves
            // 0.65 of a line as outline on both sides. The root at x 0.18 lies inside the body,
            // which covers it later.
            canvas.DrawPath(tail, tailOutline);
            canvas.DrawPath(tail, tailFill);
        }

        // Feet.
        using (var foot = ArtShapes.Fill(P.Pink))
        using (var footLine = ArtShapes.Stroke(P.FurOutline, line * 0.7f))
        {
            // The feet start at y 0.82 and the belly curve dips to about 0.85, so the body drawn
            // next covers their tops.
            foreach (var fx in new[] { 0.3f, 0.62f })
            {
                var r = new SKRect(X(fx - 0.06f), Y(0.82f), X(fx + 0.07f), Y(0.92f));
                canvas.DrawOval(r, foot);
                canvas.DrawOval(r, footLine);
            }
        }

        // Body: a plump teardrop that narrows into the snout.
        using var body = new SKPath();
        body.MoveTo(X(0.95f), Y(0.62f));
        body.CubicTo(X(0.88f), Y(0.4f), X(0.72f), Y(0.28f), X(0.5f), Y(0.3f));
        body.CubicTo(X(0.22f), Y(0.3f), X(0.12f), Y(0.56f), X(0.16f), Y(0.72f));
        body.CubicTo(X(0.2f), Y(0.88f), X(0.7f), Y(0.9f), X(0.82f), Y(0.76f));
        body.QuadTo(X(0.9f), Y(0.7f), X(0.95f), Y(0.62f));
        body.Close();
        // Bounds also counts the curves' control points, so the shading is spread over a box a
        // little larger than the visible body.
        using (var fill = ArtShapes.Shine(body.Bounds, P.FurLight, P.Fur, P.FurDark))
        {
            canvas.DrawPath(body, fill);
        }

        // The belly patch reaches y 0.95, below the body, and the clip cuts it off. Restore comes
        // before the outline, as the clip would otherwise remove the stroke's outer half.
        canvas.Save();
        canvas.ClipPath(body, SKClipOperation.Intersect, true);
        using (var belly = ArtShapes.Fill(P.FurLight.WithAlpha(200)))
        {
            belly.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, w * 0.03f);
            canvas.DrawOval(new SKRect(X(0.3f), Y(0.68f), X(0.8f), Y(0.95f)), belly);
        }

        canvas.Restore();
        using (var outline = ArtShapes.Stroke(P.FurOutline, line))
        {
            canvas.DrawPath(body, outline);
        }

        // Ear with a pink inside.
        var ear = new SKRect(X(0.5f), Y(0.1f), X(0.74f), Y(0.42f));
        using (var earFill = ArtShapes.Shine(ear, P.FurLight, P.Fur, P.FurDark))
        using (var earLine = ArtShapes.Stroke(P.FurOutline, line))
        using (var inner = ArtShapes.Fill(P.Pink))
        {
            // Fill, pink and then line, so that the ear's edge stays on top. The ear also covers
            // the stretch of back outline behind it.
            canvas.DrawOval(ear, earFill);
            canvas.DrawOval(new SKRect(ear.Left + ear.Width * 0.2f, ear.Top + ear.Height * 0.2f, ear.Right - ear.Width * 0.18f, ear.Bottom - ear.Height * 0.15f), inner);
            canvas.DrawOval(ear, earLine);
        }

        // Eye, cheek, nose and whiskers.
        using (var eye = ArtShapes.Fill(SKColor.Parse("#1E1412")))
        using (var shine = ArtShapes.Fill(SKColors.White))
        using (var cheek = ArtShapes.Fill(P.Pink.WithAlpha(150)))
        using (var nose = ArtShapes.Fill(SKColor.Parse("#E8708A")))
        using (var whisker = ArtShapes.Stroke(P.FurOutline.WithAlpha(200), line * 0.45f))
        {
            canvas.DrawOval(new SKRect(X(0.7f), Y(0.42f), X(0.78f), Y(0.56f)), eye);
            canvas.DrawCircle(X(0.725f), Y(0.455f), w * 0.014f, shine);
            cheek.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, w * 0.012f);
            canvas.DrawOval(new SKRect(X(0.7f), Y(0.58f), X(0.8f), Y(0.66f)), cheek);
            canvas.DrawCircle(X(0.95f), Y(0.6f), w * 0.035f, nose);
            canvas.DrawLine(X(0.88f), Y(0.6f), X(0.97f), Y(0.53f), whisker);
            canvas.DrawLine(X(0.88f), Y(0.63f), X(0.98f), Y(0.64f), whisker);
            canvas.DrawLine(X(0.87f), Y(0.66f), X(0.97f), Y(0.74f), whisker);
        }

        if (withGem)
        {
            // Drawn last so that the gem lies over the face and body.
            GemArt.Draw(canvas, new SKRect(X(0.7f), Y(0.6f), X(0.94f), Y(0.96f)), true);
        }
    }
}
