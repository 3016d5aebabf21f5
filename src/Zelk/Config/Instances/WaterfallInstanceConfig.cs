namespace Zelk;

/// <summary>Items tried in array order; an item may itself be a waterfall.</summary>
public sealed class WaterfallInstanceConfig<TAd, TMultiAd>(IEnumerable<IAdInstanceConfig<TAd>> instances) : IAdInstanceConfig<TAd>
    where TAd : class, IAd
    where TMultiAd : TAd, IMultiAd<TAd>, new()
{
    private readonly List<IAdInstanceConfig<TAd>> _instances = [.. instances];

    public IReadOnlyList<IAdInstanceConfig<TAd>> Instances => _instances;

    // An item that yields no ad (its network is not configured, or refused to create it) is left out.
    public TAd? CreateAd(INetworkConfigManager networkManager)
    {
        var multi = new TMultiAd();
        foreach (var instance in _instances)
        {
            if (instance.CreateAd(networkManager) is { } item)
            {
                multi.AddItem(item);
            }
        }

        return multi;
    }
}
