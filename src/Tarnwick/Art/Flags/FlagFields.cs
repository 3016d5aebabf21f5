/*
 * Turns a language code into a routine that paints that language's flag on a field 3 units wide
 * and 2 high, with y growing downwards. FlagArt asks For for the routine when it registers a
 * sprite, and runs it later from DrawCard, which has by then clipped the canvas to the rounded
 * card and scaled it to these units. Strokes may therefore overrun the field's edges. The routines
 * share no mutable state and paint back to front with the FlagShapes helpers, so the order of the
 * calls inside a routine decides what stays visible.
 */
using SkiaSharp;
using Tarnwick.Engine.Graphics;
using static Tarnwick.Art.Flags.FlagShapes;

namespace Tarnwick.Art.Flags;

/// <summary>
/// The field of each language's flag on the 3 × 2 card: simplified so it reads at button size, with the real
/// colours and proportions where they matter.
/// </summary>
internal static class FlagFields
{
    private static readonly SKColor Gold = SkiaColor.Hex("#FFCD00");
    private static readonly SKColor White = SKColors.White;

    /// <summary>
    /// Only picks the routine and draws nothing, so an unknown code fails while flags are being
    /// registered, not when a sprite is drawn. The match is exact and case-sensitive: "EN" or null
    /// ends in the exception. A new display language needs an arm here before its code is passed to
    /// FlagArt.Register.
    /// </summary>
    public static Action<SKCanvas> For(string code) => code switch
    {
        "en" => UnitedKingdom,
        "ar" => SaudiArabia,
        "cs" => Czechia,
        "nl" => static c => Bands(c, "#AE1C28", "#FFFFFF", "#21468B"),
        "fi" => static c =>
        {
            Field(c, "#FFFFFF");
            // The upright is centred on x = 1.1, left of the middle at 1.5, and covers 0.85 to
            // 1.35; the bar covers y from 0.75 to 1.25.
            Cross(c, "#003580", 1.1f, 0.5f);
        }
        ,
        "fr" => static c => Pales(c, "#0055A4", "#FFFFFF", "#EF4135"),
        "de" => static c => Bands(c, "#000000", "#DD0000", "#FFCE00"),
        "el" => Greece,
        "he" => Israel,
        "hi" => India,
        "id" => static c => Bands(c, "#CE1126", "#FFFFFF"),
        "it" => static c => Pales(c, "#009246", "#FFFFFF", "#CE2B37"),
        "ja" => static c =>
        {
            Field(c, "#FFFFFF");
            using var disc = Fill(SkiaColor.Hex("#BC002D"));
            c.DrawCircle(Width / 2f, Height / 2f, 0.6f, disc);
        }
        ,
        "ko" => Korea,
        "ms" => Malaysia,
        "nb" => static c =>
        {
            Field(c, "#BA0C2F");
            Cross(c, "#FFFFFF", 1.1f, 0.44f);
            // Must follow the white cross. Both share one centre line, so the narrower blue leaves
            // (0.44 - 0.22) / 2 = 0.11 of white showing on either side.
            Cross(c, "#00205B", 1.1f, 0.22f);
        }
        ,
        "pl" => static c => Bands(c, "#FFFFFF", "#DC143C"),
        "pt" => Brazil, // the Portuguese texts are written the Brazilian way
        "ro" => static c => Pales(c, "#002B7F", "#FCD116", "#CE1126"),
        "ru" => static c => Bands(c, "#FFFFFF", "#0039A6", "#D52B1E"),
        "zh" => China,
        "es" => Spain,
        "sv" => static c =>
        {
            Field(c, "#006AA7");
            Cross(c, "#FECC00", 1.1f, 0.36f);
        }
        ,
        "th" => Thailand,
        "tr" => Turkey,
        "uk" => static c => Bands(c, "#0057B7", "#FFD700"),
        "vi" => static c =>
        {
            Field(c, "#DA251D");
            // An upright five-pointed star reaches 0.62 above its centre but only about 0.5 below
            // it (0.62 × cos 36°). Moving it down by 0.04 evens the margins to about 0.42 above
            // and 0.46 below.
            Star(c, SkiaColor.Hex("#FFFF00"), Width / 2f, Height / 2f + 0.04f, 0.62f);
        }
        ,
        _ => throw new ArgumentOutOfRangeException(nameof(code), code, "No flag for this language."),
    };

    private static void UnitedKingdom(SKCanvas c)
    {
        Field(c, "#012169");
        // The lines end exactly on the field's corners, so half of their width spills outside it;
        // the card's clip trims that.
        using var whiteDiagonal = Stroke(White, 0.42f);
        c.DrawLine(0f, 0f, Width, Height, whiteDiagonal);
        c.DrawLine(Width, 0f, 0f, Height, whiteDiagonal);
        using var redDiagonal = Stroke(SkiaColor.Hex("#C8102E"), 0.14f);
        // The red of the saltire is set off the centre line, turning round the flag.
        c.DrawLine(0f, 0.07f, Width / 2f, Height / 2f + 0.07f, redDiagonal);
        c.DrawLine(Width, Height - 0.07f, Width / 2f, Height / 2f - 0.07f, redDiagonal);
        c.DrawLine(Width, 0.07f, Width / 2f, Height / 2f + 0.07f, redDiagonal);
        c.DrawLine(0f, Height - 0.07f, Width / 2f, Height / 2f - 0.07f, redDiagonal);
        // The upright cross comes last because it hides the inner ends of the red arms, which stop
        // at y = 0.93 and 1.07 instead of meeting. White is 0.68 wide and red 0.4 on the same
        // centre, leaving a 0.14 white border.
        using var white = Fill(White);
        c.DrawRect(Width / 2f - 0.34f, 0f, 0.68f, Height, white);
        c.DrawRect(0f, Height / 2f - 0.34f, Width, 0.68f, white);
        using var red = Fill(SkiaColor.Hex("#C8102E"));
        c.DrawRect(Width / 2f - 0.2f, 0f, 0.4f, Height, red);
        c.DrawRect(0f, Height / 2f - 0.2f, Width, 0.4f, red);
    }

    private static void SaudiArabia(SKCanvas c)
    {
        Field(c, "#006C35");
        // The inscription, suggested by a flowing white line of script with its dots and strokes.
        using var script = Stroke(White, 0.07f);
        // Round caps add half the stroke width to both ends, so the short ticks below, drawn from
        // 0.42 to 0.58, show from 0.385 to 0.615.
        script.StrokeCap = SKStrokeCap.Round;
        script.StrokeJoin = SKStrokeJoin.Round;
        using var line = new SKPath();
        line.MoveTo(0.55f, 0.95f);
        line.CubicTo(0.8f, 0.55f, 0.95f, 1.05f, 1.2f, 0.7f);
        line.CubicTo(1.35f, 0.5f, 1.45f, 1.0f, 1.65f, 0.75f);
        line.CubicTo(1.8f, 0.55f, 1.95f, 1.0f, 2.15f, 0.68f);
        line.LineTo(2.45f, 0.95f);
        c.DrawPath(line, script);
        foreach (var x in new[] { 0.85f, 1.4f, 1.9f, 2.3f })
        {
            c.DrawLine(x, 0.42f, x, 0.58f, script);
        }

        // The sword beneath it, hilt to the right.
        using var blade = new SKPath();
        // The lower edge starts at x = 0.7 and the upper one at 0.55, which slants the left end
        // into a point.
        blade.MoveTo(0.55f, 1.42f);
        blade.LineTo(2.2f, 1.36f);
        blade.LineTo(2.2f, 1.5f);
        blade.LineTo(0.7f, 1.5f);
        blade.Close();
        using var white = Fill(White);
        c.DrawPath(blade, white);
        // The guard starts 0.02 inside the blade so that no seam shows, and ends at 2.25, just
        // where the grip begins.
        c.DrawRect(2.18f, 1.26f, 0.07f, 0.34f, white);
        c.DrawRoundRect(2.25f, 1.38f, 0.28f, 0.1f, 0.05f, 0.05f, white);
    }

    private static void Czechia(SKCanvas c)
    {
        Bands(c, "#FFFFFF", "#D7141A");
        using var wedge = new SKPath();
        wedge.MoveTo(0f, 0f);
        // The tip lies at the flag's centre, on the line between the two bands, so the wedge has
        // to be painted over them.
        wedge.LineTo(Width / 2f, Height / 2f);
        wedge.LineTo(0f, Height);
        wedge.Close();
        using var blue = Fill(SkiaColor.Hex("#11457E"));
        c.DrawPath(wedge, blue);
    }

    private static void Greece(SKCanvas c)
    {
        const string blue = "#0D5EAF";
        Bands(c, blue, "#FFFFFF", blue, "#FFFFFF", blue, "#FFFFFF", blue, "#FFFFFF", blue);
        // Must equal the height Bands gives each of its nine stripes, 2 / 9 or about 0.222. The
        // canton then ends exactly on the lower edge of the fifth stripe, and the cross's bar
        // lines up with the third.
        const float stripe = Height / 9f;
        using var canton = Fill(SkiaColor.Hex(blue));
        c.DrawRect(0f, 0f, stripe * 5f, stripe * 5f, canton);
        using var white = Fill(White);
        c.DrawRect(stripe * 2f, 0f, stripe, stripe * 5f, white);
        c.DrawRect(0f, stripe * 2f, stripe * 5f, stripe, white);
    }

    private static void Israel(SKCanvas c)
    {
        Field(c, "#FFFFFF");
        var blue = SkiaColor.Hex("#0038B8");
        using var band = Fill(blue);
        c.DrawRect(0f, 0.2f, Width, 0.3f, band);
        c.DrawRect(0f, Height - 0.5f, Width, 0.3f, band);
        using var star = Stroke(blue, 0.08f);
        // Mitred corners of 60° reach a full stroke width past the corner point. The star's top
        // tip is thus at 1 - 0.42 - 0.08 = 0.5, right at the band's inner edge; a larger radius or
        // stroke would run into the bands.
        star.StrokeJoin = SKStrokeJoin.Miter;
        const float r = 0.42f;
        foreach (var turn in new[] { 0f, 180f })
        {
            using var triangle = new SKPath();
            for (var i = 0; i < 3; i++)
            {
                // Angles run clockwise from straight up. With turn 0 the first corner is (1.5,
                // 0.58); with turn 180 it is (1.5, 1.42), which gives the second, inverted
                // triangle.
                var a = (turn + i * 120f) * MathF.PI / 180f;
                var p = new SKPoint(Width / 2f + r * MathF.Sin(a), Height / 2f - r * MathF.Cos(a));
                if (i == 0)
                {
                    triangle.MoveTo(p);
                }
                else
                {
                    triangle.LineTo(p);
                }
            }

            // Closing draws the third side and also joins the first corner with a mitre instead of
            // leaving two loose ends.
            triangle.Close();
            c.DrawPath(triangle, star);
        }
    }

    private static void India(SKCanvas c)
    {
        Bands(c, "#FF9933", "#FFFFFF", "#138808");
        var navy = SkiaColor.Hex("#000080");
        using var wheel = Stroke(navy, 0.05f);
        // The white band reaches 0.333 above and below the centre. The rim's outer edge is at 0.27
        // + 0.025 = 0.295, so the wheel stays inside it.
        const float r = 0.27f;
        c.DrawCircle(Width / 2f, Height / 2f, r, wheel);
        using var spoke = Stroke(navy, 0.018f);
        for (var i = 0; i < 24; i++)
        {
            var a = i * 15f * MathF.PI / 180f;
            c.DrawLine(Width / 2f, Height / 2f, Width / 2f + r * MathF.Cos(a), Height / 2f + r * MathF.Sin(a), spoke);
        }

        using var hub = Fill(navy);
        c.DrawCircle(Width / 2f, Height / 2f, 0.05f, hub);
    }

    private static void Korea(SKCanvas c)
    {
        Field(c, "#FFFFFF");
        var red = SkiaColor.Hex("#CD2E3A");
        var blue = SkiaColor.Hex("#0047A0");
        const float r = 0.5f;
        c.Save();
        c.Translate(Width / 2f, Height / 2f);
        // 33.7° is the slope of the field's diagonal, atan(2 / 3). The turn is clockwise, so the
        // line between the halves runs from upper left to lower right.
        c.RotateDegrees(33.7f);
        using var top = Fill(red);
        using var bottom = Fill(blue);
        c.DrawArc(new SKRect(-r, -r, r, r), 180f, 180f, true, top);
        c.DrawArc(new SKRect(-r, -r, r, r), 0f, 180f, true, bottom);
        // Two half-size discs on the dividing line push each colour into the other half and bend
        // the straight edge into an S. They must follow both half discs.
        c.DrawCircle(-r / 2f, 0f, r / 2f, top);
        c.DrawCircle(r / 2f, 0f, r / 2f, bottom);
        c.Restore();

        // The four trigrams, each three bars; a broken bar has a gap in the middle.
        (float X, float Y, float Angle, bool[] Broken)[] trigrams =
        [
            (0.62f, 0.42f, -56.3f, [false, false, false]),
            (2.38f, 1.58f, -56.3f, [true, true, true]),
            (2.38f, 0.42f, 56.3f, [true, false, true]),
            (0.62f, 1.58f, 56.3f, [false, true, false]),
        ];
        using var ink = Fill(SKColors.Black);
        foreach (var (x, y, angle, broken) in trigrams)
        {
            // Saving and restoring around each trigram keeps its move and turn from adding up with
            // the next one's. The angles, 90 - 33.7 = 56.3 either way, set the bars across the
            // diagonals.
            c.Save();
            c.Translate(x, y);
            c.RotateDegrees(angle);
            for (var i = 0; i < 3; i++)
            {
                // Bar tops fall at -0.145, -0.035 and 0.075, so the stack is centred on the origin
                // with gaps of 0.04. Index 0 is the outermost bar in the upper two trigrams but
                // the innermost in the lower two; the present patterns read the same both ways, an
                // asymmetric one would not.
                var by = (i - 1) * 0.11f - 0.035f;
                if (broken[i])
                {
                    c.DrawRect(-0.25f, by, 0.22f, 0.07f, ink);
                    c.DrawRect(0.03f, by, 0.22f, 0.07f, ink);
                }
                else
                {
                    c.DrawRect(-0.25f, by, 0.5f, 0.07f, ink);
                }
            }

            c.Restore();
        }
    }

    private static void Malaysia(SKCanvas c)
    {
        var colours = new string[14];
        for (var i = 0; i < colours.Length; i++)
        {
            // Even indexes are red, so the top stripe is red and the fourteenth, index 13, is
            // white.
            colours[i] = i % 2 == 0 ? "#CC0001" : "#FFFFFF";
        }

        Bands(c, colours);
        var blue = SkiaColor.Hex("#010066");
        using var canton = Fill(blue);
        // Eight of the fourteen stripes, about 1.143, so the canton's lower edge falls on a stripe
        // boundary.
        const float h = Height * 8f / 14f;
        c.DrawRect(0f, 0f, Width / 2f, h, canton);
        var yellow = SkiaColor.Hex("#FFCC00");
        // The hollow is a disc painted in the canton's blue, so that colour must match what lies
        // behind it. The disc reaches x = 1.01 while the star starts at 0.82, so the star has to
        // be drawn afterwards.
        Crescent(c, yellow, blue, 0.55f, h / 2f, 0.42f, 0.36f, 0.1f);
        Star(c, yellow, 1.12f, h / 2f, 0.3f, 14, 0f, 0.45f);
    }

    private static void Brazil(SKCanvas c)
    {
        Field(c, "#009C3B");
        using var rhombus = new SKPath();
        rhombus.MoveTo(0.25f, Height / 2f);
        rhombus.LineTo(Width / 2f, 0.2f);
        rhombus.LineTo(Width - 0.25f, Height / 2f);
        rhombus.LineTo(Width / 2f, Height - 0.2f);
        rhombus.Close();
        using var yellow = Fill(SkiaColor.Hex("#FFDF00"));
        c.DrawPath(rhombus, yellow);
        using var blue = Fill(SkiaColor.Hex("#002776"));
        const float r = 0.5f;
        c.DrawCircle(Width / 2f, Height / 2f, r, blue);
        // The white band across the globe, curving up to the right.
        c.Save();
        using (var globe = new SKPath())
        {
            globe.AddCircle(Width / 2f, Height / 2f, r);
            c.ClipPath(globe, SKClipOperation.Intersect, antialias: true);
        }

        using var band = Stroke(White, 0.09f);
        // Only the top of this large circle is wanted: its crest is at (1.25, 1). The clip to the
        // globe removes the rest, which would otherwise cross the rhombus and the field.
        c.DrawCircle(Width / 2f - 0.25f, Height / 2f + 1.05f, 1.05f, band);
        c.Restore();
        foreach (var (x, y) in new[] { (1.35f, 1.2f), (1.55f, 1.28f), (1.68f, 1.12f), (1.45f, 1.36f), (1.6f, 1.4f) })
        {
            Star(c, White, x, y, 0.035f);
        }
    }

    private static void China(SKCanvas c)
    {
        Field(c, "#DE2910");
        var yellow = SkiaColor.Hex("#FFDE00");
        Star(c, yellow, 0.5f, 0.5f, 0.3f);
        (float X, float Y)[] small = [(1f, 0.2f), (1.2f, 0.4f), (1.2f, 0.7f), (1f, 0.9f)];
        foreach (var (x, y) in small)
        {
            // Each small star points at the centre of the big one.
            var angle = MathF.Atan2(0.5f - x, -(0.5f - y)) * 180f / MathF.PI;
            // Star measures degrees clockwise from up, hence Atan2 takes the horizontal offset
            // first and the negated vertical one second. For (1, 0.2) that is Atan2(-0.5, -0.3),
            // about -121°, which points down and to the left.
            Star(c, yellow, x, y, 0.1f, 5, angle);
        }
    }

    private static void Spain(SKCanvas c)
    {
        using var red = Fill(SkiaColor.Hex("#AA151B"));
        using var yellow = Fill(SkiaColor.Hex("#F1BF00"));
        c.DrawRect(0f, 0f, Width, Height, red);
        c.DrawRect(0f, 0.5f, Width, 1f, yellow);
        // The arms, reduced to the crowned shield between the two pillars.
        using var pillar = Fill(SkiaColor.Hex("#C8B100"));
        using var dark = Stroke(SkiaColor.Hex("#7A5A00"), 0.02f);
        foreach (var x in new[] { 0.62f, 1.38f })
        {
            // The pillars stand 0.38 either side of the shield's centre at x = 1, leaving 0.09
            // between their inner edges and the shield.
            c.DrawRect(x - 0.05f, 0.72f, 0.1f, 0.58f, pillar);
            c.DrawRect(x - 0.05f, 0.72f, 0.1f, 0.58f, dark);
        }

        using var shield = ShieldPath(1f, 1.02f, 0.24f, 0.3f);
        c.DrawPath(shield, red);
        using var quarter = Fill(SkiaColor.Hex("#F1BF00"));
        c.Save();
        c.ClipPath(shield, SKClipOperation.Intersect, antialias: true);
        // Gold goes on the upper right and lower left quarters; the red fill shows through as the
        // other two. Both rectangles reach past the shield's outline, so they rely on the clip.
        c.DrawRect(1f, 0.72f, 0.3f, 0.3f, quarter);
        c.DrawRect(0.7f, 1.02f, 0.3f, 0.32f, quarter);
        c.Restore();
        // Drawn after the restore, since the clip would cut off the outer half of the line, and
        // after the quarters, which would cover its inner half.
        c.DrawPath(shield, dark);
        using var crown = new SKPath();
        crown.MoveTo(0.78f, 0.7f);
        crown.LineTo(0.82f, 0.56f);
        crown.LineTo(0.91f, 0.64f);
        crown.LineTo(1f, 0.52f);
        crown.LineTo(1.09f, 0.64f);
        crown.LineTo(1.18f, 0.56f);
        crown.LineTo(1.22f, 0.7f);
        crown.Close();
        c.DrawPath(crown, pillar);
        c.DrawPath(crown, dark);
    }

    private static void Thailand(SKCanvas c)
    {
        using var red = Fill(SkiaColor.Hex("#A51931"));
        using var white = Fill(White);
        using var blue = Fill(SkiaColor.Hex("#2D2A4A"));
        const float u = Height / 6f;
        c.DrawRect(0f, 0f, Width, Height, red);
        // The stripes are nested, not placed side by side: white covers the middle four sixths of
        // the red and blue the middle two of the white. This gives heights of 1:1:2:1:1 without
        // seams.
        c.DrawRect(0f, u, Width, u * 4f, white);
        c.DrawRect(0f, u * 2f, Width, u * 2f, blue);
    }

    private static void Turkey(SKCanvas c)
    {
        var red = SkiaColor.Hex("#E30A17");
        using var field = Fill(red);
        c.DrawRect(0f, 0f, Width, Height, field);
        // The inner disc is painted in the field's red and reaches x = 1.575, past the star's left
        // tip at 1.47, so the star must come second.
        Crescent(c, White, red, 1.05f, 1f, 0.5f, 0.4f, 0.125f);
        Star(c, White, 1.72f, 1f, 0.25f, 5, -90f);
    }

    /// <summary>A heraldic shield: straight top, rounded point at the bottom.</summary>
    private static SKPath ShieldPath(float cx, float cy, float halfWidth, float halfHeight)
    {
        // The caller owns the path and must dispose it. The sides run straight to a fifth of the
        // half height below the centre, then curve in with the box's lower corners as control
        // points. With cy 1.02 and half height 0.3, the curve starts at 1.08 and the bottom is at
        // 1.32.
        var path = new SKPath();
        path.MoveTo(cx - halfWidth, cy - halfHeight);
        path.LineTo(cx + halfWidth, cy - halfHeight);
        path.LineTo(cx + halfWidth, cy + halfHeight * 0.2f);
        path.QuadTo(cx + halfWidth, cy + halfHeight, cx, cy + halfHeight);
        path.QuadTo(cx - halfWidth, cy + halfHeight, cx - halfWidth, cy + halfHeight * 0.2f);
        path.Close();
        return path;
    }
}
