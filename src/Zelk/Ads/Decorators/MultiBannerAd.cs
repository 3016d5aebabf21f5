using System.Numerics;

namespace Zelk.Internal;

/// <summary>Several banners as one: the first item, in the order added, that has ever loaded is shown.</summary>
public sealed class MultiBannerAd : ObserverManager<AdObserver>, IBannerAd, IMultiAd<IBannerAd>
{
    private bool _visible;
    private readonly List<IBannerAd> _items = [];

    // What a load or show walks: a copy taken when an item is added, as items added meanwhile wait for the next.
    private IBannerAd[] _snapshot = [];
    private readonly ObserverHandle _handle = new();
    private IBannerAd? _activeItem;
    private readonly HashSet<IBannerAd> _loadedItems = [];

    public bool IsLoaded => _items.Exists(static item => item.IsLoaded);

    public bool IsVisible
    {
        set
        {
            _visible = value;
            UpdateActiveItem();
            foreach (var item in _items)
            {
                if (!_loadedItems.Contains(item))
                {
                    item.Load().Forget();
                }
            }
        }
    }

    public Vector2 Anchor
    {
        set => _items.ForEach(item => item.Anchor = value);
    }

    public Vector2 Position
    {
        set => _items.ForEach(item => item.Position = value);
    }

    public Vector2 Size
    {
        get
        {
            var size = Vector2.Zero;
            foreach (var item in _items)
            {
                size = Vector2.Max(size, item.Size);
            }

            return size;
        }

        set => _items.ForEach(item => item.Size = value);
    }

    public void AddItem(IBannerAd item)
    {
        ArgumentNullException.ThrowIfNull(item);
        _items.Add(item);
        _snapshot = [.. _items];
        item.IsVisible = _visible;
        _handle.Bind(item).AddObserver(AdForwarding.To(this, onLoaded: () => OnItemLoaded(item)));
    }

    public Task<bool> Load()
    {
        // With every item loaded there is nothing to wait for: answered here, without the walk's async state.
        foreach (var item in _snapshot)
        {
            if (!_loadedItems.Contains(item))
            {
                return LoadItems();
            }
        }

        return AdTasks.NotLoaded;
    }

    private async Task<bool> LoadItems()
    {
        var loaded = false;
        foreach (var item in _snapshot)
        {
            if (!_loadedItems.Contains(item) && await item.Load())
            {
                loaded = true;
            }
        }

        return loaded;
    }

    private void OnItemLoaded(IBannerAd item)
    {
        _loadedItems.Add(item);
        UpdateActiveItem();
        AdForwarding.NotifyLoaded(this);
    }

    private void UpdateActiveItem()
    {
        var previous = _activeItem;
        _activeItem = _items.Find(_loadedItems.Contains) ?? _activeItem;
        if (_activeItem != null)
        {
            _activeItem.IsVisible = _visible;
        }

        if (previous != null && previous != _activeItem)
        {
            previous.IsVisible = false;
        }
    }
}
