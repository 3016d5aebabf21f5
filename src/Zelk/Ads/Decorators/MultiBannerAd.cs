/*
 * Forwards placement to its banners and keeps one of them active. Load walks the banners that have
 * never reported a load, one after another, while setting visibility starts them without waiting
 * in between. Each load notification lands in OnItemLoaded, which records the banner and picks the
 * active one again, so the earliest added wins even when it loads late.
 */
using System.Numerics;

namespace Zelk.Internal;

/// <summary>Several banners as one: the first item, in the order added, that has ever loaded is shown.</summary>
public sealed class MultiBannerAd : ObserverManager<AdObserver>, IBannerAd, IMultiAd<IBannerAd>, IValueLoad
{
    private readonly Stack<LoadWalk> _walks = new(1);
    private readonly ForgottenLoads _loads = new();
    private readonly Func<IAd, bool> _neverLoaded;
    private bool _visible;
    private readonly List<IBannerAd> _items = [];

    // What a load or show walks: a copy taken when an item is added, as items added meanwhile wait for the next.
    private IBannerAd[] _snapshot = [];
    private readonly ObserverHandle _handle = new();
    private IBannerAd? _activeItem;
    /// <summary>
    /// Filled only by load notifications and never emptied, so a banner stays eligible whatever its
    /// IsLoaded says later.
    /// </summary>
    private readonly HashSet<IBannerAd> _loadedItems = [];

    public MultiBannerAd()
    {
        // The cast holds because the walk is only given _snapshot, an array of banners.
        _neverLoaded = item => !_loadedItems.Contains((IBannerAd)item);
        LoadWalk.Prepare(_walks, _neverLoaded);
    }

    public bool IsLoaded => _items.Exists(static item => item.IsLoaded);

    public bool IsVisible
    {
        set
        {
            _visible = value;
            UpdateActiveItem();
            // Runs whether the value is true or false; the loads are not awaited.
            foreach (var item in _items)
            {
                if (!_loadedItems.Contains(item))
                {
                    _loads.Add(AdLoads.Start(item));
                }
            }
        }
    }

    public Vector2 Anchor
    {
        set
        {
            foreach (var item in _items)
            {
                item.Anchor = value;
            }
        }
    }

    public Vector2 Position
    {
        set
        {
            foreach (var item in _items)
            {
                item.Position = value;
            }
        }
    }

    public Vector2 Size
    {
        get
        {
            // The largest width and height are taken separately: 320x50 and 300x250 give 320x250,
            // and no items give zero.
            var size = Vector2.Zero;
            foreach (var item in _items)
            {
                size = Vector2.Max(size, item.Size);
            }

            return size;
        }

        set
        {
            foreach (var item in _items)
            {
                item.Size = value;
            }
        }
    }

    public void AddItem(IBannerAd item)
    {
        ArgumentNullException.ThrowIfNull(item);
        _items.Add(item);
        _snapshot = [.. _items];
        _loadedItems.EnsureCapacity(_items.Count); // room made now: an item's first fill adds it without growing the set
        item.IsVisible = _visible;
        _handle.Bind(item).AddObserver(AdForwarding.To(this, onLoaded: () => OnItemLoaded(item)));
    }

    public Task<bool> Load() => AdLoads.ToTask(LoadValue());

    ValueTask<bool> IValueLoad.LoadValue() => LoadValue();

    private ValueTask<bool> LoadValue()
    {
        // With every item loaded there is nothing to walk: answered here.
        var items = _snapshot;
        foreach (var item in items)
        {
            if (!_loadedItems.Contains(item))
            {
                // Starts from the first item and asks each one again, so a banner that fills
                // during the walk before its turn is skipped.
                return LoadWalk.Start(_walks, _neverLoaded, items, 0, firstAsked: false);
            }
        }

        return new ValueTask<bool>(false);
    }

    private void OnItemLoaded(IBannerAd item)
    {
        // Recorded first, as UpdateActiveItem chooses from this set.
        _loadedItems.Add(item);
        UpdateActiveItem();
        AdForwarding.NotifyLoaded(this);
    }

    private void UpdateActiveItem()
    {
        var previous = _activeItem;
        // With A added before B: B fills first and becomes active; when A fills later, A takes
        // over and B is hidden.
        _activeItem = FirstLoaded() ?? _activeItem;
        if (_activeItem != null)
        {
            _activeItem.IsVisible = _visible;
        }

        if (previous != null && previous != _activeItem)
        {
            previous.IsVisible = false;
        }
    }

    private IBannerAd? FirstLoaded()
    {
        foreach (var item in _items)
        {
            if (_loadedItems.Contains(item))
            {
                return item;
            }
        }

        return null;
    }
}
