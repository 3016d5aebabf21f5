using System.Numerics;

namespace Zelk;

public interface IBannerAd : IAd
{
#pragma warning disable CA1044 // the native banner reports none of these back
    bool IsVisible { set; }

    /// <summary>The placed point as a fraction of the banner's size.</summary>
    Vector2 Anchor { set; }

    /// <summary>Screen position of the anchored point.</summary>
    Vector2 Position { set; }
#pragma warning restore CA1044

    /// <summary>Width and height.</summary>
    Vector2 Size { get; set; }
}
