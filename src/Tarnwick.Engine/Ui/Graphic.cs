using System.Numerics;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Engine.Ui;

/// <summary>
/// Base of drawn user-interface elements. Draw order follows the hierarchy under the canvas (later siblings and
/// children on top); the user-interface system sets the sorting layer and order each frame, so do not set them.
/// </summary>
public abstract class Graphic : Renderer
{
    private RectTransform? _rect;

    public Color Color { get; set; } = Color.White;

    /// <summary>Receives the pointer and blocks it from everything below.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Multiplied into <see cref="Color"/> when drawn; buttons use it for their state tint.</summary>
    public Color StateTint { get; set; } = Color.White;

    public RectTransform RectTransform => _rect is { IsDestroyed: false } ? _rect : _rect = GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>The canvas that drew this element last (null until it is under one).</summary>
    public Canvas? Canvas { get; internal set; }

    public override Aabb WorldBounds => RectTransform.WorldBounds;

    /// <summary>World clip rectangle of the masks above, when <see cref="IsClipped"/>.</summary>
    internal Aabb ClipRect { get; set; }

    internal bool IsClipped { get; set; }

    /// <summary>Texture of the element's quads, for batching decisions; <see cref="TextureId.None"/> when it draws nothing.</summary>
    internal abstract TextureId BatchTexture { get; }

    /// <summary>Alpha of the canvas groups above, as of the last refresh.</summary>
    internal float GroupAlpha { get; set; } = 1f;

    /// <summary>False when a canvas group above lets the pointer through.</summary>
    internal bool GroupBlocksRaycasts { get; set; } = true;

    internal Color DrawColor
    {
        get
        {
            var c = Color * StateTint;
            return GroupAlpha >= 1f ? c : c with { A = c.A * GroupAlpha };
        }
    }

    /// <summary>True when the world point hits this element (inside its rectangle and its masks).</summary>
    public virtual bool Raycast(Vector2 world)
    {
        if (!GroupBlocksRaycasts || (IsClipped && !ClipRect.Contains(world)))
        {
            return false;
        }

        return RectTransform.ContainsWorldPoint(world);
    }

    protected internal override void Awake() => _ = RectTransform;

    /// <summary>
    /// Adds the quad covering <paramref name="localMin"/>..<paramref name="localMax"/> of this object's local space,
    /// drawn from the source rectangle (texture pixels, y down), clipped by the masks above.
    /// </summary>
    protected void AddQuad(DrawList list, Sprite sprite, Vector2 localMin, Vector2 localMax, float sx, float sy, float sw, float sh, Color tint)
    {
        var m = Transform.LocalToWorld;
        if (IsClipped && m.M12 == 0 && m.M21 == 0 && m.M11 > 0 && m.M22 > 0)
        {
            // Axis-aligned: cut the quad and its source rectangle to the clip.
            var wMin = Vector2.Transform(localMin, m);
            var wMax = Vector2.Transform(localMax, m);
            var cMin = Vector2.Max(wMin, ClipRect.Min);
            var cMax = Vector2.Min(wMax, ClipRect.Max);
            if (cMin.X >= cMax.X || cMin.Y >= cMax.Y)
            {
                return;
            }

            var w = wMax - wMin;
            var u0 = (cMin.X - wMin.X) / w.X;
            var u1 = (cMax.X - wMin.X) / w.X;
            var vTop = (wMax.Y - cMax.Y) / w.Y;
            var vBottom = (wMax.Y - cMin.Y) / w.Y;
            var cmd = new DrawCommand
            {
                Texture = sprite.Texture,
                SrcX = sx + sw * u0,
                SrcY = sy + sh * vTop,
                SrcW = sw * (u1 - u0),
                SrcH = sh * (vBottom - vTop),
                TopLeft = new Vector2(cMin.X, cMax.Y),
                TopRight = cMax,
                BottomRight = new Vector2(cMax.X, cMin.Y),
                BottomLeft = cMin,
                Tint = tint,
            };
            list.Add(cmd, sprite);
            return;
        }

        var quad = new DrawCommand
        {
            Texture = sprite.Texture,
            SrcX = sx,
            SrcY = sy,
            SrcW = sw,
            SrcH = sh,
            TopLeft = Vector2.Transform(new Vector2(localMin.X, localMax.Y), m),
            TopRight = Vector2.Transform(localMax, m),
            BottomRight = Vector2.Transform(new Vector2(localMax.X, localMin.Y), m),
            BottomLeft = Vector2.Transform(localMin, m),
            Tint = tint,
        };
        if (IsClipped && !ClipRect.Overlaps(QuadBounds(quad)))
        {
            return;
        }

        list.Add(quad, sprite);
    }

    private static Aabb QuadBounds(in DrawCommand q)
    {
        var min = Vector2.Min(Vector2.Min(q.TopLeft, q.TopRight), Vector2.Min(q.BottomLeft, q.BottomRight));
        var max = Vector2.Max(Vector2.Max(q.TopLeft, q.TopRight), Vector2.Max(q.BottomLeft, q.BottomRight));
        return new Aabb(min, max);
    }
}
