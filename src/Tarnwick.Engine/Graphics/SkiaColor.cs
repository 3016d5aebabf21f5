using SkiaSharp;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Engine.Graphics;

/// <summary>Colour conversions and shades for drawing recipes.</summary>
public static class SkiaColor
{
    public static SKColor ToSk(this Color c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.R * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.G * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.B * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.A * 255f), 0, 255));

    /// <summary>"#RRGGBB" or "#RRGGBBAA" straight to a Skia colour.</summary>
    public static SKColor Hex(string hex) => Color.FromHex(hex).ToSk();

    /// <summary>Towards white by <paramref name="amount"/> in [0, 1].</summary>
    public static SKColor Lighten(this SKColor c, float amount) => Mix(c, SKColors.White.WithAlpha(c.Alpha), amount);

    /// <summary>Towards black by <paramref name="amount"/> in [0, 1].</summary>
    public static SKColor Darken(this SKColor c, float amount) => Mix(c, SKColors.Black.WithAlpha(c.Alpha), amount);

    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        static byte L(byte x, byte y, float t) => (byte)Math.Clamp((int)MathF.Round(x + (y - x) * t), 0, 255);
        return new SKColor(L(a.Red, b.Red, t), L(a.Green, b.Green, t), L(a.Blue, b.Blue, t), L(a.Alpha, b.Alpha, t));
    }
}
