using System.Numerics;
using SkiaSharp;
using Tarnwick.Engine.Graphics;

namespace Tarnwick.Art.Meta;

/// <summary>Tiles, cards, tabs and the pointer of the meta popups, in the wooden and parchment look.</summary>
internal static class CardArt
{
    public static void Tile(SKCanvas canvas, Vector2 size, bool lit)
    {
        var r = new SKRect(size.X * 0.04f, size.Y * 0.04f, size.X * 0.96f, size.Y * 0.94f);
        ShadowPainter.SoftShadow(canvas, r, size.X * 0.08f, SKColors.Black.WithAlpha(90), size.X * 0.03f, new SKPoint(0, size.Y * 0.03f));
        PanelPainter.RoundedPanel(canvas, r, size.X * 0.08f, SKColor.Parse(lit ? "#FFD54F" : "#E8D3A6"), SKColor.Parse(lit ? "#E65100" : "#8B5A2B"), size.X * (lit ? 0.05f : 0.03f));
        if (lit)
        {
            using var glow = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(90) };
            canvas.DrawRoundRect(new SKRect(r.Left + (size.X * 0.08f), r.Top + (size.Y * 0.06f), r.Right - (size.X * 0.08f), r.Top + (size.Y * 0.3f)), size.X * 0.06f, size.X * 0.06f, glow);
        }
    }

    public static void Tab(SKCanvas canvas, Vector2 size, bool selected)
    {
        var r = new SKRect(size.X * 0.03f, size.Y * 0.08f, size.X * 0.97f, size.Y * 0.92f);
        ButtonPainter.GlossyButton(canvas, r, SKColor.Parse(selected ? "#FF9800" : "#8B5A2B"), size.Y * 0.35f, size.Y * 0.06f);
    }

    /// <summary>White from clear on the left to solid on the right: tinted, the edge where a row runs on out of sight.</summary>
    public static void EdgeFade(SKCanvas canvas, Vector2 size)
    {
        using var fade = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(size.X, 0), [SKColors.White.WithAlpha(0), SKColors.White.WithAlpha(200), SKColors.White], [0f, 0.6f, 1f], SKShaderTileMode.Clamp),
        };
        canvas.DrawRect(0, 0, size.X, size.Y, fade);

        // Soft at the top and the bottom too, so the shade has no edge of its own on the parchment.
        using var ends = new SKPaint
        {
            BlendMode = SKBlendMode.DstIn,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, size.Y), [SKColors.White.WithAlpha(0), SKColors.White, SKColors.White, SKColors.White.WithAlpha(0)], [0f, 0.15f, 0.85f, 1f], SKShaderTileMode.Clamp),
        };
        canvas.DrawRect(0, 0, size.X, size.Y, ends);
    }

    /// <summary>A round wooden knob with a cream arrow pointing right: more lies that way.</summary>
    public static void Chevron(SKCanvas canvas, Vector2 size)
    {
        var c = new SKPoint(size.X / 2f, size.Y / 2f);
        var rad = (size.X / 2f) - (size.X * 0.08f);
        ShadowPainter.SoftShadow(canvas, new SKRect(c.X - rad, c.Y - rad, c.X + rad, c.Y + rad), rad, SKColors.Black.WithAlpha(110), size.X * 0.05f, new SKPoint(0, size.Y * 0.04f));
        using var body = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#8B5A2B") };
        canvas.DrawCircle(c, rad, body);
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = size.X * 0.06f, Color = SKColor.Parse("#5C3A1A") };
        canvas.DrawCircle(c, rad, rim);
        using var arrow = new SKPath();
        arrow.MoveTo(c.X - (rad * 0.25f), c.Y - (rad * 0.5f));
        arrow.LineTo(c.X + (rad * 0.3f), c.Y);
        arrow.LineTo(c.X - (rad * 0.25f), c.Y + (rad * 0.5f));
        using var ink = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = size.X * 0.12f, Color = SKColor.Parse("#FFF8E7"), StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        canvas.DrawPath(arrow, ink);
    }

    /// <summary>A golden arrow that points down at the strip.</summary>
    public static void Pointer(SKCanvas canvas, Vector2 size)
    {
        var w = size.X;
        var h = size.Y;
        using var arrow = new SKPath();
        arrow.MoveTo(w * 0.5f, h * 0.95f);
        arrow.LineTo(w * 0.08f, h * 0.35f);
        arrow.LineTo(w * 0.3f, h * 0.35f);
        arrow.LineTo(w * 0.3f, h * 0.05f);
        arrow.LineTo(w * 0.7f, h * 0.05f);
        arrow.LineTo(w * 0.7f, h * 0.35f);
        arrow.LineTo(w * 0.92f, h * 0.35f);
        arrow.Close();
        ShadowPainter.SoftShadow(canvas, arrow, SKColors.Black.WithAlpha(110), w * 0.05f, new SKPoint(0, h * 0.03f));
        using (var fill = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(w, 0), [SKColor.Parse("#FFF3B0"), SKColor.Parse("#F2C230"), SKColor.Parse("#B07A10")], SKShaderTileMode.Clamp) })
        {
            canvas.DrawPath(arrow, fill);
        }

        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = w * 0.05f, Color = SKColor.Parse("#6B4300"), StrokeJoin = SKStrokeJoin.Round };
        canvas.DrawPath(arrow, rim);
    }

    /// <summary>The dark window the prize strip runs through, with lamps along its frame.</summary>
    public static void Window(SKCanvas canvas, Vector2 size)
    {
        var r = new SKRect(0.05f, 0.05f, size.X - 0.05f, size.Y - 0.05f);
        PanelPainter.RoundedPanel(canvas, r, 0.25f, SKColor.Parse("#3E2614"), SKColor.Parse("#F2C230"), 0.08f);
        using var lamp = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#FFF3B0") };
        for (var x = r.Left + 0.35f; x < r.Right - 0.2f; x += 0.6f)
        {
            canvas.DrawCircle(x, r.Top + 0.02f, 0.05f, lamp);
            canvas.DrawCircle(x, r.Bottom - 0.02f, 0.05f, lamp);
        }
    }

    /// <summary>A cream card with a drawn picture on it: the face of one prize of the strip.</summary>
    public static void PrizeCard(SKCanvas canvas, Vector2 size, SpriteDrawing picture, SKColor band)
    {
        var r = new SKRect(size.X * 0.05f, size.Y * 0.05f, size.X * 0.95f, size.Y * 0.95f);
        PanelPainter.RoundedPanel(canvas, r, size.X * 0.1f, SKColor.Parse("#FFF8E7"), band, size.X * 0.05f);
        canvas.Save();
        canvas.Translate(size.X * 0.15f, size.Y * 0.15f);
        picture(canvas, new Vector2(size.X * 0.7f, size.Y * 0.7f));
        canvas.Restore();
    }
}
