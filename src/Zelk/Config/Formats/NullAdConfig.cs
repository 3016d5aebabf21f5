using Zelk.Internal;

namespace Zelk;

/// <summary>A format name the package does not know; never used.</summary>
public sealed class NullAdConfig : IAdConfig
{
    public AdFormat Format => AdFormat.Null;

    public IAd CreateAd(INetworkConfigManager networkManager) => new NullAd();
}
