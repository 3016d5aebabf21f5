/*
 * Draws four pictures with one recipe: build the outline as fractions of width and height, lay a
 * soft shadow, fill with a three-colour gradient, add details, and stroke the rim near the end so
 * it covers the fill's edges. The drawing methods don't call one another; they share two small
 * paint factories at the bottom. Every method has the shape of a sprite drawing, a canvas and a
 * size, so it can be registered or placed inside a larger card as it stands.
 */
using System.Numerics;
using SkiaSharp;
using Tarnwick.Art.LevelObjects;
using Tarnwick.Engine.Graphics;

namespace Tarnwick.Art.Meta;

/// <summary>The meta currencies as pictures: a gold bar, a cut ruby, a ticket stub, and a gift box.</summary>
internal static class CurrencyArt
{
    private static readonly SKColor Ink = SKColor.Parse("#3B2412");

    public static void GoldBar(SKCanvas canvas, Vector2 size)
    {
        var w = size.X;
        var h = size.Y;
        using var body = new SKPath();
        // A trapezoid, 0.52 w wide at the top and 0.88 w at the foot, which makes the bar look as
        // if it is seen from slightly above.
        body.MoveTo(w * 0.06f, h * 0.78f);
        body.LineTo(w * 0.24f, h * 0.3f);
        body.LineTo(w * 0.76f, h * 0.3f);
        body.LineTo(w * 0.94f, h * 0.78f);
        body.Close();
        ShadowPainter.SoftShadow(canvas, body, SKColors.Black.WithAlpha(80), w * 0.04f, new SKPoint(0, h * 0.05f));
        // The gradient runs between the bar's own top and foot. With h = 0.8 it goes from 0.24 to
        // 0.624 and has the middle colour at 0.432; if the body moves, these points must move with
        // it.
        using (var fill = Gradient(new SKPoint(0, h * 0.3f), new SKPoint(0, h * 0.78f), "#FFF3B0", "#F2C230", "#B07A10"))
        {
            canvas.DrawPath(body, fill);
        }

        using var top = new SKPath();
        // The upper face shares its long edge with the body and narrows downwards to 0.44 h, where
        // the front face begins.
        top.MoveTo(w * 0.24f, h * 0.3f);
        top.LineTo(w * 0.76f, h * 0.3f);
        top.LineTo(w * 0.66f, h * 0.44f);
        top.LineTo(w * 0.34f, h * 0.44f);
        top.Close();
        using (var shine = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#FFF8D0") })
        {
            canvas.DrawPath(top, shine);
        }

        using var rim = Stroke(SKColor.Parse("#6B4300"), w * 0.035f);
        canvas.DrawPath(body, rim);
        // Marks the fold between the upper and the front face, so it must match the lower edge of
        // the top path.
        canvas.DrawLine(w * 0.34f, h * 0.44f, w * 0.66f, h * 0.44f, rim);
        using var sparkle = new SKPaint { IsAntialias = true, Color = SKColors.White };
        canvas.DrawCircle(w * 0.3f, h * 0.56f, w * 0.035f, sparkle);
    }

    public static void Ruby(SKCanvas canvas, Vector2 size)
    {
        var w = size.X;
        var h = size.Y;
        var top = h * 0.28f;
        // Height of the widest points. The outline, the crown and the facet lines all use it,
        // which keeps their corners joined when it changes.
        var girdle = h * 0.42f;
        using var outline = ArtShapes.Polygon(new SKPoint(w * 0.3f, top), new SKPoint(w * 0.7f, top), new SKPoint(w * 0.92f, girdle), new SKPoint(w * 0.5f, h * 0.88f), new SKPoint(w * 0.08f, girdle));
        ShadowPainter.SoftShadow(canvas, outline, SKColors.Black.WithAlpha(80), w * 0.04f, new SKPoint(0, h * 0.05f));
        // The gradient runs diagonally, so the upper left looks lit and the lower right falls into
        // shade.
        using (var fill = Gradient(new SKPoint(w * 0.2f, top), new SKPoint(w * 0.8f, h * 0.88f), "#FF8A80", "#E53935", "#8E1B16"))
        {
            canvas.DrawPath(outline, fill);
        }

        using (var crown = ArtShapes.Polygon(new SKPoint(w * 0.3f, top), new SKPoint(w * 0.7f, top), new SKPoint(w * 0.62f, girdle), new SKPoint(w * 0.38f, girdle)))
        using (var light = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#FFCDD2").WithAlpha(200) })
        {
            canvas.DrawPath(crown, light);
        }

        using var facet = Stroke(SKColor.Parse("#7F0000").WithAlpha(160), w * 0.02f);
        canvas.DrawLine(w * 0.08f, girdle, w * 0.92f, girdle, facet);
        // These two lines carry on from the crown's lower corners at 0.38 w and 0.62 w and meet at
        // the tip of the outline.
        canvas.DrawLine(w * 0.38f, girdle, w * 0.5f, h * 0.88f, facet);
        canvas.DrawLine(w * 0.62f, girdle, w * 0.5f, h * 0.88f, facet);
        using var rim = Stroke(SKColor.Parse("#5A0F0C"), w * 0.035f);
        canvas.DrawPath(outline, rim);
        using var sparkle = new SKPaint { IsAntialias = true, Color = SKColors.White };
        canvas.DrawCircle(w * 0.36f, h * 0.34f, w * 0.035f, sparkle);
    }

    public static void Ticket(SKCanvas canvas, Vector2 size)
    {
        var w = size.X;
        var h = size.Y;
        var r = new SKRect(w * 0.06f, h * 0.26f, w * 0.94f, h * 0.74f);
        using var stub = new SKPath();
        stub.AddRoundRect(new SKRoundRect(r, w * 0.06f));
        using var notch = new SKPath();
        // The circles sit on the middle of the short sides, so half of each bites into the ticket,
        // 0.08 h deep.
        notch.AddCircle(r.Left, r.MidY, h * 0.08f);
        notch.AddCircle(r.Right, r.MidY, h * 0.08f);
        // The notches are cut out of the path instead of painted over, so whatever lies behind
        // shows through and the shadow, fill and rim all follow the cut edge.
        using var shape = stub.Op(notch, SKPathOp.Difference);
        ShadowPainter.SoftShadow(canvas, shape, SKColors.Black.WithAlpha(80), w * 0.04f, new SKPoint(0, h * 0.05f));
        using (var fill = Gradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom), "#FFE082", "#FFB300", "#C67C00"))
        {
            canvas.DrawPath(shape, fill);
        }

        // A dash of 0.04 w and a gap of 0.03 w, starting with a dash at the top. In a square image
        // the line is 0.38 long, which gives five full repeats of 0.07 and a short last dash.
        using (var dash = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = w * 0.02f, Color = Ink.WithAlpha(150), PathEffect = SKPathEffect.CreateDash([w * 0.04f, w * 0.03f], 0) })
        {
            canvas.DrawLine(w * 0.68f, r.Top + h * 0.05f, w * 0.68f, r.Bottom - h * 0.05f, dash);
        }

        using var star = ArtShapes.Star(new SKPoint(w * 0.38f, r.MidY), h * 0.15f, h * 0.0675f);
        using (var red = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#E53935") })
        {
            canvas.DrawPath(star, red);
        }

        using var rim = Stroke(SKColor.Parse("#7A4A00"), w * 0.03f);
        canvas.DrawPath(shape, rim);
    }

    public static void Gift(SKCanvas canvas, Vector2 size)
    {
        var w = size.X;
        var h = size.Y;
        var box = new SKRect(w * 0.14f, h * 0.42f, w * 0.86f, h * 0.92f);
        // The lid starts above the box and overlaps it by 0.04 h, so no gap can show between them.
        var lid = new SKRect(w * 0.08f, h * 0.3f, w * 0.92f, h * 0.46f);
        ShadowPainter.SoftShadow(canvas, box, w * 0.04f, SKColors.Black.WithAlpha(80), w * 0.04f, new SKPoint(0, h * 0.04f));
        // One horizontal gradient serves box and lid, so their shades line up. The lid is wider by
        // 0.06 w on both sides, where Clamp carries on the end colours.
        using (var red = Gradient(new SKPoint(box.Left, 0), new SKPoint(box.Right, 0), "#FF6F60", "#E53935", "#8E1B16"))
        {
            canvas.DrawRect(box, red);
            canvas.DrawRect(lid, red);
        }

        using (var ribbon = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#F2C230") })
        {
            canvas.DrawRect(w * 0.44f, lid.Top, w * 0.12f, box.Bottom - lid.Top, ribbon);
            // The two loops meet at 0.5 w and dip 0.02 h below the lid's top edge, so the bow
            // looks attached.
            canvas.DrawOval(new SKRect(w * 0.22f, h * 0.1f, w * 0.5f, h * 0.32f), ribbon);
            canvas.DrawOval(new SKRect(w * 0.5f, h * 0.1f, w * 0.78f, h * 0.32f), ribbon);
        }

        using var rim = Stroke(SKColor.Parse("#5A0F0C"), w * 0.03f);
        canvas.DrawRect(box, rim);
        canvas.DrawRect(lid, rim);
    }

    /// <summary>
    /// The points are canvas coordinates, not fractions of the shape, so callers pass the extent of
    /// what they fill. The caller owns the paint and disposes it. SKColor.Parse throws on a
    /// malformed colour string.
    /// </summary>
    private static SKPaint Gradient(SKPoint from, SKPoint to, string light, string mid, string dark) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(from, to, [SKColor.Parse(light), SKColor.Parse(mid), SKColor.Parse(dark)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp),
    };

    /// <summary>
    /// The line is centred on its path, so half the width falls outside the shape, and outlines
    /// need that much margin to the image's edge. The caller disposes the paint.
    /// </summary>
    private static SKPaint Stroke(SKColor color, float width) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        Color = color,
        StrokeJoin = SKStrokeJoin.Round,
    };

}
