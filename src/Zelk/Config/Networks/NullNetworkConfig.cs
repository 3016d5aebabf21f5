using Zelk.Internal;

namespace Zelk;

/// <summary>A network name the package does not know: initialises nothing, serves only null ads.</summary>
public sealed class NullNetworkConfig : INetworkConfig
{
    public AdNetwork Network => AdNetwork.Null;

    public Task Initialize() => Task.CompletedTask;

    public IAd? CreateAd(AdFormat format, string id) => format switch
    {
        AdFormat.Banner or AdFormat.Rectangle => new NullBannerAd(),
        AdFormat.Null => new NullAd(),
        _ => new NullFullScreenAd(),
    };
}
