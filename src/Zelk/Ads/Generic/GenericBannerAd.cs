using System.Numerics;

namespace Zelk.Internal;

/// <summary>
/// A generic ad for banners. Callers place with the origin at the view's bottom left and y up;
/// the native side wants the top left and y down.
/// </summary>
public sealed class GenericBannerAd : GenericAd, IBannerAd
{
    private readonly IBannerAd _ad;
    private readonly int _screenHeight;

    public GenericBannerAd(IBannerAd ad, ICapper loadCapper, IRetrier loadRetrier)
        : base(ad, loadCapper, loadRetrier)
    {
        _ad = ad;
        _screenHeight = Platform.GetViewSize().Height;
    }

    public bool IsVisible
    {
        set => _ad.IsVisible = value;
    }

    public Vector2 Anchor
    {
        set => _ad.Anchor = new Vector2(value.X, 1 - value.Y);
    }

    public Vector2 Position
    {
        set => _ad.Position = new Vector2(value.X, _screenHeight - value.Y);
    }

    public Vector2 Size
    {
        get => _ad.Size;
        set => _ad.Size = value;
    }
}
