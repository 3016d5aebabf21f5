using System.Numerics;

namespace Zelk.Internal;

/// <summary>What a lazy banner remembers for its real one: visibility, anchor, position and, once asked for, size.</summary>
public readonly record struct BannerPlacement(bool Visible, Vector2 Anchor, Vector2 Position, Vector2? Size)
{
    // By the fields' own operators: the default comparers are objects made on first use.
    public bool Equals(BannerPlacement other) =>
        Visible == other.Visible && Anchor == other.Anchor && Position == other.Position && Size == other.Size;

    public override int GetHashCode() => HashCode.Combine(Visible, Anchor, Position, Size);
}
