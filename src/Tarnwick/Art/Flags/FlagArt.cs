using System.Numerics;
using SkiaSharp;
using Tarnwick.Engine.Graphics;

namespace Tarnwick.Art.Flags;

/// <summary>
/// The flag of each display language, as sprites "flags/" + code: the field on a small rounded card with the
/// game's dark rim, a soft shadow and a glossy top, like the other buttons and badges.
/// </summary>
public static class FlagArt
{
    public const string Folder = "flags/";

    /// <summary>Size of a flag sprite in world units (3:2).</summary>
    public static readonly Vector2 Size = new(1.2f, 0.8f);

    private static readonly SKColor Rim = SkiaColor.Hex("#3B2412");

    public static string NameOf(string code) => Folder + code;

    /// <summary>Adds the flags of the given language codes (art knows the flags, not which languages the game has).</summary>
    public static void Register(SpriteRegistry sprites, IEnumerable<string> codes)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        ArgumentNullException.ThrowIfNull(codes);
        foreach (var code in codes)
        {
            if (!sprites.Contains(NameOf(code)))
            {
                var field = FlagFields.For(code);
                sprites.Add(NameOf(code), Size, (c, s) => DrawCard(c, s, field));
            }
        }
    }

    private static void DrawCard(SKCanvas canvas, Vector2 size, Action<SKCanvas> field)
    {
        var card = new SKRect(0.05f, 0.04f, size.X - 0.05f, size.Y - 0.08f);
        const float corner = 0.09f;
        ShadowPainter.SoftShadow(canvas, card, corner, SKColors.Black.WithAlpha(100), 0.035f, new SKPoint(0f, 0.035f));

        canvas.Save();
        using (var clip = new SKPath())
        {
            clip.AddRoundRect(card, corner, corner);
            canvas.ClipPath(clip, SKClipOperation.Intersect, antialias: true);
        }

        canvas.Translate(card.Left, card.Top);
        canvas.Scale(card.Width / FlagShapes.Width, card.Height / FlagShapes.Height);
        field(canvas);
        canvas.Restore();

        using var gloss = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0f, card.Top), new SKPoint(0f, card.MidY),
                [SKColors.White.WithAlpha(120), SKColors.White.WithAlpha(0)], SKShaderTileMode.Clamp),
        };
        var top = new SKRect(card.Left + 0.03f, card.Top + 0.02f, card.Right - 0.03f, card.MidY);
        canvas.DrawRoundRect(top, corner * 0.8f, corner * 0.8f, gloss);

        using var rim = FlagShapes.Stroke(Rim, 0.028f);
        canvas.DrawRoundRect(card, corner, corner, rim);
    }
}
