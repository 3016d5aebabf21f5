/*
 * Draws the shop's furniture and small icons in code, one static method per picture, onto a canvas
 * handed in with the size to fill. The methods keep no state between calls and do not call one
 * another, so their order is free; ShopSprites names each of them as the paint step of a recipe.
 * Inside a method the order of the draw calls is the depth order, because later shapes cover
 * earlier ones. Coordinates mix fractions of the size with fixed lengths in the same units, so a
 * larger size moves the parts apart but leaves the fixed strokes and margins as they were.
 */
using System.Numerics;
using SkiaSharp;
using Tarnwick.Engine.Graphics;
using static Tarnwick.Art.Miner.MinerPaint;
using static Tarnwick.Art.Shop.ShopkeeperPaint;
using LP = Tarnwick.Art.LevelObjects.LevelObjectPalette;
using MP = Tarnwick.Art.Miner.MinerPalette;

namespace Tarnwick.Art.Shop;

/// <summary>
/// The general store around the shopkeeper: a plank wall, lanterns, a display shelf, the counter in front of him
/// and his speech bubble. Wall and counter tile sideways, so any window width is covered.
/// </summary>
internal static class ShopRoomArt
{
    private static readonly SKColor Paper = SkiaColor.Hex("#F5E6C4");
    /// <summary>
    /// Shared by the lantern's halo and glass and by the spotlight, so a change here tints all
    /// three alike.
    /// </summary>
    private static readonly SKColor Glow = SkiaColor.Hex("#FFE082");

    /// <summary>
    /// A whole number of planks fills the tile, so the tile's edge is also a plank's edge and
    /// repeats join there. At the registered width of 6 a plank is 0.75 wide.
    /// </summary>
    public const int WallPlanks = 8;

    public static void Wall(SKCanvas canvas, Vector2 size)
    {
        var w = size.X;
        var h = size.Y;
        var plank = w / WallPlanks;
        // The fixed seed gives the same wall on every run. The draws are taken in sequence (tone,
        // knot chance, then two more for a knot's place), so adding or removing one changes the
        // planks after it.
        var rng = new Random(11);
        for (var i = 0; i < WallPlanks; i++)
        {
            var x = i * plank;
            // The mix factor runs from 0.45 to just under 0.8, enough to tell neighbouring planks
            // apart within one range of browns.
            var tone = SkiaColor.Mix(MP.WoodDark, MP.Wood, 0.45f + 0.35f * (float)rng.NextDouble());
            using (var fill = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateLinearGradient(new SKPoint(x, 0), new SKPoint(x + plank, 0), [tone.Lighten(0.08f), tone, tone.Darken(0.12f)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp),
            })
            {
                canvas.DrawRect(new SKRect(x, 0, x + plank, h), fill);
            }

            using (var grain = Stroke(tone.Darken(0.2f).WithAlpha(140), 0.02f))
            {
                for (var g = 0; g < 3; g++)
                {
                    // Grain lines stand at 25, 50 and 75 percent of the plank; the curve below
                    // strays at most 0.05 sideways, which keeps them clear of the joints at a
                    // width of 0.75.
                    var gx = x + plank * (0.25f + 0.25f * g);
                    using var line = new SKPath();
                    line.MoveTo(gx, 0);
                    line.CubicTo(gx + 0.05f, h * 0.3f, gx - 0.05f, h * 0.6f, gx + 0.03f, h);
                    canvas.DrawPath(line, grain);
                }
            }

            // A knot here and there.
            if (rng.NextDouble() < 0.6)
            {
                // The centre stays within 30 to 70 percent of the plank's width and 15 to 85
                // percent of its height. For a plank 0.75 wide that is at least 0.225 from a
                // joint, more than the knot's half width of 0.08.
                var k = new SKPoint(x + plank * (0.3f + 0.4f * (float)rng.NextDouble()), h * (0.15f + 0.7f * (float)rng.NextDouble()));
                using var knot = Stroke(tone.Darken(0.3f), 0.025f);
                canvas.DrawOval(new SKRect(k.X - 0.08f, k.Y - 0.14f, k.X + 0.08f, k.Y + 0.14f), knot);
            }

            using (var gap = Fill(MP.WoodEdge.WithAlpha(200)))
            {
                // The joint straddles the plank's left edge, so it has to come after the previous
                // plank's fill, which it overlaps by 0.02.
                canvas.DrawRect(new SKRect(x - 0.02f, 0, x + 0.02f, h), gap);
            }

            using var nail = Fill(SkiaColor.Hex("#C9A66B"));
            foreach (var ny in (ReadOnlySpan<float>)[0.12f, 0.5f, 0.88f])
            {
                canvas.DrawCircle(x + plank * 0.5f, h * ny, 0.035f, nail);
            }
        }

        // Warm light from the lanterns, darker towards the floor and the ceiling.
        using var shade = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h),
                [SKColors.Black.WithAlpha(110), SKColors.Black.WithAlpha(0), SKColors.Black.WithAlpha(0), SKColors.Black.WithAlpha(120)], [0f, 0.3f, 0.6f, 1f], SKShaderTileMode.Clamp),
        };
        // Painted last so that it darkens planks, knots and nails together. The gradient changes
        // only with height, which leaves the left and right edges equally dark for tiling.
        canvas.DrawRect(new SKRect(0, 0, w, h), shade);
    }

    public static void Lantern(SKCanvas canvas, Vector2 size)
    {
        var w = size.X;
        var h = size.Y;
        // Centre of halo, glass light and flame; it sits slightly above the glass's middle, which
        // is at 63 percent of the height.
        var c = new SKPoint(w / 2f, h * 0.62f);
        using (var halo = Fill(Glow.WithAlpha(120)))
        {
            // The blur grows with the width, like the halo's radius, so the soft edge keeps its
            // proportion. The halo goes first and the glass then covers its middle.
            halo.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, w * 0.18f);
            canvas.DrawCircle(c, w * 0.36f, halo);
        }

        using (var chain = Stroke(SkiaColor.Hex("#4A4A4F"), 0.025f))
        {
            // The chain runs down to 36 percent of the height, past the roof's tip at 34 percent;
            // the roof, drawn later, hides the end.
            canvas.DrawLine(w / 2f, 0, w / 2f, h * 0.36f, chain);
        }

        var glass = new SKRect(w * 0.3f, h * 0.44f, w * 0.7f, h * 0.82f);
        using (var light = Radial(c, w * 0.3f, SKColors.White, Glow))
        {
            canvas.DrawRoundRect(glass, 0.06f, 0.06f, light);
        }

        using (var flame = Fill(SkiaColor.Hex("#FF9800")))
        {
            canvas.DrawOval(new SKRect(c.X - 0.05f, c.Y - 0.1f, c.X + 0.05f, c.Y + 0.06f), flame);
        }

        using var iron = Stroke(SkiaColor.Hex("#3A3A3E"), 0.04f);
        canvas.DrawRoundRect(glass, 0.06f, 0.06f, iron);
        canvas.DrawLine(glass.MidX, glass.Top, glass.MidX, glass.Bottom, iron);
        using var cap = Fill(SkiaColor.Hex("#3A3A3E"));
        using var roof = new SKPath();
        roof.MoveTo(w * 0.24f, h * 0.45f);
        roof.LineTo(w * 0.5f, h * 0.34f);
        roof.LineTo(w * 0.76f, h * 0.45f);
        roof.Close();
        canvas.DrawPath(roof, cap);
        canvas.DrawRoundRect(new SKRect(w * 0.26f, h * 0.82f, w * 0.74f, h * 0.88f), 0.02f, 0.02f, cap);
        canvas.DrawCircle(w / 2f, h * 0.33f, 0.05f, iron);
    }

    public static void Shelf(SKCanvas canvas, Vector2 size)
    {
        var w = size.X;
        var h = size.Y;
        // The board takes the upper part only and leaves the rest for the brackets. At a height of
        // 0.7 it ends at 0.315 and the brackets reach 0.686.
        var board = new SKRect(0.04f, 0.02f, w - 0.04f, h * 0.45f);
        ShadowPainter.SoftShadow(canvas, board, 0.04f, SKColors.Black.WithAlpha(120), 0.06f, new SKPoint(0, 0.08f));
        foreach (var x in (ReadOnlySpan<float>)[0.14f, 0.86f])
        {
            using var bracket = new SKPath();
            bracket.MoveTo(w * x - 0.08f, board.Bottom);
            bracket.LineTo(w * x + 0.08f, board.Bottom);
            bracket.LineTo(w * x + 0.08f, h * 0.98f);
            bracket.QuadTo(w * x, h * 0.6f, w * x - 0.08f, board.Bottom + 0.04f);
            bracket.Close();
            using var fill = Fill(MP.WoodDark);
            Inked(canvas, bracket, fill, 0.025f);
        }

        // The board follows the brackets so that it covers the upper half of the ink line along
        // their tops.
        PanelPainter.RoundedPanel(canvas, board, 0.04f, MP.WoodLight, MP.WoodEdge, 0.04f);
    }

    public static void Counter(SKCanvas canvas, Vector2 size)
    {
        var w = size.X;
        var h = size.Y;
        // Where the front begins. The slab reaches 0.12 below this line, so no gap can open
        // between the two.
        var top = h * 0.16f;
        using (var front = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, h), [MP.Wood, MP.WoodDark], SKShaderTileMode.Clamp),
        })
        {
            canvas.DrawRect(new SKRect(0, top, w, h), front);
        }

        // Raised panels, three to a tile, so the tiles join seamlessly.
        var panel = w / 3f;
        for (var i = 0; i < 3; i++)
        {
            // The 0.22 margin on both sides leaves 0.44 between panels, and the same 0.44 across a
            // tile joint. With a width of 6 the first panel runs from 0.22 to 1.78. The tile must
            // be wider than 1.32, or the panels' left and right edges cross.
            var r = new SKRect(i * panel + 0.22f, top + 0.45f, (i + 1) * panel - 0.22f, h - 0.35f);
            using var inset = Stroke(MP.WoodEdge.WithAlpha(200), 0.05f);
            using var light = Stroke(MP.WoodLight.WithAlpha(160), 0.03f);
            using var fill = Fill(MP.Wood.Lighten(0.05f));
            canvas.DrawRoundRect(r, 0.08f, 0.08f, fill);
            canvas.DrawRoundRect(r, 0.08f, 0.08f, inset);
            canvas.DrawLine(r.Left + 0.1f, r.Bottom + 0.04f, r.Right - 0.1f, r.Bottom + 0.04f, light);
        }

        // Reaches 0.1 past both sides so that the slab's smoothed ends fall outside the tile and
        // leave no pale seam between repeats.
        var slab = new SKRect(-0.1f, 0f, w + 0.1f, top + 0.12f);
        using (var wood = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, slab.Top), new SKPoint(0, slab.Bottom), [MP.WoodLight.Lighten(0.15f), MP.WoodLight, MP.Wood], [0f, 0.6f, 1f], SKShaderTileMode.Clamp),
        })
        {
            canvas.DrawRect(slab, wood);
        }

        using var edge = Stroke(MP.WoodEdge, 0.045f);
        canvas.DrawLine(0, slab.Bottom, w, slab.Bottom, edge);
        canvas.DrawLine(0, 0.02f, w, 0.02f, edge);
        using var under = Fill(SKColors.Black.WithAlpha(90));
        // The slab's shadow on the front. At a height of 3.2 it spans 0.632 to 0.752 and ends
        // above the panels, which start at 0.962.
        canvas.DrawRect(new SKRect(0, slab.Bottom, w, slab.Bottom + 0.12f), under);
    }

    /// <summary>A parchment speech bubble whose tail leaves its bottom edge near the left end, down towards the speaker.</summary>
    public static void Bubble(SKCanvas canvas, Vector2 size)
    {
        var w = size.X;
        var h = size.Y;
        // The 0.42 kept free at the bottom is the tail's room: at a height of 2.0 the body ends at
        // 1.58 and the tail's tip is at 1.96.
        var body = new SKRect(0.08f, 0.08f, w - 0.08f, h - 0.42f);
        using var path = new SKPath();
        path.AddRoundRect(body, 0.4f, 0.4f);
        using var tail = new SKPath();
        // Both ends of the tail lie 0.1 inside the body, so the two shapes overlap and can merge.
        // The 0.55 offset also clears the corner radius of 0.4.
        tail.MoveTo(body.Left + 0.55f, body.Bottom - 0.1f);
        tail.QuadTo(body.Left + 0.4f, h - 0.2f, body.Left + 0.12f, h - 0.04f);
        tail.QuadTo(body.Left + 0.8f, body.Bottom + 0.1f, body.Left + 1.1f, body.Bottom - 0.1f);
        tail.Close();
        // Merging gives one outline, so the rim does not cut across the tail's root. Op returns
        // null when it fails, and then the bubble is drawn without its tail.
        using var shape = path.Op(tail, SKPathOp.Union) ?? path;
        ShadowPainter.SoftShadow(canvas, shape, SKColors.Black.WithAlpha(110), 0.08f, new SKPoint(0, 0.08f));
        using (var fill = Fill(Paper))
        {
            canvas.DrawPath(shape, fill);
        }

        using var rim = Stroke(MP.WoodDark, 0.05f);
        canvas.DrawPath(shape, rim);
    }

    /// <summary>A cream price tag on a string.</summary>
    public static void Tag(SKCanvas canvas, Vector2 size)
    {
        var w = size.X;
        var h = size.Y;
        using var tag = new SKPath();
        // The slanted end is measured from the height, so a wider tag grows only in its straight
        // part. At 0.56 high the slope ends at x 0.252.
        tag.MoveTo(h * 0.45f, 0.04f);
        tag.LineTo(w - 0.04f, 0.04f);
        tag.LineTo(w - 0.04f, h - 0.06f);
        tag.LineTo(h * 0.45f, h - 0.06f);
        tag.LineTo(0.04f, h * 0.48f);
        tag.Close();
        ShadowPainter.SoftShadow(canvas, tag, SKColors.Black.WithAlpha(100), 0.04f, new SKPoint(0, 0.04f));
        using (var fill = Fill(Paper))
        {
            canvas.DrawPath(tag, fill);
        }

        using var rim = Stroke(MP.WoodDark, 0.035f);
        canvas.DrawPath(tag, rim);
        using var hole = Fill(MP.WoodDark);
        canvas.DrawCircle(h * 0.42f, h * 0.48f, 0.05f, hole);
    }

    /// <summary>The warm spotlight behind the offer the player picked.</summary>
    public static void Spotlight(SKCanvas canvas, Vector2 size)
    {
        var c = new SKPoint(size.X / 2f, size.Y / 2f);
        using var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(c, size.X / 2f, [Glow.WithAlpha(230), Glow.WithAlpha(110), Glow.WithAlpha(0)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp),
        };
        // The gradient fades to nothing at this same radius, so the circle shows no edge. Only the
        // width sets the radius; a size lower than it is wide would cut the glow off.
        canvas.DrawCircle(c, size.X / 2f, glow);
    }

    /// <summary>A little screen with a play mark: watch an advert.</summary>
    public static void AdIcon(SKCanvas canvas, Vector2 size)
    {
        var w = size.X;
        var h = size.Y;
        var screen = new SKRect(w * 0.06f, h * 0.08f, w * 0.94f, h * 0.8f);
        using (var fill = Fill(LP.Ink))
        {
            canvas.DrawRoundRect(screen, w * 0.12f, w * 0.12f, fill);
        }

        using (var cream = Fill(SkiaColor.Hex("#FFF8E7")))
        {
            // The inset uses the width on both axes, which keeps the dark frame equally thick on
            // all four sides.
            canvas.DrawRoundRect(new SKRect(screen.Left + w * 0.08f, screen.Top + w * 0.08f, screen.Right - w * 0.08f, screen.Bottom - w * 0.08f), w * 0.06f, w * 0.06f, cream);
            canvas.DrawRect(new SKRect(w * 0.4f, h * 0.8f, w * 0.6f, h * 0.9f), cream);
            canvas.DrawRoundRect(new SKRect(w * 0.25f, h * 0.88f, w * 0.75f, h * 0.97f), 0.02f, 0.02f, cream);
        }

        using var play = new SKPath();
        // The triangle spans 24 to 64 percent of the height, centred on 44 percent, the middle of
        // the screen.
        play.MoveTo(w * 0.4f, h * 0.24f);
        play.LineTo(w * 0.66f, h * 0.44f);
        play.LineTo(w * 0.4f, h * 0.64f);
        play.Close();
        using var red = Fill(SkiaColor.Hex("#E53935"));
        canvas.DrawPath(play, red);
    }

    /// <summary>A round green button face with a plus: more gold bars.</summary>
    public static void Plus(SKCanvas canvas, Vector2 size)
    {
        // Only the width is used, so the recipe has to be square.
        var s = size.X;
        ButtonPainter.GlossyButton(canvas, new SKRect(s * 0.06f, s * 0.06f, s * 0.94f, s * 0.97f), SkiaColor.Hex("#4CAF50"), s * 0.45f, 0.03f);
        using var bar = Stroke(SkiaColor.Hex("#FFF8E7"), s * 0.14f);
        bar.StrokeCap = SKStrokeCap.Round;
        // Both strokes cross at 0.5 and 0.47 of the width and are 0.36 long; the round caps add
        // 0.07 at each end, making each arm 0.5 across.
        canvas.DrawLine(s * 0.32f, s * 0.47f, s * 0.68f, s * 0.47f, bar);
        canvas.DrawLine(s * 0.5f, s * 0.29f, s * 0.5f, s * 0.65f, bar);
    }
}
