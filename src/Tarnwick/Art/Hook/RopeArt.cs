using System.Numerics;
using SkiaSharp;
using P = Tarnwick.Art.Hook.HookPalette;

namespace Tarnwick.Art.Hook;

/// <summary>
/// A length of hemp rope for the line renderer: the texture's x runs along the rope and its y across it, so only
/// the cross-section is shaded (dark edges, a light ridge) and stretching it costs nothing.
/// </summary>
internal static class RopeArt
{
    // As thick as the hook's rope is drawn (the feed line is a little thinner): a cross-section baked much thicker
    // than shown is read from a fraction of its pixels, and the page would need mipmaps for the whole level.
    public static readonly Vector2 Size = new(0.2f, 0.06f);

    public static void Draw(SKCanvas canvas, Vector2 size)
    {
        using var paint = new SKPaint
        {
            IsAntialias = false,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0f, 0f), new SKPoint(0f, size.Y), [P.RopeDark, P.Rope, P.RopeLight, P.Rope, P.RopeDark], [0f, 0.2f, 0.42f, 0.7f, 1f], SKShaderTileMode.Clamp),
        };
        canvas.DrawRect(new SKRect(0f, 0f, size.X, size.Y), paint);
    }
}
