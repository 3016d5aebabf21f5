/*
 * Turns a configuration document into a network manager and an ad manager, then forwards start-up
 * to the first and ad creation to the second. The ad manager holds the network manager and goes
 * through it for each ad, so networks are parsed first.
 */
using Zelk.Internal;

namespace Zelk;

/// <summary>The parsed ads configuration: which networks start and how each format's ad is built.</summary>
public sealed class AdsConfig
{
    private readonly INetworkConfigManager _networkManager;
    private readonly IAdConfigManager _adManager;

    public AdsConfig(INetworkConfigManager networkManager, IAdConfigManager adManager)
    {
        _networkManager = networkManager ?? throw new ArgumentNullException(nameof(networkManager));
        _adManager = adManager ?? throw new ArgumentNullException(nameof(adManager));
    }

    public INetworkConfigManager NetworkManager => _networkManager;

    public IAdConfigManager AdManager => _adManager;

    /// <summary>Builds objects only; talks to no network.</summary>
    public static AdsConfig Parse(string text) => Parse(JsonValueReader.Parse(text));

    /// <summary>
    /// Takes a tree as JsonValueReader builds it; a root that is not an object throws
    /// AdsConfigException.
    /// </summary>
    public static AdsConfig Parse(object? node)
    {
        var root = new ConfigEntry(node, "the ads configuration");
        // An absent list is passed on as null and gives a manager with no entries.
        var networks = NetworkConfigManager.Parse(root.OptionalList("networks"));
        var ads = AdConfigManager.Parse(networks, root.OptionalList("ads"));
        return new AdsConfig(networks, ads);
    }

    public Task Initialize() => _networkManager.Initialize();

    public IAd CreateAd(AdFormat format) => _adManager.CreateAd(format);
}
