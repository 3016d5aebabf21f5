/*
 * Keeps a banner's placement on the managed side and forwards each change to the native side as a
 * tagged call. Anchor, Position and Size first update the geometry, which gives a new top-left
 * corner, and that corner is then sent. IsLoaded asks the native side on each read.
 */
using System.Numerics;
using Newtonsoft.Json;

namespace Zelk.Internal;

/// <summary>Geometry and native calls of one banner.</summary>
public sealed class BannerAdHelper
{
    private readonly IMessageBridge _bridge;
    private readonly MessageHelper _helper;
    private bool _visible;
    private BannerGeometry _geometry;

    public BannerAdHelper(IMessageBridge bridge, MessageHelper helper, (int Width, int Height) size)
    {
        _bridge = bridge ?? throw new ArgumentNullException(nameof(bridge));
        _helper = helper ?? throw new ArgumentNullException(nameof(helper));
        _geometry = new BannerGeometry(new Vector2(size.Width, size.Height));
    }

    public bool IsLoaded => Utils.ToBool(_bridge.Call(_helper.IsLoaded, string.Empty));

    public bool IsVisible
    {
        get => _visible;
        set
        {
            // The native call comes first, so if it throws, the remembered value stays unchanged.
            _bridge.Call(_helper.SetVisible, Utils.ToString(value));
            _visible = value;
        }
    }

    public Vector2 Anchor
    {
        get => _geometry.Anchor;
        set => SendTopLeft(_geometry.SetAnchor(value));
    }

    public Vector2 Position
    {
        // Reads the corner, not the point that was set: with anchor (0.5, 0.5) and size 320x50,
        // setting (160, 25) reads back (0, 0).
        get => _geometry.TopLeft;
        set => SendTopLeft(_geometry.SetPosition(value));
    }

    public Vector2 Size
    {
        get => _geometry.Size;
        set
        {
            // A resize can move the corner: at anchor (0.5, 0.5), going from 320x50 to 300x250
            // shifts it by (10, -100).
            SendTopLeft(_geometry.SetSize(value));
            _bridge.Call(_helper.SetSize, JsonConvert.SerializeObject(new SetSizeRequest { Width = (int)value.X, Height = (int)value.Y }));
        }
    }

    public void Load() => _bridge.Call(_helper.Load, string.Empty);

    /// <summary>
    /// The casts cut towards zero, so 10.9 is sent as 10; the geometry keeps the fraction, and
    /// later moves do not add up the loss.
    /// </summary>
    private void SendTopLeft(Vector2 topLeft) =>
        _bridge.Call(_helper.SetPosition, JsonConvert.SerializeObject(new SetPositionTopLeftRequest { X = (int)topLeft.X, Y = (int)topLeft.Y }));
}
