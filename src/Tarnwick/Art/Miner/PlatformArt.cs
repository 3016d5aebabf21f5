/*
 * Draws the platform, the winch and its crank in three independent methods that share only the
 * line width and the palette. MinerSprites hands each method to a recipe together with its size
 * field; the coordinates are in the units of that size, with y growing downwards from the top left
 * corner. Skia paints later calls over earlier ones, so the methods work from back to front and
 * the order of the blocks decides what is hidden.
 */
using System.Numerics;
using SkiaSharp;
using static Tarnwick.Art.Miner.MinerPaint;
using P = Tarnwick.Art.Miner.MinerPalette;

namespace Tarnwick.Art.Miner;

/// <summary>
/// The miner's wooden platform: a plank deck on two braced posts driven into the ground, with an iron pulley under
/// the middle of the deck where the rope goes down; and his winch, a rope drum on an A-frame with a crank.
/// </summary>
internal static class PlatformArt
{
    private const float Line = 0.02f;

    /// <summary>
    /// The width moves the posts, braces, planks and pulley, but the height only changes the posts
    /// and braces: the deck's 0.2 and the pulley's 0.36 are fixed distances from the top.
    /// </summary>
    public static readonly Vector2 PlatformSize = new(3.0f, 0.95f);
    public static readonly Vector2 WinchSize = new(0.66f, 0.56f);
    /// <summary>
    /// The grip reaches 0.17 above the centre, exactly half of 0.34, so a smaller size would cut it
    /// off.
    /// </summary>
    public static readonly Vector2 CrankSize = new(0.34f, 0.34f);

    public static void Platform(SKCanvas canvas, Vector2 size)
    {
        var w = size.X;
        var h = size.Y;

        // Posts and cross braces behind the deck.
        foreach (var x in (ReadOnlySpan<float>)[0.32f, w - 0.32f])
        {
            // The post starts at 0.12 although the deck reaches down to 0.2, so the deck painted
            // later hides the joint.
            var post = new SKRect(x - 0.07f, 0.12f, x + 0.07f, h);
            using var fill = Shaded(post, P.WoodLight, P.Wood, P.WoodDark);
            canvas.DrawRect(post, fill);
            using var edge = Stroke(P.WoodEdge, Line);
            canvas.DrawRect(post, edge);
        }

        using (var brace = Stroke(P.WoodDark, 0.07f))
        {
            // The brace stops at 0.95 of the height, 0.9025, so that its round cap of radius 0.035
            // stays within the 0.95 high canvas.
            canvas.DrawLine(0.36f, 0.24f, 1.0f, h * 0.95f, brace);
            canvas.DrawLine(w - 0.36f, 0.24f, w - 1.0f, h * 0.95f, brace);
        }

        // Pulley bracket and wheel under the middle.
        var c = new SKPoint(w * 0.5f, 0.36f);
        using (var bracket = Fill(P.IronDark))
        {
            canvas.DrawRect(new SKRect(c.X - 0.1f, 0.14f, c.X + 0.1f, 0.3f), bracket);
        }

        using (var wheel = Radial(new SKPoint(c.X - 0.03f, c.Y - 0.03f), 0.14f, P.IronLight, P.IronDark))
        {
            canvas.DrawCircle(c, 0.11f, wheel);
        }

        using (var groove = Stroke(P.RopeDark, 0.025f))
        {
            canvas.DrawCircle(c, 0.075f, groove);
        }

        using (var hub = Fill(P.Brass))
        {
            canvas.DrawCircle(c, 0.03f, hub);
        }

        using (var edge = Stroke(P.Ink, Line))
        {
            canvas.DrawCircle(c, 0.11f, edge);
        }

        // Deck: three planks with nail heads and a soft shadow under its lip.
        var deck = new SKRect(0f, 0f, w, 0.2f);
        using (var shadow = Fill(SKColors.Black.WithAlpha(70)))
        {
            // The planks painted next cover the shadow down to 0.2 and leave only the blurred
            // strip below the lip.
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.03f);
            canvas.DrawRect(new SKRect(0.05f, 0.18f, w - 0.05f, 0.26f), shadow);
        }

        var plank = w / 3f;
        for (var i = 0; i < 3; i++)
        {
            // Each plank is 0.01 short of its third on both sides, and the 0.02 wide outline
            // reaches 0.01 past the rectangle, so neighbouring outlines just meet: the first plank
            // runs from 0.01 to 0.99, the second from 1.01 to 1.99.
            var r = new SKRect(i * plank + 0.01f, deck.Top, (i + 1) * plank - 0.01f, deck.Bottom);
            using var fill = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateLinearGradient(new SKPoint(0f, r.Top), new SKPoint(0f, r.Bottom), [P.WoodLight, P.Wood, P.WoodDark], [0f, 0.45f, 1f], SKShaderTileMode.Clamp),
            };
            canvas.DrawRoundRect(new SKRoundRect(r, 0.03f), fill);
            using var grain = Stroke(P.WoodDark.WithAlpha(150), 0.01f);
            canvas.DrawLine(r.Left + 0.1f, r.MidY - 0.02f, r.Right - 0.3f, r.MidY - 0.03f, grain);
            canvas.DrawLine(r.Left + 0.3f, r.MidY + 0.04f, r.Right - 0.1f, r.MidY + 0.035f, grain);
            using var edge = Stroke(P.WoodEdge, Line);
            canvas.DrawRoundRect(new SKRoundRect(r, 0.03f), edge);
            using var nail = Fill(P.IronDark);
            canvas.DrawCircle(r.Left + 0.08f, r.MidY, 0.018f, nail);
            canvas.DrawCircle(r.Right - 0.08f, r.MidY, 0.018f, nail);
        }

        // Slot where the rope passes the deck.
        using var slot = Fill(P.WoodEdge);
        // Has to come after the planks, which would cover it, and shares the pulley's x so that
        // slot and wheel line up.
        canvas.DrawRoundRect(new SKRoundRect(new SKRect(c.X - 0.05f, 0.04f, c.X + 0.05f, 0.16f), 0.02f), slot);
    }

    public static void Winch(SKCanvas canvas, Vector2 size)
    {
        var w = size.X;
        var h = size.Y;

        // A-frame legs.
        using (var leg = Stroke(P.WoodDark, 0.06f))
        {
            // The legs end at 0.36 of the height, within the drum's span of 0.16 to 0.56, so the
            // drum hides their tops.
            canvas.DrawLine(w * 0.18f, h, w * 0.42f, h * 0.36f, leg);
            canvas.DrawLine(w * 0.82f, h, w * 0.58f, h * 0.36f, leg);
        }

        using (var legLight = Stroke(P.WoodLight, 0.02f))
        {
            canvas.DrawLine(w * 0.17f, h * 0.97f, w * 0.4f, h * 0.37f, legLight);
            canvas.DrawLine(w * 0.8f, h * 0.97f, w * 0.57f, h * 0.37f, legLight);
        }

        using (var foot = Fill(P.WoodEdge))
        {
            canvas.DrawRect(new SKRect(w * 0.08f, h * 0.94f, w * 0.92f, h), foot);
        }

        // Drum with coiled rope and iron end plates.
        var drum = new SKRect(w * 0.16f, h * 0.16f, w * 0.84f, h * 0.56f);
        using (var wood = Shaded(drum, P.WoodLight, P.Wood, P.WoodDark))
        {
            canvas.DrawRoundRect(new SKRoundRect(drum, 0.04f), wood);
        }

        using (var coil = Stroke(P.Rope, 0.028f))
        {
            // With the drum from 0.1056 to 0.5544 this gives seven strands, at x 0.2056 up to
            // 0.4756. The bound is the left side of the right end plate, which is painted later
            // and covers the leaning foot of the last strand.
            for (var x = drum.Left + 0.1f; x < drum.Right - 0.06f; x += 0.045f)
            {
                canvas.DrawLine(x, drum.Top + 0.04f, x + 0.02f, drum.Bottom - 0.04f, coil);
            }
        }

        using (var coilDark = Stroke(P.RopeDark, 0.008f))
        {
            // Starts 0.022 further on, about half the step of 0.045, so that each dark line falls
            // in the gap between two strands.
            for (var x = drum.Left + 0.122f; x < drum.Right - 0.06f; x += 0.045f)
            {
                canvas.DrawLine(x, drum.Top + 0.04f, x + 0.02f, drum.Bottom - 0.04f, coilDark);
            }
        }

        foreach (var x in (ReadOnlySpan<float>)[drum.Left, drum.Right - 0.06f])
        {
            var plate = new SKRect(x, drum.Top - 0.04f, x + 0.06f, drum.Bottom + 0.04f);
            using var iron = Shaded(plate, P.IronLight, P.Iron, P.IronDark);
            canvas.DrawRoundRect(new SKRoundRect(plate, 0.02f), iron);
            using var edge = Stroke(P.Ink, Line * 0.8f);
            canvas.DrawRoundRect(new SKRoundRect(plate, 0.02f), edge);
        }

        using var drumEdge = Stroke(P.Ink, Line);
        canvas.DrawRoundRect(new SKRoundRect(drum, 0.04f), drumEdge);
    }

    public static void Crank(SKCanvas canvas, Vector2 size)
    {
        var c = new SKPoint(size.X * 0.5f, size.Y * 0.5f);
        using (var arm = Stroke(P.IronDark, 0.045f))
        {
            canvas.DrawLine(c.X, c.Y, c.X, c.Y - 0.13f, arm);
        }

        using (var armLight = Stroke(P.IronLight, 0.014f))
        {
            canvas.DrawLine(c.X - 0.01f, c.Y - 0.01f, c.X - 0.01f, c.Y - 0.12f, armLight);
        }

        using (var handle = Shaded(new SKRect(c.X - 0.05f, c.Y - 0.17f, c.X + 0.05f, c.Y - 0.1f), P.WoodLight, P.Wood, P.WoodDark))
        {
            // Painted after the arm, whose round end it covers.
            canvas.DrawRoundRect(new SKRoundRect(new SKRect(c.X - 0.05f, c.Y - 0.17f, c.X + 0.05f, c.Y - 0.1f), 0.03f), handle);
        }

        using (var hub = Radial(new SKPoint(c.X - 0.01f, c.Y - 0.01f), 0.05f, P.IronLight, P.IronDark))
        {
            canvas.DrawCircle(c, 0.04f, hub);
        }

        using var edge = Stroke(P.Ink, Line * 0.8f);
        canvas.DrawCircle(c, 0.04f, edge);
    }
}
