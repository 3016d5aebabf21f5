using System.Numerics;
using Tarnwick.Engine.Core;

namespace Tarnwick.Engine.Rendering;

/// <summary>Turns a sprite, a world matrix and a tint into the quad the backend draws.</summary>
public static class QuadBuilder
{
    /// <summary>
    /// The sprite's rectangle around its pivot, mirrored about the pivot by the flips, then placed by
    /// <paramref name="world"/>. <paramref name="size"/> overrides the sprite's own size when non-zero.
    /// </summary>
    public static void Build(Sprite sprite, in Matrix3x2 world, Color tint, bool flipX, bool flipY, out DrawCommand command,
        Vector2 size = default)
    {
        var s = size == default ? sprite.Size : size;
        var left = -sprite.Pivot.X * s.X;
        var right = left + s.X;
        var bottom = -sprite.Pivot.Y * s.Y;
        var top = bottom + s.Y;
        if (flipX)
        {
            (left, right) = (-left, -right);
        }

        if (flipY)
        {
            (bottom, top) = (-bottom, -top);
        }

        command = new DrawCommand
        {
            Texture = sprite.Texture,
            SrcX = sprite.SrcX,
            SrcY = sprite.SrcY,
            SrcW = sprite.SrcW,
            SrcH = sprite.SrcH,
            TopLeft = Vector2.Transform(new Vector2(left, top), world),
            TopRight = Vector2.Transform(new Vector2(right, top), world),
            BottomRight = Vector2.Transform(new Vector2(right, bottom), world),
            BottomLeft = Vector2.Transform(new Vector2(left, bottom), world),
            Tint = tint,
        };
    }

    /// <summary>World bounds of a quad.</summary>
    public static Aabb Bounds(in DrawCommand c)
    {
        var min = Vector2.Min(Vector2.Min(c.TopLeft, c.TopRight), Vector2.Min(c.BottomRight, c.BottomLeft));
        var max = Vector2.Max(Vector2.Max(c.TopLeft, c.TopRight), Vector2.Max(c.BottomRight, c.BottomLeft));
        return new Aabb(min, max);
    }
}
