/*
 * Applies the base's load guard to a banner and passes visibility, placement and size straight to
 * the wrapped ad.
 */
using System.Numerics;

namespace Zelk.Internal;

public sealed class GuardedBannerAd(IBannerAd ad) : GuardedAd(ad), IBannerAd
{
    private readonly IBannerAd _ad = ad;

    /// <summary>
    /// Constantly false, so the base takes each load notification as loaded.
    /// </summary>
    public override bool IsDisplaying => false;

    public bool IsVisible
    {
        set => _ad.IsVisible = value;
    }

    public Vector2 Anchor
    {
        set => _ad.Anchor = value;
    }

    public Vector2 Position
    {
        set => _ad.Position = value;
    }

    public Vector2 Size
    {
        get => _ad.Size;
        set => _ad.Size = value;
    }
}
