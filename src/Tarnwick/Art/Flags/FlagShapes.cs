using SkiaSharp;
using Tarnwick.Engine.Graphics;

namespace Tarnwick.Art.Flags;

/// <summary>
/// Drawing pieces for flags, on a field 3 units wide and 2 high: stripes, crosses, stars and crescents.
/// </summary>
internal static class FlagShapes
{
    public const float Width = 3f;
    public const float Height = 2f;

    public static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Color = color };

    public static SKPaint Stroke(SKColor color, float width) =>
        new() { IsAntialias = true, Color = color, Style = SKPaintStyle.Stroke, StrokeWidth = width };

    public static void Field(SKCanvas canvas, string hex)
    {
        using var p = Fill(SkiaColor.Hex(hex));
        canvas.DrawRect(0f, 0f, Width, Height, p);
    }

    /// <summary>Equal horizontal bands, top to bottom.</summary>
    public static void Bands(SKCanvas canvas, params string[] colours)
    {
        var h = Height / colours.Length;
        for (var i = 0; i < colours.Length; i++)
        {
            using var p = Fill(SkiaColor.Hex(colours[i]));
            canvas.DrawRect(0f, i * h, Width, h + 0.01f, p);
        }
    }

    /// <summary>Equal vertical bands, left to right.</summary>
    public static void Pales(SKCanvas canvas, params string[] colours)
    {
        var w = Width / colours.Length;
        for (var i = 0; i < colours.Length; i++)
        {
            using var p = Fill(SkiaColor.Hex(colours[i]));
            canvas.DrawRect(i * w, 0f, w + 0.01f, Height, p);
        }
    }

    /// <summary>A Nordic cross: the upright at <paramref name="x"/>, the bar across the middle.</summary>
    public static void Cross(SKCanvas canvas, string hex, float x, float thickness)
    {
        using var p = Fill(SkiaColor.Hex(hex));
        canvas.DrawRect(x - thickness / 2f, 0f, thickness, Height, p);
        canvas.DrawRect(0f, (Height - thickness) / 2f, Width, thickness, p);
    }

    /// <summary>A star of <paramref name="points"/> points, one pointing at <paramref name="angle"/> degrees (0 is up).</summary>
    public static void Star(SKCanvas canvas, SKColor colour, float cx, float cy, float radius, int points = 5, float angle = 0f, float inner = 0.382f)
    {
        using var path = new SKPath();
        for (var i = 0; i < points * 2; i++)
        {
            var r = i % 2 == 0 ? radius : radius * inner;
            var a = (angle + i * 180f / points) * MathF.PI / 180f;
            var p = new SKPoint(cx + r * MathF.Sin(a), cy - r * MathF.Cos(a));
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
        using var fill = Fill(colour);
        canvas.DrawPath(path, fill);
    }

    /// <summary>A crescent: a disc with a disc of the field's colour taken out of it, shifted right.</summary>
    public static void Crescent(SKCanvas canvas, SKColor colour, SKColor field, float cx, float cy, float outer, float inner, float shift)
    {
        using var a = Fill(colour);
        canvas.DrawCircle(cx, cy, outer, a);
        using var b = Fill(field);
        canvas.DrawCircle(cx + shift, cy, inner, b);
    }
}
