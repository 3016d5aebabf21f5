/*
 * Paints the shopkeeper's torso and a single arm as vector shapes on a Skia canvas, where y grows
 * downward. Coordinates are fractions of the size passed in, while outlines take their width from
 * the fixed Line. Torso layers from back to front: the shirt, then the waistcoat and apron clipped
 * to the body, then the outline, and last the collar and bow tie. Arm shares only the palette and
 * Line with it and becomes a sprite of its own, so it can turn separately. The methods keep no
 * state between calls, and paints and paths are disposed where they are made.
 */
using System.Numerics;
using SkiaSharp;
using Tarnwick.Engine.Graphics;
using static Tarnwick.Art.Miner.MinerPaint;
using static Tarnwick.Art.Shop.ShopkeeperPaint;
using P = Tarnwick.Art.Shop.ShopkeeperPalette;

namespace Tarnwick.Art.Shop;

/// <summary>
/// The shopkeeper's body, seen from the front behind his counter: a round belly in a white shirt, an open green
/// waistcoat with brass buttons, a red bow tie, an apron with a pencil in its pocket, and his two arms.
/// </summary>
internal static class ShopkeeperBodyArt
{
    /// <summary>
    /// Outline width in sprite units, not a fraction of the size: on a torso 2.5 wide it is 1.4
    /// percent of the width. The head and face classes copy this constant, so changing it changes
    /// their ink as well.
    /// </summary>
    public const float Line = 0.035f;

    /// <summary>
    /// Builds the body silhouette once and uses it three times: as the shirt's fill, as the clip
    /// for the clothes and as the outline.
    /// </summary>
    public static void Torso(SKCanvas canvas, Vector2 size)
    {
        var w = size.X;
        var h = size.Y;
        using var body = new SKPath();
        // The outline starts at the middle of the neck, runs down the left side, along the hem and
        // up the right. The right half mirrors the left with x turned into 1 - x (0.22 and 0.78,
        // 0.08 and 0.92), so move both halves together.
        body.MoveTo(w * 0.5f, h * 0.06f);
        body.CubicTo(w * 0.22f, h * 0.06f, w * 0.1f, h * 0.12f, w * 0.08f, h * 0.3f);
        body.CubicTo(w * 0.0f, h * 0.6f, w * 0.02f, h * 0.9f, w * 0.1f, h * 1.0f);
        body.LineTo(w * 0.9f, h * 1.0f);
        body.CubicTo(w * 0.98f, h * 0.9f, w * 1.0f, h * 0.6f, w * 0.92f, h * 0.3f);
        body.CubicTo(w * 0.9f, h * 0.12f, w * 0.78f, h * 0.06f, w * 0.5f, h * 0.06f);
        body.Close();
        using (var shirt = Shaded(body.Bounds, P.Shirt, P.Shirt, P.ShirtShade))
        {
            canvas.DrawPath(body, shirt);
        }

        // The waistcoat reaches 1.1w and -0.1w and the apron 1.02h, past the body, so the clip
        // trims both to the silhouette. Restore must come before the outline, or the stroke's
        // outer half would be cut off too.
        canvas.Save();
        canvas.ClipPath(body, SKClipOperation.Intersect, true);
        Waistcoat(canvas, w, h);
        Apron(canvas, w, h);
        canvas.Restore();

        using (var edge = Stroke(P.Ink, Line))
        {
            canvas.DrawPath(body, edge);
        }

        // The collar comes before the tie so that the knot, from 0.09h to 0.14h, hides the point
        // at 0.1h where the flaps meet.
        Collar(canvas, w, h);
        BowTie(canvas, w, h);
    }

    private static void Waistcoat(SKCanvas canvas, float w, float h)
    {
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Turns a distance from the centre line into an x on the current side: 0.12 gives
            // 0.38w on the left and 0.62w on the right, so one set of points draws both panels.
            float X(float f) => w * (0.5f + side * f);
            using var panel = new SKPath();
            panel.MoveTo(X(0.12f), h * 0.1f);
            panel.LineTo(X(0.6f), h * 0.0f);
            panel.LineTo(X(0.6f), h * 1.0f);
            panel.LineTo(X(0.16f), h * 1.0f);
            panel.QuadTo(X(0.1f), h * 0.7f, X(0.1f), h * 0.52f);
            panel.Close();
            using var fill = Shaded(panel.Bounds, P.VestLight, P.Vest, P.VestDark);
            Inked(canvas, panel, fill, Line * 0.8f);
        }

        // One gradient, fixed in canvas coordinates, colours both buttons, so moving a button also
        // changes its shade. They sit over the left panel's inner edge: at 0.36h that edge is near
        // 0.392w and the button spans 0.363w to 0.407w.
        using var brass = Radial(new SKPoint(w * 0.37f, h * 0.42f), w * 0.05f, P.Brass.Lighten(0.4f), P.Brass);
        using var rim = Stroke(P.Ink.WithAlpha(180), Line * 0.5f);
        foreach (var y in (ReadOnlySpan<float>)[0.36f, 0.5f])
        {
            canvas.DrawCircle(w * 0.385f, h * y, w * 0.022f, brass);
            canvas.DrawCircle(w * 0.385f, h * y, w * 0.022f, rim);
        }
    }

    private static void Apron(SKCanvas canvas, float w, float h)
    {
        using var apron = new SKPath();
        // The lower edge lies at 1.02h so that its ink falls outside the body clip and only the
        // body's own outline marks the hem.
        apron.MoveTo(w * 0.3f, h * 0.58f);
        apron.LineTo(w * 0.7f, h * 0.58f);
        apron.LineTo(w * 0.78f, h * 1.02f);
        apron.LineTo(w * 0.22f, h * 1.02f);
        apron.Close();
        using (var fill = Shaded(apron.Bounds, P.Apron.Lighten(0.15f), P.Apron, P.ApronDark))
        {
            Inked(canvas, apron, fill, Line * 0.8f);
        }

        // Neck straps of the apron, and a pocket with a pencil.
        using (var strap = Stroke(P.ApronDark, w * 0.025f))
        {
            canvas.DrawLine(w * 0.32f, h * 0.59f, w * 0.41f, h * 0.16f, strap);
            canvas.DrawLine(w * 0.68f, h * 0.59f, w * 0.59f, h * 0.16f, strap);
        }

        var pocket = new SKRect(w * 0.52f, h * 0.72f, w * 0.66f, h * 0.86f);
        // The pencil is painted before the pocket, which then hides the 0.02h of it that reaches
        // below the pocket's top edge.
        using (var pencil = Fill(SKColor.Parse("#FFC107")))
        {
            canvas.Save();
            // Turning about the middle of the pocket's mouth leans the pencil to the right without
            // moving it out of the pocket. The tip is drawn under the same rotation, and Restore
            // sets the canvas upright again for the pocket.
            canvas.RotateDegrees(12f, pocket.MidX, pocket.Top);
            canvas.DrawRect(new SKRect(pocket.MidX - w * 0.012f, pocket.Top - h * 0.1f, pocket.MidX + w * 0.012f, pocket.Top + h * 0.02f), pencil);
            using var tip = Fill(P.Ink);
            canvas.DrawRect(new SKRect(pocket.MidX - w * 0.012f, pocket.Top - h * 0.12f, pocket.MidX + w * 0.012f, pocket.Top - h * 0.1f), tip);
            canvas.Restore();
        }

        using (var fill = Fill(P.ApronDark.Lighten(0.1f)))
        {
            canvas.DrawRoundRect(pocket, w * 0.01f, w * 0.01f, fill);
        }

        // The seam is inset by 0.01w vertically as well as horizontally, which keeps the gap equal
        // on all four sides. Dashes of 0.015w and gaps of 0.012w scale with the torso.
        using var stitch = Stroke(P.Shirt.WithAlpha(150), Line * 0.35f);
        stitch.PathEffect = SKPathEffect.CreateDash([w * 0.015f, w * 0.012f], 0f);
        canvas.DrawRoundRect(new SKRect(pocket.Left + w * 0.01f, pocket.Top + w * 0.01f, pocket.Right - w * 0.01f, pocket.Bottom - w * 0.01f), w * 0.008f, w * 0.008f, stitch);
    }

    /// <summary>
    /// Two mirrored triangles meet on the centre line. Their upper points at 0.03h rise above the
    /// body's top at 0.06h, so this has to run outside the body clip.
    /// </summary>
    private static void Collar(SKCanvas canvas, float w, float h)
    {
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            float X(float f) => w * (0.5f + side * f);
            using var flap = new SKPath();
            flap.MoveTo(X(0.0f), h * 0.1f);
            flap.LineTo(X(0.13f), h * 0.03f);
            flap.LineTo(X(0.11f), h * 0.17f);
            flap.Close();
            using var fill = Fill(P.Shirt);
            Inked(canvas, flap, fill, Line * 0.7f);
        }
    }

    /// <summary>
    /// Both wings start from the same centre point, and the knot is painted last to cover that
    /// join.
    /// </summary>
    private static void BowTie(SKCanvas canvas, float w, float h)
    {
        var c = new SKPoint(w * 0.5f, h * 0.115f);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            using var wing = new SKPath();
            wing.MoveTo(c);
            wing.LineTo(c.X + side * w * 0.11f, c.Y - h * 0.05f);
            // The control point at 0.13w only pulls the outer edge; the curve itself bulges to
            // 0.12w halfway down.
            wing.QuadTo(c.X + side * w * 0.13f, c.Y, c.X + side * w * 0.11f, c.Y + h * 0.05f);
            wing.Close();
            using var fill = Shaded(wing.Bounds, P.Tie.Lighten(0.2f), P.Tie, P.TieDark);
            Inked(canvas, wing, fill, Line * 0.7f);
        }

        using var knot = Fill(P.TieDark);
        canvas.DrawRoundRect(new SKRect(c.X - w * 0.025f, c.Y - h * 0.025f, c.X + w * 0.025f, c.Y + h * 0.025f), w * 0.01f, w * 0.01f, knot);
    }

    /// <summary>One arm hanging from the shoulder at the top: a rolled-up sleeve, the forearm and a big hand.</summary>
    public static void Arm(SKCanvas canvas, Vector2 size)
    {
        // Back to front: the sleeve covers the top of the forearm and the hand its lower end, so
        // neither of the forearm's rounded ends shows.
        var w = size.X;
        var h = size.Y;
        var forearm = new SKRoundRect(new SKRect(w * 0.22f, h * 0.4f, w * 0.78f, h * 0.86f), w * 0.26f);
        using (var skin = Shaded(forearm.Rect, P.Skin, P.Skin, P.SkinShade))
        {
            canvas.DrawRoundRect(forearm, skin);
        }

        using (var edge = Stroke(P.Ink, Line))
        {
            canvas.DrawRoundRect(forearm, edge);
        }

        using var sleeve = new SKPath();
        sleeve.MoveTo(w * 0.12f, h * 0.06f);
        // The control point lies above the canvas, but the curve peaks at 0.02h, so the shoulder
        // stays inside the sprite.
        sleeve.QuadTo(w * 0.5f, -h * 0.02f, w * 0.88f, h * 0.06f);
        sleeve.LineTo(w * 0.94f, h * 0.46f);
        sleeve.QuadTo(w * 0.5f, h * 0.52f, w * 0.06f, h * 0.46f);
        sleeve.Close();
        using (var fill = Shaded(sleeve.Bounds, P.Shirt, P.Shirt, P.ShirtShade))
        {
            Inked(canvas, sleeve, fill, Line);
        }

        using (var fold = Stroke(P.ShirtShade.Darken(0.15f), Line * 0.7f))
        {
            // Skia measures angles clockwise from the right, so 10 to 170 degrees is the lower
            // half of the oval: a crease along the cuff.
            canvas.DrawArc(new SKRect(w * 0.06f, h * 0.32f, w * 0.94f, h * 0.5f), 10f, 160f, false, fold);
        }

        var hand = new SKRect(w * 0.08f, h * 0.76f, w * 0.92f, h * 0.99f);
        // Hand and thumb are filled with one gradient before either is inked, so the skin tone
        // runs on from one to the other.
        using (var skin = Radial(new SKPoint(hand.MidX - w * 0.1f, hand.MidY - h * 0.03f), w * 0.6f, P.Skin, P.SkinShade))
        {
            canvas.DrawOval(hand, skin);
            canvas.DrawOval(new SKRect(w * 0.0f, h * 0.78f, w * 0.3f, h * 0.88f), skin);
        }

        using var ink = Stroke(P.Ink, Line);
        canvas.DrawOval(hand, ink);
        // Only 100 to 300 degrees, the thumb's left side, is inked; its right end stays open where
        // it lies on the hand.
        canvas.DrawArc(new SKRect(w * 0.0f, h * 0.78f, w * 0.3f, h * 0.88f), 100f, 200f, false, ink);
        using var knuckle = Stroke(P.SkinShade.Darken(0.1f), Line * 0.6f);
        canvas.DrawLine(w * 0.45f, h * 0.9f, w * 0.45f, h * 0.96f, knuckle);
        canvas.DrawLine(w * 0.65f, h * 0.9f, w * 0.65f, h * 0.96f, knuckle);
    }
}
