/*
 * Draws a grey stone as a fan of nine triangles between a jagged rim and an off-centre apex, with
 * a pale plate, a crack, specks and an outline laid over it. One generator seeded by the caller
 * shapes the rim first and places the specks afterwards, so the same seed repeats the stone, and a
 * change in the number of rim draws also moves the specks.
 */
using System.Numerics;
using SkiaSharp;
using P = Tarnwick.Art.LevelObjects.LevelObjectPalette;

namespace Tarnwick.Art.LevelObjects;

/// <summary>Grey faceted stones: an irregular polygon cut into facets shaded by where they face, with a crack.</summary>
internal static class StoneArt
{
    public static void Draw(SKCanvas canvas, Vector2 size, int seed)
    {
        var w = size.X;
        var h = size.Y;
        var line = MathF.Max(0.018f, w * 0.03f);
        ArtShapes.GroundShadow(canvas, new SKRect(w * 0.1f, h * 0.7f, w * 0.92f, h * 0.98f), w * 0.04f);

        var rng = new Random(seed);
        // The plate and the crack below use fixed rim indices up to 8, so n can't drop below 9.
        const int n = 9;
        var rim = new SKPoint[n];
        for (var i = 0; i < n; i++)
        {
            // Corners sit 40 degrees apart with up to 20 degrees of jitter, so the gaps stay
            // between 20 and 60 degrees and the rim never crosses itself. Point 0 starts at the
            // left.
            var a = (i + (float)rng.NextDouble() * 0.5f) / n * MathF.Tau + MathF.PI;
            var r = 0.84f + (float)rng.NextDouble() * 0.16f;
            rim[i] = new SKPoint(w * 0.5f + MathF.Cos(a) * w * 0.45f * r, h * 0.52f + MathF.Sin(a) * h * 0.42f * r);
        }

        var apex = new SKPoint(w * 0.42f, h * 0.4f);
        // A unit vector towards the upper left, with y pointing down. Its length of 1 keeps the
        // dot product within -1 to 1 and lit within 0 to 1.
        var light = new Vector2(-0.6f, -0.8f);
        for (var i = 0; i < n; i++)
        {
            var a = rim[i];
            var b = rim[(i + 1) % n];
            var mid = ArtShapes.Mid(a, b);
            var facing = Vector2.Normalize(new Vector2(mid.X - apex.X, mid.Y - apex.Y));
            var lit = (Vector2.Dot(facing, light) + 1f) * 0.5f;
            // Both branches meet at StoneMid when lit is 0.5, where the first factor is 1 and the
            // second 0, so the tone doesn't jump.
            var colour = lit < 0.5f
                ? ArtShapes.Mix(ArtShapes.Mix(P.StoneMid, P.StoneDark, 0.6f), P.StoneMid, lit * 2f)
                : ArtShapes.Mix(P.StoneMid, ArtShapes.Mix(P.StoneLight, SKColors.White, 0.3f), (lit - 0.5f) * 2.2f);

            using var facet = ArtShapes.Polygon(apex, a, b);
            using var paint = ArtShapes.Fill(colour);
            canvas.DrawPath(facet, paint);
            using var edge = ArtShapes.Stroke(P.StoneDark.WithAlpha(90), line * 0.45f);
            canvas.DrawLine(apex, a, edge);
        }

        // The top face: a flat plate catching the light.
        var top = new SKPoint[] { ArtShapes.Lerp(apex, rim[7], 0.55f), ArtShapes.Lerp(apex, rim[8], 0.6f), ArtShapes.Lerp(apex, rim[0], 0.5f), apex };
        using (var plate = ArtShapes.Polygon(top))
        using (var platePaint = ArtShapes.Fill(ArtShapes.Mix(P.StoneLight, SKColors.White, 0.35f)))
        {
            canvas.DrawPath(plate, platePaint);
        }

        using var outlinePath = ArtShapes.Polygon(rim);
        using (var crack = ArtShapes.Stroke(P.StoneDark, line * 0.6f))
        {
            var c0 = ArtShapes.Lerp(rim[3], rim[4], 0.5f);
            var c1 = ArtShapes.Lerp(c0, apex, 0.35f);
            var c2 = new SKPoint(c1.X + w * 0.06f, c1.Y - h * 0.1f);
            canvas.DrawLine(c0, c1, crack);
            canvas.DrawLine(c1, c2, crack);
        }

        using (var speck = ArtShapes.Fill(P.StoneDark.WithAlpha(110)))
        {
            for (var i = 0; i < 6; i++)
            {
                var p = new SKPoint(w * (0.3f + (float)rng.NextDouble() * 0.45f), h * (0.45f + (float)rng.NextDouble() * 0.3f));
                canvas.DrawCircle(p, w * 0.012f, speck);
            }
        }

        using (var outline = ArtShapes.Stroke(P.StoneDark, line))
        {
            canvas.DrawPath(outlinePath, outline);
        }
    }
}
