/*
 * Draws one helmet per method, without shared state beyond the colours. There is no size
 * parameter: the coordinates are fixed distances from an origin at the brim's centre, so the
 * caller must have moved the canvas there; negative y lies above the brim and positive x is the
 * front, as the figure faces right. Parts that sit behind the shell, such as horns, plume or
 * wings, are painted before it so that it hides their roots, and badges and other trim follow it.
 */
using SkiaSharp;
using static Tarnwick.Art.Miner.MinerPaint;
using static Tarnwick.Art.Miner.Skins.SkinPaint;

namespace Tarnwick.Art.Miner.Skins;

/// <summary>Helmets of metal, glass and scale, drawn about the brim's centre like <see cref="SoftHatArt"/>.</summary>
internal static class HelmetArt
{
    private static readonly SKColor Steel = SKColor.Parse("#90A4AE");
    /// <summary>
    /// Shared by the Viking's rivets, the Kabuto's crescent, the Firefighter's comb and badge, the
    /// Dragon's eye and the Golden dome, so a change shows on all of these.
    /// </summary>
    private static readonly SKColor Gold = SKColor.Parse("#F2C230");
    private static readonly SKColor Horn = SKColor.Parse("#FFF3D6");

    public static void Viking(SKCanvas c)
    {
        // The factor -1 or 1 mirrors each x, so a single outline serves for both horns.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            using var horn = new SKPath();
            horn.MoveTo(side * 0.15f, -0.12f);
            horn.CubicTo(side * 0.3f, -0.14f, side * 0.34f, -0.26f, side * 0.3f, -0.36f);
            horn.CubicTo(side * 0.26f, -0.26f, side * 0.22f, -0.2f, side * 0.15f, -0.05f);
            horn.Close();
            Solid(c, horn, Horn);
        }

        using var dome = Dome(new SKRect(-0.21f, -0.27f, 0.21f, 0.17f));
        Solid(c, dome, Steel);
        Round(c, new SKRect(-0.22f, -0.08f, 0.22f, 0.0f), 0.02f, SKColor.Parse("#8D6E63"));
        using (var rivet = Fill(Gold))
        {
            // Gives five rivets, from -0.16 to 0.16. The bound of 0.17 leaves room for rounding in
            // the repeated additions, which could otherwise drop the last one.
            for (var x = -0.16f; x <= 0.17f; x += 0.08f)
            {
                c.DrawCircle(x, -0.04f, 0.012f, rivet);
            }
        }

        Shine(c, new SKRect(-0.12f, -0.22f, -0.04f, -0.14f));
    }

    public static void Knight(SKCanvas c)
    {
        // A closed great helm over the whole head: a visor slit, breathing holes and a red plume.
        using (var plume = new SKPath())
        {
            // The plume's root lies between -0.24 and -0.2, around the helm's top edge, so the
            // helm painted next covers its lower end.
            plume.MoveTo(-0.02f, -0.24f);
            plume.CubicTo(-0.1f, -0.4f, -0.3f, -0.36f, -0.36f, -0.2f);
            plume.CubicTo(-0.26f, -0.28f, -0.14f, -0.24f, -0.06f, -0.2f);
            plume.Close();
            Solid(c, plume, SKColor.Parse("#E53935"));
        }

        using var helm = new SKPath();
        helm.MoveTo(-0.19f, 0.3f);
        helm.LineTo(-0.2f, -0.1f);
        helm.CubicTo(-0.2f, -0.26f, 0.22f, -0.28f, 0.23f, -0.1f);
        helm.LineTo(0.24f, 0.3f);
        helm.Close();
        Solid(c, helm, Steel);
        using (var slit = Fill(SKColor.Parse("#263238")))
        {
            c.DrawRoundRect(new SKRoundRect(new SKRect(-0.02f, 0.04f, 0.24f, 0.085f), 0.015f), slit);
            // Three rows fit, at 0.15, 0.195 and 0.24, with two holes each.
            for (var y = 0.15f; y < 0.26f; y += 0.045f)
            {
                c.DrawCircle(0.16f, y, 0.01f, slit);
                c.DrawCircle(0.2f, y, 0.01f, slit);
            }
        }

        using (var ridge = Stroke(SkinPaint.Darker(Steel, 0.35f), 0.014f))
        {
            // Crosses the visor slit near x 0.13 and so must come after it to divide it in two.
            c.DrawLine(0.12f, -0.2f, 0.14f, 0.28f, ridge);
        }

        Shine(c, new SKRect(-0.13f, -0.16f, -0.05f, 0.02f), 120);
    }

    public static void Kabuto(SKCanvas c)
    {
        var lacquer = SKColor.Parse("#8E1B1B");
        using var flap = new SKPath();
        // The neck flap hangs at the back, on the negative side, and goes under the dome.
        flap.MoveTo(-0.22f, -0.04f);
        flap.LineTo(-0.3f, 0.14f);
        flap.LineTo(-0.12f, 0.1f);
        flap.LineTo(-0.1f, -0.02f);
        flap.Close();
        Solid(c, flap, SkinPaint.Darker(lacquer, 0.2f));
        using var dome = Dome(new SKRect(-0.21f, -0.25f, 0.21f, 0.15f));
        Solid(c, dome, lacquer);
        using (var crescent = new SKPath())
        {
            crescent.MoveTo(-0.14f, -0.36f);
            // Both curves share their tips at y -0.36 and differ only in the control point. At the
            // middle they reach -0.24 and -0.28, so the crescent is 0.04 thick there and tapers to
            // points.
            crescent.QuadTo(0f, -0.12f, 0.14f, -0.36f);
            crescent.QuadTo(0f, -0.2f, -0.14f, -0.36f);
            crescent.Close();
            Solid(c, crescent, Gold, Line * 0.7f);
        }

        Round(c, new SKRect(-0.23f, -0.07f, 0.26f, 0.0f), 0.02f, SKColor.Parse("#212121"));
        Shine(c, new SKRect(-0.12f, -0.2f, -0.05f, -0.13f), 120);
    }

    public static void Firefighter(SKCanvas c)
    {
        var red = SKColor.Parse("#E53935");
        using var brim = new SKPath();
        brim.MoveTo(-0.26f, -0.02f);
        // The brim reaches further at the front, to about 0.3 against -0.26 at the back, and dips
        // there to 0.04.
        brim.QuadTo(0f, 0.06f, 0.3f, 0.04f);
        brim.QuadTo(0.32f, -0.02f, 0.22f, -0.04f);
        brim.LineTo(-0.22f, -0.06f);
        brim.Close();
        Solid(c, brim, SkinPaint.Darker(red, 0.15f));
        using var dome = Dome(new SKRect(-0.2f, -0.27f, 0.2f, 0.13f));
        Solid(c, dome, red);
        using (var comb = Stroke(Gold, 0.02f))
        {
            // The sweep from 190 to 350 degrees passes through 270, the top of the oval, so only
            // the upper arch of the comb is drawn.
            c.DrawArc(new SKRect(-0.04f, -0.27f, 0.04f, 0.13f), 190f, 160f, false, comb);
        }

        // The shield badge on the front.
        using var shield = Polygon(new SKPoint(0.02f, -0.18f), new SKPoint(0.14f, -0.18f), new SKPoint(0.14f, -0.1f), new SKPoint(0.08f, -0.05f), new SKPoint(0.02f, -0.1f));
        Solid(c, shield, Gold, Line * 0.7f);
        Shine(c, new SKRect(-0.13f, -0.21f, -0.06f, -0.13f));
    }

    public static void Space(SKCanvas c)
    {
        // A glass bubble round the whole head, a white rim and a little antenna.
        using (var antenna = Stroke(SKColor.Parse("#B0BEC5"), 0.015f))
        {
            // The antenna's foot at y -0.16 lies just inside the bubble, so the glass and the rim
            // are painted over it.
            c.DrawLine(-0.08f, -0.16f, -0.12f, -0.3f, antenna);
        }

        using (var light = Fill(SKColor.Parse("#E53935")))
        {
            c.DrawCircle(-0.12f, -0.31f, 0.022f, light);
        }

        var bubble = new SKRect(-0.27f, -0.2f, 0.31f, 0.4f);
        // The alpha rises from 40 in the middle to 120 at the edge, so whatever is already on the
        // canvas shows through, most clearly near the centre.
        using (var glass = Radial(new SKPoint(-0.02f, 0.02f), 0.34f, SKColor.Parse("#B3E5FC").WithAlpha(40), SKColor.Parse("#81D4FA").WithAlpha(120)))
        {
            c.DrawOval(bubble, glass);
        }

        using (var rimLine = Stroke(SKColor.Parse("#ECEFF1"), 0.03f))
        {
            c.DrawOval(bubble, rimLine);
        }

        using (var edge = Stroke(Ink, Line))
        {
            // The rim is 0.03 wide and reaches 0.015 past the bubble; growing the oval by 0.016
            // puts the ink line along the rim's outer side.
            c.DrawOval(new SKRect(bubble.Left - 0.016f, bubble.Top - 0.016f, bubble.Right + 0.016f, bubble.Bottom + 0.016f), edge);
        }

        Shine(c, new SKRect(-0.2f, -0.14f, -0.08f, -0.04f), 200);
        Shine(c, new SKRect(0.18f, 0.18f, 0.24f, 0.26f), 140);
    }

    public static void Dragon(SKCanvas c)
    {
        var scale = SKColor.Parse("#2E7D32");
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            using var wing = new SKPath();
            wing.MoveTo(side * 0.16f, -0.12f);
            wing.LineTo(side * 0.36f, -0.3f);
            wing.LineTo(side * 0.3f, -0.18f);
            wing.LineTo(side * 0.38f, -0.16f);
            wing.LineTo(side * 0.2f, -0.04f);
            wing.Close();
            Solid(c, wing, SKColor.Parse("#C62828"));
        }

        using var dome = Dome(new SKRect(-0.21f, -0.28f, 0.21f, 0.16f));
        Solid(c, dome, scale);
        using (var scales = Stroke(SkinPaint.Darker(scale, 0.35f), 0.01f))
        {
            for (var row = 0; row < 3; row++)
            {
                // Each row starts 0.03 further right, nearly half the step of 0.07, so the scales
                // are staggered like roof tiles. The first row has five, from -0.14 to 0.14, and
                // the other two have four each.
                for (var x = -0.14f + row * 0.03f; x < 0.15f; x += 0.07f)
                {
                    c.DrawArc(new SKRect(x - 0.03f, -0.22f + row * 0.05f, x + 0.03f, -0.17f + row * 0.05f), 0f, 180f, false, scales);
                }
            }
        }

        using var snout = Polygon(new SKPoint(0.12f, -0.08f), new SKPoint(0.32f, -0.04f), new SKPoint(0.14f, 0.0f));
        Solid(c, snout, SKColor.Parse("#43A047"));
        using var eye = Fill(Gold);
        // Sits on the upper edge of the snout, so it is painted after it.
        c.DrawCircle(0.15f, -0.09f, 0.015f, eye);
    }

    /// <summary>The classic hard hat in solid gold, with a jewel over the lamp.</summary>
    public static void Golden(SKCanvas c)
    {
        using var dome = Dome(new SKRect(-0.213f, -0.228f, 0.213f, 0.15f));
        // Passes three colours from light to dark, where the other helmets give Solid a single
        // one.
        Solid(c, dome, SKColor.Parse("#FFF3B0"), Gold, SKColor.Parse("#B07A10"));
        Round(c, new SKRect(-0.27f, -0.048f, 0.27f, 0.018f), 0.03f, SKColor.Parse("#D9A520"));
        using (var jewel = Polygon(new SKPoint(0f, -0.2f), new SKPoint(0.04f, -0.15f), new SKPoint(0f, -0.1f), new SKPoint(-0.04f, -0.15f)))
        {
            Solid(c, jewel, SKColor.Parse("#E8FFFF"), SKColor.Parse("#7FE7FF"), SKColor.Parse("#2BB3D9"), Line * 0.6f);
        }

        Shine(c, new SKRect(-0.14f, -0.19f, -0.07f, -0.12f), 220);
    }
}
