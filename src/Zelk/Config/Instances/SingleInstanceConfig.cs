/*
 * Leaf of the instance tree: it asks the network manager for one ad by network, format and id.
 */
namespace Zelk;

/// <summary>One ad id at one network.</summary>
public sealed class SingleInstanceConfig<TAd>(AdFormat format, AdNetwork network, string id) : IAdInstanceConfig<TAd>
    where TAd : class, IAd
{
    private readonly AdFormat _format = format;
    private readonly AdNetwork _network = network;
    private readonly string _id = id;

    public AdNetwork Network => _network;

    public string Id => _id;

    public TAd? CreateAd(INetworkConfigManager networkManager)
    {
        ArgumentNullException.ThrowIfNull(networkManager);
        // An ad that is not a TAd becomes null, which callers treat as no ad.
        return networkManager.CreateAd(_network, _format, _id) as TAd;
    }
}
