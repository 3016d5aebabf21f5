/*
 * Paints the shop's offer pictures straight onto a Skia canvas, one method per picture, inside a
 * box of the given size with y running down. Positions are fractions of the box's width and
 * height, so a picture follows the box it is given. Nothing is remembered between calls; the order
 * of the draw calls is the layering, from the ground shadow (where a picture has one) through
 * fills and outlines to glints. Methods that turn, scale or clip the canvas wrap that in Save and
 * Restore, so later strokes land in plain box coordinates. Shapes, twinkles and highlights come
 * from ArtShapes, other paints from the statically imported helpers.
 */
using System.Numerics;
using SkiaSharp;
using Tarnwick.Art.LevelObjects;
using Tarnwick.Engine.Graphics;
using static Tarnwick.Art.Miner.MinerPaint;
using static Tarnwick.Art.Shop.ShopkeeperPaint;
using LP = Tarnwick.Art.LevelObjects.LevelObjectPalette;

namespace Tarnwick.Art.Shop;

/// <summary>
/// The pictures of the shop's offers, each drawn to sit on a shelf (bottom of the box): a bundle of dynamite, a
/// strength drink, a lucky clover, the rock collector's book, a tin of diamond polish, a mystery bag and a pocket
/// watch; and the gold bar of the currency counter.
/// </summary>
internal static class OfferArt
{
    /// <summary>
    /// Outline width in canvas units, not a fraction of the box: in a larger box the outlines look
    /// relatively thinner. Drawings multiply it for finer strokes, such as 0.8 for a width of
    /// 0.028.
    /// </summary>
    private const float Line = 0.035f;

    public static void Dynamite(SKCanvas canvas, Vector2 size)
    {
        var w = size.X;
        var h = size.Y;
        Shadow(canvas, w, h);
        // The outer sticks come first and the upright one last, so the middle stick overlaps both.
        // Each stick is 0.2 of the width: the left one stands on 0.24 to 0.44 and the middle one
        // on 0.4 to 0.6.
        foreach (var (x, tilt) in new[] { (0.34f, -8f), (0.66f, 8f), (0.5f, 0f) })
        {
            canvas.Save();
            // Turning about the middle of the stick's foot keeps the feet in place while the tops
            // fan out. Positive angles turn clockwise here, so -8 leans the left stick to the
            // left.
            canvas.RotateDegrees(tilt, w * x, h * 0.92f);
            var stick = new SKRect(w * (x - 0.1f), h * 0.3f, w * (x + 0.1f), h * 0.92f);
            // The gradient runs across the stick, light to dark, so it reads as round; it is laid
            // out in the turned coordinates and tilts with the stick.
            using (var red = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateLinearGradient(new SKPoint(stick.Left, 0), new SKPoint(stick.Right, 0),
                    [SkiaColor.Hex("#FF6F60"), SkiaColor.Hex("#E53935"), SkiaColor.Hex("#8E1B16")], [0f, 0.45f, 1f], SKShaderTileMode.Clamp),
            })
            {
                canvas.DrawRoundRect(stick, w * 0.04f, w * 0.04f, red);
            }

            using var rim = Stroke(SkiaColor.Hex("#5A0F0C"), Line * 0.8f);
            canvas.DrawRoundRect(stick, w * 0.04f, w * 0.04f, rim);
            using var fuse = Stroke(SkiaColor.Hex("#4E3B2A"), Line * 0.8f);
            canvas.DrawLine(stick.MidX, stick.Top, stick.MidX + w * 0.03f, stick.Top - h * 0.08f, fuse);
            canvas.Restore();
        }

        // Drawn after the last Restore, so the rope stays level across the tilted sticks. In a
        // square box the left stick's outer edge at this height lies near 0.197 of the width,
        // about where the rope begins.
        using (var rope = Stroke(SkiaColor.Hex("#C9A66B"), h * 0.05f))
        {
            canvas.DrawLine(w * 0.2f, h * 0.62f, w * 0.8f, h * 0.62f, rope);
        }

        using (var ropeEdge = Stroke(SkiaColor.Hex("#7A5A2A"), Line * 0.5f))
        {
            canvas.DrawLine(w * 0.2f, h * 0.6f, w * 0.8f, h * 0.6f, ropeEdge);
        }

        // Centred just above the end of the middle fuse, which stops at 0.53 of the width and 0.22
        // of the height, so the twinkle reads as its burning tip. Moving the stick or its fuse
        // means moving this too.
        ArtShapes.Twinkle(canvas, new SKPoint(w * 0.53f, h * 0.17f), w * 0.09f, SkiaColor.Hex("#FFD54F"));
    }

    public static void StrengthDrink(SKCanvas canvas, Vector2 size)
    {
        var w = size.X;
        var h = size.Y;
        Shadow(canvas, w, h);
        // One outline serves as glass fill, clip for the potion and final edge, so the three stay
        // aligned. The second curve mirrors the first about the middle of the box.
        using var flask = new SKPath();
        flask.MoveTo(w * 0.42f, h * 0.2f);
        flask.LineTo(w * 0.58f, h * 0.2f);
        flask.LineTo(w * 0.58f, h * 0.4f);
        flask.CubicTo(w * 0.84f, h * 0.46f, w * 0.86f, h * 0.92f, w * 0.7f, h * 0.94f);
        flask.LineTo(w * 0.3f, h * 0.94f);
        flask.CubicTo(w * 0.14f, h * 0.92f, w * 0.16f, h * 0.46f, w * 0.42f, h * 0.4f);
        flask.Close();
        using (var glass = Fill(SkiaColor.Hex("#DFF6FF").WithAlpha(170)))
        {
            canvas.DrawPath(flask, glass);
        }

        canvas.Save();
        // The clip lets a plain rectangle take the flask's rounded sides, with a level liquid
        // surface at 0.52 of the height.
        canvas.ClipPath(flask, SKClipOperation.Intersect, true);
        using (var potion = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, h * 0.5f), new SKPoint(0, h), [SkiaColor.Hex("#FF7A66"), SkiaColor.Hex("#C62828")], SKShaderTileMode.Clamp),
        })
        {
            canvas.DrawRect(new SKRect(0, h * 0.52f, w, h), potion);
        }

        using (var bubble = Fill(SKColors.White.WithAlpha(170)))
        {
            canvas.DrawCircle(w * 0.4f, h * 0.7f, w * 0.03f, bubble);
            canvas.DrawCircle(w * 0.55f, h * 0.62f, w * 0.02f, bubble);
            canvas.DrawCircle(w * 0.6f, h * 0.8f, w * 0.025f, bubble);
        }

        // The clip has to go before the outline is stroked: a stroke straddles its path, and the
        // outer half would be cut away.
        canvas.Restore();
        using (var edge = Stroke(LP.Ink, Line))
        {
            canvas.DrawPath(flask, edge);
        }

        ArtShapes.Highlight(canvas, new SKPoint(w * 0.33f, h * 0.62f), w * 0.04f, h * 0.1f, 160);
        // Reaches down to 0.22 of the height while the neck starts at 0.2, so the cork covers the
        // neck's rim and seems pushed into it.
        var cork = new SKRect(w * 0.4f, h * 0.08f, w * 0.6f, h * 0.22f);
        using (var fill = Fill(SkiaColor.Hex("#B47A42")))
        {
            canvas.DrawRoundRect(cork, w * 0.03f, w * 0.03f, fill);
        }

        using (var edge = Stroke(LP.Ink, Line * 0.8f))
        {
            canvas.DrawRoundRect(cork, w * 0.03f, w * 0.03f, edge);
        }

        // A lightning bolt on a label: strength.
        var label = new SKRect(w * 0.33f, h * 0.62f, w * 0.67f, h * 0.86f);
        using (var fill = Fill(LP.Cream))
        {
            canvas.DrawRoundRect(label, w * 0.03f, w * 0.03f, fill);
        }

        using var bolt = ArtShapes.Polygon(new SKPoint(w * 0.53f, h * 0.64f), new SKPoint(w * 0.42f, h * 0.76f), new SKPoint(w * 0.5f, h * 0.76f),
            new SKPoint(w * 0.46f, h * 0.85f), new SKPoint(w * 0.59f, h * 0.72f), new SKPoint(w * 0.51f, h * 0.72f));
        using var yellow = Fill(SkiaColor.Hex("#FFB300"));
        Inked(canvas, bolt, yellow, Line * 0.5f);
    }

    public static void LuckyClover(SKCanvas canvas, Vector2 size)
    {
        var w = size.X;
        var h = size.Y;
        Shadow(canvas, w, h);
        var c = new SKPoint(w * 0.5f, h * 0.46f);
        // The stem goes first, so the leaves cover the point where it starts.
        using (var stem = Stroke(SkiaColor.Hex("#2E7D32"), w * 0.05f))
        {
            using var s = new SKPath();
            s.MoveTo(c);
            s.QuadTo(w * 0.56f, h * 0.75f, w * 0.46f, h * 0.94f);
            canvas.DrawPath(s, stem);
        }

        for (var i = 0; i < 4; i++)
        {
            canvas.Save();
            // Each leaf is drawn pointing straight up and turned about the centre to 45, 135, 225
            // or 315 degrees. The leaves sit on the diagonals, which leaves the gap at the bottom
            // for the stem.
            canvas.RotateDegrees(45f + i * 90f, c.X, c.Y);
            using var leaf = new SKPath();
            leaf.MoveTo(c);
            // The two curves mirror each other. Their upper control points lie at 0.36 of the
            // height above the centre but they meet at 0.26, so both sides rise past the meeting
            // point and leave the notch of a heart.
            leaf.CubicTo(c.X - w * 0.26f, c.Y - h * 0.08f, c.X - w * 0.2f, c.Y - h * 0.36f, c.X, c.Y - h * 0.26f);
            leaf.CubicTo(c.X + w * 0.2f, c.Y - h * 0.36f, c.X + w * 0.26f, c.Y - h * 0.08f, c.X, c.Y);
            leaf.Close();
            using var fill = Shaded(leaf.Bounds, SkiaColor.Hex("#A5D66E"), SkiaColor.Hex("#4CAF50"), SkiaColor.Hex("#2E7D32"));
            Inked(canvas, leaf, fill, Line * 0.8f);
            using var vein = Stroke(SkiaColor.Hex("#C5E1A5").WithAlpha(200), Line * 0.5f);
            canvas.DrawLine(c.X, c.Y - h * 0.03f, c.X, c.Y - h * 0.2f, vein);
            canvas.Restore();
        }

        ArtShapes.Twinkle(canvas, new SKPoint(w * 0.76f, h * 0.2f), w * 0.09f, LP.GoldMid);
    }

    public static void RockBook(SKCanvas canvas, Vector2 size)
    {
        var w = size.X;
        var h = size.Y;
        Shadow(canvas, w, h);
        // The pages sit right of and below the cover, which is painted over them later; only a
        // strip at the right and bottom stays in view.
        var pages = new SKRect(w * 0.16f, h * 0.22f, w * 0.88f, h * 0.92f);
        using (var fill = Fill(LP.Cream))
        {
            canvas.DrawRoundRect(pages, w * 0.03f, w * 0.03f, fill);
        }

        using (var lines = Stroke(SkiaColor.Hex("#D9C8A0"), Line * 0.4f))
        {
            // The strokes start at 0.82 of the width, exactly the cover's right edge, so they fill
            // the visible strip of pages. They run from 0.28 to 0.88 of the height in steps of
            // 0.05, thirteen in all.
            for (var y = pages.Top + h * 0.06f; y < pages.Bottom - h * 0.02f; y += h * 0.05f)
            {
                canvas.DrawLine(pages.Right - w * 0.06f, y, pages.Right - w * 0.01f, y, lines);
            }
        }

        var cover = new SKRect(w * 0.1f, h * 0.16f, w * 0.82f, h * 0.88f);
        using (var fill = Shaded(cover, SkiaColor.Hex("#A1662F"), SkiaColor.Hex("#7A4E24"), SkiaColor.Hex("#4E2F12")))
        {
            canvas.DrawRoundRect(cover, w * 0.04f, w * 0.04f, fill);
        }

        using (var edge = Stroke(LP.Ink, Line))
        {
            canvas.DrawRoundRect(cover, w * 0.04f, w * 0.04f, edge);
            canvas.DrawRoundRect(pages, w * 0.03f, w * 0.03f, edge);
        }

        using (var spine = Fill(SkiaColor.Hex("#4E2F12")))
        {
            canvas.DrawRect(new SKRect(cover.Left, cover.Top + w * 0.02f, cover.Left + w * 0.08f, cover.Bottom - w * 0.02f), spine);
        }

        using (var frame = Stroke(LP.GoldMid, Line * 0.7f))
        {
            canvas.DrawRoundRect(new SKRect(cover.Left + w * 0.14f, cover.Top + h * 0.06f, cover.Right - w * 0.06f, cover.Bottom - h * 0.06f), w * 0.02f, w * 0.02f, frame);
        }

        // The stone on the cover.
        using var stone = ArtShapes.Lumpy(new SKPoint(w * 0.5f, h * 0.52f), w * 0.17f, h * 0.13f, 6, 0.2f, 4);
        // The outline has twelve control points, two per lump, each pulled in by up to a fifth.
        // Its fixed seed gives the same stone at every drawing; another seed changes the shape.
        BlobPainter.GradientBlob(canvas, stone, SkiaColor.Hex("#BDBDBD"), SkiaColor.Hex("#6D6D6D"), SkiaColor.Hex("#3F3F3F"), SkiaColor.Hex("#2A2A2A"), Line * 0.6f);
        using var ribbon = Fill(SkiaColor.Hex("#E53935"));
        // Begins a little above the cover's lower edge at 0.88 and is painted last, so the ribbon
        // overlaps that edge. The raised middle point cuts the swallowtail.
        using var tail = ArtShapes.Polygon(new SKPoint(w * 0.68f, h * 0.86f), new SKPoint(w * 0.76f, h * 0.86f), new SKPoint(w * 0.76f, h * 0.99f), new SKPoint(w * 0.72f, h * 0.95f), new SKPoint(w * 0.68f, h * 0.99f));
        canvas.DrawPath(tail, ribbon);
    }

    public static void DiamondPolish(SKCanvas canvas, Vector2 size)
    {
        var w = size.X;
        var h = size.Y;
        Shadow(canvas, w, h);
        var tin = new SKRect(w * 0.14f, h * 0.46f, w * 0.86f, h * 0.92f);
        using (var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(tin.Left, 0), new SKPoint(tin.Right, 0),
                [SkiaColor.Hex("#E0E0E0"), SKColors.White, SkiaColor.Hex("#9E9E9E"), SkiaColor.Hex("#6D6D6D")], [0f, 0.3f, 0.75f, 1f], SKShaderTileMode.Clamp),
        })
        {
            canvas.DrawRoundRect(tin, w * 0.04f, w * 0.04f, fill);
        }

        // Square corners do here, because the band lies between the tin's rounded ends, where its
        // sides are straight.
        var band = new SKRect(tin.Left, h * 0.58f, tin.Right, h * 0.82f);
        using (var blue = Fill(SkiaColor.Hex("#2BB3D9")))
        {
            canvas.DrawRect(band, blue);
        }

        // Wider than the tin by 0.04 of the width on each side and reaching 0.04 of the height
        // below its top, so the lid overhangs and hides the joint.
        var lid = new SKRect(w * 0.1f, h * 0.38f, w * 0.9f, h * 0.5f);
        using (var fill = Shaded(lid, SkiaColor.Hex("#7FE7FF"), SkiaColor.Hex("#2BB3D9"), SkiaColor.Hex("#155E78")))
        {
            canvas.DrawRoundRect(lid, w * 0.05f, w * 0.05f, fill);
        }

        using (var edge = Stroke(LP.Ink, Line))
        {
            canvas.DrawRoundRect(tin, w * 0.04f, w * 0.04f, edge);
            canvas.DrawRoundRect(lid, w * 0.05f, w * 0.05f, edge);
        }

        // Shares its centre with the band, at half the width and 0.7 of the height.
        GemArt.Draw(canvas, new SKRect(w * 0.36f, h * 0.56f, w * 0.64f, h * 0.84f), false);
        // Ends at 0.4 of the height, just below the lid's top at 0.38, so this gem rests on the
        // lid without a gap.
        GemArt.Draw(canvas, new SKRect(w * 0.3f, h * 0.04f, w * 0.7f, h * 0.4f), true);
        ArtShapes.Twinkle(canvas, new SKPoint(w * 0.78f, h * 0.14f), w * 0.08f, SkiaColor.Hex("#7FE7FF"));
    }

    public static void Bag(SKCanvas canvas, Vector2 size)
    {
        var w = size.X;
        var h = size.Y;
        canvas.Save();
        // The bag is drawn at full size and fitted by the canvas: it lands on 0.08 to 0.92 of the
        // width and 0.1 to 0.98 of the height. Translate must precede Scale, or the offset would
        // shrink too, from 0.08 to about 0.067.
        canvas.Translate(w * 0.08f, h * 0.1f);
        canvas.Scale(0.84f, 0.88f);
        TreasureBagArt.Draw(canvas, size);
        canvas.Restore();
    }

    public static void PocketWatch(SKCanvas canvas, Vector2 size)
    {
        var w = size.X;
        var h = size.Y;
        Shadow(canvas, w, h);
        var c = new SKPoint(w * 0.5f, h * 0.58f);
        // Taken from the width alone, so the case stays a circle in a box that is not square; the
        // ring and crown are placed from it.
        var r = w * 0.32f;
        using (var chain = Stroke(LP.GoldDark, Line * 0.9f))
        {
            // Dashes of 0.04 of the width with gaps of 0.02 break the curve up so that it reads as
            // links.
            chain.PathEffect = SKPathEffect.CreateDash([w * 0.04f, w * 0.02f], 0f);
            using var links = new SKPath();
            links.MoveTo(c.X, c.Y - r - h * 0.1f);
            links.CubicTo(w * 0.2f, h * 0.02f, w * 0.02f, h * 0.4f, w * 0.12f, h * 0.9f);
            canvas.DrawPath(links, chain);
        }

        using (var ring = Stroke(LP.GoldDark, w * 0.04f))
        {
            canvas.DrawCircle(c.X, c.Y - r - h * 0.07f, w * 0.05f, ring);
        }

        using (var crown = Fill(LP.GoldMid))
        {
            // Its lower end reaches into the case, which is painted next and covers it, so the
            // crown seems to grow out from behind the rim.
            canvas.DrawRoundRect(new SKRect(c.X - w * 0.06f, c.Y - r - h * 0.05f, c.X + w * 0.06f, c.Y - r + h * 0.02f), 0.02f, 0.02f, crown);
        }

        using (var cas = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(c.X - r * 0.4f, c.Y - r * 0.4f), r * 1.6f, [LP.GoldLight, LP.GoldMid, LP.GoldDark], [0f, 0.45f, 1f], SKShaderTileMode.Clamp),
        })
        {
            canvas.DrawCircle(c, r, cas);
        }

        using (var face = Fill(LP.Cream))
        {
            canvas.DrawCircle(c, r * 0.78f, face);
        }

        using (var edge = Stroke(LP.GoldOutline, Line))
        {
            canvas.DrawCircle(c, r, edge);
            canvas.DrawCircle(c, r * 0.78f, edge);
        }

        using (var tick = Stroke(LP.Ink, Line * 0.6f))
        {
            for (var i = 0; i < 12; i++)
            {
                // Sine for x and minus cosine for y put tick 0 at the top and run clockwise. Tick
                // 3 gives a quarter turn, so it lies level to the right of the centre.
                var a = i * MathF.Tau / 12f;
                // Every third tick starts further in and is longer, marking the quarters. The
                // ticks end at 0.72 of the radius, inside the face's edge at 0.78.
                var inner = i % 3 == 0 ? 0.58f : 0.66f;
                canvas.DrawLine(c.X + MathF.Sin(a) * r * inner, c.Y - MathF.Cos(a) * r * inner, c.X + MathF.Sin(a) * r * 0.72f, c.Y - MathF.Cos(a) * r * 0.72f, tick);
            }
        }

        using var hand = Stroke(LP.Ink, Line);
        // Both hands stop short of the ticks, which begin at 0.58 of the radius: this one is 0.5
        // long, the next about 0.38.
        canvas.DrawLine(c.X, c.Y, c.X, c.Y - r * 0.5f, hand);
        canvas.DrawLine(c.X, c.Y, c.X + r * 0.36f, c.Y + r * 0.12f, hand);
        using var pin = Fill(SkiaColor.Hex("#E53935"));
        canvas.DrawCircle(c, w * 0.025f, pin);
        ArtShapes.Highlight(canvas, new SKPoint(c.X - r * 0.45f, c.Y - r * 0.5f), r * 0.16f, r * 0.1f, 150);
    }

    /// <summary>A gold ingot seen from the front and a little above.</summary>
    public static void GoldBar(SKCanvas canvas, Vector2 size)
    {
        var w = size.X;
        var h = size.Y;
        using var top = ArtShapes.Polygon(new SKPoint(w * 0.26f, h * 0.12f), new SKPoint(w * 0.74f, h * 0.12f), new SKPoint(w * 0.9f, h * 0.44f), new SKPoint(w * 0.1f, h * 0.44f));
        // Shares its upper edge with the lower edge of the top face, so the two must change
        // together or the bar opens up. The front is painted first and darker, and the top's
        // outline then closes the shared edge.
        using var front = ArtShapes.Polygon(new SKPoint(w * 0.1f, h * 0.44f), new SKPoint(w * 0.9f, h * 0.44f), new SKPoint(w * 0.96f, h * 0.9f), new SKPoint(w * 0.04f, h * 0.9f));
        using (var fill = Shaded(front.Bounds, LP.GoldMid, LP.GoldDark, LP.GoldDark.Darken(0.2f)))
        {
            Inked(canvas, front, fill, Line * 0.7f);
        }

        using (var fill = Shaded(top.Bounds, LP.GoldLight, LP.GoldLight, LP.GoldMid))
        {
            Inked(canvas, top, fill, Line * 0.7f);
        }

        ArtShapes.Twinkle(canvas, new SKPoint(w * 0.7f, h * 0.22f), h * 0.22f, LP.GoldLight);
    }

    /// <summary>
    /// Called before the object is drawn, so the object covers the middle of the pool. The oval
    /// spans 0.86 to 0.99 of the height, around where the objects stand, and its blur grows with
    /// the width.
    /// </summary>
    private static void Shadow(SKCanvas canvas, float w, float h) =>
        ArtShapes.GroundShadow(canvas, new SKRect(w * 0.12f, h * 0.86f, w * 0.88f, h * 0.99f), w * 0.04f);
}
