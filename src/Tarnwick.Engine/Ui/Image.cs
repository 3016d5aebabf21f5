using System.Numerics;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Engine.Ui;

/// <summary>
/// A sprite drawn over the rectangle: stretched, nine-sliced or partly filled. Without a sprite it is a flat
/// rectangle of its colour; with alpha 0 it draws nothing but still catches the pointer (a blocker).
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>0 fills from the left or bottom, 1 from the right or top.</summary>
    public int FillOrigin { get; set; }

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Simple images keep the sprite's aspect, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Nine-slice borders in sprite texture pixels: left, bottom, right, top.</summary>
    public Vector4 SliceBorder { get; set; }

    /// <summary>Larger values draw the sliced corners smaller.</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    internal override TextureId BatchTexture => Color.A <= 0f ? TextureId.None : (Sprite ?? Runtime.Rendering.WhitePixel).Texture;

    /// <summary>Sizes the rectangle to the sprite's world size at the reference resolution.</summary>
    public void SetNativeSize()
    {
        if (Sprite is null)
        {
            return;
        }

        var unitsPerWorld = RectTransform.Canvas?.ReferenceUnitsPerWorld ?? 100f;
        RectTransform.SetSize(Sprite.Size * unitsPerWorld);
    }

    public override void Collect(DrawList list)
    {
        var tint = DrawColor;
        if (tint.A <= 0f)
        {
            return;
        }

        var sprite = Sprite ?? Runtime.Rendering.WhitePixel;

        var r = RectTransform.LocalRect;
        switch (Type)
        {
            case ImageType.Sliced when SliceBorder != Vector4.Zero && Sprite is not null:
                CollectSliced(list, sprite, r, tint);
                break;
            case ImageType.Filled:
                CollectFilled(list, sprite, r, tint);
                break;
            default:
                var (min, max) = PreserveAspect ? Fit(r, sprite.Size) : (r.Min, r.Max);
                AddQuad(list, sprite, min, max, sprite.SrcX, sprite.SrcY, sprite.SrcW, sprite.SrcH, tint);
                break;
        }
    }

    private static (Vector2 Min, Vector2 Max) Fit(in Core.Aabb r, Vector2 spriteSize)
    {
        if (spriteSize.X <= 0 || spriteSize.Y <= 0)
        {
            return (r.Min, r.Max);
        }

        var size = r.Size;
        var scale = MathF.Min(size.X / spriteSize.X, size.Y / spriteSize.Y);
        var half = spriteSize * scale * 0.5f;
        var c = r.Center;
        return (c - half, c + half);
    }

    private void CollectFilled(DrawList list, Sprite s, in Core.Aabb r, Color tint)
    {
        var f = _fillAmount;
        if (f <= 0f)
        {
            return;
        }

        var min = r.Min;
        var max = r.Max;
        float sx = s.SrcX, sy = s.SrcY, sw = s.SrcW, sh = s.SrcH;
        if (FillMethod == FillMethod.Horizontal)
        {
            var w = (max.X - min.X) * f;
            if (FillOrigin == 0)
            {
                max.X = min.X + w;
            }
            else
            {
                min.X = max.X - w;
                sx += sw * (1f - f);
            }

            sw *= f;
        }
        else
        {
            var h = (max.Y - min.Y) * f;
            if (FillOrigin == 0)
            {
                max.Y = min.Y + h;
                sy += sh * (1f - f); // texture rows run top-down: keep the bottom rows
            }
            else
            {
                min.Y = max.Y - h;
            }

            sh *= f;
        }

        AddQuad(list, s, min, max, sx, sy, sw, sh, tint);
    }

    private void CollectSliced(DrawList list, Sprite s, in Core.Aabb r, Color tint)
    {
        // Border pixels to canvas units: the sprite's world units per pixel at the reference scale.
        var unitsPerWorld = Canvas?.ReferenceUnitsPerWorld ?? 100f;
        var perPixel = s.SrcW > 0 ? s.Size.X / s.SrcW * unitsPerWorld / MathF.Max(0.0001f, PixelsPerUnitMultiplier) : 0f;
        var b = SliceBorder * s.PixelScale; // borders are given at the recipe's density
        float left = b.X * perPixel, bottom = b.Y * perPixel, right = b.Z * perPixel, top = b.W * perPixel;
        var size = r.Size;

        // A rectangle smaller than its borders shrinks them in proportion.
        var fx = left + right > size.X && left + right > 0 ? size.X / (left + right) : 1f;
        var fy = bottom + top > size.Y && bottom + top > 0 ? size.Y / (bottom + top) : 1f;
        left *= fx;
        right *= fx;
        bottom *= fy;
        top *= fy;

        Span<float> xs = [r.Min.X, r.Min.X + left, r.Max.X - right, r.Max.X];
        Span<float> ys = [r.Min.Y, r.Min.Y + bottom, r.Max.Y - top, r.Max.Y];
        Span<float> us = [s.SrcX, s.SrcX + b.X, s.SrcX + s.SrcW - b.Z, s.SrcX + s.SrcW];

        // Texture rows run top-down: the bottom band of the rectangle reads the last rows.
        Span<float> vs = [s.SrcY + s.SrcH, s.SrcY + s.SrcH - b.Y, s.SrcY + b.W, s.SrcY];
        for (var j = 0; j < 3; j++)
        {
            if (ys[j + 1] <= ys[j])
            {
                continue;
            }

            for (var i = 0; i < 3; i++)
            {
                if (xs[i + 1] <= xs[i])
                {
                    continue;
                }

                AddQuad(list, s, new Vector2(xs[i], ys[j]), new Vector2(xs[i + 1], ys[j + 1]),
                    us[i], vs[j + 1], us[i + 1] - us[i], vs[j] - vs[j + 1], tint);
            }
        }
    }
}
