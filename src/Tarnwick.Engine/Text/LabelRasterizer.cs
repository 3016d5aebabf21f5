using System.Numerics;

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
        ArgumentNullException.ThrowIfNull(text);
        return Measure(shaper, text.AsSpan(), style, pixelsPerUnit);
    }

    /// <inheritdoc cref="Measure(TextShaper, string, TextStyle, float)"/>
    public static Vector2 Measure(TextShaper shaper, ReadOnlySpan<char> text, TextStyle style, float pixelsPerUnit)
    {
        ArgumentNullException.ThrowIfNull(shaper);
        ArgumentNullException.ThrowIfNull(style);
        var plan = Plan(shaper, shaper.Scratch, text, style, pixelsPerUnit);
        return new Vector2(plan.Width / plan.Ppu, plan.Height / plan.Ppu);
    }

    public static LabelBitmap Rasterize(TextShaper shaper, string text, TextStyle style, float pixelsPerUnit)
    {
        ArgumentNullException.ThrowIfNull(shaper);
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(style);
        using var painter = new LabelPainter();
        var layout = shaper.Scratch;
        var plan = Plan(shaper, layout, text, style, pixelsPerUnit);
        var pixels = painter.Paint(layout, style, plan).ToArray();
        return new LabelBitmap(plan.Width, plan.Height, pixels, plan.Ppu, new Vector2(plan.PivotX(style.Alignment), 0.5f),
            layout.ToTextLayout(text));
    }

    /// <summary>Lays the text out into <paramref name="layout"/> and sizes its texture.</summary>
    internal static LabelPlan Plan(TextShaper shaper, LayoutBuffer layout, ReadOnlySpan<char> text, TextStyle style, float pixelsPerUnit)
    {
        var size = style.Size > 0 ? style.Size : TextStyle.Body.Size;
        var ppu = MathF.Min(pixelsPerUnit, MaxPixelSize / size);
        Layout(shaper, layout, text, style, size, ppu);
        var pad = Pad(style, ppu);
        if (layout.Width + 2 * pad > MaxTextureWidth)
        {
            ppu *= (MaxTextureWidth - 2 * pad) / (layout.Width + 1f);
            Layout(shaper, layout, text, style, size, ppu);
            pad = Pad(style, ppu);
        }

        var blockW = (int)MathF.Ceiling(layout.Width);
        var width = Math.Clamp(blockW + 2 * pad, 1, MaxTextureWidth);
        var height = Math.Max(1, (int)MathF.Ceiling(layout.Height) + 2 * pad);
        return new LabelPlan(ppu, size * ppu, MathF.Max(0f, style.OutlineWidth) * ppu, pad, blockW, width, height);
    }

    // The outline and a thin clear margin for the soft edge, in world units, so a label is the same size in the
    // world at every density (2 px at 200 px per unit, as the labels were first tuned).
    private const float ClearMargin = 0.01f;

    private static int Pad(TextStyle style, float ppu) => (int)MathF.Ceiling((MathF.Max(0f, style.OutlineWidth) + ClearMargin) * ppu);

    private static void Layout(TextShaper shaper, LayoutBuffer layout, ReadOnlySpan<char> text, TextStyle style, float size, float ppu) =>
        layout.Build(shaper, text, size * ppu, style.Bold, style.MaxWidth * ppu, style.LineSpacing);
}
