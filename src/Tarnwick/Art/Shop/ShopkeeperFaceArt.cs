/*
 * Paints the interchangeable eye pairs and mouths, one complete sprite per method. The eye methods
 * place both eyes through the shared EyeCentres, and the recipes give the eye poses one common
 * size and the mouths another, so swapping an expression does not shift the face. Solid shapes are
 * filled first and outlined last; details that would spill over are clipped in between. Lids,
 * smile and frown are arcs, with angles in degrees clockwise from the right: a sweep through 90
 * sags and one through 270 arches.
 */
using System.Numerics;
using SkiaSharp;
using Tarnwick.Engine.Graphics;
using static Tarnwick.Art.Miner.MinerPaint;
using static Tarnwick.Art.Shop.ShopkeeperPaint;
using P = Tarnwick.Art.Shop.ShopkeeperPalette;

namespace Tarnwick.Art.Shop;

/// <summary>The shopkeeper's eyes and mouth in each expression; the figure swaps them as he talks, blinks, beams or sulks.</summary>
internal static class ShopkeeperFaceArt
{
    private const float Line = ShopkeeperBodyArt.Line;

    /// <summary>
    /// Fractions of the sprite's width, mirrored about the middle (0.27 + 0.73 = 1). The spectacles
    /// repeat the same two numbers for their lenses, so change them together.
    /// </summary>
    private static readonly float[] EyeCentres = [0.27f, 0.73f];

    public static void EyesOpen(SKCanvas canvas, Vector2 size)
    {
        var w = size.X;
        var h = size.Y;
        foreach (var x in EyeCentres)
        {
            // At the recipe size of 1.0 by 0.42 the white is 0.26 wide and 0.273 high, so it comes
            // out nearly round.
            var white = new SKRect(w * (x - 0.13f), h * 0.2f, w * (x + 0.13f), h * 0.85f);
            using (var fill = Fill(SKColors.White))
            {
                canvas.DrawOval(white, fill);
            }

            using (var iris = Fill(P.Iris))
            {
                // The radius is taken from the height alone, which keeps the iris a circle. The
                // 0.02w shift goes right in both eyes rather than being mirrored, so they look the
                // same way.
                canvas.DrawCircle(w * (x + 0.02f), h * 0.55f, h * 0.22f, iris);
            }

            using (var pupil = Fill(P.Eye))
            {
                canvas.DrawCircle(w * (x + 0.02f), h * 0.55f, h * 0.12f, pupil);
            }

            using (var glint = Fill(SKColors.White))
            {
                // The glint lies up and to the right of the pupil's centre and is drawn after it,
                // or the pupil would cover part of it.
                canvas.DrawCircle(w * (x + 0.05f), h * 0.45f, h * 0.06f, glint);
            }

            using var edge = Stroke(P.Ink, Line * 0.8f);
            canvas.DrawOval(white, edge);
        }
    }

    public static void EyesClosed(SKCanvas canvas, Vector2 size)
    {
        var w = size.X;
        var h = size.Y;
        using var lid = Stroke(P.Ink, Line * 1.1f);
        using var skin = Fill(P.SkinShade.Lighten(0.3f));
        foreach (var x in EyeCentres)
        {
            // The skin oval and the lid's arc both end at 0.7h, so the lid line follows the lower
            // edge of the closed eye.
            canvas.DrawOval(new SKRect(w * (x - 0.13f), h * 0.35f, w * (x + 0.13f), h * 0.7f), skin);
            canvas.DrawArc(new SKRect(w * (x - 0.13f), h * 0.2f, w * (x + 0.13f), h * 0.7f), 10f, 160f, false, lid);
        }
    }

    public static void EyesHappy(SKCanvas canvas, Vector2 size)
    {
        var w = size.X;
        var h = size.Y;
        using var lid = Stroke(P.Ink, Line * 1.3f);
        foreach (var x in EyeCentres)
        {
            // From 200 to 340 degrees is the upper part of the oval, which gives the raised arch
            // of a laughing eye.
            canvas.DrawArc(new SKRect(w * (x - 0.12f), h * 0.3f, w * (x + 0.12f), h * 0.95f), 200f, 140f, false, lid);
        }
    }

    public static void EyesSad(SKCanvas canvas, Vector2 size)
    {
        var w = size.X;
        var h = size.Y;
        foreach (var x in EyeCentres)
        {
            var white = new SKRect(w * (x - 0.12f), h * 0.3f, w * (x + 0.12f), h * 0.88f);
            using (var fill = Fill(SKColors.White))
            {
                canvas.DrawOval(white, fill);
            }

            using (var pupil = Fill(P.Eye))
            {
                // The pupil sits low, from 0.57h to 0.83h, for a downcast look, and still ends
                // above the white's lower edge at 0.88h.
                canvas.DrawCircle(w * x, h * 0.7f, h * 0.13f, pupil);
            }

            // Heavy lids drooping from the outer corners.
            using var lid = new SKPath();
            // Tells which side of this eye faces away from the nose. For the left eye (0.27) it is
            // -1, so the lid's left corner hangs to 0.62h and its right one only to 0.5h; the
            // right eye gets the reverse.
            var outer = x < 0.5f ? -1f : 1f;
            lid.MoveTo(w * (x - 0.14f), h * 0.28f);
            lid.LineTo(w * (x + 0.14f), h * 0.28f);
            lid.LineTo(w * (x + 0.14f), h * (outer > 0 ? 0.62f : 0.5f));
            lid.LineTo(w * (x - 0.14f), h * (outer > 0 ? 0.5f : 0.62f));
            lid.Close();
            canvas.Save();
            // The clip is the white's bounding rectangle, not its oval: it trims the lid from
            // 0.14w to 0.12w on each side, while the lid still fills the rectangle's upper
            // corners.
            canvas.ClipRect(white);
            using (var skin = Fill(P.SkinShade.Lighten(0.25f)))
            {
                canvas.DrawPath(lid, skin);
            }

            canvas.Restore();
            using var edge = Stroke(P.Ink, Line * 0.8f);
            canvas.DrawOval(white, edge);
        }
    }

    public static void MouthSmile(SKCanvas canvas, Vector2 size)
    {
        var w = size.X;
        var h = size.Y;
        using var line = Stroke(P.Mouth, Line * 1.2f);
        // The 25 to 155 degree sweep keeps the bottom of the oval, so the corners turn up and the
        // lowest point is at 0.6h.
        canvas.DrawArc(new SKRect(w * 0.2f, h * 0.0f, w * 0.8f, h * 0.6f), 25f, 130f, false, line);
    }

    public static void MouthOpen(SKCanvas canvas, Vector2 size)
    {
        var w = size.X;
        var h = size.Y;
        var mouth = new SKRect(w * 0.3f, h * 0.2f, w * 0.7f, h * 0.92f);
        using (var fill = Fill(P.Mouth))
        {
            canvas.DrawOval(mouth, fill);
        }

        // The tongue's oval reaches 1.05h, below the mouth's 0.92h, so it is clipped to the mouth.
        // The clip outlives the path that made it and ends at Restore, before the outline is
        // drawn.
        canvas.Save();
        using (var clip = new SKPath())
        {
            clip.AddOval(mouth);
            canvas.ClipPath(clip, SKClipOperation.Intersect, true);
        }

        using (var tongue = Fill(P.Tongue))
        {
            canvas.DrawOval(new SKRect(w * 0.34f, h * 0.6f, w * 0.66f, h * 1.05f), tongue);
        }

        canvas.Restore();
        using var edge = Stroke(P.Ink, Line);
        canvas.DrawOval(mouth, edge);
    }

    public static void MouthGrin(SKCanvas canvas, Vector2 size)
    {
        var w = size.X;
        var h = size.Y;
        using var grin = new SKPath();
        grin.MoveTo(w * 0.1f, h * 0.15f);
        // The upper lip sags to 0.225h in the middle, halfway between its ends at 0.15h and the
        // control point at 0.3h.
        grin.QuadTo(w * 0.5f, h * 0.3f, w * 0.9f, h * 0.15f);
        grin.QuadTo(w * 0.85f, h * 1.0f, w * 0.5f, h * 0.98f);
        grin.QuadTo(w * 0.15f, h * 1.0f, w * 0.1f, h * 0.15f);
        grin.Close();
        using (var fill = Fill(P.Mouth))
        {
            canvas.DrawPath(grin, fill);
        }

        canvas.Save();
        canvas.ClipPath(grin, SKClipOperation.Intersect, true);
        using (var teeth = Fill(SKColors.White))
        {
            // A plain rectangle is enough for the teeth because the clip gives it the lip's curve:
            // in the middle they show from 0.225h to 0.42h.
            canvas.DrawRect(new SKRect(0f, 0f, w, h * 0.42f), teeth);
        }

        using (var tongue = Fill(P.Tongue))
        {
            canvas.DrawOval(new SKRect(w * 0.3f, h * 0.7f, w * 0.7f, h * 1.2f), tongue);
        }

        canvas.Restore();
        using var edge = Stroke(P.Ink, Line);
        canvas.DrawPath(grin, edge);
    }

    public static void MouthFrown(SKCanvas canvas, Vector2 size)
    {
        var w = size.X;
        var h = size.Y;
        using var line = Stroke(P.Mouth, Line * 1.2f);
        // The smile's counterpart: 205 to 335 degrees keeps the top of the oval, so the corners
        // turn down.
        canvas.DrawArc(new SKRect(w * 0.26f, h * 0.4f, w * 0.74f, h * 1.1f), 205f, 130f, false, line);
    }
}
