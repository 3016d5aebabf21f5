/*
 * Registers the menu icons and the focus ring as named sprites, with one drawing method per
 * picture. Icons are laid out in fractions of the sprite's width, while stroke widths are fixed in
 * units and suit the 0.8 unit square. Shape serves closed parts: it strokes them in Ink and then
 * fills on top. Open strokes get a dark edge from a wide ink line under a narrower coloured one.
 * Since later parts cover earlier ones, the order of calls within a method decides what stays
 * visible.
 */
using System.Numerics;
using SkiaSharp;
using Tarnwick.Art.LevelObjects;
using Tarnwick.Engine.Graphics;

namespace Tarnwick.Art.Menu;

/// <summary>
/// The icons of the menu and its popups, drawn like the heads-up display's: bold shapes with a dark outline, cream
/// or one colour of the palette, on a square of 0.8 units.
/// </summary>
public static class IconArt
{
    /// <summary>
    /// Sprites are registered under these names, so two constants must not share a value.
    /// </summary>
    public const string Settings = "icon-settings";
    public const string Trophy = "icon-trophy";
    public const string Podium = "icon-podium";
    public const string Gift = "icon-gift";
    public const string Wheel = "icon-wheel";
    public const string Shop = "icon-shop";
    public const string Star = "icon-star";
    public const string MoreGames = "icon-more-games";
    public const string Heart = "icon-heart";
    public const string Versus = "icon-versus";
    public const string Back = "icon-back";
    public const string Close = "icon-close";
    public const string Check = "icon-check";
    public const string Lock = "icon-lock";
    public const string Medal = "icon-medal";
    public const string Mail = "icon-mail";
    public const string Info = "icon-info";
    public const string Scroll = "icon-scroll";
    public const string Door = "icon-door";
    public const string FocusRing = "ui-focus-ring";

    public static readonly Vector2 IconSize = new(0.8f, 0.8f);

    private static readonly SKColor Ink = SkiaColor.Hex("#3B2412");
    private static readonly SKColor Cream = SkiaColor.Hex("#FFF8E7");
    private static readonly SKColor Gold = SkiaColor.Hex("#F2C230");
    private static readonly SKColor Red = SkiaColor.Hex("#E53935");
    private static readonly SKColor Green = SkiaColor.Hex("#4CAF50");

    /// <summary>
    /// Call it once for a registry: unlike LevelObjectSprites.Register, it adds without first
    /// asking whether a name is present. A null registry is rejected before anything is added.
    /// </summary>
    public static void Register(SpriteRegistry sprites)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        (string Name, SpriteDrawing Draw)[] icons =
        [
            (Settings, DrawGear), (Trophy, DrawTrophy), (Podium, DrawPodium), (Gift, DrawGift), (Wheel, DrawWheel),
            (Shop, DrawShop), (Star, DrawStar), (MoreGames, DrawTiles), (Heart, DrawHeart), (Versus, DrawVersus),
            (Back, DrawBack), (Close, DrawClose), (Check, DrawCheck), (Lock, DrawLock), (Medal, DrawMedal),
            (Mail, DrawMail), (Info, DrawInfo), (Scroll, DrawScroll), (Door, DrawDoor),
        ];
        foreach (var (name, draw) in icons)
        {
            sprites.Add(name, IconSize, draw);
        }

        sprites.Add(FocusRing, new Vector2(1f, 1f), DrawFocusRing);
    }

    /// <summary>
    /// Round joins keep sharp corners from throwing long mitre spikes, and round caps let line ends
    /// sink smoothly into neighbouring shapes. The caller owns the paint and has to dispose it.
    /// </summary>
    private static SKPaint Outline(float width) =>
        new() { IsAntialias = true, Color = Ink, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round };

    private static SKPaint Fill(SKColor c) => new() { IsAntialias = true, Color = c };

    /// <summary>
    /// Strokes first and fills second, so the fill hides the inner half of the stroke: the default
    /// 0.07 shows as a 0.035 border outside the path. In the other order the ink would eat into the
    /// coloured area. The path stays the caller's to dispose.
    /// </summary>
    private static void Shape(SKCanvas canvas, SKPath path, SKColor fill, float outline = 0.07f)
    {
        using var o = Outline(outline);
        canvas.DrawPath(path, o);
        using var f = Fill(fill);
        canvas.DrawPath(path, f);
    }

    private static void DrawGear(SKCanvas canvas, Vector2 size)
    {
        var s = size.X;
        var c = new SKPoint(s / 2f, s / 2f);
        using var gear = new SKPath();
        const int teeth = 8;
        for (var i = 0; i < teeth * 2; i++)
        {
            // The circle is cut into 16 steps of 22.5 degrees, alternating tooth at 0.38 s and gap
            // at 0.29 s. Starting half a step back centres the first tooth on the right: it runs
            // from -11.25 to 11.25 degrees, and the gap after it ends at 33.75.
            var a = (i * MathF.PI / teeth) - (MathF.PI / (teeth * 2));
            var r = i % 2 == 0 ? s * 0.38f : s * 0.29f;
            var a2 = a + (MathF.PI / teeth);
            // Two points at the same radius make the flat of a tooth or gap. The line to the next
            // step's first point, at the same angle but another radius, forms the flank.
            var p1 = new SKPoint(c.X + (MathF.Cos(a) * r), c.Y + (MathF.Sin(a) * r));
            var p2 = new SKPoint(c.X + (MathF.Cos(a2) * r), c.Y + (MathF.Sin(a2) * r));
            if (i == 0)
            {
                gear.MoveTo(p1);
            }
            else
            {
                gear.LineTo(p1);
            }

            gear.LineTo(p2);
        }

        gear.Close();
        gear.AddCircle(c.X, c.Y, s * 0.12f, SKPathDirection.CounterClockwise);
        // Even-odd counting leaves the circle as a hole whichever way the contours turn. Shape
        // strokes it too, so the hole gets its own ink border.
        gear.FillType = SKPathFillType.EvenOdd;
        Shape(canvas, gear, Cream);
    }

    private static void DrawTrophy(SKCanvas canvas, Vector2 size)
    {
        var s = size.X;
        using var handles = Outline(0.1f);
        canvas.DrawArc(new SKRect(s * 0.14f, s * 0.18f, s * 0.42f, s * 0.46f), 90f, 180f, false, handles);
        canvas.DrawArc(new SKRect(s * 0.58f, s * 0.18f, s * 0.86f, s * 0.46f), -90f, 180f, false, handles);
        // The ink arcs are 0.1 wide and these 0.04, leaving 0.03 of dark edge on both sides. The
        // cup is drawn afterwards and covers the handles' upper ends.
        using var goldStroke = new SKPaint { IsAntialias = true, Color = Gold, Style = SKPaintStyle.Stroke, StrokeWidth = 0.04f };
        canvas.DrawArc(new SKRect(s * 0.14f, s * 0.18f, s * 0.42f, s * 0.46f), 90f, 180f, false, goldStroke);
        canvas.DrawArc(new SKRect(s * 0.58f, s * 0.18f, s * 0.86f, s * 0.46f), -90f, 180f, false, goldStroke);
        using var cup = new SKPath();
        cup.MoveTo(s * 0.26f, s * 0.14f);
        cup.LineTo(s * 0.74f, s * 0.14f);
        cup.CubicTo(s * 0.74f, s * 0.5f, s * 0.6f, s * 0.58f, s * 0.54f, s * 0.6f);
        cup.LineTo(s * 0.56f, s * 0.72f);
        cup.LineTo(s * 0.68f, s * 0.72f);
        cup.LineTo(s * 0.68f, s * 0.86f);
        cup.LineTo(s * 0.32f, s * 0.86f);
        cup.LineTo(s * 0.32f, s * 0.72f);
        cup.LineTo(s * 0.44f, s * 0.72f);
        cup.LineTo(s * 0.46f, s * 0.6f);
        cup.CubicTo(s * 0.4f, s * 0.58f, s * 0.26f, s * 0.5f, s * 0.26f, s * 0.14f);
        cup.Close();
        Shape(canvas, cup, Gold);
        using var shine = new SKPaint { IsAntialias = true, Color = SkiaColor.Hex("#FFF3B0"), Style = SKPaintStyle.Stroke, StrokeWidth = 0.035f, StrokeCap = SKStrokeCap.Round };
        canvas.DrawLine(s * 0.36f, s * 0.22f, s * 0.38f, s * 0.4f, shine);
    }

    private static void DrawPodium(SKCanvas canvas, Vector2 size)
    {
        var s = size.X;
        (float X, float Top, SKColor Color)[] steps = [(0.12f, 0.48f, SkiaColor.Hex("#BDBDBD")), (0.37f, 0.3f, Gold), (0.62f, 0.58f, SkiaColor.Hex("#D08A4A"))];
        // X is the left edge and Top the upper one, so the smallest Top is the tallest block.
        // Blocks are 0.25 s wide and start 0.25 s apart, which lets them touch without gaps on a
        // shared base at 0.86 s.
        foreach (var (x, top, color) in steps)
        {
            using var block = new SKPath();
            block.AddRoundRect(new SKRect(s * x, s * top, s * (x + 0.25f), s * 0.86f), 0.03f, 0.03f);
            Shape(canvas, block, color, 0.06f);
        }

        using var star = ArtShapes.Star(new SKPoint(s * 0.495f, s * 0.16f), s * 0.12f, s * 0.05f);
        Shape(canvas, star, Cream, 0.05f);
    }

    private static void DrawGift(SKCanvas canvas, Vector2 size)
    {
        var s = size.X;
        using var box = new SKPath();
        box.AddRoundRect(new SKRect(s * 0.16f, s * 0.4f, s * 0.84f, s * 0.86f), 0.04f, 0.04f);
        Shape(canvas, box, Red);
        using var lid = new SKPath();
        lid.AddRoundRect(new SKRect(s * 0.1f, s * 0.28f, s * 0.9f, s * 0.42f), 0.04f, 0.04f);
        Shape(canvas, lid, Red.Lighten(0.15f));
        using var ribbon = Fill(Gold);
        // One strip spans lid and box. It follows both, as their fills would hide it.
        canvas.DrawRect(s * 0.44f, s * 0.28f, s * 0.12f, s * 0.58f, ribbon);
        using var bow = new SKPath();
        bow.AddOval(new SKRect(s * 0.26f, s * 0.1f, s * 0.5f, s * 0.3f));
        bow.AddOval(new SKRect(s * 0.5f, s * 0.1f, s * 0.74f, s * 0.3f));
        Shape(canvas, bow, Gold, 0.05f);
    }

    private static void DrawWheel(SKCanvas canvas, Vector2 size)
    {
        var s = size.X;
        var c = new SKPoint(s / 2f, s * 0.46f);
        var r = s * 0.34f;
        using var o = Outline(0.07f);
        // The slices cover the inner half of this stroke, and the thinner rim drawn after them
        // restores a dark line on their edge.
        canvas.DrawCircle(c, r, o);
        // Slices are 45 degrees wide, so it takes eight colours to close the circle.
        SKColor[] slices = [Red, Cream, Gold, Green, Cream, SkiaColor.Hex("#2BB3D9"), Cream, SkiaColor.Hex("#FF9800")];
        for (var i = 0; i < slices.Length; i++)
        {
            using var p = Fill(slices[i]);
            canvas.DrawArc(new SKRect(c.X - r, c.Y - r, c.X + r, c.Y + r), i * 45f, 45f, true, p);
        }

        using var rim = Outline(0.04f);
        canvas.DrawCircle(c, r, rim);
        using var hub = Fill(Ink);
        canvas.DrawCircle(c, s * 0.06f, hub);
        using var pointer = new SKPath();
        // The tip at 0.2 s reaches 0.08 s into the wheel, whose top edge lies at 0.46 - 0.34 =
        // 0.12 s.
        pointer.MoveTo(c.X - (s * 0.08f), s * 0.04f);
        pointer.LineTo(c.X + (s * 0.08f), s * 0.04f);
        pointer.LineTo(c.X, s * 0.2f);
        pointer.Close();
        Shape(canvas, pointer, Red, 0.04f);
    }

    private static void DrawShop(SKCanvas canvas, Vector2 size)
    {
        var s = size.X;
        using var bag = new SKPath();
        bag.MoveTo(s * 0.18f, s * 0.34f);
        bag.LineTo(s * 0.82f, s * 0.34f);
        bag.LineTo(s * 0.76f, s * 0.86f);
        bag.LineTo(s * 0.24f, s * 0.86f);
        bag.Close();
        // The handle's half oval ends at y 0.31 s. The bag's outline reaches up to about 0.30 s,
        // so drawing the bag afterwards covers the open ends.
        using var handle = Outline(0.1f);
        canvas.DrawArc(new SKRect(s * 0.34f, s * 0.12f, s * 0.66f, s * 0.5f), 180f, 180f, false, handle);
        using var creamHandle = new SKPaint { IsAntialias = true, Color = Cream, Style = SKPaintStyle.Stroke, StrokeWidth = 0.04f };
        canvas.DrawArc(new SKRect(s * 0.34f, s * 0.12f, s * 0.66f, s * 0.5f), 180f, 180f, false, creamHandle);
        Shape(canvas, bag, SkiaColor.Hex("#FF9800"));
        using var coin = Fill(Gold);
        canvas.DrawCircle(s * 0.5f, s * 0.6f, s * 0.12f, coin);
        using var coinRim = Outline(0.03f);
        canvas.DrawCircle(s * 0.5f, s * 0.6f, s * 0.12f, coinRim);
    }

    private static void DrawStar(SKCanvas canvas, Vector2 size)
    {
        using var star = ArtShapes.Star(new SKPoint(size.X / 2f, size.Y * 0.52f), size.X * 0.4f, size.X * 0.17f);
        Shape(canvas, star, Gold);
    }

    private static void DrawTiles(SKCanvas canvas, Vector2 size)
    {
        var s = size.X;
        SKColor[] colors = [Red, Gold, Green, SkiaColor.Hex("#2BB3D9")];
        for (var i = 0; i < 4; i++)
        {
            // The remainder picks the column and the integer quotient the row: i = 3 gives x and y
            // of 0.52 s. Tiles are 0.3 s wide at a pitch of 0.36 s, and the gap of 0.048 units is
            // just filled by the two 0.025 outer halves of the outlines.
            var x = s * (0.16f + ((i % 2) * 0.36f));
            var y = s * (0.16f + ((i / 2) * 0.36f));
            using var tile = new SKPath();
            tile.AddRoundRect(new SKRect(x, y, x + (s * 0.3f), y + (s * 0.3f)), 0.04f, 0.04f);
            Shape(canvas, tile, colors[i], 0.05f);
        }
    }

    private static void DrawHeart(SKCanvas canvas, Vector2 size)
    {
        var s = size.X;
        using var heart = new SKPath();
        // Starts at the bottom tip and runs clockwise. Points on the right mirror those on the
        // left about x 0.5, as 0.24 and 0.76 do, so change them in pairs.
        heart.MoveTo(s * 0.5f, s * 0.84f);
        heart.CubicTo(s * 0.1f, s * 0.58f, s * 0.08f, s * 0.3f, s * 0.24f, s * 0.2f);
        heart.CubicTo(s * 0.36f, s * 0.12f, s * 0.47f, s * 0.2f, s * 0.5f, s * 0.3f);
        heart.CubicTo(s * 0.53f, s * 0.2f, s * 0.64f, s * 0.12f, s * 0.76f, s * 0.2f);
        heart.CubicTo(s * 0.92f, s * 0.3f, s * 0.9f, s * 0.58f, s * 0.5f, s * 0.84f);
        heart.Close();
        Shape(canvas, heart, Red);
        using var shine = Fill(SKColors.White.WithAlpha(170));
        canvas.DrawOval(new SKRect(s * 0.24f, s * 0.26f, s * 0.36f, s * 0.36f), shine);
    }

    private static void DrawVersus(SKCanvas canvas, Vector2 size)
    {
        var s = size.X;
        foreach (var flip in new[] { 1f, -1f })
        {
            // Save and Restore give the mirrored pass a fresh matrix. Without them the second
            // sword would build on the first one's move and turn.
            canvas.Save();
            canvas.Translate(s / 2f, s / 2f);
            // Points are turned first, then mirrored, then moved to the centre, since the last
            // call on the canvas acts on them first. The upright sword thus leans to the upper
            // right for flip 1 and to the upper left for -1.
            canvas.Scale(flip, 1f);
            canvas.RotateDegrees(45f);
            using var blade = new SKPath();
            blade.AddRoundRect(new SKRect(-s * 0.05f, -s * 0.4f, s * 0.05f, s * 0.16f), 0.03f, 0.03f);
            Shape(canvas, blade, SkiaColor.Hex("#E0E0E0"), 0.05f);
            using var guard = new SKPath();
            guard.AddRoundRect(new SKRect(-s * 0.14f, s * 0.14f, s * 0.14f, s * 0.2f), 0.02f, 0.02f);
            Shape(canvas, guard, Gold, 0.04f);
            using var grip = new SKPath();
            grip.AddRoundRect(new SKRect(-s * 0.04f, s * 0.2f, s * 0.04f, s * 0.36f), 0.02f, 0.02f);
            Shape(canvas, grip, SkiaColor.Hex("#8B5A2B"), 0.04f);
            canvas.Restore();
        }
    }

    private static void DrawBack(SKCanvas canvas, Vector2 size)
    {
        var s = size.X;
        using var arrow = new SKPath();
        arrow.MoveTo(s * 0.14f, s * 0.5f);
        arrow.LineTo(s * 0.46f, s * 0.2f);
        arrow.LineTo(s * 0.46f, s * 0.38f);
        arrow.LineTo(s * 0.84f, s * 0.38f);
        arrow.LineTo(s * 0.84f, s * 0.62f);
        arrow.LineTo(s * 0.46f, s * 0.62f);
        arrow.LineTo(s * 0.46f, s * 0.8f);
        arrow.Close();
        Shape(canvas, arrow, Cream);
    }

    private static void DrawClose(SKCanvas canvas, Vector2 size)
    {
        var s = size.X;
        using var o = Outline(0.2f);
        using var cream = new SKPaint { IsAntialias = true, Color = Cream, Style = SKPaintStyle.Stroke, StrokeWidth = 0.11f, StrokeCap = SKStrokeCap.Round };
        // Both bars are inked before either is filled in cream. Finishing one bar at a time would
        // lay the second bar's ink across the first bar's cream at the crossing. The widths of 0.2
        // and 0.11 leave a border of 0.045.
        foreach (var p in new[] { o, cream })
        {
            canvas.DrawLine(s * 0.26f, s * 0.26f, s * 0.74f, s * 0.74f, p);
            canvas.DrawLine(s * 0.74f, s * 0.26f, s * 0.26f, s * 0.74f, p);
        }
    }

    private static void DrawCheck(SKCanvas canvas, Vector2 size)
    {
        var s = size.X;
        using var o = Outline(0.2f);
        using var cream = new SKPaint { IsAntialias = true, Color = Cream, Style = SKPaintStyle.Stroke, StrokeWidth = 0.11f, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        foreach (var p in new[] { o, cream })
        {
            // The path is left open, since closing it would add a third side.
            using var tick = new SKPath();
            tick.MoveTo(s * 0.2f, s * 0.52f);
            tick.LineTo(s * 0.42f, s * 0.72f);
            tick.LineTo(s * 0.8f, s * 0.28f);
            canvas.DrawPath(tick, p);
        }
    }

    private static void DrawLock(SKCanvas canvas, Vector2 size)
    {
        var s = size.X;
        using var shackle = Outline(0.12f);
        // The arc ends halfway down its box, at y 0.37 s. The two legs carry on to 0.46 s, inside
        // the body that starts at 0.44 s and hides their ends.
        canvas.DrawArc(new SKRect(s * 0.3f, s * 0.14f, s * 0.7f, s * 0.6f), 180f, 180f, false, shackle);
        canvas.DrawLine(s * 0.3f, s * 0.37f, s * 0.3f, s * 0.46f, shackle);
        canvas.DrawLine(s * 0.7f, s * 0.37f, s * 0.7f, s * 0.46f, shackle);
        using var grey = new SKPaint { IsAntialias = true, Color = SkiaColor.Hex("#BDBDBD"), Style = SKPaintStyle.Stroke, StrokeWidth = 0.05f };
        canvas.DrawArc(new SKRect(s * 0.3f, s * 0.14f, s * 0.7f, s * 0.6f), 180f, 180f, false, grey);
        using var body = new SKPath();
        body.AddRoundRect(new SKRect(s * 0.2f, s * 0.44f, s * 0.8f, s * 0.86f), 0.06f, 0.06f);
        Shape(canvas, body, SkiaColor.Hex("#9E9E9E"));
        using var hole = Fill(Ink);
        canvas.DrawCircle(s * 0.5f, s * 0.6f, s * 0.06f, hole);
        // The slot starts at the circle's centre, so the two parts join into one keyhole without a
        // gap.
        canvas.DrawRect(s * 0.48f, s * 0.6f, s * 0.04f, s * 0.14f, hole);
    }

    private static void DrawMedal(SKCanvas canvas, Vector2 size)
    {
        var s = size.X;
        using var band = new SKPath();
        band.MoveTo(s * 0.3f, s * 0.06f);
        band.LineTo(s * 0.44f, s * 0.06f);
        band.LineTo(s * 0.56f, s * 0.4f);
        band.LineTo(s * 0.42f, s * 0.4f);
        band.Close();
        band.MoveTo(s * 0.7f, s * 0.06f);
        band.LineTo(s * 0.56f, s * 0.06f);
        band.LineTo(s * 0.44f, s * 0.4f);
        band.LineTo(s * 0.58f, s * 0.4f);
        band.Close();
        Shape(canvas, band, SkiaColor.Hex("#2BB3D9"), 0.04f);
        using var disc = new SKPath();
        disc.AddCircle(s * 0.5f, s * 0.6f, s * 0.26f);
        Shape(canvas, disc, Gold);
        using var star = ArtShapes.Star(new SKPoint(s * 0.5f, s * 0.61f), s * 0.15f, s * 0.065f);
        using var inner = Fill(SkiaColor.Hex("#FFF3B0"));
        canvas.DrawPath(star, inner);
    }

    private static void DrawMail(SKCanvas canvas, Vector2 size)
    {
        var s = size.X;
        using var envelope = new SKPath();
        envelope.AddRoundRect(new SKRect(s * 0.12f, s * 0.24f, s * 0.88f, s * 0.76f), 0.04f, 0.04f);
        Shape(canvas, envelope, Cream);
        using var flap = Outline(0.05f);
        canvas.DrawLine(s * 0.14f, s * 0.27f, s * 0.5f, s * 0.54f, flap);
        canvas.DrawLine(s * 0.86f, s * 0.27f, s * 0.5f, s * 0.54f, flap);
    }

    private static void DrawInfo(SKCanvas canvas, Vector2 size)
    {
        var s = size.X;
        using var dot = new SKPath();
        dot.AddCircle(s * 0.5f, s * 0.24f, s * 0.09f);
        Shape(canvas, dot, Cream, 0.06f);
        using var stem = new SKPath();
        stem.AddRoundRect(new SKRect(s * 0.41f, s * 0.4f, s * 0.59f, s * 0.84f), 0.04f, 0.04f);
        Shape(canvas, stem, Cream, 0.06f);
    }

    private static void DrawScroll(SKCanvas canvas, Vector2 size)
    {
        var s = size.X;
        using var sheet = new SKPath();
        sheet.AddRoundRect(new SKRect(s * 0.22f, s * 0.16f, s * 0.78f, s * 0.84f), 0.03f, 0.03f);
        Shape(canvas, sheet, SkiaColor.Hex("#F5E6C4"));
        foreach (var y in new[] { 0.16f, 0.84f })
        {
            using var roll = new SKPath();
            // The rolls are centred on the sheet's upper and lower edges and are wider than it, so
            // they hide its corners. A corner radius of half the height gives fully rounded ends.
            roll.AddRoundRect(new SKRect(s * 0.14f, (s * y) - (s * 0.06f), s * 0.86f, (s * y) + (s * 0.06f)), s * 0.06f, s * 0.06f);
            Shape(canvas, roll, SkiaColor.Hex("#C9A66B"), 0.05f);
        }

        using var line = Outline(0.03f);
        // Draws four lines, at 0.34, 0.46, 0.58 and 0.70. The limit of 0.72 lies well clear of the
        // last one, so rounding in the float sum can't add or drop a line.
        for (var y = 0.34f; y < 0.72f; y += 0.12f)
        {
            canvas.DrawLine(s * 0.32f, s * y, s * 0.68f, s * y, line);
        }
    }

    private static void DrawDoor(SKCanvas canvas, Vector2 size)
    {
        var s = size.X;
        using var frame = new SKPath();
        frame.AddRoundRect(new SKRect(s * 0.22f, s * 0.1f, s * 0.7f, s * 0.88f), 0.03f, 0.03f);
        Shape(canvas, frame, SkiaColor.Hex("#8B5A2B"));
        using var knob = Fill(Gold);
        canvas.DrawCircle(s * 0.6f, s * 0.52f, s * 0.045f, knob);
        using var arrow = new SKPath();
        // The arrow starts inside the door and its tip at 0.92 s passes the door's right edge at
        // 0.7 s, so it has to be drawn over the door.
        arrow.MoveTo(s * 0.5f, s * 0.44f);
        arrow.LineTo(s * 0.72f, s * 0.44f);
        arrow.LineTo(s * 0.72f, s * 0.34f);
        arrow.LineTo(s * 0.92f, s * 0.52f);
        arrow.LineTo(s * 0.72f, s * 0.7f);
        arrow.LineTo(s * 0.72f, s * 0.6f);
        arrow.LineTo(s * 0.5f, s * 0.6f);
        arrow.Close();
        Shape(canvas, arrow, Cream, 0.05f);
    }

    private static void DrawFocusRing(SKCanvas canvas, Vector2 size)
    {
        // The inset of 0.06 leaves room for half of the widest stroke, 0.0425, so the ring isn't
        // cut off at the sprite's edge.
        var r = new SKRect(0.06f, 0.06f, size.X - 0.06f, size.Y - 0.06f);
        using var glow = new SKPaint
        {
            IsAntialias = true,
            Color = SkiaColor.Hex("#FFE066").WithAlpha(170),
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 0.08f,
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.03f),
        };
        canvas.DrawRoundRect(r, 0.22f, 0.22f, glow);

        // A dark rim under the cream ring: on the cream popups the light ring alone all but vanished.
        using var rim = new SKPaint { IsAntialias = true, Color = SkiaColor.Hex("#3B2412").WithAlpha(230), Style = SKPaintStyle.Stroke, StrokeWidth = 0.085f };
        // The strokes share one centre line and shrink from 0.085 to 0.045 to 0.02, so the order
        // matters: dark shows 0.02 on both sides, then cream 0.0125, with gold in the middle.
        canvas.DrawRoundRect(r, 0.22f, 0.22f, rim);
        using var ring = new SKPaint { IsAntialias = true, Color = SkiaColor.Hex("#FFF8E7"), Style = SKPaintStyle.Stroke, StrokeWidth = 0.045f };
        canvas.DrawRoundRect(r, 0.22f, 0.22f, ring);
        using var edge = new SKPaint { IsAntialias = true, Color = SkiaColor.Hex("#F2C230"), Style = SKPaintStyle.Stroke, StrokeWidth = 0.02f };
        canvas.DrawRoundRect(r, 0.22f, 0.22f, edge);
    }
}
