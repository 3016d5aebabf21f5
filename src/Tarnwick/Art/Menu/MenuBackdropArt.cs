/*
 * Draws the menu scenery as separate pictures, each from a method that takes a canvas and a size
 * in world units. The public methods set out the composition, mostly as fractions of that size,
 * and paint from back to front, so the order of calls decides what is covered. Ridge, Beam, Wheel
 * and DrawGoldHeap are the shared building blocks below them. Only the colours are shared state,
 * and the heaps take fixed seeds, so a picture depends on its size and the constants here.
 */
using System.Numerics;
using SkiaSharp;
using Tarnwick.Art.LevelObjects;
using Tarnwick.Engine.Graphics;

namespace Tarnwick.Art.Menu;

/// <summary>The menu's landscape: far mountains, the timbered mine mouth, rails, a cart of gold and the light behind the title.</summary>
internal static class MenuBackdropArt
{
    private static readonly SKColor Timber = SkiaColor.Hex("#8B5A2B");
    private static readonly SKColor TimberDark = SkiaColor.Hex("#5C3A1A");
    private static readonly SKColor Ink = SkiaColor.Hex("#3B2412");

    public static void DrawMountains(SKCanvas canvas, Vector2 size)
    {
        // The paler ridge goes first and the nearer one covers its foot. Peak values run
        // downwards, so 0.05 is a tall summit and 0.5 a low one.
        Ridge(canvas, size, SkiaColor.Hex("#B9C9E0"), 0.05f, [0.35f, 0.1f, 0.45f, 0.2f, 0.5f, 0.05f, 0.4f], snow: true);
        Ridge(canvas, size, SkiaColor.Hex("#93AFCB"), 0.35f, [0.5f, 0.3f, 0.6f, 0.25f, 0.55f, 0.35f, 0.6f], snow: false);
    }

    public static void DrawMineMouth(SKCanvas canvas, Vector2 size)
    {
        var w = size.X;
        var h = size.Y;
        // The hillside the mine is cut into.
        using var hill = new SKPath();
        hill.MoveTo(0, h);
        hill.CubicTo(w * 0.05f, h * 0.35f, w * 0.3f, h * 0.02f, w * 0.5f, h * 0.02f);
        hill.CubicTo(w * 0.7f, h * 0.02f, w * 0.95f, h * 0.35f, w, h);
        hill.Close();
        using var hillPaint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h),
                [SkiaColor.Hex("#9BCB7A"), SkiaColor.Hex("#6E9E50")], SKShaderTileMode.Clamp),
        };
        canvas.DrawPath(hill, hillPaint);
        using var rocks = new SKPaint { IsAntialias = true, Color = SkiaColor.Hex("#B89A74") };
        // Centres are fractions of the picture, but the radius is in world units, so rocks keep
        // their size if the picture grows. Each is 1.4 times as wide as it is high.
        foreach (var (x, y, r) in new[] { (0.2f, 0.7f, 0.16f), (0.82f, 0.66f, 0.13f), (0.3f, 0.45f, 0.09f), (0.7f, 0.4f, 0.1f) })
        {
            canvas.DrawOval(new SKRect(w * x - r * 1.4f, h * y - r, w * x + r * 1.4f, h * y + r), rocks);
        }

        // The dark opening, with a glow of lamps deep inside.
        var open = new SKRect(w * 0.3f, h * 0.32f, w * 0.7f, h);
        using var hole = new SKPath();
        hole.MoveTo(open.Left, open.Bottom);
        hole.LineTo(open.Left, open.Top + open.Height * 0.25f);
        // A quadratic curve reaches only halfway to its control point, so the crown lies 8.5% of
        // the opening's height below its top: (25% - 8%) / 2. At a height of 4.1 that is about
        // 0.24 units, hidden behind the lintel, which reaches about 0.31 down.
        hole.QuadTo(open.MidX, open.Top - open.Height * 0.08f, open.Right, open.Top + open.Height * 0.25f);
        hole.LineTo(open.Right, open.Bottom);
        hole.Close();
        using var dark = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(open.MidX, open.Bottom - open.Height * 0.25f), open.Width * 0.7f,
                [SkiaColor.Hex("#6B4A22"), SkiaColor.Hex("#2A170B"), SkiaColor.Hex("#140A04")], [0f, 0.45f, 1f], SKShaderTileMode.Clamp),
        };
        canvas.DrawPath(hole, dark);

        // Timber frame: two posts and a lintel, with nails.
        var post = w * 0.055f;
        // Each post covers the opening's cut side by running a fifth of its width inwards. The
        // lintel is drawn last so that it hides the tops of both posts.
        Beam(canvas, new SKRect(open.Left - post, open.Top + open.Height * 0.08f, open.Left + post * 0.2f, open.Bottom));
        Beam(canvas, new SKRect(open.Right - post * 0.2f, open.Top + open.Height * 0.08f, open.Right + post, open.Bottom));
        Beam(canvas, new SKRect(open.Left - post * 1.8f, open.Top - post * 0.2f, open.Right + post * 1.8f, open.Top + post * 1.1f));
        using var nail = new SKPaint { IsAntialias = true, Color = SkiaColor.Hex("#C9A66B") };
        // A post spans from -1 to +0.2 post widths around the opening's side, so -0.4 is its
        // middle. Likewise 0.45 is the middle of the lintel, which spans -0.2 to 1.1.
        foreach (var x in new[] { open.Left - post * 0.4f, open.Right + post * 0.4f })
        {
            canvas.DrawCircle(x, open.Top + post * 0.45f, post * 0.12f, nail);
        }

        // A lantern on the lintel.
        var lamp = new SKPoint(open.MidX, open.Top + post * 1.1f);
        using var rope = new SKPaint { IsAntialias = true, Color = Ink, StrokeWidth = 0.02f, Style = SKPaintStyle.Stroke };
        canvas.DrawLine(lamp.X, lamp.Y, lamp.X, lamp.Y + 0.2f, rope);
        using var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(lamp.X, lamp.Y + 0.35f), 0.55f,
                [SkiaColor.Hex("#FFE9A0").WithAlpha(200), SkiaColor.Hex("#FFE9A0").WithAlpha(0)], SKShaderTileMode.Clamp),
        };
        canvas.DrawCircle(lamp.X, lamp.Y + 0.35f, 0.55f, glow);
        using var lampBody = new SKPaint { IsAntialias = true, Color = SkiaColor.Hex("#FFD54F") };
        canvas.DrawRoundRect(new SKRect(lamp.X - 0.1f, lamp.Y + 0.2f, lamp.X + 0.1f, lamp.Y + 0.5f), 0.05f, 0.05f, lampBody);
        using var lampRim = new SKPaint { IsAntialias = true, Color = Ink, Style = SKPaintStyle.Stroke, StrokeWidth = 0.025f };
        canvas.DrawRoundRect(new SKRect(lamp.X - 0.1f, lamp.Y + 0.2f, lamp.X + 0.1f, lamp.Y + 0.5f), 0.05f, 0.05f, lampRim);
    }

    public static void DrawRails(SKCanvas canvas, Vector2 size)
    {
        using var sleeper = new SKPaint { IsAntialias = true, Color = TimberDark };
        // At a width of 8 this gives 18 sleepers, the last from about 7.75 to 7.95, so none is cut
        // off. Another width may cut the last one.
        for (var x = 0.1f; x < size.X; x += 0.45f)
        {
            canvas.DrawRoundRect(new SKRect(x, size.Y * 0.35f, x + 0.2f, size.Y * 0.95f), 0.03f, 0.03f, sleeper);
        }

        using var rail = new SKPaint { IsAntialias = true, Color = SkiaColor.Hex("#6D6D6D"), StrokeWidth = 0.06f, Style = SKPaintStyle.Stroke };
        using var shine = new SKPaint { IsAntialias = true, Color = SkiaColor.Hex("#BDBDBD"), StrokeWidth = 0.02f, Style = SKPaintStyle.Stroke };
        foreach (var y in new[] { size.Y * 0.42f, size.Y * 0.78f })
        {
            canvas.DrawLine(0, y, size.X, y, rail);
            // The rail reaches 0.03 either side of y, so a 0.02 line raised by 0.02 lies exactly
            // along its upper edge.
            canvas.DrawLine(0, y - 0.02f, size.X, y - 0.02f, shine);
        }
    }

    public static void DrawCart(SKCanvas canvas, Vector2 size)
    {
        var w = size.X;
        var h = size.Y;
        // The heap goes in first and reaches down to half the height, while the body starts at
        // 32%, so the metal hides the heap's base and the gold seems to lie inside.
        DrawGoldHeap(canvas, new SKRect(w * 0.12f, h * 0.02f, w * 0.88f, h * 0.5f), 41);
        using var body = new SKPath();
        body.MoveTo(w * 0.04f, h * 0.32f);
        body.LineTo(w * 0.96f, h * 0.32f);
        body.LineTo(w * 0.86f, h * 0.8f);
        body.LineTo(w * 0.14f, h * 0.8f);
        body.Close();
        using var metal = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, h * 0.32f), new SKPoint(0, h * 0.8f),
                [SkiaColor.Hex("#A1887F"), SkiaColor.Hex("#6D4C41")], SKShaderTileMode.Clamp),
        };
        canvas.DrawPath(body, metal);
        using var rim = new SKPaint { IsAntialias = true, Color = Ink, Style = SKPaintStyle.Stroke, StrokeWidth = 0.05f, StrokeJoin = SKStrokeJoin.Round };
        canvas.DrawPath(body, rim);
        using var band = new SKPaint { IsAntialias = true, Color = SkiaColor.Hex("#4E342E"), StrokeWidth = 0.07f, Style = SKPaintStyle.Stroke };
        canvas.DrawLine(w * 0.06f, h * 0.38f, w * 0.94f, h * 0.38f, band);
        using var rivet = new SKPaint { IsAntialias = true, Color = SkiaColor.Hex("#C9A66B") };
        for (var i = 0; i < 5; i++)
        {
            canvas.DrawCircle(w * (0.2f + i * 0.15f), h * 0.6f, 0.03f, rivet);
        }

        foreach (var x in new[] { w * 0.28f, w * 0.72f })
        {
            // The wheel ends at 99% of the height. At 1.7 that leaves 0.017 units, just enough for
            // the outer half of its 0.03 rim.
            Wheel(canvas, new SKPoint(x, h * 0.84f), h * 0.15f);
        }
    }

    public static void DrawGoldPile(SKCanvas canvas, Vector2 size) =>
        DrawGoldHeap(canvas, new SKRect(0.05f, 0.1f, size.X - 0.05f, size.Y - 0.02f), 13);

    public static void DrawLightSpark(SKCanvas canvas, Vector2 size)
    {
        var c = new SKPoint(size.X / 2f, size.Y / 2f);
        // The radius comes from the width alone, so the picture should be square to hold the whole
        // circle.
        var r = size.X / 2f;
        using var halo = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(c, r,
                [SkiaColor.Hex("#FFF6C8").WithAlpha(210), SkiaColor.Hex("#FFE58A").WithAlpha(90), SkiaColor.Hex("#FFE58A").WithAlpha(0)],
                [0f, 0.35f, 1f], SKShaderTileMode.Clamp),
        };
        canvas.DrawCircle(c, r, halo);
        using var ray = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(c, r,
                [SkiaColor.Hex("#FFFFFF").WithAlpha(120), SkiaColor.Hex("#FFF3B0").WithAlpha(0)], SKShaderTileMode.Clamp),
        };
        const int rays = 16;
        for (var i = 0; i < rays; i++)
        {
            var a = i * MathF.Tau / rays;
            // This is the half-width of a ray. With 16 rays the step is 22.5 degrees, so each
            // wedge covers 12.6 degrees and leaves a gap of 9.9.
            var spread = MathF.Tau / rays * 0.28f;
            using var p = new SKPath();
            p.MoveTo(c);
            p.LineTo(c.X + (MathF.Cos(a - spread) * r), c.Y + (MathF.Sin(a - spread) * r));
            p.LineTo(c.X + (MathF.Cos(a + spread) * r), c.Y + (MathF.Sin(a + spread) * r));
            p.Close();
            canvas.DrawPath(p, ray);
        }
    }

    /// <summary>
    /// Peaks are spread evenly from edge to edge, so at least two are needed for the step to be
    /// finite. Both baseY and the peak values are fractions measured from the top.
    /// </summary>
    private static void Ridge(SKCanvas canvas, Vector2 size, SKColor color, float baseY, float[] peaks, bool snow)
    {
        using var path = new SKPath();
        path.MoveTo(0, size.Y);
        var step = size.X / (peaks.Length - 1);
        var points = new List<SKPoint>();
        for (var i = 0; i < peaks.Length; i++)
        {
            // The peak value is scaled into the space below baseY. With a height of 2.6, baseY
            // 0.35 and peak 0.25 this gives 2.6 * 0.5125, about 1.33.
            var y = size.Y * (baseY + (peaks[i] * (1f - baseY)));
            points.Add(new SKPoint(i * step, y));
            path.LineTo(i * step, y);
            if (i < peaks.Length - 1)
            {
                // Valleys lie halfway between peaks at a fixed 0.75 on the same scale, so a peak
                // value must stay below 0.75 to stand above them.
                path.LineTo((i + 0.5f) * step, size.Y * (baseY + ((1f - baseY) * 0.75f)));
            }
        }

        path.LineTo(size.X, size.Y);
        path.Close();
        using var fill = new SKPaint { IsAntialias = true, Color = color };
        canvas.DrawPath(path, fill);
        if (!snow)
        {
            return;
        }

        using var white = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(220) };
        // Each cap hangs from its summit, with a notch in the lower edge at three quarters of its
        // depth. The first and last summits lie on the picture's sides, so half of their caps
        // falls outside.
        foreach (var p in points)
        {
            var cap = size.Y * 0.12f;
            using var tip = new SKPath();
            tip.MoveTo(p.X, p.Y);
            tip.LineTo(p.X + (step * 0.16f), p.Y + cap);
            tip.LineTo(p.X, p.Y + (cap * 0.75f));
            tip.LineTo(p.X - (step * 0.16f), p.Y + cap);
            tip.Close();
            canvas.DrawPath(tip, white);
        }
    }

    private static void Beam(SKCanvas canvas, SKRect r)
    {
        using var wood = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(r.Left, r.Top), new SKPoint(r.Right, r.Bottom),
                [Timber.Lighten(0.15f), Timber, Timber.Darken(0.2f)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp),
        };
        canvas.DrawRoundRect(r, 0.05f, 0.05f, wood);
        using var rim = new SKPaint { IsAntialias = true, Color = TimberDark, Style = SKPaintStyle.Stroke, StrokeWidth = 0.04f };
        canvas.DrawRoundRect(r, 0.05f, 0.05f, rim);
        using var grain = new SKPaint { IsAntialias = true, Color = TimberDark.WithAlpha(120), Style = SKPaintStyle.Stroke, StrokeWidth = 0.012f };
        // The grain follows the longer side, so the lintel gets a level line and the posts an
        // upright one. A square beam counts as upright.
        if (r.Width > r.Height)
        {
            canvas.DrawLine(r.Left + 0.1f, r.MidY, r.Right - 0.1f, r.MidY - 0.02f, grain);
        }
        else
        {
            canvas.DrawLine(r.MidX, r.Top + 0.1f, r.MidX + 0.02f, r.Bottom - 0.1f, grain);
        }
    }

    private static void Wheel(SKCanvas canvas, SKPoint c, float r)
    {
        using var tyre = new SKPaint { IsAntialias = true, Color = SkiaColor.Hex("#3F3F3F") };
        canvas.DrawCircle(c, r, tyre);
        using var hub = new SKPaint { IsAntialias = true, Color = SkiaColor.Hex("#9E9E9E") };
        canvas.DrawCircle(c, r * 0.45f, hub);
        using var rim = new SKPaint { IsAntialias = true, Color = Ink, Style = SKPaintStyle.Stroke, StrokeWidth = 0.03f };
        canvas.DrawCircle(c, r, rim);
    }

    /// <summary>
    /// Nuggets are scattered along the bottom and raised towards the middle. The random numbers are
    /// taken in a fixed order, radius then x, so an extra or reordered draw changes the whole heap.
    /// </summary>
    private static void DrawGoldHeap(SKCanvas canvas, SKRect area, int seed)
    {
        var random = new Random(seed); // the same heap every run
        for (var i = 0; i < 14; i++)
        {
            var t = i / 13f;
            var rad = area.Width * (0.09f + ((float)random.NextDouble() * 0.05f));
            // The radius is kept free at both sides, so the nugget's centre stays at least that
            // far inside the area.
            var x = area.Left + rad + ((area.Width - (2 * rad)) * (float)random.NextDouble());
            // This is 1 at the middle and falls towards the sides, which gives the heap its peak.
            var centreBias = 1f - (MathF.Abs(x - area.MidX) / (area.Width / 2f));
            // Later nuggets climb higher and are painted over earlier ones. In an area 0.78 high,
            // the last nugget at the exact middle rises 0.585 above the resting line, while the
            // first always stays on it.
            var y = area.Bottom - rad - (area.Height * 0.75f * centreBias * t);
            // Adding the index gives each nugget its own seed within the heap, still repeatable
            // from run to run.
            using var nugget = BlobPainter.Lumpy(new SKPoint(x, y), rad, rad * 0.8f, 7, 0.22f, seed + i);
            BlobPainter.GradientBlob(canvas, nugget, LevelObjectPalette.GoldLight, LevelObjectPalette.GoldMid, LevelObjectPalette.GoldDark, LevelObjectPalette.GoldOutline, 0.03f);
        }
    }
}
