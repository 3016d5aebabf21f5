/*
 * Paints the menu title on a canvas measured in world units, with y growing downwards. Draw lays
 * the board first, then turns the name into one path through BoldTypeface and ArchedText, centres
 * it and paints that same path in layers: shadow, two strokes, gold, gloss. Two glints finish it.
 * The order matters because each layer partly hides the ones before it. No canvas state or Skia
 * object is kept between calls; Draw disposes the typeface and the path its helpers hand over.
 */
using System.Numerics;
using SkiaSharp;
using Tarnwick.Engine.Graphics;

namespace Tarnwick.Art.Menu;

/// <summary>The game's name in nugget gold on a timber board, the letters set along a gentle arch.</summary>
internal static class LogoArt
{
    public const string Name = "Tarnwick";

    private static readonly SKColor Ink = SkiaColor.Hex("#3B2412");

    public static void Draw(SKCanvas canvas, Vector2 size)
    {
        var w = size.X;
        var h = size.Y;
        // The letters are centred at 47% of the height, above the board's own middle, so the board
        // has to go down first for them to overlap it.
        Board(canvas, new SKRect(w * 0.07f, h * 0.55f, w * 0.93f, h * 0.95f));

        using var typeface = BoldTypeface();
        // Drawn in world units, so the size is tiny in font terms: unhinted linear metrics keep the advances true.
        using var font = new SKFont(typeface, h * 0.62f)
        {
            Embolden = typeface.FontWeight < 600,
            LinearMetrics = true,
            Subpixel = true,
            Hinting = SKFontHinting.None,
        };
        using var letters = ArchedText(font, Name, w, h);
        var bounds = letters.Bounds;
        // Centring uses the real bounds of the finished path, because the arch and the turned end
        // letters make it differ from the plain advance widths.
        letters.Offset((w / 2f) - bounds.MidX, (h * 0.47f) - bounds.MidY);
        // SKRect is a value, so the earlier copy still holds the place before the move. The
        // gradients, gloss and glints below are all placed from this fresh one.
        bounds = letters.Bounds;

        using (var shadow = new SKPaint { IsAntialias = true, Color = SKColors.Black.WithAlpha(110), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.05f) })
        {
            canvas.Save();
            canvas.Translate(0, 0.09f);
            canvas.DrawPath(letters, shadow);
            canvas.Restore();
        }

        // A stroke straddles the path's edge, so only half its width shows outside the letter. At
        // a height of 2.7 this one is 0.2025 wide and reaches about 0.1 out; the rim reaches about
        // 0.047, and the gold fill then covers the inner halves of both.
        using var outline = new SKPaint { IsAntialias = true, Color = Ink, Style = SKPaintStyle.Stroke, StrokeWidth = h * 0.075f, StrokeJoin = SKStrokeJoin.Round };
        canvas.DrawPath(letters, outline);
        using var rim = new SKPaint { IsAntialias = true, Color = SkiaColor.Hex("#6B4300"), Style = SKPaintStyle.Stroke, StrokeWidth = h * 0.035f, StrokeJoin = SKStrokeJoin.Round };
        canvas.DrawPath(letters, rim);
        using var gold = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, bounds.Top), new SKPoint(0, bounds.Bottom),
                [SkiaColor.Hex("#FFF8D0"), SkiaColor.Hex("#FFE066"), SkiaColor.Hex("#F2C230"), SkiaColor.Hex("#B07A10")],
                [0f, 0.35f, 0.6f, 1f], SKShaderTileMode.Clamp),
        };
        canvas.DrawPath(letters, gold);

        // A gloss over the upper half of the letters.
        canvas.Save();
        canvas.ClipPath(letters, antialias: true);
        using var gloss = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, bounds.Top), new SKPoint(0, bounds.MidY),
                [SKColors.White.WithAlpha(170), SKColors.White.WithAlpha(0)], SKShaderTileMode.Clamp),
        };
        // The fade reaches zero at MidY but the rectangle ends 5% of the height earlier, where the
        // alpha has dropped from 170 to 17.
        canvas.DrawRect(new SKRect(bounds.Left, bounds.Top, bounds.Right, bounds.MidY - (bounds.Height * 0.05f)), gloss);
        canvas.Restore();

        // The glints come after Restore, otherwise the letter clip would cut off their points.
        Glint(canvas, new SKPoint(bounds.Left + (bounds.Width * 0.12f), bounds.Top + (bounds.Height * 0.18f)), h * 0.09f);
        Glint(canvas, new SKPoint(bounds.Right - (bounds.Width * 0.08f), bounds.Top + (bounds.Height * 0.3f)), h * 0.06f);
    }

    /// <summary>The bundled Noto Sans Bold when it is beside the program, else the system's bold face.</summary>
    private static SKTypeface BoldTypeface()
    {
        // The folders are tried in order, and a file that exists but yields no typeface just moves
        // the search on. The caller owns the result and disposes it.
        foreach (var folder in new[] { Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts"), Path.Combine(AppContext.BaseDirectory, "Fonts") })
        {
            var file = Path.Combine(folder, "NotoSans-Bold.ttf");
            if (File.Exists(file) && SKTypeface.FromFile(file) is { } face)
            {
                return face;
            }
        }

        return SKTypeface.FromFamilyName(null, SKFontStyle.Bold);
    }

    /// <summary>Each letter raised on an arch and turned to follow it, at the font's own spacing.</summary>
    private static SKPath ArchedText(SKFont font, string text, float w, float h)
    {
        _ = w;
        var glyphs = font.GetGlyphs(text);
        var positions = font.GetGlyphPositions(glyphs);
        var widths = font.GetGlyphWidths(glyphs);
        const float spread = 1.02f; // a little air: the thick outlines would join the letters
        var total = (positions[^1].X + widths[^1]) * spread;
        var path = new SKPath();
        for (var i = 0; i < glyphs.Length; i++)
        {
            // Only the pen positions are stretched by the spread, not the glyphs. This is the
            // letter's middle, measured from the middle of the word.
            var mid = (positions[i].X * spread) + (widths[i] / 2f) - (total / 2f);
            var t = mid / (total / 2f); // -1 .. 1 across the word
            // The lift is a parabola: with h = 2.7 it is 0.324 at the centre, 0.243 at t = 0.5 and
            // close to zero at the ends.
            var lift = (1f - (t * t)) * h * 0.12f;
            using var glyph = font.GetGlyphPath(glyphs[i]);
            if (glyph is null)
            {
                // A glyph with no outline adds nothing to the path, but its advance still keeps
                // the gap.
                continue;
            }

            // PostConcat adds steps that run afterwards, so the letter is centred on the origin,
            // turned about its baseline, then moved. Moving it before the turn would swing it
            // around the word's centre. The lift is negated because y grows downwards.
            var m = SKMatrix.CreateTranslation(-widths[i] / 2f, 0f);
            m = m.PostConcat(SKMatrix.CreateRotationDegrees(t * 7f));
            m = m.PostConcat(SKMatrix.CreateTranslation(mid, -lift));
            glyph.Transform(m);
            path.AddPath(glyph);
        }

        return path;
    }

    private static void Board(SKCanvas canvas, SKRect r)
    {
        // Corner radius, shadow, grain and nails are fixed world sizes, so they don't scale with
        // the rectangle.
        ShadowPainter.SoftShadow(canvas, r, 0.12f, SKColors.Black.WithAlpha(100), 0.06f, new SKPoint(0, 0.06f));
        PanelPainter.RoundedPanel(canvas, r, 0.12f, SkiaColor.Hex("#8B5A2B"), SkiaColor.Hex("#5C3A1A"), 0.05f);
        using var grain = new SKPaint { IsAntialias = true, Color = SkiaColor.Hex("#6E4521"), Style = SKPaintStyle.Stroke, StrokeWidth = 0.015f };
        canvas.DrawLine(r.Left + 0.2f, r.MidY, r.Right - 0.2f, r.MidY + 0.02f, grain);
        using var nail = new SKPaint { IsAntialias = true, Color = SkiaColor.Hex("#C9A66B") };
        canvas.DrawCircle(r.Left + 0.16f, r.MidY, 0.045f, nail);
        canvas.DrawCircle(r.Right - 0.16f, r.MidY, 0.045f, nail);
    }

    private static void Glint(SKCanvas canvas, SKPoint c, float r)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
        using var star = new SKPath();
        // Each side curves from tip to tip with the centre as its control point, which pulls the
        // sides inwards into a thin four-pointed star.
        star.MoveTo(c.X, c.Y - r);
        star.QuadTo(c.X, c.Y, c.X + r, c.Y);
        star.QuadTo(c.X, c.Y, c.X, c.Y + r);
        star.QuadTo(c.X, c.Y, c.X - r, c.Y);
        star.QuadTo(c.X, c.Y, c.X, c.Y - r);
        star.Close();
        canvas.DrawPath(star, paint);
    }
}
