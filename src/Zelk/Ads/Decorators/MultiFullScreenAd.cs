namespace Zelk.Internal;

/// <summary>The waterfall: items are tried in order and only <see cref="AdResult.Failed"/> passes the turn on.</summary>
public sealed class MultiFullScreenAd : ObserverManager<AdObserver>, IFullScreenAd, IMultiAd<IFullScreenAd>
{
    private readonly List<IFullScreenAd> _items = [];

    // What a load or show walks: a copy taken when an item is added, as items added meanwhile wait for the next.
    private IFullScreenAd[] _snapshot = [];
    private readonly ObserverHandle _handle = new();

    public bool IsLoaded => _items.Exists(static item => item.IsLoaded);

    public void AddItem(IFullScreenAd item)
    {
        ArgumentNullException.ThrowIfNull(item);
        _items.Add(item);
        _snapshot = [.. _items];
        _handle.Bind(item).AddObserver(AdForwarding.To(this));
    }

    public async Task<bool> Load()
    {
        var loaded = false;
        foreach (var item in _snapshot)
        {
            if (!item.IsLoaded && await item.Load())
            {
                loaded = true;
            }
        }

        return loaded;
    }

    public async Task<AdResult> Show()
    {
        var result = AdResult.Failed;
        foreach (var item in _snapshot)
        {
            if (result == AdResult.Failed)
            {
                result = await item.Show();
            }

            if (!item.IsLoaded)
            {
                item.Load().Forget();
            }
        }

        return result;
    }
}
