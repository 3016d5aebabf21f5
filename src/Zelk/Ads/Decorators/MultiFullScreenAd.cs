namespace Zelk.Internal;

/// <summary>The waterfall: items are tried in order and only <see cref="AdResult.Failed"/> passes the turn on.</summary>
public sealed class MultiFullScreenAd : ObserverManager<AdObserver>, IFullScreenAd, IMultiAd<IFullScreenAd>, IValueLoad
{
    private static readonly Func<IAd, bool> NotLoaded = static item => !item.IsLoaded;

    private readonly List<IFullScreenAd> _items = [];
    private readonly Stack<LoadWalk> _walks = new(1);
    private readonly ForgottenLoads _reloads = new();

    public MultiFullScreenAd() => LoadWalk.Prepare(_walks, NotLoaded);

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

    public Task<bool> Load() => AdLoads.ToTask(LoadValue());

    ValueTask<bool> IValueLoad.LoadValue() => LoadValue();

    private ValueTask<bool> LoadValue()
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
                return AdLoads.Faulted(e);
            }

            if (!itemLoaded)
            {
                // The walk on from the first item that is not loaded (already asked).
                return LoadWalk.Start(_walks, NotLoaded, items, i, firstAsked: true);
            }
        }

        return new ValueTask<bool>(false);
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
                _reloads.Add(AdLoads.Start(item));
            }
        }

        return result;
    }
}
