/*
 * Registers and paints the two sprites of the language chooser: a cream plate with a soft shadow,
 * and a green button bearing a tick. Register stores the drawing methods with their names and
 * sizes, and the registry calls them with a canvas and that size. Unlike the plate's colours and
 * rim, the tick is worked out from the size of its sprite.
 */
using System.Numerics;
using SkiaSharp;
using Tarnwick.Engine.Graphics;

namespace Tarnwick.Art.Ui;

/// <summary>The language chooser's pieces: the entry plate on the parchment and the selected mark.</summary>
public static class LanguageArt
{
    public const string Entry = "ui-language-entry";
    public const string Selected = "ui-language-selected";

    public static readonly Vector2 EntrySize = new(3.3f, 0.7f);

    public static void Register(SpriteRegistry sprites)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        // Both sprites are added together, so finding the first means the second is there too; a
        // repeated call changes nothing.
        if (sprites.Contains(Entry))
        {
            return;
        }

        sprites.Add(Entry, EntrySize, DrawEntry);
        sprites.Add(Selected, new Vector2(0.5f, 0.5f), DrawSelected);
    }

    private static void DrawEntry(SKCanvas canvas, Vector2 size)
    {
        // The lower margin is twice the others because the shadow is shifted down by 0.025 and
        // needs the room.
        var r = new SKRect(0.03f, 0.03f, size.X - 0.03f, size.Y - 0.06f);
        ShadowPainter.SoftShadow(canvas, r, 0.14f, SKColors.Black.WithAlpha(60), 0.025f, new SKPoint(0f, 0.025f));
        using var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0f, r.Top), new SKPoint(0f, r.Bottom),
                [SkiaColor.Hex("#FFF9EA"), SkiaColor.Hex("#EBD6A8")], SKShaderTileMode.Clamp),
        };
        canvas.DrawRoundRect(r, 0.14f, 0.14f, fill);
        using var rim = new SKPaint { IsAntialias = true, Color = SkiaColor.Hex("#A87A3E"), Style = SKPaintStyle.Stroke, StrokeWidth = 0.025f };
        canvas.DrawRoundRect(r, 0.14f, 0.14f, rim);
    }

    private static void DrawSelected(SKCanvas canvas, Vector2 size)
    {
        var c = new SKPoint(size.X / 2f, size.Y / 2f);
        // Half the width less a margin of 0.03, so 0.22 for the 0.5 sprite. The height is not
        // consulted, which suits a square sprite.
        var rad = size.X / 2f - 0.03f;
        ButtonPainter.GlossyButton(canvas, new SKRect(c.X - rad, c.Y - rad, c.X + rad, c.Y + rad), SkiaColor.Hex("#4CAF50"), rad, 0.03f);
        using var tick = new SKPaint
        {
            IsAntialias = true,
            Color = SkiaColor.Hex("#FFF8E7"),
            Style = SKPaintStyle.Stroke,
            StrokeWidth = size.X * 0.12f,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
        };
        using var path = new SKPath();
        // For the 0.5 sprite the tick runs from about (0.15, 0.25) down to (0.23, 0.33) and up to
        // (0.36, 0.17). The path is left open, as closing it would draw a triangle.
        path.MoveTo(c.X - rad * 0.45f, c.Y);
        path.LineTo(c.X - rad * 0.1f, c.Y + rad * 0.38f);
        path.LineTo(c.X + rad * 0.5f, c.Y - rad * 0.35f);
        canvas.DrawPath(path, tick);
    }
}
