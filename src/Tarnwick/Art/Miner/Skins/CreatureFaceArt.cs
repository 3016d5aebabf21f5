/*
 * Draws two complete faces, a skull and a cat, each in a single call that keeps no state.
 * Positions are fractions of the given size, so a face scales with its canvas, while the line
 * widths are fixed and do not. Both methods paint the head first and the features over it, and
 * both make the right-hand eye narrower than the left one, which turns the face to the right.
 */
using System.Numerics;
using SkiaSharp;
using static Tarnwick.Art.Miner.MinerPaint;
using P = Tarnwick.Art.Miner.MinerPalette;

namespace Tarnwick.Art.Miner.Skins;

/// <summary>Faces that are not a man's: the skeleton's skull and the cat's furry face, drawn facing right.</summary>
internal static class CreatureFaceArt
{
    private const float Line = 0.018f;

    public static void Skull(SKCanvas canvas, Vector2 size)
    {
        var w = size.X;
        var h = size.Y;
        var bone = SKColor.Parse("#F5F1E6");
        var boneShade = SKColor.Parse("#C9C1AE");
        var dark = SKColor.Parse("#2B2520");
        using var skull = new SKPath();
        skull.AddOval(new SKRect(w * 0.14f, h * 0.14f, w * 0.9f, h * 0.74f));
        // The jaw overlaps the cranium between 0.6 and 0.74 of the height. Both contours run the
        // same way under the path's default winding rule, so the overlap is filled instead of
        // becoming a hole; the outline below still follows both contours in full.
        skull.AddRoundRect(new SKRoundRect(new SKRect(w * 0.4f, h * 0.6f, w * 0.88f, h * 0.9f), w * 0.08f));
        using (var fill = Radial(new SKPoint(w * 0.44f, h * 0.34f), w * 0.55f, bone, boneShade))
        {
            canvas.DrawPath(skull, fill);
        }

        using (var edge = Stroke(P.Ink, Line))
        {
            canvas.DrawPath(skull, edge);
        }

        using var hole = Fill(dark);
        canvas.DrawOval(new SKRect(w * 0.5f, h * 0.3f, w * 0.66f, h * 0.5f), hole);
        canvas.DrawOval(new SKRect(w * 0.72f, h * 0.3f, w * 0.86f, h * 0.49f), hole);
        using (var nose = new SKPath())
        {
            nose.MoveTo(w * 0.7f, h * 0.52f);
            nose.LineTo(w * 0.65f, h * 0.62f);
            nose.LineTo(w * 0.75f, h * 0.62f);
            nose.Close();
            canvas.DrawPath(nose, hole);
        }

        using var teeth = Stroke(dark, Line * 0.7f);
        canvas.DrawLine(w * 0.46f, h * 0.76f, w * 0.86f, h * 0.76f, teeth);
        // Here x is a fraction of the width, scaled only when drawing. The gaps between teeth fall
        // at 0.52, 0.59, 0.66, 0.73 and 0.80.
        for (var x = 0.52f; x < 0.86f; x += 0.07f)
        {
            canvas.DrawLine(w * x, h * 0.7f, w * x, h * 0.84f, teeth);
        }

        using var glint = Fill(SKColor.Parse("#7FE7FF"));
        canvas.DrawCircle(w * 0.59f, h * 0.41f, w * 0.02f, glint);
        canvas.DrawCircle(w * 0.8f, h * 0.41f, w * 0.018f, glint);
    }

    public static void Cat(SKCanvas canvas, Vector2 size)
    {
        var w = size.X;
        var h = size.Y;
        var fur = SKColor.Parse("#F29C38");
        var furShade = SKColor.Parse("#C56F1A");
        var face = new SKRect(w * 0.12f, h * 0.16f, w * 0.92f, h * 0.86f);
        using (var fill = Radial(new SKPoint(face.MidX - w * 0.08f, face.MidY - h * 0.1f), w * 0.5f, SKColor.Parse("#FFC27A"), furShade))
        {
            canvas.DrawOval(face, fill);
        }

        using (var stripe = Stroke(furShade, 0.022f))
        {
            // The two forehead stripes start at the rim of the face, and the outline drawn
            // afterwards covers their round ends.
            canvas.DrawLine(w * 0.4f, h * 0.18f, w * 0.42f, h * 0.28f, stripe);
            canvas.DrawLine(w * 0.52f, h * 0.17f, w * 0.52f, h * 0.27f, stripe);
            canvas.DrawLine(w * 0.2f, h * 0.4f, w * 0.3f, h * 0.42f, stripe);
        }

        using (var edge = Stroke(P.Ink, Line))
        {
            canvas.DrawOval(face, edge);
        }

        using (var muzzle = Fill(SKColor.Parse("#FFF8E7")))
        {
            // Follows the outline on purpose of order: the muzzle reaches 0.94 of the width, past
            // the face's 0.92, and so interrupts the outline on the right.
            canvas.DrawOval(new SKRect(w * 0.54f, h * 0.5f, w * 0.94f, h * 0.8f), muzzle);
        }

        using (var eye = Fill(SKColor.Parse("#7CB342")))
        {
            canvas.DrawOval(new SKRect(w * 0.54f, h * 0.3f, w * 0.66f, h * 0.44f), eye);
            canvas.DrawOval(new SKRect(w * 0.78f, h * 0.3f, w * 0.88f, h * 0.43f), eye);
        }

        using (var pupil = Fill(P.Eye))
        {
            canvas.DrawOval(new SKRect(w * 0.585f, h * 0.31f, w * 0.615f, h * 0.43f), pupil);
            canvas.DrawOval(new SKRect(w * 0.815f, h * 0.31f, w * 0.845f, h * 0.42f), pupil);
        }

        using (var nose = Fill(SKColor.Parse("#F48FB1")))
        {
            using var tri = new SKPath();
            tri.MoveTo(w * 0.78f, h * 0.5f);
            tri.LineTo(w * 0.86f, h * 0.5f);
            tri.LineTo(w * 0.82f, h * 0.56f);
            tri.Close();
            canvas.DrawPath(tri, nose);
        }

        using var whisker = Stroke(P.Ink.WithAlpha(200), 0.008f);
        foreach (var dy in (ReadOnlySpan<float>)[-0.03f, 0f, 0.03f])
        {
            // The factor 1.8 fans the whiskers out: they start 0.03 of the height apart and end
            // 0.054 apart. The top one runs from 0.59 to 0.546, the bottom one from 0.65 to 0.654.
            canvas.DrawLine(w * 0.64f, h * (0.62f + dy), w * 0.46f, h * (0.6f + dy * 1.8f), whisker);
            canvas.DrawLine(w * 0.9f, h * (0.62f + dy), w * 1.0f, h * (0.6f + dy * 1.8f), whisker);
        }

        // Skia measures angles clockwise from the right, so 20 to 160 degrees is the lower part of
        // the oval. The two arcs meet near 0.82 of the width, under the tip of the nose.
        canvas.DrawArc(new SKRect(w * 0.72f, h * 0.56f, w * 0.82f, h * 0.66f), 20f, 140f, false, whisker);
        canvas.DrawArc(new SKRect(w * 0.82f, h * 0.56f, w * 0.92f, h * 0.66f), 20f, 140f, false, whisker);
    }
}
