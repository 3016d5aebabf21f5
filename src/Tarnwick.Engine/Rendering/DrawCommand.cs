using System.Numerics;

namespace Tarnwick.Engine.Rendering;

/// <summary>
/// One textured quad in world units. Corners run top-left, top-right, bottom-right, bottom-left;
/// the source rectangle is in texture pixels.
/// </summary>
public struct DrawCommand
{
    public TextureId Texture;
    public float SrcX;
    public float SrcY;
    public float SrcW;
    public float SrcH;
    public Vector2 TopLeft;
    public Vector2 TopRight;
    public Vector2 BottomRight;
    public Vector2 BottomLeft;
    /// <summary>
    /// Straight colour the texture is multiplied by. Textures are premultiplied, so a backend blends with
    /// premultiplied alpha and applies the tint as (r·a, g·a, b·a, a).
    /// </summary>
    public Color Tint;
}
