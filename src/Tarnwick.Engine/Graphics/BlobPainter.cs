using SkiaSharp;

namespace Tarnwick.Engine.Graphics;

/// <summary>Shiny shaded shapes: gold nuggets, stones, gems, bags. Light comes from the top left.</summary>
public static class BlobPainter
{
    /// <summary>
    /// Fills <paramref name="path"/> with a radial gradient light → mid → dark centred towards the top left, adds a
    /// specular spot and outlines it. <paramref name="outlineWidth"/> 0 draws no outline.
    /// </summary>
    public static void GradientBlob(SKCanvas canvas, SKPath path, SKColor light, SKColor mid, SKColor dark,
        SKColor outline, float outlineWidth)
    {
        var b = path.Bounds;
        var centre = new SKPoint(b.Left + b.Width * 0.35f, b.Top + b.Height * 0.3f);
        var radius = MathF.Max(b.Width, b.Height) * 0.85f;
        using (var shader = SKShader.CreateRadialGradient(centre, radius, [light, mid, dark], [0f, 0.45f, 1f], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = shader })
        {
            canvas.DrawPath(path, paint);
        }

        canvas.Save();
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        var spot = new SKRect(b.Left + b.Width * 0.2f, b.Top + b.Height * 0.14f, b.Left + b.Width * 0.48f, b.Top + b.Height * 0.32f);
        using (var shader = SKShader.CreateRadialGradient(new SKPoint(spot.MidX, spot.MidY), spot.Width * 0.5f,
                   [SKColors.White.WithAlpha(200), SKColors.White.WithAlpha(0)], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = shader })
        {
            canvas.DrawOval(spot, paint);
        }

        canvas.Restore();

        if (outlineWidth > 0)
        {
            using var stroke = new SKPaint
            {
                IsAntialias = true,
                Style = SKPaintStyle.Stroke,
                StrokeWidth = outlineWidth,
                StrokeJoin = SKStrokeJoin.Round,
                Color = outline,
            };
            canvas.DrawPath(path, stroke);
        }
    }

    /// <summary>A lumpy closed outline around a centre: <paramref name="lumps"/> bumps, seeded so it is the same every bake.</summary>
    public static SKPath Lumpy(SKPoint centre, float rx, float ry, int lumps, float roughness, int seed)
    {
        var rng = new Random(seed);
        var n = Math.Max(3, lumps);
        var pts = new SKPoint[n];
        for (var i = 0; i < n; i++)
        {
            var a = i * MathF.Tau / n;
            var k = 1f - roughness * 0.5f + (float)rng.NextDouble() * roughness;
            pts[i] = new SKPoint(centre.X + MathF.Cos(a) * rx * k, centre.Y + MathF.Sin(a) * ry * k);
        }

        // Smooth closed curve through the midpoints, using the points as quadratic controls.
        var path = new SKPath();
        var start = Mid(pts[n - 1], pts[0]);
        path.MoveTo(start);
        for (var i = 0; i < n; i++)
        {
            path.QuadTo(pts[i], Mid(pts[i], pts[(i + 1) % n]));
        }

        path.Close();
        return path;
    }

    private static SKPoint Mid(SKPoint a, SKPoint b) => new((a.X + b.X) * 0.5f, (a.Y + b.Y) * 0.5f);
}
