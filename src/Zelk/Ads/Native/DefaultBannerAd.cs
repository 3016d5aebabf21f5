/*
 * Joins the loading, timeout and click handling of DefaultAd to the placement calls of
 * BannerAdHelper, both sending under the tags of the same MessageHelper.
 */
using System.Numerics;

namespace Zelk.Internal;

/// <summary>One native banner driven over the bridge.</summary>
public sealed class DefaultBannerAd : DefaultAd, IBannerAd
{
    private readonly BannerAdHelper _helper;

    /// <summary>
    /// The base constructor runs first, so Messages exists when the helper takes it.
    /// </summary>
    public DefaultBannerAd(string prefix, IMessageBridge bridge, ILogger logger, Action destroyer, string network, string adId, (int Width, int Height) size)
        : base(prefix, bridge, logger, destroyer, network, adId) =>
        _helper = new BannerAdHelper(bridge, Messages, size);

    public bool IsLoaded => _helper.IsLoaded;

    public bool IsVisible
    {
        set => _helper.IsVisible = value;
    }

    public Vector2 Anchor
    {
        set => _helper.Anchor = value;
    }

    public Vector2 Position
    {
        set => _helper.Position = value;
    }

    public Vector2 Size
    {
        get => _helper.Size;
        set => _helper.Size = value;
    }

    /// <summary>
    /// The base constructor reads this for its log line, so it must not depend on fields set in
    /// this class's constructor body.
    /// </summary>
    protected override string ClassName => nameof(DefaultBannerAd);
}
