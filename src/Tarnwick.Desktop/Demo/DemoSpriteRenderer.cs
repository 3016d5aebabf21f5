/*
 * Places a sprite's rectangle in the world and queues it as one draw command. WorldBounds and
 * Collect both use Corners, so the bounds match the drawn quad; without a sprite the bounds are
 * default and nothing is queued.
 */
using System.Numerics;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Desktop.Demo;

/// <summary>Draws one sprite at its transform.</summary>
internal sealed class DemoSpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;

    public override Aabb WorldBounds
    {
        get
        {
            if (Sprite is null)
            {
                return default;
            }

            Corners(Sprite, out var tl, out var tr, out var br, out var bl);
            // Taking the extremes of all four corners keeps the box right even when the transform
            // rotates or flips the quad.
            return new Aabb(Vector2.Min(Vector2.Min(tl, tr), Vector2.Min(br, bl)), Vector2.Max(Vector2.Max(tl, tr), Vector2.Max(br, bl)));
        }
    }

    public override void Collect(DrawList list)
    {
        if (Sprite is not { } s)
        {
            return;
        }

        Corners(s, out var tl, out var tr, out var br, out var bl);
        list.Add(new DrawCommand
        {
            Texture = s.Texture,
            SrcX = s.SrcX,
            SrcY = s.SrcY,
            SrcW = s.SrcW,
            SrcH = s.SrcH,
            TopLeft = tl,
            TopRight = tr,
            BottomRight = br,
            BottomLeft = bl,
            Tint = Color,
        });
    }

    private void Corners(Sprite s, out Vector2 tl, out Vector2 tr, out Vector2 br, out Vector2 bl)
    {
        // Pivot is a fraction of the size: pivot (0.5, 0.5) with size (2, 1) gives min (-1, -0.5)
        // and max (1, 0.5).
        var min = -s.Pivot * s.Size;
        var max = min + s.Size;
        tl = Transform.TransformPoint(new Vector2(min.X, max.Y));
        tr = Transform.TransformPoint(max);
        br = Transform.TransformPoint(new Vector2(max.X, min.Y));
        bl = Transform.TransformPoint(min);
    }
}
