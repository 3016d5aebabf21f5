/*
 * Registers the sprites of the heads-up display and the popups and paints them in code. Register
 * ties each name to a size and a drawing method, and static lambdas supply the extra colour or
 * on/off state where sprites share a method. Panels and buttons rely on the shadow, panel and
 * button painters, while icons are mostly cream shapes over a wider ink stroke. Drawing happens on
 * a canvas measured in the sprite's units with y downward, and insets leave room for rims and
 * shadows. ParchmentPaperInsets shares its measurements with DrawParchment, so that a layout can
 * find the paper inside the frame.
 */
using System.Numerics;
using SkiaSharp;
using Tarnwick.Engine.Graphics;

namespace Tarnwick.Art.Ui;

/// <summary>The heads-up display and popup pieces: wooden panels, icons, glossy buttons and the parchment.</summary>
public static class UiArt
{
    public const string HudPanelLeft = "ui-hud-panel-left";
    public const string HudPanelRight = "ui-hud-panel-right";
    public const string HudPlate = "ui-hud-plate";
    public const string HudPlateAlert = "ui-hud-plate-alert";
    public const string MoneyIcon = "ui-money-icon";
    public const string GoalIcon = "ui-goal-icon";
    public const string ClockIcon = "ui-clock-icon";
    public const string Dynamite = "ui-dynamite";
    public const string DynamiteShelf = "ui-dynamite-shelf";
    public const string PauseButton = "ui-pause-button";
    public const string Parchment = "ui-parchment";

    public const string Ribbon = "ui-ribbon";
    public const string RibbonGreen = "ui-ribbon-green";
    public const string RibbonRed = "ui-ribbon-red";
    public const string ButtonGreen = "ui-button-green";
    public const string ButtonOrange = "ui-button-orange";
    public const string ButtonRed = "ui-button-red";
    public const string ButtonGrey = "ui-button-grey";
    public const string RoundOrange = "ui-round-orange";
    public const string SoundOn = "ui-icon-sound-on";
    public const string SoundOff = "ui-icon-sound-off";
    public const string MusicOn = "ui-icon-music-on";
    public const string MusicOff = "ui-icon-music-off";
    public const string Home = "ui-icon-home";
    public const string Next = "ui-icon-next";
    public const string Play = "ui-icon-play";
    public const string Help = "ui-icon-help";
    public const string Globe = "ui-icon-globe";
    public const string White = "ui-white";
    public const string Badge = "ui-badge";

    /// <summary>The badge as the throw button's stock shows it, baked at that size: drawn from the wide one it would
    /// be a sixth of its pixels, and the page under it would need mipmaps.</summary>
    public const string SmallBadge = "ui-badge-small";

    // The parchment's recipe, in its own units: the room left for the shadow and the width of the wooden frame.
    private const float ParchmentShadow = 0.15f;
    /// <summary>
    /// Larger than the room on the other sides because the parchment's shadow is shifted downward.
    /// </summary>
    private const float ParchmentShadowBelow = 0.2f;
    /// <summary>
    /// Used both to draw the paper and to report its insets, so the two cannot drift apart.
    /// </summary>
    private const float ParchmentWood = 0.22f;
    /// <summary>
    /// The size the parchment is drawn at and the base for scaling its insets. A panel stretched to
    /// 4.2 wide, half of this, has a side inset of 4.2 x 0.37 / 8.4 = 0.185.
    /// </summary>
    private static readonly Vector2 ParchmentSize = new(8.4f, 6.6f);

    /// <summary>
    /// Also the coordinate space in which the small badge is painted, before the canvas scales it
    /// down.
    /// </summary>
    private static readonly Vector2 BadgeSize = new(2.6f, 0.8f);

    private static readonly SKColor Wood = SkiaColor.Hex("#8B5A2B");
    private static readonly SKColor WoodRim = SkiaColor.Hex("#5C3A1A");
    private static readonly SKColor Cream = SkiaColor.Hex("#FFF8E7");
    private static readonly SKColor Ink = SkiaColor.Hex("#3B2412");

    /// <summary>
    /// Safe to repeat: a second call on the same registry returns before adding anything. A null
    /// registry throws at once.
    /// </summary>
    public static void Register(SpriteRegistry sprites)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        // The first sprite added stands for the whole set, so new sprites belong below this check
        // and HudPanelLeft must remain among them.
        if (sprites.Contains(HudPanelLeft))
        {
            return;
        }

        sprites.Add(HudPanelLeft, new Vector2(4.4f, 1.75f), DrawWoodPanel);
        sprites.Add(HudPanelRight, new Vector2(3.9f, 1.75f), DrawWoodPanel);
        // The lambda fits a method with an extra colour to the canvas-and-size form that a recipe
        // takes. Being static, it captures nothing.
        sprites.Add(HudPlate, new Vector2(2.6f, 0.66f), static (c, s) => DrawPlate(c, s, SkiaColor.Hex("#3E2614")));
        sprites.Add(HudPlateAlert, new Vector2(2.6f, 0.66f), static (c, s) => DrawPlate(c, s, SkiaColor.Hex("#E53935")));
        sprites.Add(MoneyIcon, new Vector2(0.62f, 0.62f), DrawCoin);
        sprites.Add(GoalIcon, new Vector2(0.62f, 0.62f), DrawGoal);
        sprites.Add(ClockIcon, new Vector2(0.62f, 0.62f), DrawClock);
        sprites.Add(Dynamite, new Vector2(0.3f, 0.72f), DrawDynamite);
        sprites.Add(DynamiteShelf, new Vector2(2.3f, 1.05f), DrawShelf);
        sprites.Add(PauseButton, new Vector2(0.95f, 0.95f), DrawPause);
        sprites.Add(Parchment, ParchmentSize, DrawParchment);
        // The colours go in the order band top, band bottom, tails, rim.
        sprites.Add(Ribbon, new Vector2(5.2f, 1.1f), static (c, s) => DrawRibbon(c, s, "#FFB74D", "#E67E22", "#B5651D", "#8A4B10"));
        sprites.Add(RibbonGreen, new Vector2(5.2f, 1.1f), static (c, s) => DrawRibbon(c, s, "#81C784", "#388E3C", "#2E6B30", "#1B4D1E"));
        sprites.Add(RibbonRed, new Vector2(5.2f, 1.1f), static (c, s) => DrawRibbon(c, s, "#EF7A6E", "#C62828", "#8E1C1A", "#5A0F0C"));
        sprites.Add(ButtonGreen, new Vector2(3.4f, 1f), static (c, s) => Glossy(c, s, "#4CAF50"));
        sprites.Add(ButtonOrange, new Vector2(3.4f, 1f), static (c, s) => Glossy(c, s, "#FF9800"));
        sprites.Add(ButtonRed, new Vector2(3.4f, 1f), static (c, s) => Glossy(c, s, "#E53935"));
        sprites.Add(ButtonGrey, new Vector2(3.4f, 1f), static (c, s) => Glossy(c, s, "#9E9E9E"));
        sprites.Add(RoundOrange, new Vector2(1.3f, 1.3f), static (c, s) => Round(c, s, "#FF9800"));
        sprites.Add(SoundOn, new Vector2(0.8f, 0.8f), static (c, s) => DrawSpeaker(c, s, true));
        sprites.Add(SoundOff, new Vector2(0.8f, 0.8f), static (c, s) => DrawSpeaker(c, s, false));
        sprites.Add(MusicOn, new Vector2(0.8f, 0.8f), static (c, s) => DrawNote(c, s, true));
        sprites.Add(MusicOff, new Vector2(0.8f, 0.8f), static (c, s) => DrawNote(c, s, false));
        sprites.Add(Home, new Vector2(0.7f, 0.7f), DrawHome);
        sprites.Add(Next, new Vector2(0.7f, 0.7f), DrawNext);
        sprites.Add(Play, new Vector2(0.7f, 0.7f), DrawPlay);
        sprites.Add(Help, new Vector2(0.8f, 0.8f), DrawHelp);
        sprites.Add(Globe, new Vector2(0.8f, 0.8f), DrawGlobe);
        sprites.Add(Badge, BadgeSize, DrawBadge);
        // The scale is uneven: 0.64 / 2.6 is about 0.25 across and 0.4 / 0.8 is 0.5 down, so
        // corners and rim are narrowed more than they are flattened.
        sprites.Add(SmallBadge, new Vector2(0.64f, 0.4f), static (c, s) =>
        {
            // The wide badge squeezed, as drawing it into the small box showed it.
            c.Scale(s.X / BadgeSize.X, s.Y / BadgeSize.Y);
            // Passes the wide size and not the small one, because the canvas is already scaled and
            // the badge would otherwise shrink twice.
            DrawBadge(c, BadgeSize);
        });
        // Clear fills the sprite to its very edge, with no antialiased border. At 40 pixels per
        // unit, 0.1 units make a square of 4 by 4 pixels.
        sprites.Add(new SpriteRecipe(White, new Vector2(0.1f, 0.1f), static (c, s) => c.Clear(SKColors.White)) { PixelsPerUnit = 40f });
    }

    /// <summary>
    /// Makes a new paint on each call; the caller owns it and has to dispose it.
    /// </summary>
    private static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Color = color };

    /// <summary>
    /// Round caps add half the width beyond each end of a line, which counts when a stroke comes
    /// close to the sprite's edge.
    /// </summary>
    private static SKPaint Stroke(SKColor color, float width) =>
        new() { IsAntialias = true, Color = color, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };

    private static void DrawWoodPanel(SKCanvas canvas, Vector2 size)
    {
        // The bottom margin is double the top one, since the shadow is dropped by 0.06.
        var r = new SKRect(0.08f, 0.06f, size.X - 0.08f, size.Y - 0.12f);
        ShadowPainter.SoftShadow(canvas, r, 0.22f, SKColors.Black.WithAlpha(110), 0.06f, new SKPoint(0, 0.06f));
        PanelPainter.RoundedPanel(canvas, r, 0.22f, Wood, WoodRim, 0.07f);
        using var grain = Stroke(Wood.Darken(0.18f), 0.012f);
        // Spaces the grain lines evenly and stops short of the lower rim. For a panel 1.75 high
        // they fall at 0.38, 0.72, 1.06 and 1.40; the next, at 1.74, is past the limit of 1.48.
        for (var y = r.Top + 0.32f; y < r.Bottom - 0.15f; y += 0.34f)
        {
            canvas.DrawLine(r.Left + 0.25f, y, r.Right - 0.25f, y, grain);
        }

        using var nail = Fill(SkiaColor.Hex("#C9A66B"));
        // One nail in each corner, 0.17 in from both edges, so they follow the panel at either
        // width.
        foreach (var p in new[] { new SKPoint(r.Left + 0.17f, r.Top + 0.17f), new SKPoint(r.Right - 0.17f, r.Top + 0.17f), new SKPoint(r.Left + 0.17f, r.Bottom - 0.17f), new SKPoint(r.Right - 0.17f, r.Bottom - 0.17f) })
        {
            canvas.DrawCircle(p, 0.045f, nail);
        }
    }

    private static void DrawPlate(SKCanvas canvas, Vector2 size, SKColor color)
    {
        var r = new SKRect(0.03f, 0.03f, size.X - 0.03f, size.Y - 0.03f);
        // Darker at the top than at the bottom, the reverse of a raised button, so the plate looks
        // sunk into the wood.
        using var inner = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom),
                [color.Darken(0.25f), color], SKShaderTileMode.Clamp),
        };
        canvas.DrawRoundRect(r, 0.16f, 0.16f, inner);
        using var rim = Stroke(WoodRim.Darken(0.2f), 0.035f);
        canvas.DrawRoundRect(r, 0.16f, 0.16f, rim);
    }

    private static void DrawCoin(SKCanvas canvas, Vector2 size)
    {
        var c = new SKPoint(size.X / 2f, size.Y / 2f);
        // The 0.03 margin holds the outer half of the rim, 0.0175.
        var rad = size.X / 2f - 0.03f;
        // The bright spot sits up and to the left. From there the farthest point of the coin is
        // about 1.495 radii away, so a gradient radius of 1.5 brings the darkest colour right to
        // the lower right edge.
        using var body = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(c.X - rad * 0.35f, c.Y - rad * 0.35f), rad * 1.5f,
                [SkiaColor.Hex("#FFF3B0"), SkiaColor.Hex("#F2C230"), SkiaColor.Hex("#B07A10")], [0f, 0.5f, 1f], SKShaderTileMode.Clamp),
        };
        canvas.DrawCircle(c, rad, body);
        using var rim = Stroke(SkiaColor.Hex("#6B4300"), 0.035f);
        canvas.DrawCircle(c, rad, rim);
        using var inner = Stroke(SkiaColor.Hex("#B07A10"), 0.02f);
        canvas.DrawCircle(c, rad * 0.75f, inner);
        // A null family name asks for the platform's default typeface, so the sign's exact shape
        // can differ between systems.
        using var font = new SKFont(SKTypeface.FromFamilyName(null, SKFontStyle.Bold), size.Y * 0.55f);
        using var ink = Fill(SkiaColor.Hex("#8A5A00"));
        // The y given to DrawText is the baseline, not the middle, so it is lowered by 0.19 of the
        // height to centre the sign by eye.
        canvas.DrawText("$", c.X, c.Y + size.Y * 0.19f, SKTextAlign.Center, font, ink);
    }

    private static void DrawGoal(SKCanvas canvas, Vector2 size)
    {
        var c = new SKPoint(size.X / 2f, size.Y / 2f);
        var rad = size.X / 2f - 0.03f;
        SKColor[] rings = [SkiaColor.Hex("#E53935"), Cream, SkiaColor.Hex("#E53935"), Cream];
        // Discs are painted from the largest to the smallest, each leaving a ring of the one
        // before: 1, 0.76, 0.52 and 0.28 of the radius. A fifth would have only 0.04 left, and a
        // sixth would go negative.
        for (var i = 0; i < rings.Length; i++)
        {
            using var p = Fill(rings[i]);
            canvas.DrawCircle(c, rad * (1f - i * 0.24f), p);
        }

        using var rim = Stroke(Ink, 0.03f);
        canvas.DrawCircle(c, rad, rim);
        using var dart = Stroke(Ink, 0.04f);
        // Runs from the bull's-eye to the upper right corner and is painted last, so it crosses
        // the rings and the rim.
        canvas.DrawLine(c.X, c.Y, size.X - 0.04f, 0.06f, dart);
    }

    private static void DrawClock(SKCanvas canvas, Vector2 size)
    {
        // The dial is moved down by 0.03 and made smaller to make room for the knob: in a 0.62
        // sprite its top is at 0.09, exactly where the knob ends.
        var c = new SKPoint(size.X / 2f, size.Y / 2f + 0.03f);
        var rad = size.X / 2f - 0.06f;
        using var knob = Fill(SkiaColor.Hex("#B07A10"));
        // This overload takes x, y, width and height, unlike SKRect, which takes the four edges.
        canvas.DrawRect(c.X - 0.05f, 0.01f, 0.1f, 0.08f, knob);
        using var face = Fill(Cream);
        canvas.DrawCircle(c, rad, face);
        using var rim = Stroke(SkiaColor.Hex("#B07A10"), 0.05f);
        canvas.DrawCircle(c, rad, rim);
        using var hand = Stroke(Ink, 0.035f);
        // The longer hand points straight up and the shorter one to the right, a little below
        // level.
        canvas.DrawLine(c.X, c.Y, c.X, c.Y - rad * 0.7f, hand);
        canvas.DrawLine(c.X, c.Y, c.X + rad * 0.5f, c.Y + rad * 0.1f, hand);
    }

    private static void DrawDynamite(SKCanvas canvas, Vector2 size)
    {
        // The 0.16 left free at the top is for the fuse and its spark.
        var body = new SKRect(0.04f, 0.16f, size.X - 0.04f, size.Y - 0.02f);
        // The gradient runs across the stick, light near the left and dark at the right, which
        // makes the flat shape look round.
        using var red = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(body.Left, 0), new SKPoint(body.Right, 0),
                [SkiaColor.Hex("#FF6F60"), SkiaColor.Hex("#E53935"), SkiaColor.Hex("#8E1B16")], [0f, 0.45f, 1f], SKShaderTileMode.Clamp),
        };
        canvas.DrawRoundRect(body, 0.06f, 0.06f, red);
        using var band = Fill(SkiaColor.Hex("#3B2412"));
        // Both bands keep 0.12 from their end of the stick; the lower one subtracts 0.17 because
        // its own 0.05 height is included.
        canvas.DrawRect(body.Left, body.Top + 0.12f, body.Width, 0.05f, band);
        canvas.DrawRect(body.Left, body.Bottom - 0.17f, body.Width, 0.05f, band);
        using var rim = Stroke(SkiaColor.Hex("#5A0F0C"), 0.02f);
        canvas.DrawRoundRect(body, 0.06f, 0.06f, rim);
        using var fuse = Stroke(SkiaColor.Hex("#4E3B2A"), 0.025f);
        canvas.DrawLine(size.X / 2f, body.Top, size.X / 2f + 0.05f, 0.07f, fuse);
        using var spark = Fill(SkiaColor.Hex("#FFD54F"));
        // Painted after the fuse to cover its upper end.
        canvas.DrawCircle(size.X / 2f + 0.05f, 0.06f, 0.045f, spark);
    }

    private static void DrawShelf(SKCanvas canvas, Vector2 size)
    {
        // Only the bottom of the sprite is board, from 0.756 to 1.0 of a height of 1.05; the space
        // above stays transparent.
        var r = new SKRect(0.05f, size.Y * 0.72f, size.X - 0.05f, size.Y - 0.05f);
        ShadowPainter.SoftShadow(canvas, r, 0.05f, SKColors.Black.WithAlpha(90), 0.04f, new SKPoint(0, 0.04f));
        PanelPainter.RoundedPanel(canvas, r, 0.05f, Wood, WoodRim, 0.04f);
    }

    private static void DrawPause(SKCanvas canvas, Vector2 size)
    {
        Round(canvas, size, "#FF9800");
        using var bar = Fill(Cream);
        var w = size.X * 0.13f;
        var h = size.Y * 0.36f;
        var top = size.Y * 0.3f;
        // The second bar is placed from its right edge, so the pair stays centred: 0.33 to 0.46
        // and 0.54 to 0.67 of the width, whatever the bar's width is.
        canvas.DrawRoundRect(new SKRect(size.X * 0.33f, top, size.X * 0.33f + w, top + h), 0.03f, 0.03f, bar);
        canvas.DrawRoundRect(new SKRect(size.X * 0.67f - w, top, size.X * 0.67f, top + h), 0.03f, 0.03f, bar);
    }

    private static void Round(SKCanvas canvas, Vector2 size, string hex)
    {
        // All insets follow the width, so the sprite is expected to be square. The corner radius
        // asked for, 0.45 of the width, is just over half of the button's 0.88, which is what
        // makes it round.
        var inset = size.X * 0.06f;
        ButtonPainter.GlossyButton(canvas, new SKRect(inset, inset, size.X - inset, size.Y - inset * 0.6f), SkiaColor.Hex(hex), size.X * 0.45f, 0.05f);
    }

    /// <summary>
    /// The corner radius comes from the height, so the ends keep their shape if a button is made
    /// wider.
    /// </summary>
    private static void Glossy(SKCanvas canvas, Vector2 size, string hex) =>
        ButtonPainter.GlossyButton(canvas, new SKRect(0.04f, 0.04f, size.X - 0.04f, size.Y - 0.02f), SkiaColor.Hex(hex), size.Y * 0.42f, 0.06f);

    /// <summary>
    /// How far the paper of a parchment panel of <paramref name="panelSize"/> lies inside its edges, in the panel's
    /// own units (the wooden frame and the shadow around it): left and right, top, bottom.
    /// </summary>
    public static (float Side, float Top, float Bottom) ParchmentPaperInsets(Vector2 panelSize) => (
        panelSize.X * (ParchmentShadow + ParchmentWood) / ParchmentSize.X,
        panelSize.Y * (ParchmentShadow + ParchmentWood) / ParchmentSize.Y,
        panelSize.Y * (ParchmentShadowBelow + ParchmentWood) / ParchmentSize.Y);

    private static void DrawParchment(SKCanvas canvas, Vector2 size)
    {
        // The wooden frame's outer edge. In the 8.4 by 6.6 sprite it runs from (0.15, 0.15) to
        // (8.25, 6.4), and the rest is left to the shadow.
        var r = new SKRect(ParchmentShadow, ParchmentShadow, size.X - ParchmentShadow, size.Y - ParchmentShadowBelow);
        ShadowPainter.SoftShadow(canvas, r, 0.3f, SKColors.Black.WithAlpha(130), 0.12f, new SKPoint(0, 0.1f));
        PanelPainter.RoundedPanel(canvas, r, 0.3f, Wood, WoodRim, 0.08f);
        // Goes in by the wood's width on all sides, to (0.37, 0.37) and (8.03, 6.18) at the
        // registered size. ParchmentPaperInsets gives the same margins: 0.37 at the sides and top,
        // 0.42 at the bottom.
        var paper = new SKRect(r.Left + ParchmentWood, r.Top + ParchmentWood, r.Right - ParchmentWood, r.Bottom - ParchmentWood);
        // The radius of 5.04 is a little more than the 4.82 from the centre to a corner of the
        // paper, so the darkest tone is nearly reached in the corners alone.
        using var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(size.X / 2f, size.Y / 2f), size.X * 0.6f,
                [SkiaColor.Hex("#FBF1D9"), SkiaColor.Hex("#F5E6C4"), SkiaColor.Hex("#E3CC9A")], [0f, 0.6f, 1f], SKShaderTileMode.Clamp),
        };
        canvas.DrawRoundRect(paper, 0.18f, 0.18f, fill);
        using var edge = Stroke(SkiaColor.Hex("#C9A66B"), 0.03f);
        canvas.DrawRoundRect(paper, 0.18f, 0.18f, edge);
    }

    /// <summary>
    /// Paints both tails before the band, which hides their inner ends and throws its shadow on
    /// them.
    /// </summary>
    private static void DrawRibbon(SKCanvas canvas, Vector2 size, string light, string dark, string tailColor, string rimColor)
    {
        using var tail = Fill(SkiaColor.Hex(tailColor));
        using var tailPath = new SKPath();
        tailPath.MoveTo(0.02f, size.Y * 0.3f);
        tailPath.LineTo(0.6f, size.Y * 0.3f);
        tailPath.LineTo(0.6f, size.Y * 0.95f);
        tailPath.LineTo(0.02f, size.Y * 0.95f);
        // This point, inside the left edge, cuts the swallowtail notch.
        tailPath.LineTo(0.25f, size.Y * 0.62f);
        tailPath.Close();
        canvas.DrawPath(tailPath, tail);
        using var mirror = new SKPath(tailPath);
        // Scaling x by -1 about the middle turns x into width - x: in a 5.2 wide ribbon the tail's
        // end at 0.02 lands at 5.18. Transform alters the path, which is why a copy is used.
        mirror.Transform(SKMatrix.CreateScale(-1f, 1f, size.X / 2f, 0f));
        canvas.DrawPath(mirror, tail);
        // Starts at 0.4 while the tail goes on to 0.6, an overlap of 0.2 that leaves no gap. It
        // ends at 0.78 of the height, so the tails hang below it.
        var band = new SKRect(0.4f, 0.04f, size.X - 0.4f, size.Y * 0.78f);
        ShadowPainter.SoftShadow(canvas, band, 0.08f, SKColors.Black.WithAlpha(90), 0.04f, new SKPoint(0, 0.04f));
        using var body = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, band.Top), new SKPoint(0, band.Bottom),
                [SkiaColor.Hex(light), SkiaColor.Hex(dark)], SKShaderTileMode.Clamp),
        };
        canvas.DrawRoundRect(band, 0.08f, 0.08f, body);
        using var rim = Stroke(SkiaColor.Hex(rimColor), 0.04f);
        canvas.DrawRoundRect(band, 0.08f, 0.08f, rim);
    }

    private static void DrawBadge(SKCanvas canvas, Vector2 size)
    {
        var r = new SKRect(0.05f, 0.05f, size.X - 0.05f, size.Y - 0.08f);
        // The corner radius follows the height, while the margins and the rim are fixed widths
        // meant for the wide badge.
        ShadowPainter.SoftShadow(canvas, r, size.Y * 0.35f, SKColors.Black.WithAlpha(90), 0.04f, new SKPoint(0, 0.04f));
        PanelPainter.RoundedPanel(canvas, r, size.Y * 0.35f, SkiaColor.Hex("#6A3FA0"), SkiaColor.Hex("#3A1F5E"), 0.05f);
    }

    private static void DrawSpeaker(SKCanvas canvas, Vector2 size, bool on)
    {
        // The width measures both axes, so the icon is expected to be square.
        var s = size.X;
        using var p = Fill(Cream);
        using var body = new SKPath();
        body.MoveTo(s * 0.14f, s * 0.38f);
        body.LineTo(s * 0.3f, s * 0.38f);
        body.LineTo(s * 0.5f, s * 0.18f);
        body.LineTo(s * 0.5f, s * 0.82f);
        body.LineTo(s * 0.3f, s * 0.62f);
        body.LineTo(s * 0.14f, s * 0.62f);
        body.Close();
        using var outline = Stroke(Ink, 0.06f);
        // The stroke goes under the fill, which covers its inner half and leaves an ink edge of
        // 0.03 around the full-sized shape.
        canvas.DrawPath(body, outline);
        canvas.DrawPath(body, p);
        Waves(canvas, s, on);
    }

    private static void DrawNote(SKCanvas canvas, Vector2 size, bool on)
    {
        var s = size.X;
        using var outline = Stroke(Ink, 0.14f);
        using var stem = Stroke(Cream, 0.07f);
        using var head = Fill(Cream);
        using var headRim = Stroke(Ink, 0.05f);
        // Stem and flag both get their dark stroke before either gets its cream one; otherwise the
        // flag's outline would cut across the stem. The 0.14 stroke under the 0.07 one leaves
        // 0.035 of ink on each side.
        canvas.DrawLine(s * 0.48f, s * 0.68f, s * 0.48f, s * 0.16f, outline);
        canvas.DrawLine(s * 0.48f, s * 0.16f, s * 0.72f, s * 0.3f, outline);
        canvas.DrawLine(s * 0.48f, s * 0.68f, s * 0.48f, s * 0.16f, stem);
        canvas.DrawLine(s * 0.48f, s * 0.16f, s * 0.72f, s * 0.3f, stem);
        var oval = new SKRect(s * 0.22f, s * 0.6f, s * 0.52f, s * 0.82f);
        // Drawn after the stem, so the note's head covers the stem's lower end.
        canvas.DrawOval(oval, headRim);
        canvas.DrawOval(oval, head);
        if (!on)
        {
            Cross(canvas, s);
        }
    }

    /// <summary>
    /// Paints what stands beside the speaker: two sound waves when on, or the red cross in their
    /// place when off.
    /// </summary>
    private static void Waves(SKCanvas canvas, float s, bool on)
    {
        if (!on)
        {
            Cross(canvas, s);
            return;
        }

        using var outline = Stroke(Ink, 0.1f);
        using var wave = Stroke(Cream, 0.05f);
        // The dark pass finishes both arcs before the cream pass starts, so no outline lies over a
        // wave. Sweeping from -50 to 50 degrees centres the arcs on the right, away from the
        // speaker.
        foreach (var paint in new[] { outline, wave })
        {
            canvas.DrawArc(new SKRect(s * 0.42f, s * 0.3f, s * 0.72f, s * 0.7f), -50f, 100f, false, paint);
            canvas.DrawArc(new SKRect(s * 0.42f, s * 0.16f, s * 0.9f, s * 0.84f), -50f, 100f, false, paint);
        }
    }

    /// <summary>
    /// Shared by the muted speaker and the muted note. It fills the right-hand side, from 0.6 to
    /// 0.86 of the width, and goes over whatever is already there.
    /// </summary>
    private static void Cross(SKCanvas canvas, float s)
    {
        using var outline = Stroke(Ink, 0.12f);
        using var red = Stroke(SkiaColor.Hex("#E53935"), 0.07f);
        // Both bars are outlined before either is painted red, so the second bar's ink does not
        // split the first one.
        foreach (var paint in new[] { outline, red })
        {
            canvas.DrawLine(s * 0.6f, s * 0.36f, s * 0.86f, s * 0.64f, paint);
            canvas.DrawLine(s * 0.86f, s * 0.36f, s * 0.6f, s * 0.64f, paint);
        }
    }

    private static void DrawHome(SKCanvas canvas, Vector2 size)
    {
        var s = size.X;
        using var path = new SKPath();
        path.MoveTo(s * 0.5f, s * 0.1f);
        path.LineTo(s * 0.9f, s * 0.48f);
        path.LineTo(s * 0.78f, s * 0.48f);
        path.LineTo(s * 0.78f, s * 0.88f);
        path.LineTo(s * 0.22f, s * 0.88f);
        path.LineTo(s * 0.22f, s * 0.48f);
        path.LineTo(s * 0.1f, s * 0.48f);
        path.Close();
        IconShape(canvas, path);
        // The door follows IconShape, whose cream fill would otherwise cover it. It ends on the
        // same 0.88 line as the walls.
        using var door = Fill(Ink);
        canvas.DrawRoundRect(new SKRect(s * 0.42f, s * 0.6f, s * 0.58f, s * 0.88f), 0.02f, 0.02f, door);
    }

    private static void DrawNext(SKCanvas canvas, Vector2 size)
    {
        var s = size.X;
        using var path = new SKPath();
        path.MoveTo(s * 0.12f, s * 0.2f);
        path.LineTo(s * 0.5f, s * 0.5f);
        path.LineTo(s * 0.12f, s * 0.8f);
        path.Close();
        // A second contour in the same path, overlapping the first between 0.46 and 0.5. Both turn
        // the same way, so the default winding rule keeps the overlap filled, and filling them
        // together hides the ink between the arrows.
        path.MoveTo(s * 0.46f, s * 0.2f);
        path.LineTo(s * 0.84f, s * 0.5f);
        path.LineTo(s * 0.46f, s * 0.8f);
        path.Close();
        IconShape(canvas, path);
    }

    private static void DrawPlay(SKCanvas canvas, Vector2 size)
    {
        var s = size.X;
        using var path = new SKPath();
        path.MoveTo(s * 0.25f, s * 0.14f);
        path.LineTo(s * 0.85f, s * 0.5f);
        path.LineTo(s * 0.25f, s * 0.86f);
        path.Close();
        IconShape(canvas, path);
    }

    private static void DrawHelp(SKCanvas canvas, Vector2 size)
    {
        using var font = new SKFont(SKTypeface.FromFamilyName(null, SKFontStyle.Bold), size.Y * 0.8f);
        // The glyph is taken as a path instead of being drawn as text, so it can get the same ink
        // edge as the other icons.
        using var path = font.GetTextPath("?", new SKPoint(0, 0));
        var b = path.Bounds;
        // Moves the centre of the glyph's bounds to the centre of the sprite. That works for
        // whichever typeface is found, without the hand-set baseline shift the coin uses.
        path.Offset(size.X / 2f - b.MidX, size.Y / 2f - b.MidY);
        IconShape(canvas, path);
    }

    private static void DrawGlobe(SKCanvas canvas, Vector2 size)
    {
        var c = new SKPoint(size.X / 2f, size.Y / 2f);
        // At 0.8 wide the radius is 0.288, which leaves a clear margin of about 0.11 around the
        // globe.
        var rad = size.X * 0.36f;
        using var fill = Fill(SkiaColor.Hex("#7FE7FF"));
        canvas.DrawCircle(c, rad, fill);
        using var line = Stroke(Ink, 0.045f);
        canvas.DrawCircle(c, rad, line);
        // A narrow oval of full height gives two meridians in one call, and the line after it adds
        // the equator.
        canvas.DrawOval(new SKRect(c.X - rad * 0.45f, c.Y - rad, c.X + rad * 0.45f, c.Y + rad), line);
        canvas.DrawLine(c.X - rad, c.Y, c.X + rad, c.Y, line);
    }

    /// <summary>
    /// Gives an icon its ink edge: the 0.08 stroke is laid first and the fill hides its inner half,
    /// leaving 0.04 outside. In the other order the ink would eat into the cream shape. The path
    /// stays the caller's to dispose.
    /// </summary>
    private static void IconShape(SKCanvas canvas, SKPath path)
    {
        using var outline = Stroke(Ink, 0.08f);
        canvas.DrawPath(path, outline);
        using var fill = Fill(Cream);
        canvas.DrawPath(path, fill);
    }
}
