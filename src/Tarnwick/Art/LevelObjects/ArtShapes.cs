using SkiaSharp;

namespace Tarnwick.Art.LevelObjects;

/// <summary>Shapes and paints shared by the object recipes. Lengths are world units, light comes from the top left.</summary>
internal static class ArtShapes
{
    /// <summary>A smooth lumpy outline: <paramref name="lumps"/> bumps around an ellipse, the same for the same seed.</summary>
    public static SKPath Lumpy(SKPoint centre, float rx, float ry, int lumps, float roughness, int seed)
    {
        var rng = new Random(seed);
        var n = lumps * 2;
        var points = new SKPoint[n];
        for (var i = 0; i < n; i++)
        {
            var a = (i + (float)rng.NextDouble() * 0.4f) / n * MathF.Tau;
            var r = 1f - roughness * (float)rng.NextDouble();
            points[i] = new SKPoint(centre.X + MathF.Cos(a) * rx * r, centre.Y + MathF.Sin(a) * ry * r);
        }

        return Smooth(points);
    }

    /// <summary>A closed curve through the midpoints of a polygon, its corners as control points.</summary>
    public static SKPath Smooth(SKPoint[] points)
    {
        var path = new SKPath();
        var n = points.Length;
        path.MoveTo(Mid(points[n - 1], points[0]));
        for (var i = 0; i < n; i++)
        {
            path.QuadTo(points[i], Mid(points[i], points[(i + 1) % n]));
        }

        path.Close();
        return path;
    }

    public static SKPath Polygon(params SKPoint[] points)
    {
        var path = new SKPath();
        path.AddPoly(points, true);
        return path;
    }

    /// <summary>A five-pointed star, point up, its inner corners at <paramref name="inner"/> from the centre.</summary>
    public static SKPath Star(SKPoint centre, float outer, float inner)
    {
        var path = new SKPath();
        for (var i = 0; i < 10; i++)
        {
            var a = (-MathF.PI / 2f) + (i * MathF.PI / 5f);
            var r = i % 2 == 0 ? outer : inner;
            var p = new SKPoint(centre.X + (MathF.Cos(a) * r), centre.Y + (MathF.Sin(a) * r));
            if (i == 0)
            {
                path.MoveTo(p);
            }
            else
            {
                path.LineTo(p);
            }
        }

        path.Close();
        return path;
    }

    public static SKPoint Mid(SKPoint a, SKPoint b) => new((a.X + b.X) * 0.5f, (a.Y + b.Y) * 0.5f);

    public static SKPoint Lerp(SKPoint a, SKPoint b, float t) => new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t);

    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new SKColor(
            (byte)(a.Red + (b.Red - a.Red) * t),
            (byte)(a.Green + (b.Green - a.Green) * t),
            (byte)(a.Blue + (b.Blue - a.Blue) * t),
            (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));
    }

    public static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = color };

    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        Color = color,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>Radial light → mid → dark, brightest towards the top left of the bounds.</summary>
    public static SKPaint Shine(SKRect bounds, SKColor light, SKColor mid, SKColor dark)
    {
        var centre = new SKPoint(bounds.Left + bounds.Width * 0.34f, bounds.Top + bounds.Height * 0.3f);
        var radius = MathF.Max(bounds.Width, bounds.Height) * 0.85f;
        return new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(centre, radius, [light, mid, dark], [0f, 0.45f, 1f], SKShaderTileMode.Clamp),
        };
    }

    /// <summary>A soft dark pool under an object so it sits in the earth.</summary>
    public static void GroundShadow(SKCanvas canvas, SKRect oval, float blur)
    {
        using var paint = Fill(new SKColor(0, 0, 0, 90));
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        canvas.DrawOval(oval, paint);
    }

    /// <summary>A blurred white spot and a crisp glint: the shine of a polished surface.</summary>
    public static void Highlight(SKCanvas canvas, SKPoint at, float rx, float ry, byte alpha)
    {
        using var soft = Fill(new SKColor(255, 255, 255, alpha));
        soft.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, rx * 0.45f);
        canvas.DrawOval(new SKRect(at.X - rx, at.Y - ry, at.X + rx, at.Y + ry), soft);
        using var glint = Fill(new SKColor(255, 255, 255, 235));
        canvas.DrawOval(new SKRect(at.X - rx * 0.45f, at.Y - ry * 0.35f, at.X + rx * 0.25f, at.Y + ry * 0.3f), glint);
    }

    /// <summary>A four-pointed twinkle with a glow.</summary>
    public static void Twinkle(SKCanvas canvas, SKPoint at, float radius, SKColor glow)
    {
        using var halo = Fill(glow.WithAlpha(150));
        halo.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, radius * 0.3f);
        canvas.DrawCircle(at, radius * 0.45f, halo);
        var thin = radius * 0.16f;
        using var star = new SKPath();
        star.MoveTo(at.X, at.Y - radius);
        star.QuadTo(at.X + thin, at.Y - thin, at.X + radius, at.Y);
        star.QuadTo(at.X + thin, at.Y + thin, at.X, at.Y + radius);
        star.QuadTo(at.X - thin, at.Y + thin, at.X - radius, at.Y);
        star.QuadTo(at.X - thin, at.Y - thin, at.X, at.Y - radius);
        star.Close();
        using var white = Fill(SKColors.White);
        canvas.DrawPath(star, white);
    }
}
