using System.Numerics;
using SkiaSharp;
using P = Tarnwick.Art.Hook.HookPalette;

namespace Tarnwick.Art.Hook;

/// <summary>
/// The claw: a brass-banded steel hub with an eye for the rope and two curved prongs, spread wide while it travels
/// and closed around the catch while it is reeled in. The rope's eye sits at the top; the hub centre is the origin.
/// </summary>
internal static class ClawArt
{
    public static readonly Vector2 Size = new(0.82f, 0.8f);

    /// <summary>Where the claw's origin lies in the sprite, from its bottom-left corner.</summary>
    public static readonly Vector2 Pivot = new(0.5f, 0.64f);

    public static void Draw(SKCanvas canvas, Vector2 size, bool gripping)
    {
        var w = size.X;
        var cx = w * 0.5f;
        var line = 0.022f;

        // Prongs first, the hub over their roots.
        DrawProng(canvas, cx, -1f, gripping, line);
        DrawProng(canvas, cx, 1f, gripping, line);

        // Eye for the rope.
        using (var eye = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.03f, Color = P.SteelDark })
        {
            canvas.DrawCircle(cx, 0.065f, 0.042f, eye);
        }

        using (var eyeLight = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.012f, Color = P.SteelLight })
        {
            canvas.DrawArc(new SKRect(cx - 0.042f, 0.023f, cx + 0.042f, 0.107f), 200f, 100f, false, eyeLight);
        }

        // Hub: a rounded steel block with a brass band and a bolt.
        var hub = new SKRoundRect(new SKRect(cx - 0.13f, 0.1f, cx + 0.13f, 0.3f), 0.05f);
        using (var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(cx - 0.13f, 0.1f), new SKPoint(cx + 0.13f, 0.3f), [P.SteelLight, P.Steel, P.SteelDark], [0f, 0.45f, 1f], SKShaderTileMode.Clamp),
        })
        {
            canvas.DrawRoundRect(hub, fill);
        }

        using (var band = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(cx, 0.17f), new SKPoint(cx, 0.23f), [P.Brass, P.BrassDark], SKShaderTileMode.Clamp),
        })
        {
            canvas.DrawRect(new SKRect(cx - 0.13f, 0.175f, cx + 0.13f, 0.225f), band);
        }

        using (var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = line, Color = P.SteelEdge })
        {
            canvas.DrawRoundRect(hub, edge);
        }

        using (var bolt = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(cx - 0.012f, 0.188f), 0.04f, [P.SteelLight, P.SteelDark], SKShaderTileMode.Clamp),
        })
        {
            canvas.DrawCircle(cx, 0.2f, 0.034f, bolt);
        }

        using (var boltEdge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.012f, Color = P.SteelEdge })
        {
            canvas.DrawCircle(cx, 0.2f, 0.034f, boltEdge);
        }

        using var shine = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(150) };
        canvas.DrawRoundRect(new SKRoundRect(new SKRect(cx - 0.1f, 0.118f, cx - 0.02f, 0.142f), 0.012f), shine);
    }

    private static void DrawProng(SKCanvas canvas, float cx, float side, bool gripping, float line)
    {
        // A thick curved finger: root at the hub, elbow outwards, tip curling back in.
        var root = new SKPoint(cx + side * 0.08f, 0.26f);
        var elbow = gripping ? new SKPoint(cx + side * 0.31f, 0.46f) : new SKPoint(cx + side * 0.37f, 0.38f);
        var tip = gripping ? new SKPoint(cx + side * 0.15f, 0.77f) : new SKPoint(cx + side * 0.36f, 0.74f);
        var tipIn = gripping ? new SKPoint(cx + side * 0.07f, 0.72f) : new SKPoint(cx + side * 0.25f, 0.73f);

        using var path = new SKPath();
        path.MoveTo(root);
        path.QuadTo(elbow.X + side * 0.03f, elbow.Y - 0.08f, elbow.X + side * 0.02f, elbow.Y + 0.03f);
        path.QuadTo(elbow.X + side * 0.01f, elbow.Y + 0.22f, tip.X, tip.Y);
        path.LineTo(tipIn);
        path.QuadTo(elbow.X - side * 0.07f, elbow.Y + 0.16f, elbow.X - side * 0.07f, elbow.Y + 0.01f);
        path.QuadTo(elbow.X - side * 0.08f, elbow.Y - 0.07f, root.X - side * 0.06f, root.Y + 0.02f);
        path.Close();

        var b = path.Bounds;
        using (var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(b.MidX - side * b.Width * 0.5f, b.Top), new SKPoint(b.MidX + side * b.Width * 0.5f, b.Bottom), [P.SteelLight, P.Steel, P.SteelDark], [0f, 0.4f, 1f], SKShaderTileMode.Clamp),
        })
        {
            canvas.DrawPath(path, fill);
        }

        using (var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = line, Color = P.SteelEdge, StrokeJoin = SKStrokeJoin.Round })
        {
            canvas.DrawPath(path, edge);
        }

        // A light line along the outer curve makes the metal read as round.
        using var highlight = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.014f, Color = SKColors.White.WithAlpha(170), StrokeCap = SKStrokeCap.Round };
        using var arc = new SKPath();
        arc.MoveTo(root.X + side * 0.03f, root.Y + 0.02f);
        arc.QuadTo(elbow.X - side * 0.01f, elbow.Y - 0.05f, elbow.X - side * 0.01f, elbow.Y + 0.05f);
        canvas.DrawPath(arc, highlight);
    }
}
