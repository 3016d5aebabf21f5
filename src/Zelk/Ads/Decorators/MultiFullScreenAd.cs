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

    public Task<bool> Load()
    {
        // With every item loaded there is nothing to wait for: answered here, without the walk's async state. Each
        // item is asked whether it is loaded once, in order, as the walk would.
        var items = _snapshot;
        for (var i = 0; i < items.Length; i++)
        {
            bool itemLoaded;
            try
            {
                itemLoaded = items[i].IsLoaded;
            }
            catch (Exception e)
            {
                return AdTasks.Faulted<bool>(e);
            }

            if (!itemLoaded)
            {
                return LoadFrom(items, i);
            }
        }

        return AdTasks.NotLoaded;
    }

    // The walk on from the first item that is not loaded (already asked).
    private static async Task<bool> LoadFrom(IFullScreenAd[] items, int first)
    {
        var loaded = await items[first].Load();
        for (var i = first + 1; i < items.Length; i++)
        {
            if (!items[i].IsLoaded && await items[i].Load())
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
