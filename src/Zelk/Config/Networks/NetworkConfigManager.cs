using Zelk.Internal;

namespace Zelk;

/// <summary>The configured networks, in document order.</summary>
public sealed class NetworkConfigManager : INetworkConfigManager
{
    private readonly List<INetworkConfig> _networks;

    public NetworkConfigManager(IEnumerable<INetworkConfig> networks) => _networks = [.. networks];

    public IReadOnlyList<INetworkConfig> Networks => _networks;

    public static NetworkConfigManager Parse(IReadOnlyList<object?>? entries) =>
        new((entries ?? []).Select(static entry => ParseNetwork(new ConfigEntry(entry, "a network entry"))));

    /// <summary>
    /// One network after another, each awaited before the next starts. With a main-thread context, each network
    /// starts on a worker: its plug-in's creation (native tags, handlers) and its start-up call are a few KB that the
    /// main thread need not make. The answer is handled on the main thread as before, and the next network is sent
    /// to its worker from there at once, not a frame later.
    /// </summary>
    public async Task Initialize()
    {
        if (SynchronizationContext.Current == null)
        {
            foreach (var network in _networks)
            {
                await network.Initialize();
            }

            return;
        }

        foreach (var network in _networks)
        {
            await Task.Run(network.Initialize).ConfigureAwait(false);
        }
    }

    public IAd? CreateAd(AdNetwork network, AdFormat format, string id)
    {
        var config = _networks.Find(n => n.Network == network);
        return config == null ? new NullAd() : config.CreateAd(format, id);
    }

    private static INetworkConfig ParseNetwork(ConfigEntry entry)
    {
        var name = entry.RequiredString("network");
        var appId = entry.OptionalString("app_id");
        return AdsConfigUtils.ParseNetwork(name) switch
        {
            AdNetwork.AdMob => new AdMobConfig(),
            AdNetwork.FacebookAds => new FacebookAdsConfig(),
            AdNetwork.IronSource => new IronSourceConfig(appId ?? entry.RequiredString("app_id")),
            AdNetwork.UnityAds => new UnityAdsConfig(
                appId ?? entry.RequiredString("app_id"),
                entry.OptionalInt("time_out") ?? UnityAdsConfig.DefaultTimeOut),
            _ => new NullNetworkConfig(),
        };
    }
}
