/*
 * Draws the miner as separate layers, each on its own canvas area: clothes, gear, head, hat, lamp,
 * light, sleeve and glove. A typical part builds a shape, fills it with a shaded paint, adds
 * details and strokes an ink edge last, so the edge covers the borders of the fills. Colours come
 * from MinerPalette and paints from MinerPaint; the using statements here dispose those paints.
 * Trousers, shirt, hat and sleeve use the Tint colours, while belt, boots, lamp and glove have
 * fixed ones. The head is left to FaceArt.
 */
using System.Numerics;
using SkiaSharp;
using static Tarnwick.Art.Miner.MinerPaint;
using P = Tarnwick.Art.Miner.MinerPalette;

namespace Tarnwick.Art.Miner;

/// <summary>
/// The miner's parts, drawn facing right towards his winch: a friendly round face with a big brown beard, a hard
/// hat with a lamp, shirt, suspenders, trousers, boots and gloved hands. Parts the skins colour are drawn in greys.
/// </summary>
internal static class MinerArt
{
    /// <summary>
    /// Outline width in canvas units. It does not scale with a part's size, so parts of different
    /// sizes get equally thick edges.
    /// </summary>
    private const float Line = 0.018f;

    /// <summary>
    /// Widths follow size.X, but heights are fixed and size.Y is not read, so a taller image leaves
    /// the legs the same length.
    /// </summary>
    public static void Trousers(SKCanvas canvas, Vector2 size)
    {
        var w = size.X;
        using var path = new SKPath();
        path.MoveTo(w * 0.14f, 0.0f);
        path.LineTo(w * 0.86f, 0.0f);
        path.LineTo(w * 0.84f, 0.34f);
        path.LineTo(w * 0.56f, 0.34f);
        // The notch between the legs: it rises to 0.12, which leaves the cloth above it as one
        // piece.
        path.LineTo(w * 0.5f, 0.12f);
        path.LineTo(w * 0.44f, 0.34f);
        path.LineTo(w * 0.16f, 0.34f);
        path.Close();
        using (var fill = Shaded(path.Bounds, P.TintLight, P.TintMid, P.TintDark))
        {
            canvas.DrawPath(path, fill);
        }

        using (var seam = Stroke(P.TintDark, Line * 0.6f))
        {
            canvas.DrawLine(w * 0.3f, 0.06f, w * 0.3f, 0.32f, seam);
            canvas.DrawLine(w * 0.7f, 0.06f, w * 0.7f, 0.32f, seam);
        }

        using var edge = Stroke(P.Ink, Line);
        canvas.DrawPath(path, edge);
    }

    public static void Boots(SKCanvas canvas, Vector2 size)
    {
        var w = size.X;
        // The centres are 0.4 w apart and a boot is 0.24 wide, so the width must be over 0.6 to
        // keep a gap between them.
        foreach (var x in (ReadOnlySpan<float>)[w * 0.3f, w * 0.7f])
        {
            // Reaches 0.1 to the left of the centre and 0.14 to the right, so the toes point the
            // way he faces. The top at 0.31 is above the trouser hem at 0.34, so the two overlap
            // if both are drawn from the same origin.
            var boot = new SKRoundRect(new SKRect(x - 0.1f, 0.31f, x + 0.14f, 0.43f), 0.05f);
            using (var fill = Shaded(boot.Rect, P.BootLight, P.Boot, P.Boot))
            {
                canvas.DrawRoundRect(boot, fill);
            }

            using (var sole = Fill(P.LeatherDark))
            {
                // Comes after the boot's fill and before the edge, so the outline runs over the
                // sole too.
                canvas.DrawRect(new SKRect(x - 0.1f, 0.405f, x + 0.14f, 0.43f), sole);
            }

            using var edge = Stroke(P.Ink, Line);
            canvas.DrawRoundRect(boot, edge);
        }
    }

    public static void Shirt(SKCanvas canvas, Vector2 size)
    {
        var w = size.X;
        var h = size.Y;
        using var path = new SKPath();
        path.MoveTo(w * 0.16f, h * 0.98f);
        path.CubicTo(w * 0.08f, h * 0.6f, w * 0.1f, h * 0.22f, w * 0.3f, h * 0.1f);
        path.QuadTo(w * 0.5f, h * 0.02f, w * 0.7f, h * 0.1f);
        // The right side's control points lie 0.02 w further out than a mirror of the left would
        // put them, which gives him a slightly fuller front.
        path.CubicTo(w * 0.92f, h * 0.22f, w * 0.94f, h * 0.6f, w * 0.84f, h * 0.98f);
        path.Close();
        using (var fill = Shaded(path.Bounds, P.TintLight, P.TintMid, P.TintDark))
        {
            canvas.DrawPath(path, fill);
        }

        using var edge = Stroke(P.Ink, Line);
        canvas.DrawPath(path, edge);
    }

    /// <summary>
    /// Kept apart from the shirt so that the gear holds its own leather and brass colours. It uses
    /// fractions of its own size, and its belt lies along the shirt's lower edge when both get the
    /// same size and place.
    /// </summary>
    public static void TorsoGear(SKCanvas canvas, Vector2 size)
    {
        var w = size.X;
        var h = size.Y;

        // Suspenders over the shoulders, a belt with a brass buckle, shirt buttons.
        using (var strap = Stroke(P.Leather, 0.045f))
        {
            // The straps run down to 0.86 h, just past the belt's top at 0.84 h, so the belt
            // painted later hides their ends.
            canvas.DrawLine(w * 0.34f, h * 0.12f, w * 0.38f, h * 0.86f, strap);
            canvas.DrawLine(w * 0.66f, h * 0.12f, w * 0.62f, h * 0.86f, strap);
        }

        using (var brass = Fill(P.Brass))
        {
            canvas.DrawCircle(w * 0.38f, h * 0.62f, 0.018f, brass);
            canvas.DrawCircle(w * 0.62f, h * 0.62f, 0.018f, brass);
        }

        var belt = new SKRect(w * 0.15f, h * 0.84f, w * 0.85f, h * 0.98f);
        using (var fill = Fill(P.LeatherDark))
        {
            canvas.DrawRect(belt, fill);
        }

        // Stands 0.02 h above and below the belt and ends exactly at the image's lower edge.
        var buckle = new SKRect(w * 0.42f, h * 0.82f, w * 0.58f, h * 1.0f);
        using (var brassFill = Fill(P.Brass))
        {
            canvas.DrawRoundRect(new SKRoundRect(buckle, 0.012f), brassFill);
        }

        using (var buckleEdge = Stroke(P.LeatherDark, 0.012f))
        {
            // The inset is a fixed 0.02 per side, so the buckle has to be more than 0.04 wide and
            // high for this frame to keep an area.
            canvas.DrawRect(new SKRect(buckle.Left + 0.02f, buckle.Top + 0.02f, buckle.Right - 0.02f, buckle.Bottom - 0.02f), buckleEdge);
        }

        using var button = Fill(P.Ink.WithAlpha(200));
        canvas.DrawCircle(w * 0.5f, h * 0.36f, 0.014f, button);
        canvas.DrawCircle(w * 0.5f, h * 0.52f, 0.014f, button);
        canvas.DrawCircle(w * 0.5f, h * 0.68f, 0.014f, button);
    }

    public static void Head(SKCanvas canvas, Vector2 size) => Skins.FaceArt.Human(canvas, size, Skins.FaceLook.Classic);

    public static void Hat(SKCanvas canvas, Vector2 size)
    {
        var w = size.X;
        var h = size.Y;
        // The oval reaches past the image on purpose, because just its upper half is used. Its
        // middle, (0.04 + 1.3) / 2 = 0.67 h, becomes the flat base of the dome.
        var dome = new SKRect(w * 0.12f, h * 0.04f, w * 0.88f, h * 1.3f);
        using var domePath = new SKPath();
        // Angles run clockwise from the right, so 180 plus a sweep of 180 goes from the left over
        // the top to the right. Close then adds the base line.
        domePath.AddArc(dome, 180f, 180f);
        domePath.Close();
        using (var fill = Shaded(domePath.Bounds, P.TintLight, P.TintMid, P.TintDark))
        {
            canvas.DrawPath(domePath, fill);
        }

        using (var ridge = Stroke(P.TintDark, Line))
        {
            // Sweeps from 190 to 350 degrees, stopping 10 degrees short on both sides. The false
            // keeps the arc open, without lines to the centre.
            canvas.DrawArc(new SKRect(w * 0.38f, h * 0.06f, w * 0.62f, h * 1.3f), 190f, 160f, false, ridge);
        }

        using (var edge = Stroke(P.Ink, Line))
        {
            canvas.DrawPath(domePath, edge);
        }

        // Starts at 0.64 h and is painted after the dome, so it covers the dome's base line at
        // 0.67 h.
        var brim = new SKRoundRect(new SKRect(w * 0.02f, h * 0.64f, w * 0.98f, h * 0.86f), h * 0.1f);
        using (var fill = Shaded(brim.Rect, P.TintLight, P.TintMid, P.TintDark))
        {
            canvas.DrawRoundRect(brim, fill);
        }

        using (var edge = Stroke(P.Ink, Line))
        {
            canvas.DrawRoundRect(brim, edge);
        }

        using var shine = Fill(SKColors.White.WithAlpha(190));
        canvas.DrawOval(new SKRect(w * 0.26f, h * 0.18f, w * 0.42f, h * 0.34f), shine);
    }

    public static void Lamp(SKCanvas canvas, Vector2 size)
    {
        var w = size.X;
        var h = size.Y;
        var body = new SKRoundRect(new SKRect(w * 0.18f, h * 0.22f, w * 0.78f, h * 0.82f), w * 0.14f);
        using (var fill = Shaded(body.Rect, P.IronLight, P.LampBody, P.IronDark))
        {
            canvas.DrawRoundRect(body, fill);
        }

        using (var edge = Stroke(P.Ink, Line))
        {
            canvas.DrawRoundRect(body, edge);
        }

        // Sits right of the body's middle (0.56 w against 0.48 w), so the lamp looks forward.
        var lens = new SKPoint(w * 0.56f, h * 0.52f);
        using (var glow = Radial(lens, w * 0.26f, SKColors.White, P.LampLens))
        {
            // The disc is smaller than the 0.26 w handed to Radial, while the rim below repeats
            // its 0.2 w and must change with it.
            canvas.DrawCircle(lens, w * 0.2f, glow);
        }

        using var rim = Stroke(P.Brass, Line * 1.2f);
        canvas.DrawCircle(lens, w * 0.2f, rim);
    }

    public static void LampGlow(SKCanvas canvas, Vector2 size)
    {
        // A soft cone of light going forward and a little down.
        var w = size.X;
        var h = size.Y;
        using var cone = new SKPath();
        // The tip is at 0.45 h and the far side spans 0.05 h to 0.95 h, centred on 0.5 h, so the
        // beam sinks by 0.05 h on its way.
        cone.MoveTo(0f, h * 0.45f);
        cone.LineTo(w, h * 0.05f);
        cone.LineTo(w, h * 0.95f);
        cone.Close();
        // Opacity falls from 150 at the tip to 75 halfway and 0 at the right edge, so the beam
        // ends without a visible cut. The blur softens the two slanted sides.
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0f, 0f), new SKPoint(w, 0f), [P.LampGlow.WithAlpha(150), P.LampGlow.WithAlpha(0)], SKShaderTileMode.Clamp),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, h * 0.08f),
        };
        canvas.DrawPath(cone, paint);
    }

    public static void Sleeve(SKCanvas canvas, Vector2 size)
    {
        var w = size.X;
        var h = size.Y;
        // A radius of 0.4 w is half the sleeve's width of 0.8 w, so both ends are fully round.
        var sleeve = new SKRoundRect(new SKRect(w * 0.1f, h * 0.02f, w * 0.9f, h * 0.78f), w * 0.4f);
        using (var fill = Shaded(sleeve.Rect, P.TintLight, P.TintMid, P.TintDark))
        {
            canvas.DrawRoundRect(sleeve, fill);
        }

        using (var cuff = Fill(P.TintDark))
        {
            canvas.DrawRect(new SKRect(w * 0.12f, h * 0.68f, w * 0.88f, h * 0.76f), cuff);
        }

        using var edge = Stroke(P.Ink, Line);
        canvas.DrawRoundRect(sleeve, edge);
    }

    public static void Hand(SKCanvas canvas, Vector2 size)
    {
        var w = size.X;
        var h = size.Y;
        // Uses the lower part of the image, from 0.72 h. The sleeve ends at 0.78 h, so with the
        // same size and place a glove drawn after it covers the cuff's end.
        var glove = new SKRect(w * 0.02f, h * 0.72f, w * 0.98f, h * 0.98f);
        // The gradient's centre is moved up and to the left of the glove's middle, which puts the
        // light there and leaves the lower right darker.
        using (var fill = Radial(new SKPoint(glove.MidX - w * 0.1f, glove.MidY - h * 0.04f), w * 0.6f, P.Glove, P.GloveDark))
        {
            canvas.DrawOval(glove, fill);
        }

        using var edge = Stroke(P.Ink, Line);
        canvas.DrawOval(glove, edge);
    }
}
