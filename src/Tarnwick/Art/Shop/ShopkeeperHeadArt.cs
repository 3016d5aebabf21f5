/*
 * Paints the fixed head and the pieces laid over it: the moustache with the nose, the spectacles
 * and a brow. Each public method draws one sprite in fractions of its own size, so the pieces can
 * be placed and turned apart from the head. Head works from back to front, with neck and ears
 * under the face and tufts and cheeks over it. Symmetrical parts are made either by a side factor
 * of -1 and 1 or by writing out mirrored coordinates, and the latter must be edited in pairs.
 */
using System.Numerics;
using SkiaSharp;
using Tarnwick.Engine.Graphics;
using static Tarnwick.Art.Miner.MinerPaint;
using static Tarnwick.Art.Shop.ShopkeeperPaint;
using P = Tarnwick.Art.Shop.ShopkeeperPalette;

namespace Tarnwick.Art.Shop;

/// <summary>
/// The shopkeeper's head without its moving features: a round face with a shiny bald crown, grey tufts over the
/// ears and rosy cheeks. Eyes, brows, spectacles, moustache and mouth are parts of their own.
/// </summary>
internal static class ShopkeeperHeadArt
{
    private const float Line = ShopkeeperBodyArt.Line;

    public static void Head(SKCanvas canvas, Vector2 size)
    {
        var w = size.X;
        var h = size.Y;
        var face = new SKRect(w * 0.12f, h * 0.06f, w * 0.88f, h * 0.92f);

        // The neck goes first so that the face hides its upper part. It runs to the bottom edge,
        // where the head's pivot lies, and shows below the chin from 0.92h.
        using (var neck = Fill(P.SkinShade))
        {
            canvas.DrawRect(new SKRect(w * 0.36f, h * 0.8f, w * 0.64f, h * 1.0f), neck);
        }

        // The ears come before the face, which covers their inner part: the left one spans 0.01w
        // to 0.19w and the face begins at 0.12w.
        foreach (var x in (ReadOnlySpan<float>)[0.1f, 0.9f])
        {
            var ear = new SKRect(w * (x - 0.09f), h * 0.42f, w * (x + 0.09f), h * 0.64f);
            using var fill = Radial(new SKPoint(ear.MidX, ear.MidY), w * 0.1f, P.Skin, P.SkinShade);
            canvas.DrawOval(ear, fill);
            using var edge = Stroke(P.Ink, Line);
            canvas.DrawOval(ear, edge);
        }

        // The gradient's centre is moved to 0.4w and 0.35h, up and left of the face's middle, so
        // the light seems to fall from the upper left.
        using (var skin = Radial(new SKPoint(face.MidX - w * 0.1f, face.MidY - h * 0.14f), w * 0.62f, P.Skin, P.SkinShade))
        {
            canvas.DrawOval(face, skin);
        }

        using (var edge = Stroke(P.Ink, Line))
        {
            canvas.DrawOval(face, edge);
        }

        // The shine of a polished bald crown.
        using (var shine = Fill(SKColors.White.WithAlpha(150)))
        {
            // The blur is a share of the width, 0.03 units on a head 1.5 wide, so the soft edge
            // grows with the head.
            shine.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, w * 0.02f);
            canvas.DrawOval(new SKRect(w * 0.3f, h * 0.1f, w * 0.52f, h * 0.2f), shine);
        }

        // The tufts follow the face's outline because they have to cover it at the temples.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Tuft(canvas, w, h, side);
        }

        // Part transparency lets the skin's shading show through the blush. The two ovals mirror
        // each other about the centre line.
        using var cheek = Fill(P.Cheek.WithAlpha(120));
        cheek.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, w * 0.02f);
        canvas.DrawOval(new SKRect(w * 0.2f, h * 0.56f, w * 0.36f, h * 0.66f), cheek);
        canvas.DrawOval(new SKRect(w * 0.64f, h * 0.56f, w * 0.8f, h * 0.66f), cheek);
    }

    private static void Tuft(SKCanvas canvas, float w, float h, float side)
    {
        // The same points serve both sides: 0.3 becomes 0.2w for side -1 and 0.8w for side 1.
        float X(float f) => w * (0.5f + side * f);
        using var tuft = new SKPath();
        tuft.MoveTo(X(0.3f), h * 0.22f);
        tuft.QuadTo(X(0.46f), h * 0.2f, X(0.46f), h * 0.32f);
        // The control point at 0.52 lies outside the sprite, but the curve only gets to about 0.49
        // from the centre and so stays within it.
        tuft.QuadTo(X(0.52f), h * 0.38f, X(0.45f), h * 0.46f);
        tuft.QuadTo(X(0.47f), h * 0.54f, X(0.38f), h * 0.58f);
        tuft.QuadTo(X(0.33f), h * 0.44f, X(0.35f), h * 0.34f);
        tuft.Close();
        using var fill = Shaded(tuft.Bounds, P.Hair.Lighten(0.3f), P.Hair, P.HairShade);
        Inked(canvas, tuft, fill, Line * 0.8f);
    }

    /// <summary>A big round nose over a grey handlebar moustache with curled ends.</summary>
    public static void Moustache(SKCanvas canvas, Vector2 size)
    {
        var w = size.X;
        var h = size.Y;
        using var tash = new SKPath();
        // Runs from the dip under the nose round the left half and back along the right, whose
        // points mirror the left ones (0.12 and 0.88, 0.03 and 0.97). Change both halves together.
        tash.MoveTo(w * 0.5f, h * 0.42f);
        tash.CubicTo(w * 0.36f, h * 0.32f, w * 0.2f, h * 0.4f, w * 0.12f, h * 0.56f);
        // These two curves form the curled end: out and up to a tip at 0.44h, then back down below
        // the 0.56h where the curl began.
        tash.QuadTo(w * 0.04f, h * 0.6f, w * 0.03f, h * 0.44f);
        tash.QuadTo(w * 0.0f, h * 0.66f, w * 0.12f, h * 0.74f);
        tash.CubicTo(w * 0.28f, h * 0.82f, w * 0.42f, h * 0.72f, w * 0.5f, h * 0.64f);
        tash.CubicTo(w * 0.58f, h * 0.72f, w * 0.72f, h * 0.82f, w * 0.88f, h * 0.74f);
        tash.QuadTo(w * 1.0f, h * 0.66f, w * 0.97f, h * 0.44f);
        tash.QuadTo(w * 0.96f, h * 0.6f, w * 0.88f, h * 0.56f);
        tash.CubicTo(w * 0.8f, h * 0.4f, w * 0.64f, h * 0.32f, w * 0.5f, h * 0.42f);
        tash.Close();
        using (var fill = Shaded(tash.Bounds, P.Hair.Lighten(0.3f), P.Hair, P.HairShade))
        {
            Inked(canvas, tash, fill, Line * 0.8f);
        }

        using (var comb = Stroke(P.HairShade, Line * 0.5f))
        {
            // The strokes mirror each other: an angle a on the left becomes 180 - a on the right,
            // so 200 to 260 degrees turns into 280 to 340.
            canvas.DrawArc(new SKRect(w * 0.2f, h * 0.46f, w * 0.46f, h * 0.7f), 200f, 60f, false, comb);
            canvas.DrawArc(new SKRect(w * 0.54f, h * 0.46f, w * 0.8f, h * 0.7f), 280f, 60f, false, comb);
        }

        // Drawn after the moustache because it reaches down to 0.5h and covers the dip at 0.42h
        // where the halves meet.
        var nose = new SKRect(w * 0.37f, h * 0.0f, w * 0.63f, h * 0.5f);
        using (var fill = Radial(new SKPoint(nose.MidX - w * 0.04f, nose.MidY - h * 0.08f), w * 0.18f, P.Cheek.Lighten(0.2f), P.SkinShade))
        {
            canvas.DrawOval(nose, fill);
        }

        using (var edge = Stroke(P.Ink, Line))
        {
            canvas.DrawOval(nose, edge);
        }

        using var glint = Fill(SKColors.White.WithAlpha(190));
        canvas.DrawOval(new SKRect(w * 0.42f, h * 0.1f, w * 0.48f, h * 0.2f), glint);
    }

    /// <summary>Round wire spectacles with a faint gleam on the glass.</summary>
    public static void Spectacles(SKCanvas canvas, Vector2 size)
    {
        var w = size.X;
        var h = size.Y;
        // Taken from the height so that the lenses stay round. At the recipe size of 1.0 by 0.5 it
        // is 0.21, which leaves a gap of 0.04 between the lenses for the bridge.
        var r = h * 0.42f;
        var left = new SKPoint(w * 0.27f, h * 0.5f);
        var right = new SKPoint(w * 0.73f, h * 0.5f);
        // Glass and gleam go under the wire so that the frame stays crisp, and the low alpha lets
        // the eyes show through.
        using (var glass = Fill(P.Glass.WithAlpha(70)))
        {
            canvas.DrawCircle(left, r, glass);
            canvas.DrawCircle(right, r, glass);
        }

        using (var gleam = Stroke(SKColors.White.WithAlpha(200), Line * 0.7f))
        {
            // Both gleams lie at the upper left of their lens instead of being mirrored, as light
            // from one side would fall.
            canvas.DrawArc(new SKRect(left.X - r * 0.7f, left.Y - r * 0.7f, left.X + r * 0.7f, left.Y + r * 0.7f), 200f, 50f, false, gleam);
            canvas.DrawArc(new SKRect(right.X - r * 0.7f, right.Y - r * 0.7f, right.X + r * 0.7f, right.Y + r * 0.7f), 200f, 50f, false, gleam);
        }

        using var wire = Stroke(P.Brass.Darken(0.35f), Line * 0.9f);
        canvas.DrawCircle(left, r, wire);
        canvas.DrawCircle(right, r, wire);
        // The upper part of a small oval arches over the gap from lens to lens.
        canvas.DrawArc(new SKRect(w * 0.44f, h * 0.36f, w * 0.56f, h * 0.6f), 200f, 140f, false, wire);
        // The side pieces start 0.2r above the lens's middle, where the rim is still almost a full
        // radius out, so they meet the wire.
        canvas.DrawLine(left.X - r, left.Y - r * 0.2f, w * 0.01f, h * 0.34f, wire);
        canvas.DrawLine(right.X + r, right.Y - r * 0.2f, w * 0.99f, h * 0.34f, wire);
    }

    /// <summary>One bushy grey brow, its inner end on the right.</summary>
    public static void Brow(SKCanvas canvas, Vector2 size)
    {
        var w = size.X;
        var h = size.Y;
        using var brow = new SKPath();
        brow.MoveTo(w * 0.04f, h * 0.85f);
        // Both long edges start or end at the same outer point on the left, so the brow tapers
        // there and stays thick towards its inner end.
        brow.QuadTo(w * 0.1f, h * 0.1f, w * 0.55f, h * 0.08f);
        brow.QuadTo(w * 0.9f, h * 0.1f, w * 0.97f, h * 0.55f);
        brow.QuadTo(w * 0.5f, h * 0.45f, w * 0.04f, h * 0.85f);
        brow.Close();
        using var fill = Shaded(brow.Bounds, P.Hair, P.Hair, P.HairShade);
        Inked(canvas, brow, fill, Line * 0.6f);
    }
}
