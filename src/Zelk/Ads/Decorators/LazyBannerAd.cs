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
    private Vector2? _size;
    private ObserverHandle _handle = new();
    private (IBannerAd Ad, ObserverHandle Binding, BannerPlacement Placement)? _prepared;

    /// <summary>
    /// Hands the banner over: it takes the placement asked for so far and starts a load. A banner made ready by
    /// <see cref="Prepare"/> is only given what changed since.
    /// </summary>
    public IBannerAd? Ad
    {
        set
        {
            var prepared = _prepared;
            _prepared = null;
            _handle.Clear();
            var placed = default(BannerPlacement?);
            if (prepared is { } ready && ready.Ad == value)
            {
                _handle = ready.Binding;
                placed = ready.Placement;
            }
            else
            {
                // A prepared banner that is not the one handed over must not forward to this one.
                prepared?.Binding.Clear();
                if (value == null)
                {
                    return;
                }

                _handle.Bind(value).AddObserver(Forwarding(value));
            }

            _ad = value;
            if (placed != Placement)
            {
                Place(value, Placement);
            }

            _loads.Add(AdLoads.Start(value));
        }
    }

    /// <summary>The placement asked for so far.</summary>
    public BannerPlacement Placement => new(_visible, _anchor, _position, _size);

    /// <summary>
    /// Makes <paramref name="ad"/> ready for the hand-over where it was built: it takes <paramref name="placement"/>
    /// (this banner's, read on the main thread before) and this banner's forwarding. Reads and writes nothing the
    /// main thread uses before the hand-over, so it may run on another thread that hands over after it.
    /// </summary>
    public void Prepare(IBannerAd ad, BannerPlacement placement)
    {
        ArgumentNullException.ThrowIfNull(ad);
        Place(ad, placement);
        var binding = new ObserverHandle();
        binding.Bind(ad).AddObserver(Forwarding(ad));
        _prepared = (ad, binding, placement);
    }

    private AdObserver Forwarding(IBannerAd ad) => AdForwarding.To(this, onLoaded: () => OnAdLoaded(ad));

    private static void Place(IBannerAd ad, BannerPlacement placement)
    {
        ad.IsVisible = placement.Visible;
        ad.Anchor = placement.Anchor;
        ad.Position = placement.Position;
        if (placement.Size is { } size)
        {
            ad.Size = size;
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

        AdForwarding.NotifyLoaded(this);
    }
}
