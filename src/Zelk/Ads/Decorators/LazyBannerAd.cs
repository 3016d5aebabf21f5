/*
 * Remembers visibility, anchor, position and size set while no banner exists, and replays them
 * when one is assigned to Ad, which then starts loading it. Afterwards each setter both stores the
 * value and passes it on. Until a banner arrives, loads answer false and nothing is loaded.
 */
using System.Numerics;

namespace Zelk.Internal;

/// <summary>Stands in for a banner that does not exist yet and hands it the placement asked for.</summary>
public sealed class LazyBannerAd : ObserverManager<AdObserver>, IBannerAd, IValueLoad
{
    private readonly ForgottenLoads _loads = new();
    private IBannerAd? _ad;
    private bool _visible;
    private Vector2 _anchor;
    private Vector2 _position;
    /// <summary>
    /// Null until a size is set, so a banner nobody sized keeps its own.
    /// </summary>
    private Vector2? _size;
    private readonly ObserverHandle _handle = new();

    public IBannerAd? Ad
    {
        set
        {
            _handle.Clear();
            if (value == null)
            {
                return;
            }

            // Observed before its load starts, so that a load finishing at once is still noticed.
            _handle.Bind(value).AddObserver(AdForwarding.To(this, onLoaded: () => OnAdLoaded(value)));
            _ad = value;
            value.IsVisible = _visible;
            value.Anchor = _anchor;
            value.Position = _position;
            if (_size is { } size)
            {
                value.Size = size;
            }

            _loads.Add(AdLoads.Start(value));
        }
    }

    public bool IsLoaded => _ad?.IsLoaded ?? false;

    public bool IsVisible
    {
        set
        {
            _visible = value;
            if (_ad != null)
            {
                _ad.IsVisible = value;
            }
        }
    }

    public Vector2 Anchor
    {
        set
        {
            _anchor = value;
            if (_ad != null)
            {
                _ad.Anchor = value;
            }
        }
    }

    public Vector2 Position
    {
        set
        {
            _position = value;
            if (_ad != null)
            {
                _ad.Position = value;
            }
        }
    }

    public Vector2 Size
    {
        // A size of (320, 50) set early is read back at once; without one the banner's own size
        // answers, or zero when there is no banner.
        get => _size ?? _ad?.Size ?? Vector2.Zero;
        set
        {
            _size = value;
            if (_ad != null)
            {
                _ad.Size = value;
            }
        }
    }

    public Task<bool> Load() => _ad?.Load() ?? Task.FromResult(false);

    ValueTask<bool> IValueLoad.LoadValue() => _ad is { } ad ? AdLoads.Start(ad) : new ValueTask<bool>(false);

    private void OnAdLoaded(IBannerAd ad)
    {
        if (_visible)
        {
            // Hiding and showing again makes the native view show the new content.
            ad.IsVisible = false;
            ad.IsVisible = true;
        }

        // Observers hear of the load only after the view is refreshed.
        AdForwarding.NotifyLoaded(this);
    }
}
