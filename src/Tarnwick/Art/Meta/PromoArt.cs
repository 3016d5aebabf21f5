/*
 * Draws three small framed scenes out of flat shapes. Each scene first calls Frame, which paints
 * the rounded background and clips the canvas to it, and then paints from back to front, so a
 * later shape hides the joins of an earlier one. Coordinates are fractions of width and height, so
 * the scenes scale with the image. The clip stays on the canvas after a scene returns.
 */
using System.Numerics;
using SkiaSharp;
using Tarnwick.Engine.Graphics;

namespace Tarnwick.Art.Meta;

/// <summary>Pictures of the maker's other games for the shop's free page: a fishing boat, a farm and a rocket.</summary>
internal static class PromoArt
{
    public static void Fishing(SKCanvas canvas, Vector2 size)
    {
        var w = size.X;
        var h = size.Y;
        Frame(canvas, size, "#81D4FA", "#0277BD");
        using (var sea = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#0288D1") })
        {
            // Ends at 0.94 of both sides, just inside the frame's rectangle at 0.96. In a square
            // image its lower corners lie about 0.113 from the centre of the frame's corner arc,
            // whose radius is 0.1, so the clip rounds them.
            canvas.DrawRect(w * 0.06f, h * 0.55f, w * 0.88f, h * 0.39f, sea);
        }

        using (var hull = new SKPath())
        {
            // The hull spans 0.52 h to 0.64 h and the sea begins at 0.55 h. Painted after the sea,
            // it seems to float on the surface.
            hull.MoveTo(w * 0.22f, h * 0.52f);
            hull.LineTo(w * 0.78f, h * 0.52f);
            hull.LineTo(w * 0.68f, h * 0.64f);
            hull.LineTo(w * 0.3f, h * 0.64f);
            hull.Close();
            using var wood = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#A0703C") };
            canvas.DrawPath(hull, wood);
        }

        using (var sail = new SKPath())
        {
            sail.MoveTo(w * 0.5f, h * 0.18f);
            sail.LineTo(w * 0.5f, h * 0.5f);
            sail.LineTo(w * 0.7f, h * 0.5f);
            sail.Close();
            using var cloth = new SKPaint { IsAntialias = true, Color = SKColors.White };
            canvas.DrawPath(sail, cloth);
        }

        using var fish = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#FF9800") };
        canvas.DrawOval(new SKRect(w * 0.3f, h * 0.74f, w * 0.46f, h * 0.82f), fish);
        using var tail = new SKPath();
        // The tail's point touches the oval's leftmost point at 0.3 w, 0.78 h, so the fish swims
        // to the right. Move both together.
        tail.MoveTo(w * 0.3f, h * 0.78f);
        tail.LineTo(w * 0.24f, h * 0.73f);
        tail.LineTo(w * 0.24f, h * 0.83f);
        tail.Close();
        canvas.DrawPath(tail, fish);
    }

    public static void Farm(SKCanvas canvas, Vector2 size)
    {
        var w = size.X;
        var h = size.Y;
        Frame(canvas, size, "#B3E5FC", "#558B2F");
        using (var field = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#7CB342") })
        {
            canvas.DrawRect(w * 0.06f, h * 0.62f, w * 0.88f, h * 0.32f, field);
        }

        using (var barn = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#C62828") })
        {
            // The wall's foot is at 0.68 h, 0.06 h below the top of the field, so the barn stands
            // in the grass and not on its edge.
            canvas.DrawRect(w * 0.3f, h * 0.4f, w * 0.4f, h * 0.28f, barn);
            using var roof = new SKPath();
            // The roof is in the wall's colour and overlaps it by 0.02 h, so the two read as one
            // shape without a seam.
            roof.MoveTo(w * 0.26f, h * 0.42f);
            roof.LineTo(w * 0.5f, h * 0.22f);
            roof.LineTo(w * 0.74f, h * 0.42f);
            roof.Close();
            canvas.DrawPath(roof, barn);
        }

        using var white = new SKPaint { IsAntialias = true, Color = SKColors.White, Style = SKPaintStyle.Stroke, StrokeWidth = w * 0.025f };
        // The door ends at 0.68 h, level with the wall's foot, and the two lines after it join its
        // opposite corners. All three repeat the same four fractions.
        canvas.DrawRect(w * 0.42f, h * 0.5f, w * 0.16f, h * 0.18f, white);
        canvas.DrawLine(w * 0.42f, h * 0.5f, w * 0.58f, h * 0.68f, white);
        canvas.DrawLine(w * 0.58f, h * 0.5f, w * 0.42f, h * 0.68f, white);
        using var sun = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#FFD54F") };
        canvas.DrawCircle(w * 0.8f, h * 0.22f, w * 0.08f, sun);
    }

    public static void Rocket(SKCanvas canvas, Vector2 size)
    {
        var w = size.X;
        var h = size.Y;
        Frame(canvas, size, "#311B92", "#7E57C2");
        using (var star = new SKPaint { IsAntialias = true, Color = SKColors.White })
        {
            // Star positions as fractions of width and height. They are painted before the rocket,
            // so its body would cover a star placed behind it.
            foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(0.2f, 0.2f), (0.8f, 0.3f), (0.3f, 0.7f), (0.75f, 0.75f), (0.6f, 0.15f)])
            {
                canvas.DrawCircle(w * x, h * y, w * 0.015f, star);
            }
        }

        using (var flame = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#FF9800") })
        {
            using var fire = new SKPath();
            // The flame begins at 0.7 h, while the body painted over it reaches 0.72 h, which
            // hides the flat top of the flame.
            fire.MoveTo(w * 0.42f, h * 0.7f);
            fire.LineTo(w * 0.5f, h * 0.9f);
            fire.LineTo(w * 0.58f, h * 0.7f);
            fire.Close();
            canvas.DrawPath(fire, flame);
        }

        using var body = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#ECEFF1") };
        using var rocket = new SKPath();
        // Runs from the nose down the right side, across the tail and back up the left. The left
        // curve mirrors the right about 0.5 w (0.64 with 0.36, 0.62 with 0.38, 0.6 with 0.4), so
        // change both sides together.
        rocket.MoveTo(w * 0.5f, h * 0.14f);
        rocket.CubicTo(w * 0.64f, h * 0.3f, w * 0.62f, h * 0.6f, w * 0.6f, h * 0.72f);
        rocket.LineTo(w * 0.4f, h * 0.72f);
        rocket.CubicTo(w * 0.38f, h * 0.6f, w * 0.36f, h * 0.3f, w * 0.5f, h * 0.14f);
        rocket.Close();
        canvas.DrawPath(rocket, body);
        using var window = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#29B6F6") };
        canvas.DrawCircle(w * 0.5f, h * 0.4f, w * 0.06f, window);
        using var fin = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#E53935") };
        // Each fin overlaps the body's lower corner by 0.02 w and is painted over it, so no gap
        // opens along the curved side.
        canvas.DrawRect(w * 0.34f, h * 0.6f, w * 0.08f, h * 0.12f, fin);
        canvas.DrawRect(w * 0.58f, h * 0.6f, w * 0.08f, h * 0.12f, fin);
    }

    /// <summary>
    /// Must come before the rest of a scene: the panel would cover anything painted earlier, and
    /// the clip affects just what is drawn after it.
    /// </summary>
    private static void Frame(SKCanvas canvas, Vector2 size, string sky, string rim)
    {
        var r = new SKRect(size.X * 0.04f, size.Y * 0.04f, size.X * 0.96f, size.Y * 0.96f);
        PanelPainter.RoundedPanel(canvas, r, size.X * 0.1f, SKColor.Parse(sky), SKColor.Parse(rim), size.X * 0.04f);
        // Uses the panel's own rectangle and corner radius, so the scene is cut along the same
        // curve. There is no Save or Restore here, so the clip outlives this call.
        canvas.ClipRoundRect(new SKRoundRect(r, size.X * 0.1f), antialias: true);
    }
}
