/*
 * Pairs a format with the way its ad is built.
 */
namespace Zelk;

public interface IAdConfig
{
    AdFormat Format { get; }

    IAd CreateAd(INetworkConfigManager networkManager);
}
