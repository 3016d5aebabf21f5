using SkiaSharp;
using Tarnwick.Engine.Graphics;

namespace Tarnwick.Engine.Text;

/// <summary>
/// Draws laid-out labels with Skia objects made once: one canvas over a bitmap that grows to the largest label
/// seen, two paints, one font and one blob builder. The pixels of the last label stay in a kept buffer until the
/// next one is drawn, so a label miss allocates nothing once the buffers have grown.
/// </summary>
internal sealed class LabelPainter : IDisposable
{
    private const int Granule = 64;

    private readonly SKPaint _stroke = new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeJoin = SKStrokeJoin.Round };
    private readonly SKPaint _fill = new() { IsAntialias = true };
    private readonly SKFont _font = new() { Subpixel = true, Edging = SKFontEdging.Antialias, Hinting = SKFontHinting.None };
    private readonly SKTextBlobBuilder _builder = new();
    private SKBitmap? _bitmap;
    private SKCanvas? _canvas;
    private SKPoint[] _points = new SKPoint[64];
    private byte[] _pixels = [];

    /// <summary>Draws the layout and returns its premultiplied RGBA8 pixels (valid until the next call).</summary>
    public ReadOnlySpan<byte> Paint(LayoutBuffer layout, TextStyle style, in LabelPlan plan)
    {
        var canvas = Canvas(plan.Width, plan.Height);
        canvas.Save();
        canvas.ClipRect(new SKRect(0, 0, plan.Width, plan.Height));
        canvas.Clear(SKColors.Transparent);
        var blob = BuildBlob(layout, style.Alignment, plan);
        if (blob != 0)
        {
            if (plan.Outline > 0 && style.OutlineColor.A > 0)
            {
                _stroke.StrokeWidth = plan.Outline * 2f;
                _stroke.Color = style.OutlineColor.ToSk();
                SkiaNative.sk_canvas_draw_text_blob(canvas.Handle, blob, 0, 0, _stroke.Handle);
            }

            _fill.Color = style.Color.ToSk();
            SkiaNative.sk_canvas_draw_text_blob(canvas.Handle, blob, 0, 0, _fill.Handle);
            SkiaNative.sk_textblob_unref(blob);
        }

        canvas.Restore();
        return CopyOut(plan.Width, plan.Height);
    }

    /// <summary>Grows the bitmap and the pixel buffer to a label of this size now, not in the frame it is drawn.</summary>
    public void Reserve(int width, int height)
    {
        Canvas(width, height);
        GrowPixels(width * height * 4);
    }

    public void Dispose()
    {
        _canvas?.Dispose();
        _bitmap?.Dispose();
        _builder.Dispose();
        _font.Dispose();
        _fill.Dispose();
        _stroke.Dispose();
    }

    private SKCanvas Canvas(int width, int height)
    {
        if (_bitmap is null || _canvas is null || _bitmap.Width < width || _bitmap.Height < height)
        {
            var w = RoundUp(Math.Max(width, _bitmap?.Width ?? 0));
            var h = RoundUp(Math.Max(height, _bitmap?.Height ?? 0));
            _canvas?.Dispose();
            _bitmap?.Dispose();
            _bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
            _canvas = new SKCanvas(_bitmap);
        }

        return _canvas;
    }

    private void GrowPixels(int length)
    {
        if (_pixels.Length < length)
        {
            _pixels = new byte[Math.Max(length, _pixels.Length * 2)];
        }
    }

    private static int RoundUp(int n) => (n + Granule - 1) / Granule * Granule;

    /// <summary>The label's rectangle, top-left of the bitmap, packed row after row.</summary>
    private ReadOnlySpan<byte> CopyOut(int width, int height)
    {
        var rowBytes = width * 4;
        var length = rowBytes * height;
        GrowPixels(length);

        var source = _bitmap!.GetPixelSpan();
        var stride = _bitmap.RowBytes;
        var target = _pixels.AsSpan(0, length);
        for (var y = 0; y < height; y++)
        {
            source.Slice(y * stride, rowBytes).CopyTo(target.Slice(y * rowBytes, rowBytes));
        }

        return target;
    }

    /// <summary>A native text blob of every run (0 when there is no glyph); the caller unrefs it.</summary>
    private nint BuildBlob(LayoutBuffer layout, TextAlignment alignment, in LabelPlan plan)
    {
        var any = false;
        for (var li = 0; li < layout.Count; li++)
        {
            var line = layout.Line(li);
            var x = plan.Pad + alignment switch
            {
                TextAlignment.Left => 0f,
                TextAlignment.Right => plan.BlockW - line.Width,
                _ => (plan.BlockW - line.Width) * 0.5f,
            };
            var baseline = plan.Pad + layout.Baseline(li);
            for (var ri = 0; ri < line.RunCount; ri++)
            {
                var run = line.Run(ri);
                if (run.Count > 0)
                {
                    _font.Typeface = run.Face.Typeface;
                    _font.Size = plan.Px;
                    _font.Embolden = run.Embolden;
                    if (_points.Length < run.Count)
                    {
                        _points = new SKPoint[Math.Max(run.Count, _points.Length * 2)];
                    }

                    var points = _points.AsSpan(0, run.Count);
                    var positions = run.Positions;
                    for (var i = 0; i < points.Length; i++)
                    {
                        points[i] = new SKPoint(x + positions[i].X, baseline + positions[i].Y);
                    }

                    _builder.AddPositionedRun(run.Glyphs, _font, points);
                    any = true;
                }

                x += run.Width;
            }
        }

        return any ? SkiaNative.sk_textblob_builder_make(_builder.Handle) : 0;
    }
}
