using Tarnwick.Engine.Storage;

namespace Tarnwick.Desktop.Native.HouseAds;

/// <summary>
/// The player's switch for house ads and each network's behaviour. Read once on the main thread; the switch may
/// change while the networks' worker threads read it.
/// </summary>
public sealed class HouseAdsSettings
{
    public const string EnabledKey = "HouseAdsEnabled";

    private readonly Dictionary<string, NetworkBehaviour> _networks;
    private volatile bool _enabled;

    public HouseAdsSettings(bool enabled, IReadOnlyDictionary<string, NetworkBehaviour> networks)
    {
        _enabled = enabled;
        _networks = new Dictionary<string, NetworkBehaviour>(networks);
    }

    public bool Enabled
    {
        get => _enabled;
        set => _enabled = value;
    }

    public static HouseAdsSettings Read(ISettingsStore store, IEnumerable<string> networks)
    {
        ArgumentNullException.ThrowIfNull(store);
        return new HouseAdsSettings(store.GetInt(EnabledKey, 1) != 0, networks.ToDictionary(n => n, n => NetworkBehaviour.Read(store, n)));
    }

    public NetworkBehaviour For(string network) => _networks.TryGetValue(network, out var behaviour) ? behaviour : NetworkBehaviour.Default;
}
