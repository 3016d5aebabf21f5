namespace Zelk.Internal;

/// <summary>The waterfall: items are tried in order and only <see cref="AdResult.Failed"/> passes the turn on.</summary>
public sealed class MultiFullScreenAd : ObserverManager<AdObserver>, IFullScreenAd, IMultiAd<IFullScreenAd>
{
    private readonly List<IFullScreenAd> _items = [];
    private readonly ObserverHandle _handle = new();

    public bool IsLoaded => _items.Exists(static item => item.IsLoaded);

    public void AddItem(IFullScreenAd item)
    {
        ArgumentNullException.ThrowIfNull(item);
        _items.Add(item);
        _handle.Bind(item).AddObserver(AdForwarding.To(this));
    }

    public async Task<bool> Load()
    {
        var loaded = false;
        foreach (var item in _items.ToArray())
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
        foreach (var item in _items.ToArray())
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
