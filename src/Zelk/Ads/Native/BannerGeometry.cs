using System.Numerics;

namespace Zelk.Internal;

/// <summary>
/// A banner placed by an anchor point (fraction of its size) while the native side places it by its
/// top-left corner. Each change keeps the anchored point where it was.
/// </summary>
public struct BannerGeometry(Vector2 size)
{
    public Vector2 Anchor { get; private set; }

    public Vector2 TopLeft { get; private set; }

    public Vector2 Size { get; private set; } = size;

    public Vector2 SetAnchor(Vector2 anchor)
    {
        TopLeft -= (anchor - Anchor) * Size;
        Anchor = anchor;
        return TopLeft;
    }

    public Vector2 SetPosition(Vector2 position)
    {
        TopLeft = position - (Anchor * Size);
        return TopLeft;
    }

    public Vector2 SetSize(Vector2 size)
    {
        TopLeft -= (size - Size) * Anchor;
        Size = size;
        return TopLeft;
    }
}
