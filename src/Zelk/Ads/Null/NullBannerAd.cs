using System.Numerics;

namespace Zelk.Internal;

/// <summary>Keeps the placement it is given and sends nothing.</summary>
public sealed class NullBannerAd : NullAd, IBannerAd
{
    private BannerGeometry _geometry = new(Vector2.Zero);

    public bool IsVisible { get; set; }

    public Vector2 Anchor
    {
        get => _geometry.Anchor;
        set => _geometry.SetAnchor(value);
    }

    /// <summary>The top-left corner, as a native banner would be sent it.</summary>
    public Vector2 Position
    {
        get => _geometry.TopLeft;
        set => _geometry.SetPosition(value);
    }

    public Vector2 Size
    {
        get => _geometry.Size;
        set => _geometry.SetSize(value);
    }
}
