/*
 * Paints the between-level pictures with Skia, each method filling a sprite of the given size on
 * the caller's canvas, with y growing downwards. The methods are independent and keep no state, so
 * they can be called in any order. Within a method the order of drawing matters, since later
 * shapes cover earlier ones: shadows and glows come first, then bodies, then outlines and
 * highlights. Most positions are fractions of the size and scale with the sprite, while the
 * signboard and many line widths use fixed lengths. Random shapes use a fixed seed, so a picture
 * comes out the same each time.
 */
using System.Numerics;
using SkiaSharp;
using Tarnwick.Art.LevelObjects;
using Tarnwick.Engine.Graphics;
using LP = Tarnwick.Art.LevelObjects.LevelObjectPalette;
using MP = Tarnwick.Art.Miner.MinerPalette;

namespace Tarnwick.Art.CutScenes;

/// <summary>
/// Pieces of the screens between levels: the signboard that hangs down on its ropes with the next target, the hint
/// strip with its bulb, the sunburst and gold pile of a won level, and the broken pick of a lost one.
/// </summary>
internal static class CutSceneArt
{

    /// <summary>Height of the board at the bottom of the signboard sprite; the ropes fill the rest.</summary>
    public const float BoardHeight = 4.4f;

    public static void Signboard(SKCanvas canvas, Vector2 size)
    {
        var w = size.X;
        var h = size.Y;
        // Measured up from the bottom, so extra height lengthens the ropes and not the board. At a
        // height of 6 the board runs from 1.7 to 5.82 and the ropes from 0 to 2.0, their last 0.3
        // hidden behind the wood.
        var board = new SKRect(0.12f, h - BoardHeight + 0.1f, w - 0.12f, h - 0.18f);
        // The nails below use the same two fractions; change both lists together or the nails
        // leave the ropes.
        foreach (var x in (ReadOnlySpan<float>)[0.22f, 0.78f])
        {
            using var rope = ArtShapes.Stroke(MP.RopeDark, 0.14f);
            canvas.DrawLine(w * x, 0, w * x, board.Top + 0.3f, rope);
            // Narrower than the dark stroke beneath it, which leaves a dark edge of 0.03 on each
            // side.
            using var strand = ArtShapes.Stroke(MP.Rope, 0.08f);
            canvas.DrawLine(w * x, 0, w * x, board.Top + 0.3f, strand);
            using var twist = ArtShapes.Stroke(MP.RopeDark.WithAlpha(160), 0.025f);
            // Each slanted mark is 0.08 tall in a step of 0.16, so marks and gaps are equal. The
            // last one ends above board.Top + 0.28, within the rope's own end at 0.3.
            for (var y = 0.1f; y < board.Top + 0.2f; y += 0.16f)
            {
                canvas.DrawLine(w * x - 0.04f, y, w * x + 0.04f, y + 0.08f, twist);
            }
        }

        // Painted after the ropes and before the panel, so the shadow falls on the ropes while the
        // wood covers its middle.
        ShadowPainter.SoftShadow(canvas, board, 0.3f, SKColors.Black.WithAlpha(130), 0.12f, new SKPoint(0, 0.1f));
        PanelPainter.RoundedPanel(canvas, board, 0.3f, MP.Wood, MP.WoodDark, 0.09f);
        using (var grain = ArtShapes.Stroke(MP.Wood.Darken(0.18f), 0.015f))
        {
            // The paper, drawn next, hides all but the short ends of these lines, as it is inset
            // 0.35 against their 0.3.
            for (var y = board.Top + 0.45f; y < board.Bottom - 0.2f; y += 0.5f)
            {
                canvas.DrawLine(board.Left + 0.3f, y, board.Right - 0.3f, y, grain);
            }
        }

        var paper = new SKRect(board.Left + 0.35f, board.Top + 0.35f, board.Right - 0.35f, board.Bottom - 0.35f);
        // The radius is 0.6 of the paper's width, so the middle of each side edge lies at 0.83 of
        // the gradient and the darkest tone is reached only towards the corners.
        using (var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(paper.MidX, paper.MidY), paper.Width * 0.6f,
                [SkiaColor.Hex("#FBF1D9"), SkiaColor.Hex("#F5E6C4"), SkiaColor.Hex("#E3CC9A")], [0f, 0.6f, 1f], SKShaderTileMode.Clamp),
        })
        {
            canvas.DrawRoundRect(paper, 0.2f, 0.2f, fill);
        }

        using (var edge = ArtShapes.Stroke(SkiaColor.Hex("#C9A66B"), 0.035f))
        {
            canvas.DrawRoundRect(paper, 0.2f, 0.2f, edge);
        }

        using var nail = ArtShapes.Fill(SkiaColor.Hex("#C9A66B"));
        using var nailRim = ArtShapes.Stroke(MP.WoodDark, 0.02f);
        // Drawn last to lie on the wood. A nail reaches down to board.Top + 0.28, just clear of
        // the paper at 0.35.
        foreach (var x in (ReadOnlySpan<float>)[0.22f, 0.78f])
        {
            canvas.DrawCircle(w * x, board.Top + 0.2f, 0.08f, nail);
            canvas.DrawCircle(w * x, board.Top + 0.2f, 0.08f, nailRim);
        }
    }

    public static void HintStrip(SKCanvas canvas, Vector2 size)
    {
        // The inset of 0.04 leaves room for the outer half of the rim, 0.015, which would
        // otherwise be cut at the sprite's edge. Half the height as corner radius gives fully
        // round ends.
        var r = new SKRect(0.04f, 0.04f, size.X - 0.04f, size.Y - 0.04f);
        using var fill = ArtShapes.Fill(new SKColor(0x26, 0x16, 0x0B, 200));
        canvas.DrawRoundRect(r, r.Height / 2f, r.Height / 2f, fill);
        using var rim = ArtShapes.Stroke(SkiaColor.Hex("#C9A66B").WithAlpha(160), 0.03f);
        canvas.DrawRoundRect(r, r.Height / 2f, r.Height / 2f, rim);
    }

    public static void Bulb(SKCanvas canvas, Vector2 size)
    {
        var w = size.X;
        var h = size.Y;
        var c = new SKPoint(w * 0.5f, h * 0.4f);
        // Wider than the glass, 0.36 against 0.28 of the width, so the blurred glow shows around
        // it.
        using (var halo = ArtShapes.Fill(SkiaColor.Hex("#FFE082").WithAlpha(140)))
        {
            halo.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, w * 0.1f);
            canvas.DrawCircle(c, w * 0.36f, halo);
        }

        using (var glass = ArtShapes.Shine(new SKRect(c.X - w * 0.28f, c.Y - w * 0.28f, c.X + w * 0.28f, c.Y + w * 0.28f), SKColors.White, SkiaColor.Hex("#FFE082"), SkiaColor.Hex("#F2C230")))
        {
            canvas.DrawCircle(c, w * 0.28f, glass);
        }

        using var edge = ArtShapes.Stroke(LP.Ink, 0.03f);
        canvas.DrawCircle(c, w * 0.28f, edge);
        using var base_ = ArtShapes.Fill(SkiaColor.Hex("#9E9E9E"));
        // On a square sprite the glass ends at 0.68 and the socket starts at 0.66, so they
        // overlap. The glass radius follows the width but these positions follow the height, so a
        // clearly taller sprite would open a gap.
        var socket = new SKRect(w * 0.36f, h * 0.66f, w * 0.64f, h * 0.88f);
        canvas.DrawRoundRect(socket, 0.03f, 0.03f, base_);
        canvas.DrawRoundRect(socket, 0.03f, 0.03f, edge);
        canvas.DrawLine(socket.Left, h * 0.74f, socket.Right, h * 0.74f, edge);
    }

    public static void Sunburst(SKCanvas canvas, Vector2 size)
    {
        var c = new SKPoint(size.X / 2f, size.Y / 2f);
        // Taken from the width alone, so the rays fit inside the sprite only if it is at least as
        // high as it is wide.
        var r = size.X / 2f;
        // One gradient around the common centre serves all the wedges. It reaches zero alpha at
        // the radius, which hides their straight outer edges.
        using var ray = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(c, r, [LP.GoldLight.WithAlpha(200), LP.GoldMid.WithAlpha(120), LP.GoldMid.WithAlpha(0)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp),
        };
        const int Rays = 16;
        for (var i = 0; i < Rays; i++)
        {
            // Each of the 16 steps is 22.5 degrees and the wedge fills half of it: ray 1 runs from
            // 22.5 to 33.75 degrees, followed by an equal gap.
            var a0 = i * MathF.Tau / Rays;
            var a1 = a0 + MathF.Tau / Rays * 0.5f;
            using var wedge = new SKPath();
            wedge.MoveTo(c);
            wedge.LineTo(c.X + MathF.Cos(a0) * r, c.Y + MathF.Sin(a0) * r);
            wedge.LineTo(c.X + MathF.Cos(a1) * r, c.Y + MathF.Sin(a1) * r);
            wedge.Close();
            canvas.DrawPath(wedge, ray);
        }
    }

    public static void GoldPile(SKCanvas canvas, Vector2 size)
    {
        var w = size.X;
        var h = size.Y;
        ArtShapes.GroundShadow(canvas, new SKRect(w * 0.04f, h * 0.8f, w * 0.96f, h * 0.99f), w * 0.02f);
        // The fixed seed keeps the heap identical. Each nugget takes two numbers, first for x and
        // then for its radius; another draw in between would move all the later ones.
        var rng = new Random(5);

        // Nuggets heaped into a mound, back to front, and coins on top.
        for (var i = 0; i < 14; i++)
        {
            var t = i / 13f;
            var x = w * (0.12f + 0.76f * (float)rng.NextDouble());
            // A parabola, 1 in the middle and 0 at the sprite's sides, about 0.42 at the outermost
            // nugget position.
            var mound = 1f - MathF.Pow((x / w - 0.5f) * 2f, 2f);
            // Later nuggets sit higher: in the middle the first lies at 0.66 of the height and the
            // last at 0.36, while near the sides the heap stays flatter.
            var y = h * (0.86f - 0.5f * mound * (0.4f + 0.6f * t));
            var rx = w * (0.07f + 0.04f * (float)rng.NextDouble());
            using var nugget = ArtShapes.Lumpy(new SKPoint(x, y), rx, rx * 0.75f, 6, 0.25f, i + 3);
            BlobPainter.GradientBlob(canvas, nugget, LP.GoldLight, LP.GoldMid, LP.GoldDark, LP.GoldOutline, 0.025f);
        }

        foreach (var (x, y) in new[] { (0.3f, 0.72f), (0.56f, 0.5f), (0.72f, 0.7f) })
        {
            var coin = new SKRect(w * x - w * 0.07f, h * y - h * 0.08f, w * x + w * 0.07f, h * y + h * 0.08f);
            using var fill = ArtShapes.Shine(coin, LP.GoldLight, LP.GoldMid, LP.GoldDark);
            canvas.DrawOval(coin, fill);
            using var rim = ArtShapes.Stroke(LP.GoldOutline, 0.025f);
            canvas.DrawOval(coin, rim);
            // A second, smaller oval inside the edge makes the coin's raised border.
            canvas.DrawOval(new SKRect(coin.Left + w * 0.02f, coin.Top + h * 0.025f, coin.Right - w * 0.02f, coin.Bottom - h * 0.025f), rim);
        }

        ArtShapes.Twinkle(canvas, new SKPoint(w * 0.4f, h * 0.3f), h * 0.14f, LP.GoldLight);
        ArtShapes.Twinkle(canvas, new SKPoint(w * 0.8f, h * 0.42f), h * 0.1f, LP.GoldLight);
    }

    public static void BrokenPick(SKCanvas canvas, Vector2 size)
    {
        var w = size.X;
        var h = size.Y;
        ArtShapes.GroundShadow(canvas, new SKRect(w * 0.08f, h * 0.82f, w * 0.92f, h * 0.98f), w * 0.03f);

        // The handle snapped in two, the iron head lying on its side.
        foreach (var (x0, y0, x1, y1) in new[] { (0.14f, 0.86f, 0.46f, 0.62f), (0.54f, 0.6f, 0.82f, 0.4f) })
        {
            // The dark stroke is wider than the wood over it, leaving an outline of 0.015 of the
            // width along each half.
            using var handle = ArtShapes.Stroke(SkiaColor.Hex("#3E2610"), w * 0.085f);
            canvas.DrawLine(w * x0, h * y0, w * x1, h * y1, handle);
            using var wood = ArtShapes.Stroke(SkiaColor.Hex("#B47A42"), w * 0.055f);
            canvas.DrawLine(w * x0, h * y0, w * x1, h * y1, wood);
        }

        using (var splinter = ArtShapes.Stroke(SkiaColor.Hex("#E3CC9A"), w * 0.02f))
        {
            // Each splinter starts at a broken end and both stop at the middle, one above the
            // break and one below, so the halves stay visibly apart.
            canvas.DrawLine(w * 0.46f, h * 0.62f, w * 0.5f, h * 0.55f, splinter);
            canvas.DrawLine(w * 0.54f, h * 0.6f, w * 0.5f, h * 0.67f, splinter);
        }

        // Runs along the top to the right tip, back underneath, around the straight-sided stub,
        // and out to the left tip before returning to its start. Painted after the handle, it
        // covers the wood where they meet.
        using var head = new SKPath();
        head.MoveTo(w * 0.58f, h * 0.2f);
        head.QuadTo(w * 0.8f, h * 0.1f, w * 0.98f, h * 0.3f);
        head.QuadTo(w * 0.82f, h * 0.24f, w * 0.74f, h * 0.3f);
        head.LineTo(w * 0.86f, h * 0.5f);
        head.LineTo(w * 0.78f, h * 0.55f);
        head.LineTo(w * 0.66f, h * 0.34f);
        head.QuadTo(w * 0.56f, h * 0.38f, w * 0.44f, h * 0.52f);
        head.QuadTo(w * 0.46f, h * 0.3f, w * 0.58f, h * 0.2f);
        head.Close();
        // Bounds is read once the path is complete, so the shading spans the whole head; it also
        // counts the curves' control points and is slightly larger than the visible shape.
        using (var iron = ArtShapes.Shine(head.Bounds, SkiaColor.Hex("#B0B0B0"), SkiaColor.Hex("#6D6D6D"), SkiaColor.Hex("#333333")))
        {
            canvas.DrawPath(head, iron);
        }

        using var edge = ArtShapes.Stroke(LP.Ink, 0.03f);
        canvas.DrawPath(head, edge);
    }

    public static void Star(SKCanvas canvas, Vector2 size)
    {
        // Leaves 0.04 of the width free on each side, so the outline has room.
        var outer = size.X * 0.46f;
        using var star = ArtShapes.Star(new SKPoint(size.X / 2f, size.Y / 2f), outer, outer * 0.45f);
        BlobPainter.GradientBlob(canvas, star, LP.GoldLight, LP.GoldMid, LP.GoldDark, LP.GoldOutline, 0.03f);
    }
}
