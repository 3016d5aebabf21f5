/*
 * Draws four pieces of headwear as layered vector shapes, with y growing downwards and the face
 * looking towards positive x. SkinSprites wraps each method in a recipe that first moves the
 * canvas origin to the brim's centre, so the numbers here are offsets from that point. The methods
 * share no state; each paints back to front, so reordering calls changes what covers what. A shape
 * that outgrows its recipe's box needs new numbers in SkinSprites too.
 */
using SkiaSharp;
using static Tarnwick.Art.Miner.MinerPaint;
using static Tarnwick.Art.Miner.Skins.SkinPaint;

namespace Tarnwick.Art.Miner.Skins;

/// <summary>Hoods and headdresses that wrap the head, drawn about the brim's centre like <see cref="SoftHatArt"/>.</summary>
internal static class HoodArt
{
    public static void Ninja(SKCanvas c)
    {
        // A dark cloth over the whole head but a slit for the eyes, its knot tails flying behind.
        var cloth = SKColor.Parse("#263238");
        using (var tails = Stroke(cloth, 0.035f))
        {
            // Both tails leave from x -0.2, the left end of the red band drawn last, so the band
            // and the tails have to move together.
            c.DrawLine(-0.2f, -0.02f, -0.34f, 0.06f, tails);
            c.DrawLine(-0.2f, 0.0f, -0.3f, 0.14f, tails);
        }

        using var hood = new SKPath();
        hood.AddOval(new SKRect(-0.22f, -0.1f, 0.24f, 0.42f));
        Solid(c, hood, cloth);
        using (var slit = Fill(SKColor.Parse("#F8CFA8")))
        {
            // The slit lies right of the middle because the head looks right, and its centre line,
            // y 0.06, is also the height of the eyes.
            c.DrawRoundRect(new SKRoundRect(new SKRect(0.0f, 0.02f, 0.22f, 0.1f), 0.03f), slit);
        }

        using var eye = Fill(SKColor.Parse("#2B1A0C"));
        c.DrawCircle(0.06f, 0.06f, 0.015f, eye);
        c.DrawCircle(0.17f, 0.06f, 0.014f, eye);
        using var band = Stroke(SKColor.Parse("#B71C1C"), 0.03f);
        c.DrawLine(-0.2f, -0.02f, 0.22f, -0.02f, band);
    }

    public static void DarkLord(SKCanvas c)
    {
        // A black hood with horns, the face lost in shadow but for two burning eyes.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            using var horn = new SKPath();
            // The side factor mirrors x, and the horn's base between y -0.12 and -0.06 ends up
            // under the hood, which is drawn later and hides the join.
            horn.MoveTo(side * 0.1f, -0.12f);
            horn.QuadTo(side * 0.22f, -0.32f, side * 0.12f, -0.4f);
            horn.QuadTo(side * 0.28f, -0.3f, side * 0.2f, -0.06f);
            horn.Close();
            Solid(c, horn, SKColor.Parse("#424242"));
        }

        using var hood = new SKPath();
        hood.MoveTo(-0.26f, 0.42f);
        hood.CubicTo(-0.32f, 0.0f, -0.2f, -0.2f, 0.02f, -0.18f);
        hood.CubicTo(0.24f, -0.18f, 0.32f, 0.0f, 0.28f, 0.42f);
        hood.Close();
        // The shades are given one by one because the one-colour overload would derive a grey
        // highlight from the near-black, not this purple.
        Solid(c, hood, SKColor.Parse("#5E35B1"), SKColor.Parse("#3A3A4A"), SKColor.Parse("#1F1F2A"));
        using (var shadow = Fill(SKColor.Parse("#120E1A")))
        {
            c.DrawOval(new SKRect(-0.12f, -0.04f, 0.24f, 0.32f), shadow);
        }

        using (var glow = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#FF5252"), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.012f) })
        {
            c.DrawOval(new SKRect(0.03f, 0.08f, 0.09f, 0.12f), glow);
            c.DrawOval(new SKRect(0.13f, 0.08f, 0.19f, 0.12f), glow);
        }

        // The sharp cores follow the blurred glow and share its centres: an oval from x 0.03 to
        // 0.09 puts its core at 0.06.
        using var core = Fill(SKColor.Parse("#FFEB3B"));
        c.DrawCircle(0.06f, 0.1f, 0.01f, core);
        c.DrawCircle(0.16f, 0.1f, 0.01f, core);
    }

    public static void Cat(SKCanvas c)
    {
        // Pointed ears on a furry band.
        var fur = SKColor.Parse("#F29C38");
        foreach (var x in (ReadOnlySpan<float>)[-0.1f, 0.12f])
        {
            using var ear = Polygon(new SKPoint(x - 0.09f, -0.02f), new SKPoint(x, -0.22f), new SKPoint(x + 0.09f, -0.02f));
            Solid(c, ear, fur);
            using var inner = Polygon(new SKPoint(x - 0.045f, -0.04f), new SKPoint(x, -0.15f), new SKPoint(x + 0.045f, -0.04f));
            using var pink = Fill(SKColor.Parse("#F48FB1"));
            c.DrawPath(inner, pink);
        }

        // The band comes last to cover the open bases of the ears at y -0.02 and -0.04.
        Round(c, new SKRect(-0.2f, -0.06f, 0.22f, 0.01f), 0.03f, fur);
    }

    public static void Nemes(SKCanvas c)
    {
        // The pharaoh's striped headdress falling to the shoulders, a golden cobra on the brow.
        var gold = SKColor.Parse("#F2C230");
        var blue = SKColor.Parse("#1565C0");
        using var cloth = new SKPath();
        cloth.MoveTo(-0.28f, 0.36f);
        cloth.LineTo(-0.22f, -0.06f);
        cloth.CubicTo(-0.2f, -0.2f, 0.22f, -0.2f, 0.24f, -0.06f);
        // From here the outline turns back across the brow and down behind the cheek, which leaves
        // the face uncovered.
        cloth.LineTo(0.22f, 0.0f);
        cloth.LineTo(-0.1f, 0.02f);
        cloth.LineTo(-0.12f, 0.36f);
        cloth.Close();
        Solid(c, cloth, gold);
        // Disposing this lifts the clip before the edge is stroked; a clip still in force would
        // cut away the outer half of that line.
        using (var clip = new SKAutoCanvasRestore(c))
        {
            c.ClipPath(cloth, antialias: true);
            using var stripe = Stroke(blue, 0.025f);
            for (var y = -0.16f; y < 0.4f; y += 0.06f)
            {
                c.DrawLine(-0.3f, y, 0.3f, y + 0.02f, stripe);
            }
        }

        // The stripes have painted over the inner half of the outline made by Solid, so it is
        // stroked a second time.
        using (var edge = Stroke(Ink, Line))
        {
            c.DrawPath(cloth, edge);
        }

        using var cobra = new SKPath();
        cobra.MoveTo(0.1f, -0.02f);
        cobra.QuadTo(0.08f, -0.12f, 0.14f, -0.14f);
        cobra.QuadTo(0.2f, -0.12f, 0.17f, -0.02f);
        cobra.Close();
        Solid(c, cobra, gold, Line * 0.6f);
    }
}
