using System.Numerics;
using SkiaSharp;
using Tarnwick.Engine.Graphics;

namespace Tarnwick.Engine.Text;

/// <summary>Draws a text in a style into a bitmap: shaped lines, a dark outline under the fill, aligned in a block.</summary>
public static class LabelRasterizer
{
    /// <summary>Largest em size in pixels a label is drawn at; big titles use a lower density instead.</summary>
    public const float MaxPixelSize = 160f;

    /// <summary>Widest label texture.</summary>
    public const int MaxTextureWidth = 4096;

    /// <summary>Size in world units the label of this text would have, without drawing it.</summary>
    public static Vector2 Measure(TextShaper shaper, string text, TextStyle style, float pixelsPerUnit)
    {
        var plan = Plan(shaper, text, style, pixelsPerUnit);
        return new Vector2(plan.Width / plan.Ppu, plan.Height / plan.Ppu);
    }

    public static LabelBitmap Rasterize(TextShaper shaper, string text, TextStyle style, float pixelsPerUnit)
    {
        var (layout, ppu, pad, blockW, width, height) = Plan(shaper, text, style, pixelsPerUnit);
        var px = (style.Size > 0 ? style.Size : TextStyle.Body.Size) * ppu;
        var outline = MathF.Max(0f, style.OutlineWidth) * ppu;

        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            using var blob = BuildBlob(layout, style.Alignment, pad, blockW, px);
            if (blob is not null)
            {
                if (outline > 0 && style.OutlineColor.A > 0)
                {
                    using var stroke = new SKPaint
                    {
                        IsAntialias = true,
                        Style = SKPaintStyle.Stroke,
                        StrokeWidth = outline * 2f,
                        StrokeJoin = SKStrokeJoin.Round,
                        Color = style.OutlineColor.ToSk(),
                    };
                    canvas.DrawText(blob, 0, 0, stroke);
                }

                using var fill = new SKPaint { IsAntialias = true, Color = style.Color.ToSk() };
                canvas.DrawText(blob, 0, 0, fill);
            }

            canvas.Flush();
        }

        var pivotX = style.Alignment switch
        {
            TextAlignment.Left => pad / (float)width,
            TextAlignment.Right => (width - pad) / (float)width,
            _ => 0.5f,
        };
        return new LabelBitmap(width, height, bitmap.GetPixelSpan().ToArray(), ppu, new Vector2(pivotX, 0.5f), layout);
    }

    private static (TextLayout Layout, float Ppu, int Pad, int BlockW, int Width, int Height) Plan(
        TextShaper shaper, string text, TextStyle style, float pixelsPerUnit)
    {
        var size = style.Size > 0 ? style.Size : TextStyle.Body.Size;
        var ppu = MathF.Min(pixelsPerUnit, MaxPixelSize / size);
        var layout = Layout(shaper, text, style, size, ppu);
        var pad = (int)MathF.Ceiling(MathF.Max(0f, style.OutlineWidth) * ppu) + 2;
        if (layout.Width + 2 * pad > MaxTextureWidth)
        {
            ppu *= (MaxTextureWidth - 2 * pad) / (layout.Width + 1f);
            layout = Layout(shaper, text, style, size, ppu);
            pad = (int)MathF.Ceiling(MathF.Max(0f, style.OutlineWidth) * ppu) + 2;
        }

        var blockW = (int)MathF.Ceiling(layout.Width);
        var width = Math.Clamp(blockW + 2 * pad, 1, MaxTextureWidth);
        var height = Math.Max(1, (int)MathF.Ceiling(layout.Height) + 2 * pad);
        return (layout, ppu, pad, blockW, width, height);
    }

    private static TextLayout Layout(TextShaper shaper, string text, TextStyle style, float size, float ppu) =>
        TextLayout.Create(shaper, text, size * ppu, style.Bold, style.MaxWidth * ppu, style.LineSpacing);

    private static SKTextBlob? BuildBlob(TextLayout layout, TextAlignment alignment, int pad, int blockW, float px)
    {
        using var builder = new SKTextBlobBuilder();
        var any = false;
        for (var li = 0; li < layout.Lines.Length; li++)
        {
            var line = layout.Lines[li];
            var x = pad + alignment switch
            {
                TextAlignment.Left => 0f,
                TextAlignment.Right => blockW - line.Width,
                _ => (blockW - line.Width) * 0.5f,
            };
            var baseline = pad + layout.Baseline(li);
            foreach (var run in line.Runs)
            {
                if (run.Glyphs.Length > 0)
                {
                    using var font = new SKFont(run.Face.Typeface, px)
                    {
                        Embolden = run.Embolden,
                        Subpixel = true,
                        Edging = SKFontEdging.Antialias,
                        Hinting = SKFontHinting.None,
                    };
                    var points = new SKPoint[run.Positions.Length];
                    for (var i = 0; i < points.Length; i++)
                    {
                        points[i] = new SKPoint(x + run.Positions[i].X, baseline + run.Positions[i].Y);
                    }

                    builder.AddPositionedRun(run.Glyphs, font, points);
                    any = true;
                }

                x += run.Width;
            }
        }

        return any ? builder.Build() : null;
    }
}
