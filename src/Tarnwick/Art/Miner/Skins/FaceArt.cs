/*
 * Paints a human face in one pass from back to front, taking its colours and optional marks from a
 * FaceLook. Ear and head come first, then beard, moustache, nose, eyes and brows, and last the
 * smile, patch and stitches, so a block that is moved may cover or lose its neighbours. Positions
 * are fractions of the size, whereas most line widths are fixed. Nothing is kept between calls.
 */
using System.Numerics;
using SkiaSharp;
using static Tarnwick.Art.Miner.MinerPaint;
using P = Tarnwick.Art.Miner.MinerPalette;

namespace Tarnwick.Art.Miner.Skins;

/// <summary>
/// The miner's faces: the friendly bearded one in any skin and beard colours (with an eye patch or stitches), a
/// skull and a cat, all drawn facing right on the head sprite's canvas.
/// </summary>
internal static class FaceArt
{
    private const float Line = 0.018f;

    public static void Human(SKCanvas canvas, Vector2 size, FaceLook look)
    {
        var w = size.X;
        var h = size.Y;
        var face = new SKRect(w * 0.14f, h * 0.16f, w * 0.9f, h * 0.86f);

        // Ear on the far side, then the face.
        using (var ear = Fill(look.SkinShade))
        {
            // The head painted next covers the ear from 0.14 of the width on, leaving only its
            // outer part visible.
            canvas.DrawOval(new SKRect(w * 0.1f, h * 0.42f, w * 0.28f, h * 0.64f), ear);
        }

        using (var skin = Radial(new SKPoint(face.MidX - w * 0.08f, face.MidY - h * 0.1f), w * 0.5f, look.Skin, look.SkinShade))
        {
            canvas.DrawOval(face, skin);
        }

        using (var edge = Stroke(P.Ink, Line))
        {
            canvas.DrawOval(face, edge);
        }

        // Tests the alpha of the middle beard colour alone; BeardLight and BeardDark play no part
        // in the choice.
        if (look.Beard.Alpha > 0)
        {
            // The big beard covers the jaw and the chin.
            using var beard = new SKPath();
            beard.MoveTo(w * 0.22f, h * 0.5f);
            beard.CubicTo(w * 0.18f, h * 0.86f, w * 0.38f, h * 1.0f, w * 0.6f, h * 0.98f);
            beard.CubicTo(w * 0.82f, h * 0.96f, w * 0.96f, h * 0.8f, w * 0.92f, h * 0.52f);
            beard.QuadTo(w * 0.8f, h * 0.64f, w * 0.66f, h * 0.62f);
            beard.QuadTo(w * 0.5f, h * 0.6f, w * 0.4f, h * 0.64f);
            beard.QuadTo(w * 0.28f, h * 0.62f, w * 0.22f, h * 0.5f);
            beard.Close();
            // Bounds takes in the control points of the curves, so the gradient spans 0.18 to 0.96
            // of the width and 0.5 to 1.0 of the height, a little more than the visible beard.
            using (var fill = Shaded(beard.Bounds, look.BeardLight, look.Beard, look.BeardDark))
            {
                canvas.DrawPath(beard, fill);
            }

            using (var curls = Stroke(look.BeardDark, Line * 0.7f))
            {
                canvas.DrawArc(new SKRect(w * 0.36f, h * 0.74f, w * 0.5f, h * 0.86f), 20f, 140f, false, curls);
                canvas.DrawArc(new SKRect(w * 0.56f, h * 0.78f, w * 0.7f, h * 0.9f), 20f, 140f, false, curls);
                canvas.DrawArc(new SKRect(w * 0.7f, h * 0.66f, w * 0.84f, h * 0.78f), 20f, 140f, false, curls);
            }

            using (var edge = Stroke(look.BeardDark, Line))
            {
                canvas.DrawPath(beard, edge);
            }
        }

        // Independent of the beard: a transparent Beard does not switch the moustache off, so a
        // bare face needs Moustache set to false as well.
        if (look.Moustache)
        {
            // Moustache under a round nose, a smile peeking out.
            using (var moustache = Shaded(new SKRect(w * 0.5f, h * 0.54f, w * 0.94f, h * 0.68f), look.BeardLight, look.Beard, look.BeardDark))
            {
                canvas.DrawOval(new SKRect(w * 0.5f, h * 0.55f, w * 0.74f, h * 0.67f), moustache);
                canvas.DrawOval(new SKRect(w * 0.7f, h * 0.55f, w * 0.94f, h * 0.67f), moustache);
            }
        }

        using (var nose = Radial(new SKPoint(w * 0.74f, h * 0.46f), w * 0.1f, look.Cheek, look.SkinShade))
        {
            canvas.DrawOval(new SKRect(w * 0.64f, h * 0.4f, w * 0.86f, h * 0.58f), nose);
        }

        using (var noseShine = Fill(SKColors.White.WithAlpha(160)))
        {
            canvas.DrawCircle(w * 0.71f, h * 0.45f, w * 0.022f, noseShine);
        }

        using (var cheek = Fill(look.Cheek.WithAlpha(110)))
        {
            canvas.DrawOval(new SKRect(w * 0.46f, h * 0.46f, w * 0.6f, h * 0.56f), cheek);
        }

        // Friendly eyes with a glint, bushy brows.
        using (var eye = Fill(look.Eye))
        {
            canvas.DrawOval(new SKRect(w * 0.56f, h * 0.3f, w * 0.63f, h * 0.41f), eye);
            // With a patch, the right eye and its glint are left out, since the patch goes there.
            if (!look.EyePatch)
            {
                canvas.DrawOval(new SKRect(w * 0.8f, h * 0.3f, w * 0.86f, h * 0.4f), eye);
            }
        }

        using (var glint = Fill(SKColors.White))
        {
            canvas.DrawCircle(w * 0.605f, h * 0.33f, w * 0.012f, glint);
            if (!look.EyePatch)
            {
                canvas.DrawCircle(w * 0.845f, h * 0.33f, w * 0.011f, glint);
            }
        }

        // The brows take BeardDark even on a face without a beard, so that colour matters for
        // clean-shaven looks too.
        using var brow = Stroke(look.BeardDark, 0.03f);
        canvas.DrawLine(w * 0.53f, h * 0.26f, w * 0.65f, h * 0.24f, brow);
        canvas.DrawLine(w * 0.78f, h * 0.24f, w * 0.88f, h * 0.26f, brow);

        // The smile is left out only when beard and moustache are both present, as in
        // FaceLook.Classic.
        if (!look.Moustache || look.Beard.Alpha == 0)
        {
            using var smile = Stroke(P.Ink, Line * 0.9f);
            canvas.DrawArc(new SKRect(w * 0.6f, h * 0.56f, w * 0.84f, h * 0.72f), 20f, 120f, false, smile);
        }

        if (look.EyePatch)
        {
            using var strap = Stroke(P.Ink, 0.014f);
            canvas.DrawLine(w * 0.3f, h * 0.2f, w * 0.94f, h * 0.44f, strap);
            using var patch = Fill(SKColor.Parse("#212121"));
            // Comes after the strap, so that the strap seems to pass behind the patch.
            canvas.DrawOval(new SKRect(w * 0.77f, h * 0.27f, w * 0.9f, h * 0.43f), patch);
        }

        if (look.Stitches)
        {
            using var stitch = Stroke(SKColor.Parse("#3E4A2A"), 0.008f);
            canvas.DrawLine(w * 0.3f, h * 0.24f, w * 0.46f, h * 0.36f, stitch);
            for (var k = 0; k < 4; k++)
            {
                // Steps along the scar with its own slope, 0.03 down for 0.04 across, giving ticks
                // at 0.32, 0.36, 0.40 and 0.44 of the width. Each tick rises to the right while
                // the scar falls, so they cross.
                var x = w * (0.32f + k * 0.04f);
                var y = h * (0.25f + k * 0.03f);
                canvas.DrawLine(x - 0.01f, y + 0.012f, x + 0.01f, y - 0.012f, stitch);
            }
        }
    }
}
