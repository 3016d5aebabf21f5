/*
 * Draws eleven hats, each in one method that SkinSprites hands to a recipe as a delegate. The
 * recipe has already moved the origin to the brim's centre, so a method only paints, from the back
 * layer to the front. Brims, folds and trims usually come after the crown because they hide its
 * lower edge. Apart from two fixed colours no state is shared, and paths and paints are disposed
 * by the method that makes them. The size of each hat is declared in SkinSprites and has to follow
 * any change of its extent.
 */
using SkiaSharp;
using static Tarnwick.Art.Miner.MinerPaint;
using static Tarnwick.Art.Miner.Skins.SkinPaint;

namespace Tarnwick.Art.Miner.Skins;

/// <summary>
/// Hats of cloth, felt and straw. Drawn about the brim's centre (0, 0) in world units, y downwards; the head's
/// crown is at about y = -0.04, the face spans x -0.16 to 0.2 and looks to the right.
/// </summary>
internal static class SoftHatArt
{
    private static readonly SKColor Gold = SKColor.Parse("#F2C230");
    private static readonly SKColor White = SKColor.Parse("#FAFAFA");

    public static void TopHat(SKCanvas c)
    {
        var purple = SKColor.Parse("#6A2C91");
        using var crown = new SKPath();
        crown.AddRoundRect(new SKRoundRect(new SKRect(-0.16f, -0.38f, 0.16f, -0.02f), 0.03f));
        Solid(c, crown, purple);
        using (var band = Fill(Gold))
        {
            // The band is 0.005 narrower than the crown on each side, so it leaves most of the
            // dark outline visible.
            c.DrawRect(new SKRect(-0.155f, -0.12f, 0.155f, -0.05f), band);
        }

        Round(c, new SKRect(-0.03f, -0.125f, 0.05f, -0.045f), 0.01f, SKColor.Parse("#E53935"), Line * 0.6f);
        // The brim reaches up to y -0.06 and is drawn after the crown, whose bottom edge at -0.02
        // it covers.
        Oval(c, new SKRect(-0.28f, -0.06f, 0.28f, 0.03f), SkinPaint.Darker(purple, 0.15f));
        Shine(c, new SKRect(-0.12f, -0.34f, -0.06f, -0.18f), 110);
    }

    public static void Cowboy(SKCanvas c)
    {
        var felt = SKColor.Parse("#A0703C");
        using var crown = new SKPath();
        crown.MoveTo(-0.17f, -0.01f);
        crown.CubicTo(-0.19f, -0.2f, -0.14f, -0.27f, -0.06f, -0.25f);
        // This curve makes the crease: its control point at y -0.2 pulls the line between the two
        // peaks at -0.25 down to -0.225 in the middle.
        crown.QuadTo(0f, -0.2f, 0.06f, -0.25f);
        crown.CubicTo(0.14f, -0.27f, 0.19f, -0.2f, 0.17f, -0.01f);
        crown.Close();
        Solid(c, crown, felt);
        using (var band = Fill(SKColor.Parse("#3B2412")))
        {
            c.DrawRect(new SKRect(-0.17f, -0.08f, 0.17f, -0.03f), band);
        }

        using var brim = new SKPath();
        // The brim is a crescent with raised tips: the first two curves form its underside and the
        // next two its upper side. It covers the crown's base at y -0.01.
        brim.MoveTo(-0.34f, -0.09f);
        brim.QuadTo(-0.3f, 0.03f, 0f, 0.03f);
        brim.QuadTo(0.3f, 0.03f, 0.34f, -0.09f);
        brim.QuadTo(0.24f, -0.02f, 0f, -0.02f);
        brim.QuadTo(-0.24f, -0.02f, -0.34f, -0.09f);
        brim.Close();
        Solid(c, brim, SkinPaint.Darker(felt, 0.1f));
        // The star's y is the middle of the band, halfway between -0.08 and -0.03, and its x is
        // shifted towards the face.
        Star(c, new SKPoint(0.1f, -0.055f), 0.025f, Gold);
    }

    public static void Tricorn(SKCanvas c)
    {
        var black = SKColor.Parse("#2B2B2B");
        using var hat = new SKPath();
        hat.MoveTo(-0.3f, -0.02f);
        hat.QuadTo(-0.24f, -0.3f, 0f, -0.27f);
        hat.QuadTo(0.24f, -0.3f, 0.3f, -0.02f);
        hat.QuadTo(0f, -0.1f, -0.3f, -0.02f);
        hat.Close();
        Solid(c, hat, black);
        using (var trim = Stroke(Gold, 0.02f))
        {
            // The gold is 0.02 wide against 0.018 for the outline on the same path, so it replaces
            // the dark edge completely.
            c.DrawPath(hat, trim);
        }

        // Skull and bones on the front.
        using (var bone = Stroke(White, 0.016f))
        {
            // The bones cross at (0.04, -0.15), inside the skull's circle, so the skull has to be
            // drawn after them to hide the crossing.
            c.DrawLine(-0.02f, -0.19f, 0.1f, -0.11f, bone);
            c.DrawLine(0.1f, -0.19f, -0.02f, -0.11f, bone);
        }

        using var skull = Fill(White);
        c.DrawCircle(0.04f, -0.17f, 0.035f, skull);
        using var eye = Fill(black);
        c.DrawCircle(0.027f, -0.172f, 0.009f, eye);
        c.DrawCircle(0.053f, -0.172f, 0.009f, eye);
    }

    public static void Beanie(SKCanvas c)
    {
        var red = SKColor.Parse("#C62828");
        using var dome = Dome(new SKRect(-0.21f, -0.3f, 0.21f, 0.06f));
        Solid(c, dome, red);
        using (var rib = Stroke(SkinPaint.Darker(red, 0.3f), 0.012f))
        {
            // Gives six ribs, from x -0.15 to 0.15. The limit of 0.16 leaves room for rounding in
            // the repeated additions, which could otherwise drop the last one.
            for (var x = -0.15f; x <= 0.16f; x += 0.06f)
            {
                // The lower end is 1.1 times as far out, 0.165 for the rib at 0.15, so the ribs
                // fan out; the fold drawn next hides their ends.
                c.DrawLine(x, -0.2f, x * 1.1f, -0.05f, rib);
            }
        }

        Round(c, new SKRect(-0.22f, -0.07f, 0.22f, 0.02f), 0.03f, SKColor.Parse("#ECEFF1"));
        Oval(c, new SKRect(-0.06f, -0.36f, 0.06f, -0.25f), SKColor.Parse("#ECEFF1"));
    }

    public static void Toque(SKCanvas c)
    {
        using var puff = new SKPath();
        puff.MoveTo(-0.16f, -0.04f);
        puff.CubicTo(-0.3f, -0.2f, -0.22f, -0.42f, -0.08f, -0.36f);
        puff.CubicTo(-0.04f, -0.48f, 0.1f, -0.48f, 0.12f, -0.36f);
        puff.CubicTo(0.26f, -0.42f, 0.32f, -0.2f, 0.16f, -0.04f);
        puff.Close();
        // White cannot be lightened, so the one-colour overload would make the light and middle
        // shades equal; these three keep the puff rounded.
        Solid(c, puff, SKColors.White, SKColor.Parse("#F2F2F2"), SKColor.Parse("#C9C9C9"));
        using (var pleat = Stroke(SKColor.Parse("#BDBDBD"), 0.01f))
        {
            c.DrawLine(-0.05f, -0.3f, -0.06f, -0.08f, pleat);
            c.DrawLine(0.06f, -0.3f, 0.05f, -0.08f, pleat);
        }

        // Covers the puff's base at y -0.04 and the lower ends of the pleats at -0.08.
        Round(c, new SKRect(-0.19f, -0.09f, 0.19f, 0.02f), 0.02f, SKColor.Parse("#F5F5F5"));
    }

    public static void Santa(SKCanvas c)
    {
        var red = SKColor.Parse("#D32F2F");
        using var hat = new SKPath();
        hat.MoveTo(-0.2f, -0.03f);
        hat.CubicTo(-0.18f, -0.3f, 0.05f, -0.4f, 0.3f, -0.26f);
        hat.QuadTo(0.18f, -0.2f, 0.2f, -0.03f);
        hat.Close();
        Solid(c, hat, red);
        // The bobble is centred at (0.3, -0.27), almost on the hat's tip at (0.3, -0.26), and
        // hides the point; move the two together.
        Oval(c, new SKRect(0.25f, -0.32f, 0.35f, -0.22f), White);
        Round(c, new SKRect(-0.23f, -0.08f, 0.23f, 0.03f), 0.05f, White);
    }

    public static void Wizard(SKCanvas c)
    {
        var blue = SKColor.Parse("#3949AB");
        using var cone = new SKPath();
        cone.MoveTo(-0.17f, -0.03f);
        cone.QuadTo(-0.06f, -0.3f, 0.04f, -0.52f);
        // The control point at y -0.46 lies below both ends, so the top of the cone sags and looks
        // bent over.
        cone.QuadTo(0.1f, -0.46f, 0.16f, -0.5f);
        cone.QuadTo(0.1f, -0.3f, 0.17f, -0.03f);
        cone.Close();
        Solid(c, cone, blue);
        Star(c, new SKPoint(0.02f, -0.2f), 0.035f, Gold);
        Star(c, new SKPoint(0.08f, -0.34f), 0.022f, Gold);
        Star(c, new SKPoint(-0.07f, -0.1f), 0.02f, Gold);
        // The brim follows the cone so that it hides the cone's straight base at y -0.03.
        Oval(c, new SKRect(-0.32f, -0.07f, 0.32f, 0.03f), SkinPaint.Darker(blue, 0.2f));
    }

    public static void Cap(SKCanvas c)
    {
        var blue = SKColor.Parse("#1E88E5");
        using var dome = Dome(new SKRect(-0.2f, -0.24f, 0.2f, 0.1f));
        Solid(c, dome, blue);
        using var peak = new SKPath();
        // The peak exists only on the right, the side the face looks to.
        peak.MoveTo(0.1f, -0.05f);
        peak.QuadTo(0.3f, -0.07f, 0.34f, 0.0f);
        peak.QuadTo(0.22f, 0.03f, 0.1f, 0.02f);
        peak.Close();
        Solid(c, peak, SkinPaint.Darker(blue, 0.25f));
        Oval(c, new SKRect(-0.02f, -0.27f, 0.04f, -0.22f), SkinPaint.Darker(blue, 0.25f), Line * 0.6f);
        Oval(c, new SKRect(-0.06f, -0.17f, 0.06f, -0.06f), White, Line * 0.6f);
        using var heart = Fill(SKColor.Parse("#E53935"));
        // The heart is two circles and a triangle in the same opaque paint, so their overlaps do
        // not show. Its tip at y -0.075 stays inside the badge, which ends at -0.06.
        c.DrawCircle(-0.015f, -0.12f, 0.02f, heart);
        c.DrawCircle(0.015f, -0.12f, 0.02f, heart);
        using var tip = Polygon(new SKPoint(-0.033f, -0.11f), new SKPoint(0.033f, -0.11f), new SKPoint(0f, -0.075f));
        c.DrawPath(tip, heart);
    }

    public static void Mongkol(SKCanvas c)
    {
        // The fighter's sacred headband: a white and red coil with its tail at the back.
        using (var tail = Stroke(SKColor.Parse("#E53935"), 0.04f))
        {
            // The tail starts at x -0.19, inside the ring, and is drawn first so that the ring
            // covers its root.
            c.DrawLine(-0.19f, -0.02f, -0.3f, 0.16f, tail);
        }

        using var ring = new SKPath();
        ring.AddRoundRect(new SKRoundRect(new SKRect(-0.21f, -0.08f, 0.21f, 0.01f), 0.04f));
        Solid(c, ring, White);
        using var stripe = Stroke(SKColor.Parse("#E53935"), 0.014f);
        // Gives six slanted stripes, at x -0.17 to 0.18, whose ends lie 0.005 inside the ring's
        // top and bottom edges.
        for (var x = -0.17f; x < 0.2f; x += 0.07f)
        {
            c.DrawLine(x, -0.075f, x + 0.03f, 0.005f, stripe);
        }
    }

    public static void Headscarf(SKCanvas c)
    {
        // The doll's red scarf over the head, tied under the chin, with yellow flowers.
        var red = SKColor.Parse("#D32F2F");
        using var scarf = new SKPath();
        scarf.MoveTo(-0.2f, 0.28f);
        scarf.CubicTo(-0.3f, 0.0f, -0.22f, -0.16f, 0.02f, -0.16f);
        scarf.CubicTo(0.24f, -0.16f, 0.3f, 0.0f, 0.24f, 0.12f);
        // The outline turns back here: this curve and the next run along the forehead and down the
        // cheek, and leave the face open.
        scarf.QuadTo(0.18f, -0.02f, 0.02f, -0.03f);
        scarf.QuadTo(-0.12f, -0.02f, -0.14f, 0.2f);
        scarf.Close();
        Solid(c, scarf, red);
        foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(-0.1f, -0.1f), (0.06f, -0.12f), (0.18f, -0.05f), (-0.19f, 0.06f)])
        {
            using var petal = Fill(Gold);
            for (var k = 0; k < 5; k++)
            {
                // Spaces five petals 72 degrees apart, the first directly to the right. They stop
                // 0.006 short of the middle, where the heart of radius 0.008 overlaps them.
                var a = k * MathF.Tau / 5;
                c.DrawCircle(x + 0.018f * MathF.Cos(a), y + 0.018f * MathF.Sin(a), 0.012f, petal);
            }

            using var heart = Fill(SKColor.Parse("#2E7D32"));
            c.DrawCircle(x, y, 0.008f, heart);
        }
    }

    public static void Cactus(SKCanvas c)
    {
        // A little potted-looking cactus worn as a hat, with a pink flower on top.
        var green = SKColor.Parse("#5DA843");
        using var band = new SKPath();
        band.AddRoundRect(new SKRoundRect(new SKRect(-0.2f, -0.08f, 0.2f, 0.02f), 0.03f));
        Solid(c, band, SKColor.Parse("#C0854A"));
        using var stem = new SKPath();
        // A corner radius of half the width, 0.07 of 0.14, makes the ends fully round; the two
        // arms use the same proportion.
        stem.AddRoundRect(new SKRoundRect(new SKRect(-0.07f, -0.42f, 0.07f, -0.06f), 0.07f));
        Solid(c, stem, green);
        using var left = new SKPath();
        left.AddRoundRect(new SKRoundRect(new SKRect(-0.17f, -0.3f, -0.1f, -0.12f), 0.035f));
        Solid(c, left, green);
        using var right = new SKPath();
        right.AddRoundRect(new SKRoundRect(new SKRect(0.1f, -0.36f, 0.17f, -0.18f), 0.035f));
        Solid(c, right, green);
        using (var arm = Stroke(green, 0.05f))
        {
            // Each stroke runs from inside an arm to inside the stem. It must follow the outlined
            // parts, because it paints over their dark edges to join them.
            c.DrawLine(-0.13f, -0.15f, -0.06f, -0.15f, arm);
            c.DrawLine(0.13f, -0.2f, 0.06f, -0.2f, arm);
        }

        using (var spine = Stroke(SKColor.Parse("#FFF8E7"), 0.006f))
        {
            // Gives five rows, from y -0.38 to -0.14; the right-hand spine is half a step lower,
            // so the two columns alternate.
            for (var y = -0.38f; y < -0.1f; y += 0.06f)
            {
                c.DrawLine(-0.02f, y, -0.04f, y - 0.015f, spine);
                c.DrawLine(0.03f, y + 0.03f, 0.05f, y + 0.015f, spine);
            }
        }

        using var flower = Fill(SKColor.Parse("#F06292"));
        for (var k = 0; k < 5; k++)
        {
            var a = k * MathF.Tau / 5;
            c.DrawCircle(0.028f * MathF.Cos(a), -0.44f + 0.028f * MathF.Sin(a), 0.02f, flower);
        }

        using var centre = Fill(Gold);
        c.DrawCircle(0f, -0.44f, 0.014f, centre);
    }
}
